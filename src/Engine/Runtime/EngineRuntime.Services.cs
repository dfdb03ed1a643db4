namespace Engine.Runtime;

public sealed partial class EngineRuntime
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>
    /// The runtime's one instance of a per-runtime service (the scene renderer, the audio system, the tween manager),
    /// made with <paramref name="create"/> on first use. Services live as long as the runtime.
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
}
