using System.Numerics;
using Engine.Templates;
using Engine.Tweening;
using EngineTween = Engine.Tweening.Tween;

namespace UI;

/// <summary>Moves its object's local position from <see cref="SimpleTween.from"/> to <see cref="SimpleTween.to"/>.</summary>
[TemplateComponent]
public class DoPosition : SimpleTween
{
    protected override Vector3 Value
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    protected override EngineTween Tween() => Transform.TweenLocalPosition(to, duration);
}
