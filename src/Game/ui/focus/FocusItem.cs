using System.Collections;
using System.Numerics;
using Engine.Events;
using Engine.Facades;
using Engine.Objects;
using Engine.Routines;
using Engine.Templates;
using Engine.UI;

namespace VelkPlugin.Focus;

/// <summary>
/// A UI element the navigation may focus. Hooks, in order: when created it listens for scene loads; when enabled it
/// tells the manager and starts its registration (two frames later, under its root, the nearest
/// <see cref="FocusRoot"/> above it when <see cref="Root"/> is not set); after a scene load it registers again
/// while active; when disabled it unregisters.
/// <para>In a direction it goes to its explicit neighbour when that one can take the focus, else to the best
/// candidate of a weighted search (<see cref="Search"/>). Confirm clicks the element (the pointer-click message,
/// as a tap would) and makes it the remembered first focus of its screen. The family changes single steps:
/// <see cref="FocusItemMulti"/>, <see cref="FocusItemWithExcept"/>, <see cref="FocusItemPress"/>,
/// <see cref="FocusInputItem"/>, <see cref="FocusGuideItem"/>, and the scroll-view items.</para>
/// </summary>
[TemplateComponent]
public class FocusItem : Behaviour
{
    /// <summary>A candidate straight in the direction (match above this) gets the nearness bonus.</summary>
    public const float StraightMatch = 0.99f;

    /// <summary>The least nearness (<see cref="DisWeight"/> over the distance) for the bonus of a sibling or child.</summary>
    public const float CloseNear = 1.1f;

    /// <summary>The bonus of a close sibling or child straight in the direction.</summary>
    public const float NeighbourBonus = 1500f;

    public const string SamePositionError = "找到完全重合的点，跳过";

    private RoutineHandle _registration;
    private bool _registering;

    /// <summary>Takes the default focus before anything else.</summary>
    public bool ForceFirstFocus;

    /// <summary>A candidate for the default focus; set by a click, cleared by a move away.</summary>
    public bool FirstFocus;

    /// <summary>Also keeps the first-focus state in the manager's list under <see cref="EncodeString"/>, where it outlives the item.</summary>
    public bool TraceFirstFocus;

    /// <summary>The item's root; when none, the nearest <see cref="FocusRoot"/> above it, found at registration.</summary>
    public FocusRoot? Root;

    /// <summary>Added to the focus position, in world units.</summary>
    public Vector2 OffsetPos;

    /// <summary>When set and active, the finger cursor points at it instead of the element.</summary>
    public RectTransform? ForceFocusPos;

    /// <summary>Confirm clicks the element.</summary>
    public bool IsShowEffect = true;

    /// <summary>The finger cursor slides to the item; when false it jumps once and the flag is set again.</summary>
    public bool UseLerpEffect = true;

    /// <summary>Skips the transparency tests of <see cref="IsActive"/>.</summary>
    public bool IgnoreAlpha;

    /// <summary>Weight of the inverse distance in the search.</summary>
    public float DisWeight = 1f;

    /// <summary>Weight of the direction match in the search.</summary>
    public float AngleWeight = 1f;

    /// <summary>Bonus for a candidate under the same root.</summary>
    public float RootWeight;

    /// <summary>The least direction match a candidate must exceed.</summary>
    public float Dot = 0.2f;

    public bool DisableLeft;

    public bool DisableRight;

    public bool DisableUp;

    public bool DisableDown;

    public FocusItem? Left;

    public FocusItem? Right;

    public FocusItem? Up;

    public FocusItem? Down;

#pragma warning disable CA2211, IDE1006 // Replaceable handlers and the switch, as the navigation publishes them.
    /// <summary>Raised when the item loses the focus (while clicks are enabled).</summary>
    public Action OnLoseFocus = static () => { };

    /// <summary>Raised when the item gets the focus (while clicks are enabled).</summary>
    public Action OnGetFocus = static () => { };

    /// <summary>The switch of <see cref="IsActive"/>.</summary>
    public bool isActive = true;
#pragma warning restore CA2211, IDE1006

    /// <summary>
    /// Whether the item can take the focus: its object active, the component enabled, its switch on; an image on
    /// the object is a raycast target and not greyed; and, unless <see cref="IgnoreAlpha"/>, that image and a canvas
    /// group on the object are not fully transparent. Setting it sets the switch.
    /// </summary>
    [NotSerialized]
    public virtual bool IsActive
    {
        get
        {
            if (!Exists() || !IsActiveAndEnabled || !isActive)
            {
                return false;
            }
            if (GetComponent<Image>() is { } image)
            {
                if (!image.RaycastTarget || UiGrey.IsGrey(image) || (!IgnoreAlpha && image.Color.A <= 0f))
                {
                    return false;
                }
            }
            return IgnoreAlpha || GetComponent<CanvasGroup>() is not { } group || group.Alpha > 0f;
        }
        set => isActive = value;
    }

