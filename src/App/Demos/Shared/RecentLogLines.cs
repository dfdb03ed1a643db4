using Engine.Diagnostics;

namespace App.Demos.Shared;

/// <summary>
/// The last lines of the log at the given levels, for a demo's log panel; the launcher's own lines ("Brimwell ...") are
/// left out. Lines may come from any thread; the panel takes them on the main thread once they changed.
/// </summary>
internal sealed class RecentLogLines(int capacity, params LogLevel[] levels) : ILogSink
{
    private readonly object _lock = new();
    private readonly Queue<(LogLevel Level, string Text)> _lines = new();
    private bool _changed = true;

    public void Write(in LogEntry entry)
    {
        if (!levels.Contains(entry.Level) || entry.Message.StartsWith("Brimwell", StringComparison.Ordinal))
        {
            return;
        }
        lock (_lock)
        {
            _lines.Enqueue((entry.Level, entry.Message));
            while (_lines.Count > capacity)
            {
                _lines.Dequeue();
            }
            _changed = true;
        }
    }

    /// <summary>The lines, oldest first, when they changed since the last call (the first call always gives them).</summary>
    public bool TryTakeChanged(out (LogLevel Level, string Text)[] lines)
    {
        lock (_lock)
        {
            lines = _changed ? _lines.ToArray() : [];
            var changed = _changed;
            _changed = false;
            return changed;
        }
    }

    /// <summary>
    /// As <see cref="TryTakeChanged"/>, the lines as one rich text for a log box: info lines plain, the others in the
    /// demos' warning colour.
    /// </summary>
    public bool TryTakeChangedText(out string text)
    {
        var changed = TryTakeChanged(out var lines);
        text = string.Join("\n", lines.Select(l => l.Level is LogLevel.Info ? l.Text : $"<color=#C0602E>{l.Text}</color>"));
        return changed;
    }
}
