/*
 * Runs client-demo with two --services addresses and looks in the run's log for the sentence each
 * must leave. A refused address does not fail the run, so both rows expect exit status 0.
 */
using Fixtures;

namespace App.Tests.Launch;

/// <summary>The launch option that points the outside services of one run at a local server.</summary>
public class ServicesOptionTests
{
    [Theory]
    [InlineData("a local server", "http://127.0.0.1:8123/", "Every outside service is reached at http://127.0.0.1:8123 in this run.")]
    [InlineData("plain http to another machine", "http://services.example.com", "The --services address is not used")]
    public void TheServicesBase_ReachesTheRunsClient_OrIsRefusedWithOneError(string _, string address, string logged)
    {
        using var temp = new TempFolder();

        var result = GameProcess.RunGame(temp, "--data-dir", "data", "--scene", "client-demo", "--services", address,
            "--frames", "3", "--fixed-dt", "0.02");

        Assert.True(result.ExitCode == 0, result.ToString());
        var log = File.ReadAllText(temp.Combine("data", "brimwell.log"));
        // The accepted address is logged without the trailing slash it was given with.
        Assert.Contains(logged, log, StringComparison.Ordinal);
        // The text says that the client's initialisation has ended.
        Assert.Contains("客户端初始化结束", log, StringComparison.Ordinal);
    }
}
