namespace Engine.Diagnostics;

/// <summary>
/// Appends every line to a log file, flushing each one so a crash loses nothing. Which file a run writes to, and
/// which older files are kept, is the caller's choice. Lines written after <see cref="Dispose"/> are dropped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _lock = new();
    private readonly StreamWriter _writer;
    private bool _disposed;

    /// <summary>Opens the file for appending, creating it when missing (its folder must exist).</summary>
    /// <exception cref="IOException">The file cannot be opened (it is a folder, the disk is full, it is locked).</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public FileLogSink(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read));
        FilePath = path;
    }

    public string FilePath { get; }

    public void Write(in LogEntry entry)
    {
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }
            _writer.WriteLine(entry.ToString());
            _writer.Flush();
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            _writer.Dispose();
        }
    }
}
