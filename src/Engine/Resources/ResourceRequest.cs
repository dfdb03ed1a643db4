using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Resources;

/// <summary>An asynchronous resource load: done on a later frame, its callback called on the main thread.</summary>
public sealed class ResourceRequest : IAsyncOperation
{
    private readonly Func<object?> _load;
    private readonly Action<object?>? _done;

    internal ResourceRequest(string path, Type type, Func<object?> load, Action<object?>? done)
    {
        Path = path;
        Type = type;
        _load = load;
        _done = done;
    }

    public string Path { get; }

    public Type Type { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The resource once done (null when there is none).</summary>
    public object? Asset { get; private set; }

    /// <summary>Raised once when done, after the callback given to the load.</summary>
    public event Action<ResourceRequest>? Completed;

    internal void Complete()
    {
        try
        {
            Asset = _load();
        }
        catch (InvalidCastException e)
        {
            // A wrong type must not stop the other loads of the frame; the caller gets null.
            Log.Error($"The asynchronous load of '{Path}' failed: {e.Message}");
        }
        catch (Exception e)
        {
            Log.Exception(e, $"loading the resource '{Path}' as a {Type.Name}");
        }
        IsDone = true;
        try
        {
            _done?.Invoke(Asset);
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"the callback of the resource load '{Path}'");
        }
    }
}
