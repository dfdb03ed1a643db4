using Engine.Diagnostics;
using Engine.IO;

namespace App;

/// <summary>
/// The log file of this run, "brimwell.log" in the data folder, added to the log's sinks. The logs of the runs
/// before are kept as "brimwell.1.log" (the last run) to "brimwell.4.log", so the run that went wrong is still
/// there after a relaunch or two. Opening it never stops the game: when the older logs cannot be moved up, this
/// run's lines follow the last run's in "brimwell.log"; when no log file can be opened, the run logs to the
/// console only. Either way one warning says what happened, where, and what to do.
/// </summary>
internal sealed class RunLog : IDisposable
{
    public const string FileName = "brimwell.log";

    /// <summary>This run's log and the logs of the four runs before.</summary>
    public const int KeptRuns = 5;

    private readonly FileLogSink? _sink;

    private RunLog(FileLogSink? sink) => _sink = sink;

    /// <summary>The open log file; null when this run logs to the console only.</summary>
    public FileLogSink? File => _sink;

    public static RunLog Start(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (Directory.Exists(path))
        {
            Log.Warning($"The log '{path}' is a folder, so this run logs to the console only; move that folder away to get a log file again.");
            return new RunLog(null);
        }
        string? notRotated = null;
        try
        {
            NumberedCopies.MakeRoom(path, KeptRuns);
        }
        catch (Exception e) when (FileProblems.IsFileProblem(e))
        {
            notRotated = FileProblems.Reason(e);
        }
        FileLogSink sink;
        try
        {
            sink = new FileLogSink(path);
        }
        catch (Exception e) when (FileProblems.IsFileProblem(e))
        {
            Log.Warning($"The log '{path}' cannot be opened ({FileProblems.Reason(e)}), so this run logs to the console only; check that the data folder can be written.");
            return new RunLog(null);
        }
        Log.AddSink(sink);
        if (notRotated is not null)
        {
            Log.Warning($"The older logs beside '{path}' could not be moved up ({notRotated}), so this run's lines follow the last run's; move away what is in the way to keep each run's log apart.");
        }
        return new RunLog(sink);
    }

    public void Dispose()
    {
        if (_sink is not null)
        {
            Log.RemoveSink(_sink);
            _sink.Dispose();
        }
    }
}
