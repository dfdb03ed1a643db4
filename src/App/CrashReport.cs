using Engine.Diagnostics;

namespace App;

/// <summary>
/// The last words of a run that an exception ends, on the main thread or any other: the exception and its stack go
/// to the log file, and the console gets one sentence that says what happened and where the details are. Without a
/// log file the details go to the console, the only place left.
/// </summary>
internal sealed class CrashReport(TextWriter console)
{
    /// <summary>The exit status of a run that an unexpected error ended.</summary>
    public const int ExitCode = 1;

    /// <summary>The run's log file, once it is open.</summary>
    public FileLogSink? LogFile { get; set; }

    /// <summary>Reports exceptions that no code caught, on any thread, and ends the process after the report.</summary>
    public void HandleUnhandledExceptions()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, args) =>
        {
            var exception = args.ExceptionObject as Exception ?? new InvalidOperationException($"{args.ExceptionObject}");
            Report(exception, $"on the thread '{Thread.CurrentThread.Name ?? Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture)}'");
            // Ending here keeps the runtime from printing the stack on the console a second time.
            Environment.Exit(ExitCode);
        };
        TaskScheduler.UnobservedTaskException += (_, args) =>
        {
            Log.Exception(args.Exception, "A background task failed and nothing waited for it");
            args.SetObserved();
        };
    }

    public void Report(Exception exception, string where)
    {
        var summary = $"{exception.GetType().Name}: {FirstLine(exception.Message)}";
        if (LogFile is { } file)
        {
            file.Write(new LogEntry(LogLevel.Exception, $"Unhandled exception {where}: {exception}", DateTime.UtcNow));
            console.WriteLine($"Brimwell stopped after an unexpected error ({summary}); the details are in {file.FilePath}.");
        }
        else
        {
            console.WriteLine($"Brimwell stopped after an unexpected error ({summary}); there is no log file, so the details follow.");
            console.WriteLine(exception);
        }
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return (end < 0 ? text : text[..end]).TrimEnd('.');
    }
}
