using Engine.Platform;

namespace Fixtures.Host;

/// <summary>
/// A host application for tests. It serves the method names it is given per function id, records every call of its
/// bridge with the arguments exactly as boxed (a 64-bit time stays a long), returns what a test set per method, and
/// answers or raises events only when told: from the test's thread, from any other thread, or inside the call
/// (<see cref="OnCall"/>). The init answer is sent inside the init call (<see cref="InitAnswer"/>) unless
/// <see cref="WithholdInit"/> is set, so a client's start-up completes on the next frame.
/// </summary>
public sealed class ScriptedHost : SingleBridgeHost
{
    public const string BridgeClass = "Scripted.Bridge";

    public const string ListenerInterface = "Scripted.Listener";

    private readonly object _lock = new();
    private readonly Dictionary<int, string> _methods;
    private readonly List<HostCall> _calls = new();
    private readonly List<int> _lookups = new();
    private readonly Dictionary<string, Func<HostCall, object?>> _results = new(StringComparer.Ordinal);
    private IHostListener? _listener;
    private int _loadAllCount;

    /// <param name="methods">The host's method name for each function id it serves.</param>
    public ScriptedHost(IReadOnlyDictionary<int, string> methods)
        : base(BridgeClass, ListenerInterface) =>
        _methods = new Dictionary<int, string>(methods);

    /// <summary>The init answer sent inside the init call; null sends none that is an object.</summary>
    public string? InitAnswer { get; set; } = "{}";

    /// <summary>The init call is recorded but never answered: the client's start-up waits.</summary>
    public bool WithholdInit { get; set; }

    /// <summary>Runs inside each call of the bridge, after it is recorded and before it returns.</summary>
    public Action<HostCall>? OnCall { get; set; }

    public int LoadAllCount => Volatile.Read(ref _loadAllCount);

    /// <summary>The listener of the last "setCallback"; null before.</summary>
    public IHostListener? Listener => Volatile.Read(ref _listener);

    public IReadOnlyList<HostCall> Calls
    {
        get
        {
            lock (_lock)
            {
                return _calls.ToArray();
            }
        }
    }

    /// <summary>The function ids the game asked the method names of ("getFunc"), in order.</summary>
    public IReadOnlyList<int> FunctionLookups
    {
        get
        {
            lock (_lock)
            {
                return _lookups.ToArray();
            }
        }
    }

    /// <summary>The calls of one method, in order.</summary>
    public IReadOnlyList<HostCall> CallsTo(string method) => Calls.Where(c => c.Method == method).ToList();

    /// <summary>The one call of <paramref name="method"/>.</summary>
    public HostCall Single(string method) => CallsTo(method) is [var call] ? call
        : throw new InvalidOperationException($"{method} was called {CallsTo(method).Count} times: {string.Join("; ", Calls)}");

    /// <summary>Calls of <paramref name="method"/> return <paramref name="result"/>.</summary>
    public void Returns(string method, object? result) => Returns(method, _ => result);

    public void Returns(string method, Func<HostCall, object?> result)
    {
        lock (_lock)
        {
            _results[method] = result;
        }
    }

    /// <summary>The host no longer names a method for <paramref name="id"/>.</summary>
    public void Unname(int id)
    {
        lock (_lock)
        {
            _methods.Remove(id);
        }
    }

    /// <summary>Answers callback <paramref name="id"/> from the calling thread.</summary>
    public void Answer(int id, string? content) => RequireListener().OnCallback(id, content);

    /// <summary>Raises the host event <paramref name="name"/> from the calling thread.</summary>
    public void Raise(string name, string? content) => RequireListener().OnEvent(name, content);

    public override void LoadAll() => Interlocked.Increment(ref _loadAllCount);

    public override object? Call(string method, params object?[] args)
    {
        var call = new HostCall(method, args.ToArray());
        Func<HostCall, object?>? result;
        lock (_lock)
        {
            _calls.Add(call);
            _results.TryGetValue(method, out result);
        }
        if (method == "setCallback")
        {
            Volatile.Write(ref _listener, (IHostListener)args[0]!);
        }
        if (method == "init" && !WithholdInit)
        {
            Answer(call.CallbackId(0), InitAnswer);
        }
        OnCall?.Invoke(call);
        return result?.Invoke(call);
    }

    public override string? GetFunc(string bridgeClass, int id)
    {
        lock (_lock)
        {
            _lookups.Add(id);
        }
        return base.GetFunc(bridgeClass, id);
    }

    protected override string? MethodOf(int id)
    {
        lock (_lock)
        {
            return _methods.GetValueOrDefault(id);
        }
    }

    private IHostListener RequireListener() =>
        Listener ?? throw new InvalidOperationException("The game has given the host no listener yet (setCallback).");
}