    /// <summary>
    /// The world point the focus stands for: the middle of the element's rect plus <see cref="OffsetPos"/>, or the
    /// middle of <see cref="ForceFocusPos"/> when it is active and <paramref name="ignorePos"/> is false (the search
    /// passes true, the finger cursor false). An element without a rect stands at its position.
    /// </summary>
    public virtual Vector3 GetFocusPos(bool ignorePos)
    {
        var target = !ignorePos && ForceFocusPos is { } forced && forced.Exists() && forced.GameObject.ActiveInHierarchy
            ? forced
            : Transform as RectTransform;
        var middle = target is null ? Transform.Position : Middle(target);
        return middle + new Vector3(OffsetPos, 0f);
    }

    /// <summary>The neighbour in <paramref name="dir"/> among <paramref name="list"/>, or this item when there is none (or no list).</summary>
    public virtual FocusItem Get(FocusDirType dir, IReadOnlyList<FocusItem>? list)
    {
        if (list is null || IsDisabled(dir))
        {
            return this;
        }
        if (ChosenNeighbour(dir) is { } chosen)
        {
            return chosen;
        }
        var found = Search(DirectionOf(dir), CandidatesFor(dir, list));
        ReleaseFirst();
        return found ?? this;
    }

    /// <summary>
    /// The best candidate in the direction <paramref name="dir"/> (a unit vector): for each active candidate but this
    /// item, with d its offset from this item, match = dir · d/|d| must exceed the least match (<see cref="Dot"/>);
    /// the score is <see cref="DisWeight"/>/|d| + match × <see cref="AngleWeight"/>, plus the bonus of
    /// <see cref="BonusFor"/> and <see cref="RootWeight"/> for the same root. The highest score wins; on equal
    /// scores the earlier candidate stays. A candidate at this item's very position is logged and skipped.
    /// </summary>
    public virtual FocusItem? Search(Vector3 dir, IReadOnlyList<FocusItem> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var origin = GetFocusPos(true);
        FocusItem? best = null;
        var bestScore = 0f;
        foreach (var candidate in list)
        {
            if (ReferenceEquals(candidate, this) || !candidate.IsActive)
            {
                continue;
            }
            var offset = candidate.GetFocusPos(true) - origin;
            var distance = offset.Length();
            if (distance == 0f)
            {
                Engine.Diagnostics.Log.Error(SamePositionError + candidate.Name);
                continue;
            }
            var match = Vector3.Dot(dir, offset / distance);
            if (match <= LeastMatch)
            {
                continue;
            }
            var near = DisWeight / distance;
            var score = near + match * AngleWeight + BonusFor(candidate, match, near);
            if (ReferenceEquals(candidate.Root, Root))
            {
                score += RootWeight;
            }
            if (score > bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>The focus arrived: raise <see cref="OnGetFocus"/> while clicks are enabled; no object stays selected.</summary>
    public virtual void OnFocused()
    {
        if (FocusManager.ClickEnable)
        {
            OnGetFocus();
        }
        ClearSelection();
    }

    /// <summary>The focus left: raise <see cref="OnLoseFocus"/> while clicks are enabled.</summary>
    public virtual void OnLostFocuse()
    {
        if (FocusManager.ClickEnable)
        {
            OnLoseFocus();
        }
    }

    /// <summary>Confirm pressed while this item has the focus; nothing here.</summary>
    public virtual void OnPointerDown()
    {
    }

    /// <summary>Confirm released while this item has the focus: the click.</summary>
    public virtual void OnPointerUp() => DoPointerClick();

    /// <summary>Sends the pointer-click message to the element (as a tap would) when clicks are shown and enabled; then remembers it as the first focus.</summary>
    public virtual void DoPointerClick()
    {
        if (IsShowEffect && FocusManager.ClickEnable)
        {
            SendClick();
        }
        FocusManager.CanUpdate = true;
        HoldFirst();
    }

    /// <summary>The names of the root, the element's grandparent, its parent and the element, joined; a missing one counts as empty.</summary>
    public string EncodeString()
    {
        var parent = Transform.Parent;
        return NameOf(FindRoot()) + NameOf(parent?.Parent) + NameOf(parent) + Name;
    }

    public void HoldFirst()
    {
        FirstFocus = true;
        if (TraceFirstFocus)
        {
            FocusManager.Ins.AddFirstFocus(EncodeString());
        }
    }

    public void ReleaseFirst()
    {
        FirstFocus = false;
        if (TraceFirstFocus)
        {
            FocusManager.Ins.RemoveFirstFocus(EncodeString());
        }
    }

    /// <summary>(Re)starts the registration: two frames from now, under the item's root.</summary>
    internal void StartRegistration()
    {
        StopRoutine(_registration);
        _registration = StartRoutine(Register());
    }

    /// <summary>The item's root: <see cref="Root"/> when set, else the nearest <see cref="FocusRoot"/> above it (none: null).</summary>
    protected virtual FocusRoot? FindRoot() => FocusRoot.For(this, Root);

    /// <summary>
    /// The registration routine: the default focus waits (the manager's <see cref="FocusManager.CanUpdate"/> is
    /// cleared) while the item waits two frames, finds its root and registers; registering gives the wait back.
    /// </summary>
    protected virtual IEnumerator Register()
    {
        _registering = true;
        FocusManager.CanUpdate = false;
        yield return null;
        yield return null;
        _registering = false;
        Root = FindRoot();
        FocusManager.Ins.Register(Root, this, static () => FocusManager.CanUpdate = true);
    }

    /// <summary>The neighbour <see cref="Get"/> takes before searching (releasing the first focus), or null to search.</summary>
    protected virtual FocusItem? ChosenNeighbour(FocusDirType dir)
    {
        if (NeighbourOf(dir) is { } neighbour && neighbour.Exists() && neighbour.IsActive)
        {
            ReleaseFirst();
            return neighbour;
        }
        return null;
    }

    /// <summary>The items the search in <paramref name="dir"/> looks among.</summary>
    protected virtual IReadOnlyList<FocusItem> CandidatesFor(FocusDirType dir, IReadOnlyList<FocusItem> list) => list;

    /// <summary>The direction match a candidate must exceed.</summary>
    protected virtual float LeastMatch => Dot;

    /// <summary>The bonus of a candidate straight in the direction and close: one with this item's parent, or this item's child.</summary>
    protected virtual float BonusFor(FocusItem candidate, float match, float near) =>
        match > StraightMatch && near > CloseNear && IsSiblingOrChild(candidate) ? NeighbourBonus : 0f;

    /// <summary>Whether <paramref name="candidate"/> shares this item's parent or is its child.</summary>
    protected bool IsSiblingOrChild(FocusItem candidate)
    {
        var parent = candidate.Transform.Parent;
        return parent is not null && (ReferenceEquals(parent, Transform.Parent) || ReferenceEquals(parent, Transform));
    }

    /// <summary>Sends the pointer-click message to the element's own components.</summary>
    protected void SendClick() => EventSystem.Current.SendClick(GameObject);

    protected static void ClearSelection() => EventSystem.Current.SetSelectedGameObject(null);

    protected override void Awake() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnEnable()
    {
        FocusManager.Ins.ItemEnabled(this);
        StartRegistration();
    }

    protected override void OnDisable()
    {
        StopRoutine(_registration);
        var manager = FocusManager.Live;
        if (_registering)
        {
            // A registration cut short gives back the wait it put on the default focus.
            _registering = false;
            if (manager is not null)
            {
                FocusManager.CanUpdate = true;
            }
        }
        manager?.ItemDisabled(this);
        manager?.UnRegister(Root, this);
    }

    protected override void OnDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected virtual void OnSceneLoaded(Engine.Objects.Scene scene)
    {
        if (IsActive)
        {
            StartRegistration();
        }
    }

    private static Vector3 DirectionOf(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => -Vector3.UnitX,
        FocusDirType.Right => Vector3.UnitX,
        FocusDirType.Up => Vector3.UnitY,
        _ => -Vector3.UnitY,
    };

    private static Vector3 Middle(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    private static string NameOf(EngineObject? named) => named is not null && named.Exists() ? named.Name : string.Empty;

    private bool IsDisabled(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => DisableLeft,
        FocusDirType.Right => DisableRight,
        FocusDirType.Up => DisableUp,
        _ => DisableDown,
    };

    /// <summary>The explicit neighbour set for <paramref name="dir"/>.</summary>
    protected FocusItem? NeighbourOf(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => Left,
        FocusDirType.Right => Right,
        FocusDirType.Up => Up,
        _ => Down,
    };
}
