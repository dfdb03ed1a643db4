using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// The layout sizes of a rect, read from the <see cref="ILayoutElement"/> components of its object: per value, the
/// element of highest priority that has an opinion (non-negative) wins, ties going to the larger value; with no
/// opinion the value is 0. The preferred size is never below the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, Axis axis) =>
        Pick(rect, axis == Axis.Horizontal ? static e => e.MinWidth : static e => e.MinHeight);

    public static float GetPreferredSize(RectTransform rect, Axis axis) => MathF.Max(GetMinSize(rect, axis),
        Pick(rect, axis == Axis.Horizontal ? static e => e.PreferredWidth : static e => e.PreferredHeight));

    public static float GetFlexibleSize(RectTransform rect, Axis axis) =>
        Pick(rect, axis == Axis.Horizontal ? static e => e.FlexibleWidth : static e => e.FlexibleHeight);

    /// <summary>Whether a layout group leaves this child out (a <see cref="LayoutElement"/> with IgnoreLayout).</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true })
            {
                return true;
            }
        }
        return false;
    }

    private static float Pick(RectTransform rect, Func<ILayoutElement, float> read)
    {
        var best = 0f;
        var bestPriority = int.MinValue;
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }
            var value = read(element);
            if (value < 0f)
            {
                continue;
            }
            if (element.LayoutPriority > bestPriority || (element.LayoutPriority == bestPriority && value > best))
            {
                best = value;
                bestPriority = element.LayoutPriority;
            }
        }
        return best;
    }
}
