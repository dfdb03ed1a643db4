/*
 * Animates the local scale on all three axes, with value linking the ValueTweener logic to the
 * transform.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Templates;

/// <summary>Scales its object (local scale).</summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class TweenScale : ValueTweener<Vector3>
{
    [NotSerialized]
    public override Vector3 value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        return BeginTo<TweenScale>(go, duration, scale);
    }

    /// <summary>
    /// The factor is not clamped here, so one above 1 overshoots: from 1 to 3 at 1.2 gives -0.2 +
    /// 3.6 = 3.4.
    /// </summary>
    protected override Vector3 Interpolate(float factor) => from * (1f - factor) + to * factor;
}
#pragma warning restore IDE1006
