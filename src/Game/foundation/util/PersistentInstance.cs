using Engine.Objects;

namespace VelkPlugin.Util;

/// <summary>
/// The framework objects made on first use under a fixed name ("HttpManager(Auto)", "UpdateManager(AUTO)",
/// "ResManager(AUTO)"): the runtime's instance, or a new component on a new object kept across scene loads.
/// </summary>
internal static class PersistentInstance
{
    /// <summary>
    /// The slot's live instance, else a new one, stored in the slot at once: inside a creation batch (a scene being
    /// built) its Awake waits for the batch's end, but the caller needs the instance now, and a second call must not
    /// make another. <paramref name="wake"/> runs on a new instance before it is returned.
    /// </summary>
    public static T GetOrCreate<T>(RuntimeSlot<T> slot, string objectName, Action<T>? wake = null) where T : Component
    {
        if (slot.Current is { } current && current.Exists())
        {
            return current;
        }
        var host = new GameObject(objectName);
        EngineObject.DontDestroyOnLoad(host);
        var made = host.AddComponent<T>();
        slot.Store(made);
        wake?.Invoke(made);
        return made;
    }
}
