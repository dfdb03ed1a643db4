using System.Numerics;
using Engine.Objects;
using Engine.Templates;

/// <summary>
/// Shifts a button's target from its rest position by <see cref="UIButtonPoseFeedback.hover"/> and
/// <see cref="UIButtonPoseFeedback.pressed"/> (the anchored position when the target is a UI rectangle).
/// </summary>
[TemplateComponent]
public class UIButtonOffset : UIButtonPoseFeedback
{
    private Vector3 mPos;

    public UIButtonOffset()
        : base(Vector3.Zero, new Vector3(2f, -2f, 0f), 0.2f)
    {
    }

    protected override void TakeRestPose(Transform target) => mPos = target.LocalPosition;

    protected override UITweener BeginMotion(GameObject target, Vector3? pose) =>
        TweenPosition.Begin(target, duration, pose is { } offset ? mPos + offset : mPos);

    protected override void SettleAtRest(GameObject target)
    {
        if (target.GetComponent<TweenPosition>() is { } tween)
        {
            tween.value = mPos;
            tween.Enabled = false;
        }
    }
}
