/*
 * Sizes and places a group's children on one axis at a time, horizontal before vertical. An axis
 * is either along the row or column, where children follow each other and share the space, or
 * across it, where each child is fitted to the group on its own. CalculateSize adds up what the
 * children need; the base class reports those totals as layout sizes, and SetChildrenAlongAxis
 * uses them to divide the real size. Both read each child through ChildSizes, so measuring and
 * placing agree.
 */
namespace Engine.UI;

/// <summary>
/// Lays its children out in one row or one column with <see cref="Spacing"/> between them. On each axis a child is
/// either sized by the group (control child size: from its minimum and preferred sizes towards the space there is,
/// then its flexible share of what is left) or keeps its size; force-expand gives every child a flexible share of
/// at least 1, so spare room spreads between them.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    public override void ApplyLayout()
    {
        // Widths are written before the vertical pass reads any heights, so a child whose height
        // depends on its width is measured at its new width.
        SetChildrenAlongAxis(Axis.Horizontal);
        SetChildrenAlongAxis(Axis.Vertical);
    }

    protected override (float Min, float Preferred, float Flexible) CalculateSize(Axis axis)
    {
        var padding = Padding.Along(axis);
        var control = Controls(axis);
        var expand = Expands(axis);
        var across = IsAcross(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var children = LayoutChildren();
        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis, control, expand);
            if (across)
            {
                // Across the axis children do not add up: the largest one decides, and padding is
                // added to each candidate because the running total already includes it.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && children.Count > 0)
        {
            // Each child added one spacing, but n children have n - 1 gaps.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        return (totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void SetChildrenAlongAxis(Axis axis)
    {
        var a = (int)axis;
        var size = RectTransform.Rect.Size[a];
        var control = Controls(axis);
        var expand = Expands(axis);
        var alignment = AlignmentOnAxis(axis);
        if (IsAcross(axis))
        {
            var inner = size - Padding.Along(axis);
            foreach (var child in LayoutChildren())
            {
                var (min, preferred, flexible) = ChildSizes(child, axis, control, expand);
                // With size 100 and padding 20, a controlled child of minimum 20 and preferred 50
                // gets 50, or the inner 80 once it has a flexible share.
                var required = control ? Math.Clamp(inner, min, flexible > 0f ? size : preferred) : child.Rect.Size[a];
                var start = GetStartOffset(axis, required);
                SetChildAlongAxis(child, axis, start, control ? required : null);
            }
            return;
        }

        var (totalMin, totalPreferred, totalFlexible) = CalculateSize(axis);
        var position = Padding.Start(axis);
        // totalPreferred includes padding, which GetStartOffset subtracts itself, so it is taken
        // out first. With any flexible share the cells fill the spare room and start at the
        // padding.
        if (totalFlexible == 0f && totalPreferred < size)
        {
            position = GetStartOffset(axis, totalPreferred - Padding.Along(axis));
        }
        // How far cells grow from minimum to preferred: size 150 between totals 100 and 200 gives
        // 0.5. Equal totals give 0, which avoids dividing by zero.
        var minToPreferred = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        // Room beyond the preferred total, per flexible unit: size 300, preferred 200 and 4 units
        // give 25 each.
        var perFlexible = size > totalPreferred && totalFlexible > 0f ? (size - totalPreferred) / totalFlexible : 0f;
        foreach (var child in LayoutChildren())
        {
            var (min, preferred, flexible) = ChildSizes(child, axis, control, expand);
            var childSize = min + (preferred - min) * minToPreferred + flexible * perFlexible;
            if (control)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                // The child keeps its size and is aligned inside its cell: 50 wide in a cell of
                // 80, centred, it moves by 15.
                var offsetInCell = (childSize - child.Rect.Size[a]) * alignment;
                SetChildAlongAxis(child, axis, position + offsetInCell);
            }
            position += childSize + Spacing;
        }
    }

    private bool IsAcross(Axis axis) => IsVertical != (axis == Axis.Vertical);

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ChildControlWidth : ChildControlHeight;

    private bool Expands(Axis axis) => axis == Axis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;

    private static (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, Axis axis, bool control, bool expand)
    {
        float min, preferred, flexible;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // Equal minimum and preferred sizes keep the cell from shrinking below the child's
            // current size.
            min = preferred = child.Rect.Size[(int)axis];
            flexible = 0f;
        }
        if (expand)
        {
            flexible = MathF.Max(flexible, 1f);
        }
        return (min, preferred, flexible);
    }
}
