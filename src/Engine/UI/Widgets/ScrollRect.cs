using System.Numerics;
using Engine.Events;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Moves a <see cref="Content"/> rectangle inside a <see cref="Viewport"/> (its own rect when none is set) by
/// dragging with the left button and by the wheel, along the allowed axes. When let go the content keeps gliding
/// (<see cref="Inertia"/>), slowing by <see cref="DecelerationRate"/> per second; past an edge it resists the pull
/// and springs back in about <see cref="Elasticity"/> seconds (<see cref="ScrollMovementType.Elastic"/>), stops
/// at the edge (<see cref="ScrollMovementType.Clamped"/>), or goes anywhere
/// (<see cref="ScrollMovementType.Unrestricted"/>). Movement runs in LateUpdate on unscaled time, so a paused game
/// still scrolls. <see cref="OnValueChanged"/> carries the normalised position whenever the content, its size or
/// the view's size changed that frame.
/// <para>Drags that start on a button inside the list go to the list: the event system hands a drag past its
/// threshold to the nearest drag handler above the pressed object and takes the press (and the click) away.</para>
/// <para>The content is expected to be a child of the viewport (or of an unscaled rect aligned with it), so
/// viewport units are the content's anchored-position units.</para>
/// </summary>
public class ScrollRect : Behaviour,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Below this speed (units per second) gliding stops.</summary>
    public const float RestSpeed = 1f;

    /// <summary>How quickly the drag velocity follows the pointer (per second); smooths single jittery frames.</summary>
    private const float VelocityFollowRate = 10f;

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private ScrollExtents? _reported;
    private Vector2 _lastContentPosition;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; null uses this object's own rect.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds an elastic over-pull takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the gliding speed left after one second (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Viewport units one wheel notch moves the content.</summary>
    public float ScrollSensitivity { get; set; } = 50f;

    /// <summary>Raised with <see cref="NormalizedPosition"/> when the content moved or a size changed.</summary>
    public EngineEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The gliding speed of the content in viewport units per second.</summary>
    [NotSerialized]
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>The rect the content is seen through.</summary>
    public RectTransform ViewRect => Viewport is { } viewport && viewport.Exists() ? viewport : (RectTransform)Transform;

    /// <summary>Both axes: 0 with the content's left or bottom edge at the view's, 1 with its right or top edge at the view's.</summary>
    [NotSerialized]
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>0 shows the content's left end, 1 its right end.</summary>
    [NotSerialized]
    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 shows the content's bottom end, 1 its top end.</summary>
    [NotSerialized]
    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Stops any gliding (the content stays where it is; an over-pull still springs back).</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            // A finger on the list catches it.
            _velocity = Vector2.Zero;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is not { } content || !content.Exists()
            || !ViewRect.ScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }
        _pointerStart = local;
        _contentStart = content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is not { } content || !content.Exists()
            || !ViewRect.ScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }
        var position = _contentStart + (local - _pointerStart);
        if (MovementType != ScrollMovementType.Unrestricted && TryBounds(out var b))
        {
            var current = content.AnchoredPosition;
            var offset = OffsetFor(b, position - current);
            position += offset;
            if (MovementType == ScrollMovementType.Elastic)
            {
                var size = b.ViewMax - b.ViewMin;
                position.X -= offset.X == 0f ? 0f : ScrollBounds.Rubber(offset.X, size.X);
                position.Y -= offset.Y == 0f ? 0f : ScrollBounds.Rubber(offset.Y, size.Y);
            }
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            _dragging = false;
        }
    }

    /// <summary>The wheel moves toward the start (top, left) when rolled away from the player.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is not { } content || !content.Exists())
        {
            return;
        }
        var wheel = eventData.ScrollDelta;
        var move = Vector2.Zero;
        if (Vertical)
        {
            move.Y = -wheel.Y;
            move.X = Horizontal ? -wheel.X : 0f;
        }
        else if (Horizontal)
        {
            move.X = wheel.X != 0f ? -wheel.X : wheel.Y;
        }
        var position = content.AnchoredPosition + move * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped && TryBounds(out var b))
        {
            position += OffsetFor(b, position - content.AnchoredPosition);
        }
        SetContentPosition(position);
    }

    protected override void OnEnable()
    {
        EventSystem.Of(Runtime);
        _reported = null;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is not { } content || !content.Exists() || !TryBounds(out var b))
        {
            return;
        }
        var dt = Runtime.Clock.UnscaledDeltaTime;
        if (dt > 0f)
        {
            if (_dragging)
            {
                FollowDragVelocity(content, dt);
            }
            else
            {
                Glide(content, b, dt);
            }
        }
        _lastContentPosition = content.AnchoredPosition;
        ReportChange();
    }

    private void FollowDragVelocity(RectTransform content, float dt)
    {
        if (!Inertia)
        {
            _velocity = Vector2.Zero;
            return;
        }
        var frameVelocity = (content.AnchoredPosition - _lastContentPosition) / dt;
        _velocity = Vector2.Lerp(_velocity, frameVelocity, MathF.Min(1f, dt * VelocityFollowRate));
    }

    private void Glide(RectTransform content, ScrollExtents b, float dt)
    {
        var offset = OffsetFor(b, Vector2.Zero);
        if (offset == Vector2.Zero && _velocity == Vector2.Zero)
        {
            return;
        }
        var position = content.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var p = Get(position, axis);
            var v = Get(_velocity, axis);
            var o = Get(offset, axis);
            if (MovementType == ScrollMovementType.Elastic && o != 0f)
            {
                p = ScrollBounds.SmoothDamp(p, p + o, ref v, Elasticity, dt);
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                p += v * dt;
            }
            else
            {
                v = 0f;
            }
            if (MathF.Abs(v) < RestSpeed)
            {
                v = 0f;
            }
            position = Set(position, axis, p);
            _velocity = Set(_velocity, axis, v);
        }
        if (MovementType == ScrollMovementType.Clamped)
        {
            var clamp = OffsetFor(b, position - content.AnchoredPosition);
            position += clamp;
            _velocity = new Vector2(clamp.X != 0f ? 0f : _velocity.X, clamp.Y != 0f ? 0f : _velocity.Y);
        }
        SetContentPosition(position);
    }

    private void ReportChange()
    {
        if (!TryBounds(out var b))
        {
            return;
        }
        if (_reported is { } last && Close(last.ViewMin, b.ViewMin) && Close(last.ViewMax, b.ViewMax)
            && Close(last.ContentMin, b.ContentMin) && Close(last.ContentMax, b.ContentMax))
        {
            return;
        }
        var first = _reported is null;
        _reported = b;
        if (!first)
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private static bool Close(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-6f;

    /// <summary>Moves the content along the allowed axes only.</summary>
    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        var next = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
        if (next != current)
        {
            content.AnchoredPosition = next;
        }
    }

    /// <summary>The offset back inside the view for the allowed axes, after moving the content by <paramref name="delta"/>.</summary>
    private Vector2 OffsetFor(ScrollExtents b, Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted)
        {
            return Vector2.Zero;
        }
        return new Vector2(
            Horizontal ? ScrollBounds.Offset(b.ViewMin.X, b.ViewMax.X, b.ContentMin.X, b.ContentMax.X, delta.X) : 0f,
            Vertical ? ScrollBounds.Offset(b.ViewMin.Y, b.ViewMax.Y, b.ContentMin.Y, b.ContentMax.Y, delta.Y) : 0f);
    }

    private float Normalized(int axis) =>
        TryBounds(out var b)
            ? ScrollBounds.Normalized(Get(b.ViewMin, axis), Get(b.ViewMax, axis), Get(b.ContentMin, axis), Get(b.ContentMax, axis))
            : 0f;

    private void SetNormalized(float value, int axis)
    {
        if (Content is not { } content || !content.Exists() || !TryBounds(out var b))
        {
            return;
        }
        var hidden = Get(b.ContentMax, axis) - Get(b.ContentMin, axis) - (Get(b.ViewMax, axis) - Get(b.ViewMin, axis));
        var wantedMin = Get(b.ViewMin, axis) - value * hidden;
        var shift = wantedMin - Get(b.ContentMin, axis);
        if (MathF.Abs(shift) > 0.01f)
        {
            var position = content.AnchoredPosition;
            content.AnchoredPosition = Set(position, axis, Get(position, axis) + shift);
            _lastContentPosition = content.AnchoredPosition;
        }
    }

    /// <summary>The view's and the (view-sized at least) content's rectangles in viewport units.</summary>
    private bool TryBounds(out ScrollExtents bounds)
    {
        bounds = default;
        if (Content is not { } content || !content.Exists())
        {
            return false;
        }
        var view = ViewRect;
        var viewRect = view.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var toView = view.WorldToLocalMatrix;
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        var viewMin = new Vector2(viewRect.X, viewRect.Y);
        var viewMax = viewMin + new Vector2(viewRect.Width, viewRect.Height);
        var (contentMin, contentMax) = ScrollBounds.FitContent(viewMin, viewMax, min, max, content.Pivot);
        bounds = new ScrollExtents(viewMin, viewMax, contentMin, contentMax);
        return true;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
