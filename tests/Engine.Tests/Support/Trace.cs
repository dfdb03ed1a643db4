namespace Engine.Tests.Support;

/// <summary>
/// A log of hook calls ("A.Awake", "A.OnEnable", ...) for the current test flow, with optional actions run when a
/// given line is written (to misbehave inside a hook).
/// </summary>
public sealed class Trace : IDisposable
{
    private static readonly AsyncLocal<Trace?> CurrentTrace = new();
    private readonly Dictionary<string, Action> _actions = new();

    private Trace() => CurrentTrace.Value = this;

    public static Trace? Current => CurrentTrace.Value;

    public List<string> Lines { get; } = new();

    public static Trace Start() => new();

    /// <summary>Runs <paramref name="action"/> right after <paramref name="line"/> is written.</summary>
    public void On(string line, Action action) => _actions[line] = action;

    public void Add(string line)
    {
        Lines.Add(line);
        if (_actions.Remove(line, out var action))
        {
            action();
        }
    }

    /// <summary>The lines written so far, then forgets them.</summary>
    public string[] Take()
    {
        var lines = Lines.ToArray();
        Lines.Clear();
        return lines;
    }

    public void Dispose() => CurrentTrace.Value = null;
}
