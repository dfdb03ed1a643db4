using System.Text.RegularExpressions;

namespace Engine.DesktopHost;

/// <summary>
/// The last calls the game made of the desktop host and what the host sent back, newest last; any thread. An order's
/// ticket (the service's proof for the store) is never kept: the developer panel shows these lines.
/// </summary>
public sealed partial class HostTraffic(int capacity)
{
    private readonly object _lock = new();
    private readonly Queue<string> _lines = new();

    public void Add(string line)
    {
        line = Ticket().Replace(line, "\"ticket\":\"(hidden)\"");
        lock (_lock)
        {
            _lines.Enqueue(line);
            while (_lines.Count > capacity)
            {
                _lines.Dequeue();
            }
        }
    }

    public IReadOnlyList<string> Recent()
    {
        lock (_lock)
        {
            return _lines.ToArray();
        }
    }

    [GeneratedRegex("\"ticket\"\\s*:\\s*\"[^\"]*\"")]
    private static partial Regex Ticket();
}
