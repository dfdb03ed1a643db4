using Engine.Diagnostics;

namespace Engine.Objects;

/// <summary>
/// A component with an enabled flag and lifecycle hooks. The order it guarantees:
/// <list type="number">
/// <item><see cref="Awake"/> once, inside AddComponent (or at the end of a creation batch) when the object is active in
/// the hierarchy, else on the object's first activation.</item>
/// <item><see cref="OnEnable"/> right after Awake, and again each time the component is enabled while its object is
/// active, or the object becomes active while the component is enabled.</item>
/// <item><see cref="Start"/> once, in the start pass of the next frame, before the first <see cref="Update"/>; it waits
/// while the component is disabled.</item>
/// <item><see cref="FixedUpdate"/>, <see cref="Update"/>, <see cref="LateUpdate"/> each frame while active and enabled,
/// after Start. They are called only for classes that override them.</item>
/// <item><see cref="OnDisable"/> whenever the component is disabled or its object or an ancestor is deactivated, and
/// before OnDestroy.</item>
/// <item><see cref="OnDestroy"/> once, when destroyed, only if Awake ran (also for inactive objects).</item>
/// </list>
/// Deactivating the object stops every routine and delayed call of the component for good; disabling the
/// component stops its updates but not its routines. A hook that throws is logged and the frame goes on.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    protected Behaviour() => Hooks = HookDetector.For(GetType());

    /// <summary>Switching it runs OnEnable or OnDisable when the object is active and the component awake.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            ThrowIfDestroyed();
            _enabled = value;
            if (!Awakened || IsDestroying)
            {
                return;
            }
            if (value)
            {
                Lifecycle.EnableIfActive(this);
            }
            else
            {
                Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>Enabled, and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal BehaviourHooks Hooks { get; }

    internal bool Awakened { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool EnabledState { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool CanUpdate => Started && EnabledState && !IsDestroyed;

    internal override bool ReceivesNotices => Awakened && !IsDestroyed;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The window lost (true) or regained (false) the foreground.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void CallAwake()
    {
        try { Awake(); } catch (Exception e) { HookFailed(e, nameof(Awake)); }
    }

    internal void CallOnEnable()
    {
        try { OnEnable(); } catch (Exception e) { HookFailed(e, nameof(OnEnable)); }
    }

    internal void CallStart()
    {
        try { Start(); } catch (Exception e) { HookFailed(e, nameof(Start)); }
    }

    internal void CallFixedUpdate()
    {
        try { FixedUpdate(); } catch (Exception e) { HookFailed(e, nameof(FixedUpdate)); }
    }

    internal void CallUpdate()
    {
        try { Update(); } catch (Exception e) { HookFailed(e, nameof(Update)); }
    }

    internal void CallLateUpdate()
    {
        try { LateUpdate(); } catch (Exception e) { HookFailed(e, nameof(LateUpdate)); }
    }

    internal void CallOnDisable()
    {
        try { OnDisable(); } catch (Exception e) { HookFailed(e, nameof(OnDisable)); }
    }

    internal void CallOnDestroy()
    {
        try { OnDestroy(); } catch (Exception e) { HookFailed(e, nameof(OnDestroy)); }
    }

    internal void CallOnApplicationPause(bool paused)
    {
        try { OnApplicationPause(paused); } catch (Exception e) { HookFailed(e, nameof(OnApplicationPause)); }
    }

    internal void CallOnApplicationQuit()
    {
        try { OnApplicationQuit(); } catch (Exception e) { HookFailed(e, nameof(OnApplicationQuit)); }
    }

    private void HookFailed(Exception e, string hook) => Log.Exception(e, $"{hook} of {Describe()}");
}
