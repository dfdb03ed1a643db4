using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The placement of a UI element as a rectangle inside its parent's rectangle. Units are canvas units (reference
/// pixels under a scaled canvas), y up.
/// <para>The anchors (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>) are fractions of the parent's rectangle; the
/// element's size is the span between them plus <see cref="SizeDelta"/>; its <see cref="Pivot"/> (a fraction of its
/// own rectangle) sits at the point the anchors give, interpolated by the pivot, plus <see cref="AnchoredPosition"/>.
/// The local position on the transform is kept in step both ways: setting it moves the anchored position.</para>
/// <para>Changes propagate at once: a new size re-places the children and tells every
/// <see cref="IRectDimensionsListener"/> on the object. A rect transform whose parent is no rect transform (a root
/// canvas) has no parent rectangle: its anchored position is its local position and its size is its size delta.</para>
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _size = new(100f, 100f);
    private bool _writingPosition;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetPlacement(value, _anchorMax, _pivot, _anchoredPosition, _sizeDelta);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetPlacement(_anchorMin, value, _pivot, _anchoredPosition, _sizeDelta);
    }

    /// <summary>The point of the rectangle that the anchored position places, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetPlacement(_anchorMin, _anchorMax, value, _anchoredPosition, _sizeDelta);
    }

    /// <summary>The pivot's offset from the anchor reference point (the pivot-weighted point between the anchors).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetPlacement(_anchorMin, _anchorMax, _pivot, value, _sizeDelta);
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            if (LocalPosition.Z != value.Z)
            {
                LocalPosition = LocalPosition with { Z = value.Z };
            }
        }
    }

    /// <summary>The size minus the span between the anchors (with anchors together: the size itself).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetPlacement(_anchorMin, _anchorMax, _pivot, _anchoredPosition, value);
    }

    /// <summary>The lower-left corner relative to the lower anchor point.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var shift = value - OffsetMin;
            SetPlacement(_anchorMin, _anchorMax, _pivot, _anchoredPosition + shift * (Vector2.One - _pivot), _sizeDelta - shift);
        }
    }

    /// <summary>The upper-right corner relative to the upper anchor point.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var shift = value - OffsetMax;
            SetPlacement(_anchorMin, _anchorMax, _pivot, _anchoredPosition + shift * _pivot, _sizeDelta + shift);
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot (which is the local origin).</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>The parent's rect transform, or null for a root of the UI tree.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Sets the size on one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var span = ParentSize() * (_anchorMax - _anchorMin);
        var delta = _sizeDelta;
        if (axis == Axis.Horizontal)
        {
            delta.X = size - span.X;
        }
        else
        {
            delta.Y = size - span.Y;
        }
        SizeDelta = delta;
    }

    /// <summary>Sets everything at once, re-placing the element and its children once.</summary>
    public void SetPlacement(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && pivot == _pivot
            && anchoredPosition == _anchoredPosition && sizeDelta == _sizeDelta)
        {
            return;
        }
        ThrowIfDestroyed();
        var pivotChanged = pivot != _pivot;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Relayout(pivotChanged);
    }

    /// <summary>Stretches the element over its parent with the given insets (anchors 0,0 to 1,1).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var sizeDelta = new Vector2(-left - right, -bottom - top);
        SetPlacement(Vector2.Zero, Vector2.One, _pivot, new Vector2(left, bottom) + sizeDelta * _pivot, sizeDelta);
    }

    /// <summary>The corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
        }
    }

    /// <summary>The corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var r = Rect;
        corners[0] = new Vector3(r.X, r.Y, 0);
        corners[1] = new Vector3(r.X, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.Y, 0);
    }

    /// <summary>
    /// The point of this rectangle's plane under a screen point (pixels, origin bottom-left), in local units.
    /// <paramref name="camera"/> is the camera that draws the canvas; null for a screen overlay canvas, whose world
    /// units are screen pixels. False when the view ray runs parallel to the plane, and when the rectangle (or an
    /// ancestor) is scaled to nothing along x or y: it then covers no point, though its inverse would map every point
    /// of the screen onto its origin.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (IsFlat() || !UiScreen.TryScreenPointToPlane(screenPoint, camera?.View, Position, Forward, out var world))
        {
            return false;
        }
        var local = InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether a screen point falls inside this rectangle as the camera (null: screen overlay) sees it.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPoint(screenPoint, camera, out var local) && Rect.Contains(local);

    /// <summary>Whether the rectangle's world axes span no area (a scale of 0 along x or y, here or above).</summary>
    private bool IsFlat()
    {
        var m = LocalToWorldMatrix;
        var across = Vector3.Cross(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23));
        return across.LengthSquared() == 0f;
    }

    protected override void OnLocalPlacementChanged()
    {
        if (!_writingPosition)
        {
            var local = LocalPosition;
            _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        }
    }

    protected override void OnParentChanged() => Relayout(pivotChanged: false);

    internal override void TakePlaceOf(Transform old)
    {
        base.TakePlaceOf(old);
        var local = LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        _size = ComputeSize();
        RelayoutChildren();
    }

    private Vector2 ParentSize() => ParentRect?._size ?? Vector2.Zero;

    private Vector2 ComputeSize() => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Where the pivot lands in the parent's local space before the anchored position is added.</summary>
    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } parent)
        {
            return Vector2.Zero;
        }
        var parentRect = parent.Rect;
        var anchorPoint = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.Min + parentRect.Size * anchorPoint;
    }

    private void Relayout(bool pivotChanged)
    {
        var size = ComputeSize();
        var target = AnchorReference() + _anchoredPosition;
        var local = LocalPosition;
        if (local.X != target.X || local.Y != target.Y)
        {
            _writingPosition = true;
            try
            {
                LocalPosition = new Vector3(target, local.Z);
            }
            finally
            {
                _writingPosition = false;
            }
        }
        var sizeChanged = size != _size;
        _size = size;
        if (sizeChanged || pivotChanged)
        {
            RelayoutChildren();
            NotifyDimensionsChanged();
        }
    }

    private void RelayoutChildren()
    {
        foreach (var child in ChildList)
        {
            if (child is RectTransform rect && !rect.IsDestroyed)
            {
                rect.Relayout(pivotChanged: false);
            }
        }
    }

    internal void NotifyDimensionsChanged()
    {
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRectDimensionsListener listener && components[i].ReceivesNotices)
            {
                listener.OnRectDimensionsChanged();
            }
        }
    }
}
