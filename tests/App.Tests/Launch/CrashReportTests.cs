/*
 * Reports a thrown exception with and without a log file and compares what reaches the console and
 * the log. With a log, the console gets one sentence naming its path and the stack goes to the
 * file; without one, the stack follows on the console. The Thrown helper supplies the exceptions
 * with a real stack.
 */
using Engine.Diagnostics;
using Fixtures;

namespace App.Tests.Launch;

public class CrashReportTests
{
    [Fact]
    public void WithALogFile_TheStackGoesToTheLog_AndTheConsoleGetsOneSentencePointingThere()
    {
        using var temp = new TempFolder();
        var console = new StringWriter();
        var path = temp.Combine("brimwell.log");
        // The sink is closed at the end of this block, before the file is read back.
        using (var file = new FileLogSink(path))
        {
            var crash = new CrashReport(console) { LogFile = file };

            crash.Report(Thrown(new InvalidOperationException("the board broke.\nsecond line")), "in the frame loop");
        }

        // Only the message's first line is quoted, without its full stop, so "the board
        // broke.\nsecond line" becomes "the board broke" and the sentence stays on one line.
        Assert.Equal($"Brimwell stopped after an unexpected error (InvalidOperationException: the board broke); the details are in {path}.",
            console.ToString().TrimEnd());
        var logged = File.ReadAllText(path);
        Assert.Contains("[Exception] Unhandled exception in the frame loop: System.InvalidOperationException: the board broke.", logged);
        Assert.Contains($"   at App.Tests.Launch.{nameof(CrashReportTests)}.{nameof(Thrown)}", logged);
    }

    [Fact]
    public void WithoutALogFile_TheDetailsGoToTheConsole()
    {
        var console = new StringWriter();

        new CrashReport(console).Report(Thrown(new IOException("disk gone")), "on the thread 'worker'");

        var lines = console.ToString().Split(Environment.NewLine);
        Assert.Equal("Brimwell stopped after an unexpected error (IOException: disk gone); there is no log file, so the details follow.", lines[0]);
        Assert.StartsWith("System.IO.IOException: disk gone", lines[1]);
        Assert.Contains(lines, line => line.Contains($"at App.Tests.Launch.{nameof(CrashReportTests)}.{nameof(Thrown)}", StringComparison.Ordinal));
    }

    /// <summary>
    /// An exception gets its stack trace only when thrown. Throwing it here puts this method's name
    /// in the trace, which both tests look for.
    /// </summary>
    private static Exception Thrown(Exception exception)
    {
        try
        {
            throw exception;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }
}
