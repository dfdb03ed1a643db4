using System.Numerics;
using Engine.Events;
using Engine.Objects;

/// <summary>
/// The shared behaviour of the button feedback components: on pointer enter the target moves toward the hover pose,
/// on pointer down toward the pressed pose, on pointer up and exit back to its rest pose, each over
/// <see cref="duration"/> with a linear tween begun on the target's object (a second motion starts from wherever the
/// first had got to). The rest pose is taken when the component starts. Disabled after it started (a hidden dialog),
/// it puts the target straight back in its rest pose and stops the tween, so it comes back at rest.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
public abstract class UIButtonPoseFeedback : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The object that moves; the component's own when unset.</summary>
    public Transform? tweenTarget;

    public Vector3 hover;

    public Vector3 pressed;

    /// <summary>Seconds of each motion.</summary>
    public float duration;

    private bool mStarted;

    protected UIButtonPoseFeedback(Vector3 hover, Vector3 pressed, float duration)
    {
        this.hover = hover;
        this.pressed = pressed;
        this.duration = duration;
    }

    public void OnPointerEnter(PointerEventData eventData) => Move(hover);

    public void OnPointerDown(PointerEventData eventData) => Move(pressed);

    public void OnPointerUp(PointerEventData eventData) => Move(null);

    public void OnPointerExit(PointerEventData eventData) => Move(null);

    /// <summary>Remembers the target's rest pose.</summary>
    protected abstract void TakeRestPose(Transform target);

    /// <summary>Begins the tween toward <paramref name="pose"/>, or toward the rest pose when null.</summary>
    protected abstract UITweener BeginMotion(GameObject target, Vector3? pose);

    /// <summary>Puts the matching tween of the target, if it has one, at the rest pose and disables it.</summary>
    protected abstract void SettleAtRest(GameObject target);

    protected override void Start() => EnsureStarted();

    protected override void OnDisable()
    {
        if (mStarted && tweenTarget is not null && tweenTarget.Exists())
        {
            SettleAtRest(tweenTarget.GameObject);
        }
    }

    private void Move(Vector3? pose)
    {
        EnsureStarted();
        if (tweenTarget is null || !tweenTarget.Exists())
        {
            return;
        }
        BeginMotion(tweenTarget.GameObject, pose).easeType = EaseType.linear;
    }

    // Pointer events can arrive in the frame a button was made, before its start pass.
    private void EnsureStarted()
    {
        if (mStarted)
        {
            return;
        }
        mStarted = true;
        if (tweenTarget is null || !tweenTarget.Exists())
        {
            tweenTarget = Transform;
        }
        TakeRestPose(tweenTarget);
    }
}
#pragma warning restore IDE1006
