/*
 * Every change of value, from a setter, a press, a drag or enabling, funnels into Set, which
 * limits it to the range, stores it, redraws and then optionally raises the event. Pointer input
 * first becomes a fraction of the track in SetFromPointer and reaches Set through NormalizedValue.
 * ShowValue goes the other way, turning the stored value back into a fraction and writing it to
 * the anchors of the fill and handle. Selection, tint and the interactable check come from the
 * base class.
 */
using System.Numerics;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0..1 by default) shown by a fill rectangle
/// that grows from the start edge and a handle placed at the value, both by their anchors inside their parents.
/// A left press on it sets the value at the pointer and dragging moves it; <see cref="OnValueChanged"/> is raised
/// for every change.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;

    public EngineEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Assigning this or HandleRect does not redraw; the anchors are written by the next Set or on
    /// enabling.
    /// </summary>
    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Passes the current value through the new range, so narrowing it can change the value
            // and raise the event: 0.8 becomes 0.5 when MaxValue drops to 0.5.
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        // Nearly equal bounds give 0 instead of dividing by about zero. Swapped bounds work
        // because both differences change sign: from 10 to 0, a value of 2.5 gives -7.5 / -10 =
        // 0.75.
        get => MathF.Abs(_maxValue - _minValue) < 1e-6f ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            SetFromPointer(eventData);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            SetFromPointer(eventData);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(_value, notify: false);
        ShowValue();
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        // The track is the handle's parent, else the fill's parent, else this control's own
        // rectangle, matching the space in which the anchors are placed.
        var area = (HandleRect?.ParentRect ?? FillRect?.ParentRect) ?? Transform as RectTransform;
        if (area is null || !area.ScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }
        var rect = area.Rect;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var length = vertical ? rect.Height : rect.Width;
        if (length <= 0f)
        {
            return;
        }
        // Subtracting the rectangle's origin measures from its edge: with X -50, width 200 and
        // local X 0, along is 0.25, or 0.75 once reversed.
        var along = vertical ? (local.Y - rect.Y) / length : (local.X - rect.X) / length;
        along = Math.Clamp(along, 0f, 1f);
        NormalizedValue = Reversed ? 1f - along : along;
    }

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so swapped bounds are sorted
        // first.
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(float.IsNaN(value) ? low : value, low, high);
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }
        if (clamped == _value)
        {
            // Redraws even for an unchanged value, since the bounds may have moved: value 1 falls
            // from full to half when the maximum goes from 1 to 2.
            ShowValue();
            return;
        }
        _value = clamped;
        ShowValue();
        if (notify)
        {
            // Raised last, so listeners find the value and anchors already updated.
            OnValueChanged.Invoke(_value);
        }
    }

    private void ShowValue()
    {
        var fraction = NormalizedValue;
        var axis = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        if (FillRect is { } fill && fill.Exists())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                // Reversed directions move the near anchor and keep the far one at 1: a fraction
                // of 0.25 fills from 0.75 to 1.
                min = WithAxis(min, axis, 1f - fraction);
            }
            else
            {
                max = WithAxis(max, axis, fraction);
            }
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle && handle.Exists())
        {
            var at = Reversed ? 1f - fraction : fraction;
            // Both anchors meet at one point along the axis and span the parent from 0 to 1 across
            // it.
            handle.AnchorMin = WithAxis(Vector2.Zero, axis, at);
            handle.AnchorMax = WithAxis(Vector2.One, axis, at);
        }
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
