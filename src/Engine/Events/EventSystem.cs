using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Objects;
using Engine.Runtime;

namespace Engine.Events;

/// <summary>
/// Turns the pointer into events for objects, once per frame in the PointerEvents phase (after the Input phase):
/// it raycasts the pointer through every raycaster (the user interface above the world colliders), then sends
/// pointer enter and exit, down, up, click, drag and scroll to the nearest handler at or above the front-most hit,
/// for each of the left, right and middle buttons. A click needs down and up on the same handler; the up goes to
/// the handler that took the down, wherever the pointer is by then. A drag begins once the pointer has moved
/// <see cref="DragThreshold"/> pixels from the press, and its events go to the nearest drag handler at or above
/// the pressed object. Every left press is also told to the raycaster of the front-most hit outside the user
/// interface (a collider's raycaster calls the collider's <see cref="IColliderPressHandler"/>s). It also keeps the selected object. The hit tests come from the raycasters
/// the parts of the engine add (<see cref="AddRaycaster"/>: the user interface's and the world colliders').
/// One per runtime, a standard system (<see cref="Of"/>).
/// </summary>
public sealed partial class EventSystem : IFrameSystem
{
    private readonly EngineRuntime _runtime;
    private readonly InputState _input;
    private readonly SnapshotList<IPointerRaycaster> _raycasters = new();
    private readonly List<RaycastResult> _hits = new();
    private GameObject? _selected;
    private bool _selecting;

    internal EventSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        _input = InputState.Of(runtime);
        for (var button = 0; button < _buttons.Length; button++)
        {
            _buttons[button] = new PointerEventData(this) { Button = (PointerButton)button };
        }
    }

    /// <summary>The event system of the given runtime (a standard system).</summary>
    public static EventSystem Of(EngineRuntime runtime) => runtime.Service<EventSystem>();

    public static EventSystem Current => Of(EngineRuntime.Current);

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Presses on the same handler closer than this (unscaled seconds) count up <see cref="PointerEventData.ClickCount"/>.</summary>
    public float MultiClickInterval { get; set; } = 0.3f;

    /// <summary>False stops all pointer processing (selection and queries still work).</summary>
    public bool SendPointerEvents { get; set; } = true;

    /// <summary>The selected object, or null (also when it has been destroyed).</summary>
    public GameObject? SelectedGameObject => _selected is { } selected && selected.Exists() ? selected : null;

    /// <summary>The front-most hit under the pointer this frame.</summary>
    public RaycastResult CurrentRaycast { get; private set; }

    /// <summary>The raycasters in the order they are asked.</summary>
    public IReadOnlyList<IPointerRaycaster> Raycasters => _raycasters;

    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        ArgumentNullException.ThrowIfNull(raycaster);
        if (_raycasters.Contains(raycaster))
        {
            return;
        }
        // Stable: equal priorities keep the order they were added in.
        var index = _raycasters.FindIndex(r => r.Priority < raycaster.Priority);
        _raycasters.Insert(index < 0 ? _raycasters.Count : index, raycaster);
    }

    public bool RemoveRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit at the screen point, front-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var raycaster in _raycasters.Snapshot())
        {
            raycaster.Raycast(screenPoint, results);
        }
        for (var i = 0; i < results.Count; i++)
        {
            results[i] = results[i] with { Index = i };
        }
    }

    /// <summary>Whether a user-interface element is under the pointer's current position (false when there is no pointer).</summary>
    public bool IsPointerOverUi()
    {
        if (!_input.PointerPresent)
        {
            return false;
        }
        var results = new List<RaycastResult>();
        RaycastAll(_input.PointerPosition, results);
        return results.Exists(r => r.IsUserInterface);
    }

    /// <summary>
    /// Sends a left-button click to the click handlers of <paramref name="target"/> only (no bubbling), as if the
    /// pointer had pressed and released it; true when it had one.
    /// </summary>
    public bool SendClick(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var data = new PointerEventData(this)
        {
            Button = PointerButton.Left,
            Position = _input.PointerPosition,
            PressPosition = _input.PointerPosition,
            ClickCount = 1,
            ClickTime = _runtime.Clock.UnscaledTime,
            PointerPress = target,
            RawPointerPress = target,
            EligibleForClick = true,
        };
        return EventDispatch.Execute(target, data, EventCalls.PointerClick);
    }

    /// <summary>Selects <paramref name="target"/> (null clears): the old one gets a deselect, the new one a select.</summary>
    /// <exception cref="InvalidOperationException">Called from inside a select or deselect handler.</exception>
    public void SetSelectedGameObject(GameObject? target, BaseEventData? eventData = null)
    {
        if (_selecting)
        {
            throw new InvalidOperationException("The selection cannot change while a select or deselect is being delivered.");
        }
        if (target is not null && !target.Exists())
        {
            target = null;
        }
        if (ReferenceEquals(target, SelectedGameObject))
        {
            return;
        }
        eventData ??= new BaseEventData(this);
        _selecting = true;
        try
        {
            EventDispatch.Execute(SelectedGameObject, eventData, EventCalls.Deselect);
            _selected = target;
            EventDispatch.Execute(target, eventData, EventCalls.Select);
        }
        finally
        {
            _selecting = false;
        }
    }

    public void Run(FramePhase phase)
    {
        if (SendPointerEvents)
        {
            ProcessPointer();
        }
    }
}
