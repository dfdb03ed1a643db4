/*
 * Runs the art generator's command line in-process and checks its exit status and what it prints
 * to standard error: 2 with usage for bad arguments, 1 for an output that cannot be written. Both
 * tests swap the process-wide Console.Error, so the class joins the console collection and each
 * test restores the writer in a finally block.
 */
namespace Tools.Tests.ArtGen;

[Collection(ConsoleCapture.Name)]
public sealed class CliTests
{
    [Theory]
    [InlineData("")]
    [InlineData("paint")]
    [InlineData("generate --into x")]
    [InlineData("contact-sheet")]
    [InlineData("contact-sheet out.png --scale zero")]
    [InlineData("contact-sheet out.png --scale")]
    [InlineData("contact-sheet out.png --atlas")]
    public void Bad_arguments_print_usage_and_fail(string commandLine)
    {
        // Dropping empty entries turns the "" case into no arguments at all; a plain split would
        // pass one empty argument.
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var error = Console.Error;
        using var capture = new StringWriter();
        Console.SetError(capture);
        try
        {
            // The global:: prefix is needed because ArtGen alone would resolve to this test
            // namespace, Tools.Tests.ArtGen.
            Assert.Equal(2, global::ArtGen.Cli.Run(args));
            Assert.Contains("usage", capture.ToString());
        }
        finally
        {
            Console.SetError(error);
        }
    }

    [Fact]
    public void AnUnwritableOutput_IsReportedNotThrown()
    {
        // GetTempFileName creates the file on disk, which is what blocks the path; the test must
        // delete it afterwards.
        var blocker = Path.GetTempFileName();
        var error = Console.Error;
        using var capture = new StringWriter();
        Console.SetError(capture);
        try
        {
            // A file where the output folder should be: nothing can be created beneath it.
            Assert.Equal(1, global::ArtGen.Cli.Run(["generate", "--out", Path.Combine(blocker, "assets")]));
            Assert.Contains("cannot write", capture.ToString());
        }
        finally
        {
            Console.SetError(error);
            File.Delete(blocker);
        }
    }
}
