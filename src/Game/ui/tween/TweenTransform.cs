using System.Numerics;
using Engine.Objects;
using Engine.Templates;

/// <summary>
/// Moves, turns and scales its object to the pose of <see cref="to"/>: from the pose of <see cref="from"/> when set,
/// else from the object's own pose at the first update. Position and rotation are world values, scale is local.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class TweenTransform : UITweener
{
    public Transform? from;

    public Transform? to;

    /// <summary>A finished sample makes the object a child of <see cref="to"/>.</summary>
    public bool parentWhenFinished;

    private bool mRemembered;
    private Vector3 mPos;
    private Quaternion mRot;
    private Vector3 mScale;

    public static TweenTransform Begin(GameObject go, float duration, Transform to) => Begin(go, duration, null, to);

    public static TweenTransform Begin(GameObject go, float duration, Transform? from, Transform to)
    {
        var comp = Prepare<TweenTransform>(go, duration);
        comp.from = from;
        comp.to = to;
        comp.FinishAtOnceIfInstant();
        return comp;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (to is null || !to.Exists())
        {
            return;
        }
        var own = Transform;
        if (!mRemembered)
        {
            mRemembered = true;
            mPos = own.Position;
            mRot = own.Rotation;
            mScale = own.LocalScale;
        }
        var (startPos, startRot, startScale) = from is not null && from.Exists()
            ? (from.Position, from.Rotation, from.LocalScale)
            : (mPos, mRot, mScale);
        own.Position = Vector3.Lerp(startPos, to.Position, factor);
        own.LocalScale = Vector3.Lerp(startScale, to.LocalScale, factor);
        own.Rotation = Quaternion.Slerp(startRot, to.Rotation, factor);
        if (parentWhenFinished && isFinished)
        {
            own.SetParent(to);
        }
    }
}
#pragma warning restore IDE1006
