/*
 * Keeps both ends as Euler angles and makes a quaternion of them only when writing to the
 * transform. Begin and the methods that capture the current value convert the other way, while
 * OnUpdate blends the angles and writes through value, which picks world or local space by
 * worldSpace.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Templates;

/// <summary>Turns its object (world or local rotation) between two sets of Euler angles in degrees, each lerped on its own.</summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class TweenRotation : UITweener
{
    public Vector3 from;

    public Vector3 to;

    public bool worldSpace;

    [NotSerialized]
    public Quaternion value
    {
        get => worldSpace ? Transform.Rotation : Transform.LocalRotation;
        set
        {
            if (worldSpace)
            {
                Transform.Rotation = value;
            }
            else
            {
                Transform.LocalRotation = value;
            }
        }
    }

    public static TweenRotation Begin(GameObject go, float duration, Quaternion rot, bool worldSpace = false)
    {
        var comp = Prepare<TweenRotation>(go, duration);
        comp.from = Mathx.QuaternionToEuler(comp.value);
        comp.worldSpace = worldSpace;
        // A quaternion holds no count of full turns, so a spin of 360 degrees or more needs from
        // and to set directly.
        comp.to = Mathx.QuaternionToEuler(rot);
        comp.FinishAtOnceIfInstant();
        return comp;
    }

    public override void SetStartToCurrentValue() => from = Mathx.QuaternionToEuler(value);

    public override void SetEndToCurrentValue() => to = Mathx.QuaternionToEuler(value);

    public void SetCurrentValueToStart() => value = Mathx.EulerToQuaternion(from);

    public void SetCurrentValueToEnd() => value = Mathx.EulerToQuaternion(to);

    /// <summary>
    /// Blends the angles as plain numbers, not along the shortest arc: 350 to 10 passes through 180
    /// at factor 0.5, not through 0.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) =>
        value = Mathx.EulerToQuaternion(new Vector3(
            Mathx.Lerp(from.X, to.X, factor),
            Mathx.Lerp(from.Y, to.Y, factor),
            Mathx.Lerp(from.Z, to.Z, factor)));
}
#pragma warning restore IDE1006
