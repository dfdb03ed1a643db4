/*
 * Animates a UI rectangle's width from its current value to a whole-number target.
 */
using Engine.Templates;
using Engine.UI;

/// <summary>Tweens the width of its UI rectangle; the height stays.</summary>
[TemplateComponent]
public class TweenWidth : RectSizeTweener
{
    protected override Axis Axis => Axis.Horizontal;

    public static TweenWidth Begin(RectTransform widget, float duration, int width)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var comp = Prepare<TweenWidth>(widget.GameObject, duration);
        // Read before the finish below, which writes the end width at once when the duration is 0
        // or less.
        comp.from = comp.value;
        comp.to = width;
        comp.FinishAtOnceIfInstant();
        return comp;
    }
}
