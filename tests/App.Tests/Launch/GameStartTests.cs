/*
 * Runs the built game as a child process with no --scene argument, then judges the run by its exit
 * status and by the lines it left in brimwell.log under the data folder.
 */
using Fixtures;
using GameClient;

namespace App.Tests.Launch;

/// <summary>The built game, started as `./run.sh` starts it: no scene named, so the game's own.</summary>
public class GameStartTests
{
    [Fact]
    public void WithoutAScene_TheGameStarts_AndDrawsItsHomeScreen_Offline()
    {
        using var temp = new TempFolder();

        var result = GameProcess.RunGame(temp, "--data-dir", "data", "--frames", "60", "--fixed-dt", "0.016666");

        Assert.True(result.ExitCode == 0, result.ToString());
        var log = File.ReadAllLines(temp.Combine("data", "brimwell.log"));
        var home = Assert.Single(log, line => line.Contains(StartupTimeline.HomeDrawnLog, StringComparison.Ordinal));
        string[] marks = [StartupTimeline.RuntimeReady, StartupTimeline.MenuSceneBuilt, StartupTimeline.HostAnswered, StartupTimeline.ServicesLoaded];
        // The added space makes the mark end where the word ends, so a longer name that merely
        // begins with it does not count.
        Assert.All(marks, mark => Assert.Contains(mark + " ", home, StringComparison.Ordinal));
        Assert.Single(log, line => line.Contains(UI.ModMenu.UpdateErrorLog, StringComparison.Ordinal));
    }
}
