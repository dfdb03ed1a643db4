/*
 * Checks RunLog inside the test process: how the logs of earlier runs are numbered and dropped,
 * what is left when the log file cannot be opened, and what a write after closing does. Each test
 * has a temp folder of its own.
 */
using Engine.Diagnostics;
using Engine.IO;
using Fixtures;

namespace App.Tests.Launch;

public class RunLogTests
{
    [Fact]
    public void EachRun_GetsAFreshLog_AndTheLogsOfTheLastRunsAreKept_NewestFirst()
    {
        using var temp = new TempFolder();
        // Two runs more than are kept, so the oldest two must drop out: with three kept, five runs
        // would leave run 5, run 4 and run 3.
        var runs = RunLog.KeptRuns + 2;
        for (var run = 1; run <= runs; run++)
        {
            // Disposed at the end of each pass, so one log is closed before the next starts.
            using var log = RunLog.Start(temp.Path);
            log.File!.Write(new LogEntry(LogLevel.Info, $"run {run}", DateTime.UtcNow));
        }

        // Looks one number past the last kept log; that place must be empty, hence the null that
        // ends the expected list.
        var kept = Enumerable.Range(0, RunLog.KeptRuns + 1)
            .Select(n => temp.Combine(NumberedCopies.PathOf(RunLog.FileName, n)))
            .Select(path => File.Exists(path) ? OwnLine(path) : null);

        Assert.Equal([.. Enumerable.Range(0, RunLog.KeptRuns).Select(n => $"run {runs - n}"), null], kept);
        Assert.True(File.Exists(temp.Combine("brimwell.1.log")));
    }

    // The log takes every line of the process while it is open; this test's own lines say "run N".
    private static string OwnLine(string path) =>
        File.ReadLines(path).Select(line => line.Split("] ", 2)[1]).Single(message => message.StartsWith("run ", StringComparison.Ordinal));

    [Fact]
    public void ALogThatCannotBeOpened_LeavesTheConsole_WithOneWarningSayingWhatToDo()
    {
        using var temp = new TempFolder();
        using var capture = LogCapture.Start();

        using var log = RunLog.Start(temp.Combine("no-such-folder"));

        Assert.Null(log.File);
        Assert.Contains("cannot be opened", Assert.Single(capture.Messages(LogLevel.Warning)));
        Assert.Contains("logs to the console only", capture.Messages(LogLevel.Warning).Single());
    }

    [Fact]
    public void LinesWrittenAfterTheLogCloses_AreDropped_NotThrown()
    {
        using var temp = new TempFolder();
        var log = RunLog.Start(temp.Path);
        // Taken before Dispose, so the write below reaches the sink of a closed log.
        var sink = log.File!;
        log.Dispose();

        sink.Write(new LogEntry(LogLevel.Info, "late", DateTime.UtcNow));

        Assert.DoesNotContain("late", File.ReadAllText(temp.Combine(RunLog.FileName)));
    }
}
