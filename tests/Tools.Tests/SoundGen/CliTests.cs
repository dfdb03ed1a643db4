/*
 * Runs the sound generator's command line in-process with the console captured, and checks its
 * exit codes: 0 for success, 1 when the output can't be written, 2 for bad arguments.
 */
namespace Tools.Tests.SoundGen;

/// <summary>
/// The console is shared by the whole process; xUnit runs the classes of one collection one after
/// another, so captures within it don't mix.
/// </summary>
[Collection(ConsoleCapture.Name)]
public sealed class CliTests
{
    /// <summary>
    /// In order: no command, an unknown command, an unknown option, an option without its value,
    /// and an argument too many.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("render")]
    [InlineData("generate --into x")]
    [InlineData("generate --out")]
    [InlineData("list all")]
    public void BadArguments_PrintTheUsage_AndFail(string commandLine)
    {
        // Dropping empty parts turns "" into no arguments at all rather than one empty argument.
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var (status, _, error) = ConsoleCapture.Run(() => global::SoundGen.Cli.Run(args));

        Assert.Equal(2, status);
        Assert.Contains("usage", error);
    }

    [Fact]
    public void List_NamesEveryClip()
    {
        var (status, output, _) = ConsoleCapture.Run(() => global::SoundGen.Cli.Run(["list"]));

        Assert.Equal(0, status);
        Assert.Contains("Audio/click", output);
        Assert.Contains("Audio/Bg/Music_6", output);
    }

    [Fact]
    public void AnUnwritableOutput_IsReportedNotThrown()
    {
        var blocker = Path.GetTempFileName();
        try
        {
            // A file where the output folder should be: nothing can be created beneath it.
            var (status, _, error) = ConsoleCapture.Run(() => global::SoundGen.Cli.Run(["generate", "--out", Path.Combine(blocker, "assets")]));

            Assert.Equal(1, status);
            Assert.Contains("cannot write", error);
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
