/*
 * Plays scale tweens as pointer feedback, while the base class decides when to move or settle.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Templates;

/// <summary>Scales a button's target to <see cref="UIButtonPoseFeedback.hover"/> and <see cref="UIButtonPoseFeedback.pressed"/>.</summary>
[TemplateComponent]
public class UIButtonScale : UIButtonPoseFeedback
{
    private Vector3 mScale;

    public UIButtonScale()
        : base(Vector3.One, new Vector3(0.95f, 0.95f, 0.95f), 0.1f)
    {
    }

    protected override void TakeRestPose(Transform target) => mScale = target.LocalScale;

    /// <summary>
    /// Poses are absolute scales, not factors of the rest scale: a target resting at 2 shrinks to 1
    /// on the default hover.
    /// </summary>
    protected override UITweener BeginMotion(GameObject target, Vector3? pose) =>
        TweenScale.Begin(target, duration, pose ?? mScale);

    protected override void SettleAtRest(GameObject target)
    {
        if (target.GetComponent<TweenScale>() is { } tween)
        {
            tween.value = mScale;
            // Left enabled, the tween would overwrite the rest scale on its next update.
            tween.Enabled = false;
        }
    }
}
