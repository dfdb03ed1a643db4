using VelkPlugin.Util;

namespace QuillUtility;

/// <summary>
/// A pool with a static <see cref="Ins"/>: the newest woken pool of the class. Destroying a pool clears the slot only
/// when it still holds that pool, so a replaced older pool cannot take the newer one's place away.
/// </summary>
public abstract class Pool<T> : Pool where T : Pool<T>
{
    private static readonly RuntimeSlot<T> _instance = new();

    public static T? Ins => _instance.Current;

    protected override void Awake() => _instance.Store((T)this);

    protected override void OnDestroy() => _instance.ClearIfHolding((T)this);
}
