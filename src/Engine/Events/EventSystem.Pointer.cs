/*
 * Runs the pointer half of the event system once per call of ProcessPointer, working from a fresh
 * raycast. Data flows from _hits to a single target object, which drives hover first, then presses
 * and releases for all buttons, then drags, then scroll. Each button has its own long-lived record
 * in _buttons, so what a press stores there decides what later frames send on drag and release.
 * Hover is tracked once, in the record of button 0, and the order of the steps matters because
 * each reads state the earlier ones set.
 */
using System.Numerics;
using Engine.Objects;

namespace Engine.Events;

public sealed partial class EventSystem
{
    private readonly PointerEventData[] _buttons = new PointerEventData[3];
    /// <summary>
    /// Indexed by button number. Outlives Release, which clears PointerPress, so the next press can
    /// tell whether it landed on the same handler.
    /// </summary>
    private readonly GameObject?[] _lastPressed = new GameObject?[3];
    private readonly List<GameObject> _newHoverChain = new();

    private PointerEventData Hover => _buttons[0];

    private void ProcessPointer()
    {
        var present = _input.PointerPresent;
        var position = _input.PointerPosition;
        if (present)
        {
            RaycastAll(position, _hits);
        }
        else
        {
            _hits.Clear();
        }
        // With no hits the default result has no object, so target is null and UpdateHover sends
        // exits to everything still hovered.
        CurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        var target = CurrentRaycast.IsValid ? CurrentRaycast.GameObject : null;
        if (present && _input.GetMouseButtonDown(0))
        {
            TellFrontMostPress();
        }
        UpdateHover(target);
        foreach (var data in _buttons)
        {
            data.ResetUsed();
            data.Position = position;
            data.Delta = present ? _input.PointerDelta : Vector2.Zero;
            data.ScrollDelta = Vector2.Zero;
            data.PointerCurrentRaycast = CurrentRaycast;
            ProcessPress(data, target);
        }
        foreach (var data in _buttons)
        {
            ProcessDrag(data);
        }
        if (present && _input.ScrollDelta != Vector2.Zero)
        {
            var data = Hover;
            data.ScrollDelta = _input.ScrollDelta;
            EventDispatch.ExecuteHierarchy(target, data, EventCalls.Scroll);
        }
    }

    private void TellFrontMostPress()
    {
        foreach (var hit in _hits)
        {
            if (hit.IsUserInterface || !hit.IsValid)
            {
                continue;
            }
            hit.Raycaster?.OnFrontMostPress(hit);
            return;
        }
    }

    private void ProcessPress(PointerEventData data, GameObject? target)
    {
        var button = (int)data.Button;
        if (_input.GetMouseButtonDown(button) && _input.PointerPresent)
        {
            Press(data, target);
        }
        // Not tied to the pointer being present, so a press still ends when the pointer has gone.
        // Testing down before up lets both in one frame make a whole click.
        if (_input.GetMouseButtonUp(button))
        {
            Release(data, target);
        }
    }

    private void Press(PointerEventData data, GameObject? target)
    {
        data.EligibleForClick = true;
        // A zero delta keeps ProcessDrag from beginning a drag in the press frame, even when a
        // handler turns the threshold off.
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        // Comes before the down event, so an object selected by a down handler is not cleared
        // again here.
        if (!ReferenceEquals(EventDispatch.GetEventHandler<ISelectHandler>(target), SelectedGameObject))
        {
            SetSelectedGameObject(null, data);
        }
        // When nothing takes the down, the click handler becomes the pressed object, so it can be
        // clicked without handling down.
        var pressed = EventDispatch.ExecuteHierarchy(target, data, EventCalls.PointerDown)
            ?? EventDispatch.GetEventHandler<IPointerClickHandler>(target);
        var now = _runtime.Clock.UnscaledTime;
        var sameAsLast = pressed is not null && ReferenceEquals(pressed, _lastPressed[(int)data.Button]);
        // Measured from the previous press, not the first: with 0.3, presses on one handler at
        // 1.0, 1.2, 1.4 and 1.8 count 1, 2, 3, 1.
        data.ClickCount = sameAsLast && now - data.ClickTime < MultiClickInterval ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = target;
        _lastPressed[(int)data.Button] = pressed;
        data.PointerDrag = EventDispatch.GetEventHandler<IDragHandler>(target);
        if (data.PointerDrag is not null)
        {
            EventDispatch.Execute(data.PointerDrag, data, EventCalls.InitializePotentialDrag);
        }
    }

