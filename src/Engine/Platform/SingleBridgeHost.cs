namespace Engine.Platform;

/// <summary>
/// A host application whose bridge is one class with one instance, the host itself: it names that class and the
/// listener interface (<see cref="IHostApplication.GetV"/>), serves one method name per function id, and gives itself
/// as the bridge instance for the method of id 0. The desktop's host and the tests' scripted host are such hosts;
/// what each method does is theirs (<see cref="Call"/>).
/// </summary>
public abstract class SingleBridgeHost(string bridgeClass, string listenerInterface) : IHostApplication, IHostObject
{
    public string BridgeClassName { get; } = bridgeClass;

    public string ListenerInterfaceName { get; } = listenerInterface;

    public virtual void LoadAll()
    {
    }

    public string? GetV(int key) => key switch
    {
        IHostApplication.BridgeClassKey => BridgeClassName,
        IHostApplication.ListenerInterfaceKey => ListenerInterfaceName,
        _ => null,
    };

    public virtual string? GetFunc(string bridgeClass, int id)
    {
        RequireBridgeClass(bridgeClass);
        return MethodOf(id);
    }

    public object? CallStatic(string bridgeClass, string method, params object?[] args)
    {
        RequireBridgeClass(bridgeClass);
        return args.Length == 0 && method == MethodOf(0)
            ? this
            : throw new ArgumentException($"The host's class {bridgeClass} has no static method {method} taking {args.Length} arguments.");
    }

    public abstract object? Call(string method, params object?[] args);

    /// <summary>The host's method for function <paramref name="id"/>; null when it has none.</summary>
    protected abstract string? MethodOf(int id);

    private void RequireBridgeClass(string bridgeClass)
    {
        if (bridgeClass != BridgeClassName)
        {
            throw new ArgumentException($"The host has no class {bridgeClass}.");
        }
    }
}
