using Engine.Runtime;

namespace Engine.Objects;

/// <summary>
/// The base of <see cref="GameObject"/> and <see cref="Component"/>. Destroying is deferred to the end of the frame;
/// until then the object stays in the tree and <see cref="Exists"/> is true, afterwards it is false. C#'s <c>?.</c>,
/// <c>??</c> and <c>is null</c> do not see destruction, so test <see cref="Exists"/> or the implicit bool conversion.
/// </summary>
public abstract partial class EngineObject
{
    private protected EngineObject(EngineRuntime runtime)
    {
        Runtime = runtime;
        InstanceId = runtime.NextInstanceId();
    }

    /// <summary>A number unique within the runtime, increasing with creation order.</summary>
    public long InstanceId { get; }

    public abstract string Name { get; set; }

    internal EngineRuntime Runtime { get; }

    internal bool IsDestroyed { get; set; }

    /// <summary>Its destroy has begun (hooks may be running); further destroys of it are ignored.</summary>
    internal bool IsDestroying { get; set; }

    /// <summary>Queued for the end-of-frame destroy pass.</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>false once the object has been destroyed.</summary>
    public bool Exists() => !IsDestroyed;

    /// <summary>false for null and for a destroyed object.</summary>
    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys at the end of this frame (a GameObject takes its children). Calls are honoured in call order.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Destroys at the end of the frame in which <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroying)
        {
            return;
        }
        obj.Runtime.ScheduleDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys now: OnDisable and OnDestroy run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        obj.Runtime.DestroyNow(obj);
    }

    /// <summary>Moves a root object (or a component's root object) to the persistent scene so scene loads keep it.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.ThrowIfDestroyed();
        var gameObject = obj as GameObject ?? ((Component)obj).GameObject;
        obj.Runtime.MakePersistent(gameObject);
    }

    /// <summary>The first component of type <typeparamref name="T"/> (class or interface) in the loaded scenes, roots in order, depth-first.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.FindFirstObjectByType<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, in tree order.</summary>
    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.FindObjectsByType<T>(includeInactive);

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"{Describe()} has been destroyed and can no longer be used.");
        }
    }

    internal abstract string Describe();

    public override string ToString() => Describe();
}
