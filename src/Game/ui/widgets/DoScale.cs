/*
 * Plugs the object's local scale into SimpleTween, whose end value and duration drive the tween
 * built here.
 */
using System.Numerics;
using Engine.Templates;
using Engine.Tweening;
using EngineTween = Engine.Tweening.Tween;

namespace UI;

/// <summary>Scales its object from <see cref="SimpleTween.from"/> to <see cref="SimpleTween.to"/>.</summary>
[TemplateComponent]
public class DoScale : SimpleTween
{
    protected override Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>
    /// Passes only the end scale; the from value plays no part in this call.
    /// </summary>
    protected override EngineTween Tween() => Transform.TweenScale(to, duration);
}
