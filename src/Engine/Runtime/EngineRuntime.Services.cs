namespace Engine.Runtime;

/// <summary>
/// Where state lives. Everything a frame, a scene or a player's session owns belongs to one runtime: its standard
/// systems (installed when the runtime is built) and its services (<see cref="Service{T}(Func{EngineRuntime, T})"/>:
/// the resource store, the language, the string table, the save store, the tween manager, ...), so two runtimes
/// side by side (two tests, a bot beside the window) never see each other's. What is truly process-wide (the
/// component-type registry, the resource decoders, the standard systems' table, the assets folder) is set once by
/// the composition root in the engine's one start-up call and is read-only after; no static constructor or first
/// touch registers anything. The static names game code calls (<c>Time</c>, <c>Localization.Language</c>,
/// <c>LocalizedDict.Ins</c>, <c>PlayerPrefsAES.Backend</c>) are facades that reach the current runtime.
/// </summary>
public sealed partial class EngineRuntime
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>
    /// The runtime's one instance of a per-runtime service, made with <paramref name="create"/> on first use.
    /// Services live as long as the runtime.
    /// </summary>
    public T Service<T>(Func<EngineRuntime, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        var made = create(this);
        // A service whose constructor asked for itself already sits in the table; keep that one.
        if (_services.TryGetValue(typeof(T), out existing))
        {
            return (T)existing;
        }
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>The runtime's instance of a service it was built with or given (a standard system); only looks it up.</summary>
    /// <exception cref="InvalidOperationException">The runtime has none.</exception>
    public T Service<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var existing)
            ? (T)existing
            : throw new InvalidOperationException($"This runtime has no {typeof(T).Name}; the engine's start-up installs the standard systems in every runtime.");

    /// <summary>The runtime's instance of a service when it was given one (an optional tool); only looks it up.</summary>
    public bool TryGetService<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? service) where T : class
    {
        service = _services.TryGetValue(typeof(T), out var existing) ? (T)existing : null;
        return service is not null;
    }

    /// <summary>Gives the runtime its instance of a service before anything asks for one (the composition root's choice).</summary>
    /// <exception cref="InvalidOperationException">The runtime already has one.</exception>
    public T Provide<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!_services.TryAdd(typeof(T), service))
        {
            throw new InvalidOperationException($"This runtime already has a {typeof(T).Name}.");
        }
        return service;
    }
}
