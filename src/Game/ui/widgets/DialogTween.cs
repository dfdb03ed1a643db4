using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.Tweening;

namespace UI;

/// <summary>
/// Slides its object in once, the first time it is enabled: from <see cref="offset"/> below (<see cref="DialogTweenType.FromBottom"/>)
/// or to the right (<see cref="DialogTweenType.FromRight"/>) of where it sits, back to where it sits, over
/// <see cref="duration"/> seconds with <see cref="ease"/>. The start is measured from its own local position, so the
/// slide starts just off screen wherever the dialog is placed. It starts on the first enable rather than in Start,
/// which here comes a frame later, so a new dialog is never drawn once in place before it slides.
/// </summary>
[TemplateComponent]
public class DialogTween : Behaviour
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    public DialogTweenType tweenType;

    /// <summary>How far away the slide starts, in the parent's units (canvas units under a canvas).</summary>
    public float offset = 1100f;

    public float duration = 0.3f;

    public Ease ease = Ease.OutBack;
#pragma warning restore IDE1006

    private bool _slid;

    protected override void OnEnable()
    {
        if (_slid)
        {
            return;
        }
        _slid = true;
        // Placed at the start at once, so not even a frame shows it in place first.
        var rest = Transform.LocalPosition;
        if (tweenType == DialogTweenType.FromBottom)
        {
            Transform.LocalPosition = rest with { Y = rest.Y - offset };
            Transform.TweenLocalPositionY(rest.Y, duration).SetEase(ease);
        }
        else
        {
            Transform.LocalPosition = rest with { X = rest.X + offset };
            Transform.TweenLocalPositionX(rest.X, duration).SetEase(ease);
        }
    }
}
