using System.Numerics;
using Engine.Objects;

namespace Engine.Events;

/// <summary>
/// The state of one pointer button as the event system tracks it, handed to every pointer handler. Positions are
/// screen pixels, origin bottom-left.
/// </summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    public PointerButton Button { get; set; }

    /// <summary>Which pointer: with a mouse, the button number.</summary>
    public int PointerId => (int)Button;

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel notches this frame (scroll events).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Presses in quick succession on the same handler: 1 for a single press, 2 for a double.</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float ClickTime { get; set; }

    /// <summary>The object the pointer is over (the front-most hit), or null.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The handler that took the press: it receives the up event.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object hit by the press, whether or not it handles it.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The drag handler found at the press.</summary>
    public GameObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Objects that have had an enter and not yet an exit, the deepest first.</summary>
    public List<GameObject> Hovered { get; } = new();

    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    /// <summary>False makes a drag begin on the first movement (handlers set it in OnInitializePotentialDrag).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The camera of the press hit, for converting positions; null for screen overlays.</summary>
    public Rendering.Camera? PressEventCamera => PointerPressRaycast.Camera;

    /// <summary>The camera of the current hit; null for screen overlays.</summary>
    public Rendering.Camera? EnterEventCamera => PointerCurrentRaycast.Camera;
}
