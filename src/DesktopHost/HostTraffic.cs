namespace Engine.DesktopHost;

/// <summary>The last calls the game made of the desktop host and what the host sent back, newest last; any thread.</summary>
public sealed class HostTraffic(int capacity)
{
    private readonly object _lock = new();
    private readonly Queue<string> _lines = new();

    public void Add(string line)
    {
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
}
