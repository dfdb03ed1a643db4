using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

/// <summary>Fades the canvas group on its object, else the first among its children, else one it adds to its object.</summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class TweenCanvasGroupAlpha : UITweener
{
    public float from = 1f;

    public float to = 1f;

    private CanvasGroup? mGroup;

    [NotSerialized]
    public float value
    {
        get => Group().Alpha;
        set => Group().Alpha = value;
    }

    public static TweenCanvasGroupAlpha Begin(GameObject go, float duration, float alpha)
    {
        var comp = Prepare<TweenCanvasGroupAlpha>(go, duration);
        comp.from = comp.value;
        comp.to = alpha;
        comp.FinishAtOnceIfInstant();
        return comp;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished) => value = Mathx.Lerp(from, to, factor);

    private CanvasGroup Group() =>
        mGroup is not null && mGroup.Exists()
            ? mGroup
            : mGroup = GetComponent<CanvasGroup>() ?? GetComponentInChildren<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
}
#pragma warning restore IDE1006
