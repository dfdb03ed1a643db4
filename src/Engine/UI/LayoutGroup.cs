using System.Numerics;
using Engine.Objects;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// The base of layout groups: arranges the active children of its object (those without an ignoring
/// <see cref="LayoutElement"/>; inactive children are skipped and take no room) inside its rect less
/// <see cref="Padding"/>, placed by <see cref="ChildAlignment"/> when they do not fill it. Arranged children are
/// anchored to the group's top-left corner. As a layout element the group reports the size its children need.
/// Layouts run top-down: positions on the vertical axis are measured downwards from the top edge.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    private readonly List<RectTransform> _children = new();

    public RectOffset Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    public float MinWidth => CalculateSize(Axis.Horizontal).Min;

    public float PreferredWidth => CalculateSize(Axis.Horizontal).Preferred;

    public float FlexibleWidth => CalculateSize(Axis.Horizontal).Flexible;

    public float MinHeight => CalculateSize(Axis.Vertical).Min;

    public float PreferredHeight => CalculateSize(Axis.Vertical).Preferred;

    public float FlexibleHeight => CalculateSize(Axis.Vertical).Flexible;

    public int LayoutPriority => 0;

    public abstract void ApplyLayout();

    /// <summary>The sizes this group needs on an axis for its current children.</summary>
    protected abstract (float Min, float Preferred, float Flexible) CalculateSize(Axis axis);

    /// <summary>The children taking part in the layout, in sibling order (a reused list).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        foreach (var child in Transform.Children)
        {
            if (child is RectTransform rect && rect.GameObject.ActiveSelf && !rect.IsDestroyed && !LayoutUtility.IgnoresLayout(rect))
            {
                _children.Add(rect);
            }
        }
        return _children;
    }

    /// <summary>0 for left or upper, 0.5 for centre or middle, 1 for right or lower.</summary>
    protected float AlignmentOnAxis(Axis axis) =>
        axis == Axis.Horizontal ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size (padding excluded) starts on an axis, from the left or top edge.</summary>
    protected float GetStartOffset(Axis axis, float requiredSpaceWithoutPadding)
    {
        var available = RectTransform.Rect.Size[(int)axis];
        var surplus = available - requiredSpaceWithoutPadding - Padding.Along(axis);
        return Padding.Start(axis) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>
    /// Places a child at <paramref name="position"/> from the group's left or top edge, and sizes it when
    /// <paramref name="size"/> is given.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, Axis axis, float position, float? size = null)
    {
        var a = (int)axis;
        var sizeDelta = child.SizeDelta;
        if (size is { } s)
        {
            sizeDelta[a] = s;
        }
        var anchored = child.AnchoredPosition;
        anchored[a] = axis == Axis.Horizontal
            ? position + sizeDelta[a] * child.Pivot[a]
            : -position - sizeDelta[a] * (1f - child.Pivot[a]);
        child.SetPlacement(TopLeft, TopLeft, child.Pivot, anchored, sizeDelta);
    }

    protected override void OnEnable() => CanvasSystem.Of(Runtime).AddController(this);

    protected override void OnDisable() => CanvasSystem.Of(Runtime).RemoveController(this);
}
