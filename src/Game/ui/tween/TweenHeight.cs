/*
 * Supplies the vertical axis to RectSizeTweener, which does the reading, rounding and writing.
 */
using Engine.Templates;
using Engine.UI;

/// <summary>Tweens the height of its UI rectangle; the width stays.</summary>
[TemplateComponent]
public class TweenHeight : RectSizeTweener
{
    protected override Axis Axis => Axis.Vertical;

    public static TweenHeight Begin(RectTransform widget, float duration, int height)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var comp = Prepare<TweenHeight>(widget.GameObject, duration);
        // Starts from the present height cut to an integer, so 80.7 begins at 80.
        comp.from = comp.value;
        comp.to = height;
        comp.FinishAtOnceIfInstant();
        return comp;
    }
}
