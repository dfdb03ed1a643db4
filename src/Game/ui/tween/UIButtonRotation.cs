using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Templates;

/// <summary>
/// Turns a button's target from its rest rotation by the Euler angles <see cref="UIButtonPoseFeedback.hover"/> and
/// <see cref="UIButtonPoseFeedback.pressed"/> (in degrees).
/// </summary>
[TemplateComponent]
public class UIButtonRotation : UIButtonPoseFeedback
{
    private Quaternion mRot;

    public UIButtonRotation()
        : base(Vector3.Zero, Vector3.Zero, 0.2f)
    {
    }

    protected override void TakeRestPose(Transform target) => mRot = target.LocalRotation;

    // The rest rotation followed by the pose's rotation: the pose turns about the target's own axes.
    protected override UITweener BeginMotion(GameObject target, Vector3? pose) =>
        TweenRotation.Begin(target, duration, pose is { } euler ? Quaternion.Concatenate(Mathx.EulerToQuaternion(euler), mRot) : mRot);

    protected override void SettleAtRest(GameObject target)
    {
        if (target.GetComponent<TweenRotation>() is { } tween)
        {
            tween.value = mRot;
            tween.Enabled = false;
        }
    }
}