    private void Release(PointerEventData data, GameObject? target)
    {
        EventDispatch.Execute(data.PointerPress, data, EventCalls.PointerUp);
        var clickHandler = EventDispatch.GetEventHandler<IPointerClickHandler>(target);
        if (data.EligibleForClick && data.PointerPress is not null && ReferenceEquals(data.PointerPress, clickHandler))
        {
            EventDispatch.Execute(data.PointerPress, data, EventCalls.PointerClick);
        }
        // Drop goes to what is under the pointer, then EndDrag to the dragged object. Both run
        // before the fields below are cleared, so handlers can still read PointerDrag.
        if (data.Dragging && data.PointerDrag is not null)
        {
            EventDispatch.ExecuteHierarchy(target, data, EventCalls.Drop);
            EventDispatch.Execute(data.PointerDrag, data, EventCalls.EndDrag);
        }
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is null || !_input.GetMouseButton((int)data.Button))
        {
            return;
        }
        // A drag handler that is no longer live drops out of the drag without an EndDrag.
        if (!EventDispatch.IsLive(data.PointerDrag))
        {
            data.PointerDrag = null;
            data.Dragging = false;
            return;
        }
        var moving = data.Delta != Vector2.Zero;
        if (!data.Dragging && moving && PastThreshold(data))
        {
            EventDispatch.Execute(data.PointerDrag, data, EventCalls.BeginDrag);
            data.Dragging = true;
        }
        if (!data.Dragging || !moving)
        {
            return;
        }
        // Skipped when one object holds both press and drag, so it stays eligible for a click
        // after dragging.
        if (!ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            // The drag takes the press away from a pressed object that does not drag itself.
            EventDispatch.Execute(data.PointerPress, data, EventCalls.PointerUp);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        EventDispatch.Execute(data.PointerDrag, data, EventCalls.Drag);
    }

    /// <summary>
    /// Compares squares to avoid a root: at threshold 10, a move of (6, 8) gives 100 &gt;= 100 and
    /// begins the drag.
    /// </summary>
    private bool PastThreshold(PointerEventData data) =>
        !data.UseDragThreshold || Vector2.DistanceSquared(data.PressPosition, data.Position) >= DragThreshold * DragThreshold;

    /// <summary>Exits for hovered objects no longer above the hit (deepest first), then enters for new ones (deepest first).</summary>
    private void UpdateHover(GameObject? target)
    {
        var data = Hover;
        _newHoverChain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            _newHoverChain.Add(t.GameObject);
        }
        for (var i = 0; i < data.Hovered.Count; i++)
        {
            var old = data.Hovered[i];
            if (!_newHoverChain.Contains(old))
            {
                // Removed before the exit is sent, so the handler sees a list without it; stepping
                // i back keeps the next element from being skipped.
                data.Hovered.RemoveAt(i--);
                EventDispatch.Execute(old, data, EventCalls.PointerExit);
            }
        }
        foreach (var button in _buttons)
        {
            button.PointerEnter = target;
        }
        // Keeps Hovered deepest first. With [Root] hovered and a chain of Leaf, Panel, Root, Leaf
        // goes in at 0 and Panel at 1, giving [Leaf, Panel, Root].
        var insertAt = 0;
        foreach (var candidate in _newHoverChain)
        {
            if (data.Hovered.Contains(candidate))
            {
                insertAt = data.Hovered.IndexOf(candidate) + 1;
                continue;
            }
            data.Hovered.Insert(insertAt++, candidate);
            EventDispatch.Execute(candidate, data, EventCalls.PointerEnter);
        }
    }
}
