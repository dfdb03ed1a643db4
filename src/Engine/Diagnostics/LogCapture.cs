namespace Engine.Diagnostics;

/// <summary>
/// Collects the log lines written in the current execution flow (and flows started from it)
/// while it is open. Tests use it to assert on log lines: <c>using var log = LogCapture.Start();</c>.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    private readonly object _lock = new();
    private readonly List<LogEntry> _entries = new();
    private readonly LogCapture? _outer;

    private LogCapture(LogCapture? outer) => _outer = outer;

    internal static LogCapture? Current => CurrentCapture.Value;

    public static LogCapture Start()
    {
        var capture = new LogCapture(CurrentCapture.Value);
        CurrentCapture.Value = capture;
        return capture;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_lock)
            {
                return _entries.ToArray();
            }
        }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string fragment) =>
        Messages(level).Any(m => m.Contains(fragment, StringComparison.Ordinal));

    internal void Add(in LogEntry entry)
    {
        lock (_lock)
        {
            _entries.Add(entry);
        }
        _outer?.Add(entry);
    }

    public void Dispose()
    {
        if (ReferenceEquals(CurrentCapture.Value, this))
        {
            CurrentCapture.Value = _outer;
        }
    }
}
