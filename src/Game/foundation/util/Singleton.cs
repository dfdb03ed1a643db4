using Engine.Objects;
using VelkPlugin.Util;

/// <summary>
/// The base of scene components of which one instance exists at a time. The component stores itself in its class's
/// slot when it wakes (on creation, or on the first activation of an inactive object), so the newest instance wins;
/// it clears the slot when destroyed only if the slot still holds it, so destroying an older, replaced instance leaves
/// the newer one in place. <see cref="Ins"/> only reads the slot: it never creates or searches for an instance.
/// The slot is kept per engine runtime (see <see cref="RuntimeSlot{T}"/>).
/// A subclass that overrides <see cref="Awake"/> or <see cref="OnDestroy"/> calls the base first.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static readonly RuntimeSlot<T> _instance = new();

    /// <summary>The stored instance, or null before any instance woke and after the stored one was destroyed.</summary>
    public static T? Ins => _instance.Current;

    protected override void Awake() => _instance.Store((T)this);

    protected override void OnDestroy() => _instance.ClearIfHolding((T)this);
}
