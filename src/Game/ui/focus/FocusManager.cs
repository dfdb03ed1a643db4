using System.Collections;
using Engine.Objects;
using VelkPlugin.Util;

namespace VelkPlugin.Focus;

/// <summary>
/// Keyboard, gamepad and remote-control navigation of the UI: one item at a time holds the focus, the arrows move it
/// to the best neighbour, confirm clicks the focused item, and the back, menu and home keys click the receivers
/// registered for them. The manager lives on the persistent object "FocusManager(AUTO)" beside its
/// <see cref="FocusInputListener"/>, made on first use of <see cref="Ins"/>; every item and receiver touches it when
/// enabled, so it exists from the first one on, navigation on or off.
/// <para>Off (the start): receivers fill their lists and the manager remembers which items are enabled, but no item
/// reaches a container, no key is routed and no focus is given. Switching on (<see cref="Enable"/>) binds the key
/// handlers once and starts the registration of every item already enabled, so a screen open at that moment
/// takes part. Switching off unbinds them, clears the focus (its item is told it lost it), the containers and the
/// click permission, and hides the finger cursor. What switches it is <see cref="FocusNavigationSwitch"/>'s rule.</para>
/// <para>While on: items register two frames after they are enabled and unregister when disabled; each
/// registration or removal makes the default focus be chosen at the end of the next frame, provided
/// <see cref="CanUpdate"/> holds (an item's registration clears it while it waits and sets it again when done).</para>
/// Main thread only; one manager per runtime.
/// </summary>
public sealed partial class FocusManager : Behaviour
{
    public const string ObjectName = "FocusManager(AUTO)";

    private static readonly RuntimeSlot<FocusManager> _ins = new();

    private readonly List<FocusItem> _enabledItems = new();
    private bool _needUpdate;
    private bool _Enable;
    private bool _clickEnable;
    private bool canUpdate;

#pragma warning disable CA2211 // Replaceable handlers, as the navigation publishes them.
    /// <summary>Raised when the focus becomes empty.</summary>
    public Action OnLoseFocus = static () => { };

    /// <summary>Raised when an item gets the focus; switching on replaces it with "show the finger cursor at the item".</summary>
    public Action<FocusItem> OnGetFocus = static _ => { };
#pragma warning restore CA2211

    /// <summary>The manager of the current runtime, made on first use on a persistent object with its key listener.</summary>
    public static FocusManager Ins => PersistentInstance.GetOrCreate(_ins, ObjectName, made => made.GameObject.AddComponent<FocusInputListener>());

    /// <summary>Whether navigation is on. Reading it makes no manager: without one it is off.</summary>
    public static bool Enable
    {
        get => Live?._Enable ?? false;
        set => Ins.Switch(value);
    }

    /// <summary>Clicks and focus events may be sent; set when navigation goes on, cleared when it goes off.</summary>
    public static bool ClickEnable
    {
        get => Live?._clickEnable ?? false;
        set => Ins._clickEnable = value;
    }

    /// <summary>Whether a pending choice of the default focus may run.</summary>
    public static bool CanUpdate
    {
        get => Live?.canUpdate ?? false;
        set => Ins.canUpdate = value;
    }

    /// <summary>Enabled back-key receivers, in order of enabling: the last one takes the back key.</summary>
    public List<FocusCancelItem> CancelItems { get; } = new();

    /// <summary>Enabled shields: while any is enabled, the back key reaches only a cancel item of the root holding the default focus.</summary>
    public List<FocusShieldCancelItem> ShieldCancelItems { get; } = new();

    /// <summary>Enabled menu-key receivers; the last one takes the key.</summary>
    public List<FocusMenuItem> MenuItems { get; } = new();

    /// <summary>Enabled home-key receivers; the last one takes the key.</summary>
    public List<FocusHomeItem> HomeItems { get; } = new();

    /// <summary>Remembered first-focus keys (items' <see cref="FocusItem.EncodeString"/>), no duplicates.</summary>
    public List<string> FirstFocusItems { get; } = new();

    /// <summary>One per registered root, in order of first registration.</summary>
    public List<FocusContainer> Containers { get; } = new();

    /// <summary>The focused item, or null.</summary>
    public FocusItem? CurrentFocusItem { get; private set; }

    /// <summary>The manager when one exists, without making one (for hooks that run while things are torn down).</summary>
    internal static FocusManager? Live => _ins.Current is { } manager && manager.Exists() ? manager : null;

    /// <summary>The focused item while it exists.</summary>
    private FocusItem? Current => CurrentFocusItem is { } item && item.Exists() ? item : null;

