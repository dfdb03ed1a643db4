namespace Engine.Runtime;

/// <summary>
/// While open, objects created in the runtime run no hooks. Closing the outermost batch wakes what it built,
/// component by component, objects depth-first, root by root in creation order; an object deactivated during that
/// pass wakes on its first activation.
/// </summary>
public sealed class CreationBatch : IDisposable
{
    private readonly EngineRuntime _runtime;
    private bool _closed;

    internal CreationBatch(EngineRuntime runtime) => _runtime = runtime;

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        _runtime.EndCreationBatch();
    }
}
