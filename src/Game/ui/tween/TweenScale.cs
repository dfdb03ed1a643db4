using System.Numerics;
using Engine.Objects;
using Engine.Templates;

/// <summary>Scales its object (local scale).</summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class TweenScale : UITweener
{
    public Vector3 from = Vector3.One;

    public Vector3 to = Vector3.One;

    [NotSerialized]
    public Vector3 value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var comp = Prepare<TweenScale>(go, duration);
        comp.from = comp.value;
        comp.to = scale;
        comp.FinishAtOnceIfInstant();
        return comp;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;
}
#pragma warning restore IDE1006