    /// <summary>Adds <paramref name="item"/> to the container of <paramref name="root"/> (made when new) and asks for the default focus a frame later; nothing while navigation is off.</summary>
    public void Register(FocusRoot? root, FocusItem? item, Action? onDone)
    {
        if (!_Enable)
        {
            return;
        }
        var container = ContainerOf(root);
        if (container is null)
        {
            container = new FocusContainer(root);
            Containers.Add(container);
        }
        if (item is not null && !container.Items.Contains(item))
        {
            container.Items.Add(item);
        }
        onDone?.Invoke();
        StartRoutine(AskForTheDefaultFocusNextFrame());
    }

    /// <summary>Removes <paramref name="item"/> from the container of <paramref name="root"/>, dropping the container when it empties; nothing while off.</summary>
    public void UnRegister(FocusRoot? root, FocusItem? item)
    {
        if (!_Enable)
        {
            return;
        }
        var container = ContainerOf(root);
        if (item is not null)
        {
            // An item whose root changed since it registered is still found where it is.
            container = container is not null && container.Items.Contains(item) ? container : Containers.Find(c => c.Items.Contains(item)) ?? container;
            container?.Items.Remove(item);
        }
        if (container is { Items.Count: 0 })
        {
            Containers.Remove(container);
        }
        StartRoutine(AskForTheDefaultFocusNextFrame());
    }

    /// <summary>Gives the focus to <paramref name="item"/> (null clears it): the old item hears it lost it, the new one that it has it.</summary>
    public void Focus(FocusItem? item)
    {
        if (item is not null && !item.Exists())
        {
            item = null;
        }
        if (ReferenceEquals(item, CurrentFocusItem))
        {
            return;
        }
        Current?.OnLostFocuse();
        CurrentFocusItem = item;
        if (item is null)
        {
            OnLoseFocus();
            return;
        }
        item.OnFocused();
        OnGetFocus(item);
    }

    /// <summary>Focuses <paramref name="item"/> four frames later, unless an item of another root has taken the focus meanwhile.</summary>
    public void FocusDelayed(FocusItem? item) => StartRoutine(FocusAfterFourFrames(item));

    public void AddFirstFocus(string key)
    {
        if (!FirstFocusItems.Contains(key))
        {
            FirstFocusItems.Add(key);
        }
    }

    public void RemoveFirstFocus(string key) => FirstFocusItems.Remove(key);

    public bool ContainsFirstFocus(string key) => FirstFocusItems.Contains(key);

    protected override void Awake() => _ins.Store(this);

    protected override void OnDestroy() => _ins.ClearIfHolding(this);

    /// <summary>An item became enabled: it takes part as soon as navigation is on.</summary>
    internal void ItemEnabled(FocusItem item)
    {
        if (!_enabledItems.Contains(item))
        {
            _enabledItems.Add(item);
        }
    }

    internal void ItemDisabled(FocusItem item) => _enabledItems.Remove(item);

    private void Switch(bool on)
    {
        if (on == _Enable)
        {
            return;
        }
        if (on)
        {
            InitFocus();
            _Enable = true;
        }
        else
        {
            _Enable = false;
            SwitchOff();
        }
    }

    private void InitFocus()
    {
        OnLoseFocus();
        canUpdate = true;
        _clickEnable = true;
        BindKeys();
        OnGetFocus = ShowFinger;
        foreach (var item in _enabledItems.ToArray())
        {
            if (item.Exists() && item.IsActiveAndEnabled)
            {
                item.StartRegistration();
            }
        }
    }

    private void SwitchOff()
    {
        UnbindKeys();
        Focus(null);
        Containers.Clear();
        _needUpdate = false;
        _clickEnable = false;
        if (FocusFinger.Ins is { } finger && finger.Exists())
        {
            finger.Hide();
        }
    }

    /// <summary>Moves the finger cursor, when the scene has one, to the focused item.</summary>
    private static void ShowFinger(FocusItem item)
    {
        if (FocusFinger.Ins is { } finger && finger.Exists())
        {
            finger.SetData(item);
        }
    }

    /// <summary>The container registered for <paramref name="root"/> (null stands for "no root").</summary>
    private FocusContainer? ContainerOf(FocusRoot? root) => Containers.Find(c => ReferenceEquals(c.Root, root));

    private IEnumerator AskForTheDefaultFocusNextFrame()
    {
        yield return null;
        _needUpdate = canUpdate;
    }

    private IEnumerator FocusAfterFourFrames(FocusItem? item)
    {
        for (var frame = 0; frame < 4; frame++)
        {
            yield return null;
        }
        if (Current is not { } current || item is null || ReferenceEquals(current.Root, item.Root))
        {
            Focus(item);
        }
    }
}
