/*
 * Drives the opacity of a canvas group by supplying ValueTweener with a value and an
 * interpolation, both ends starting as fully opaque.
 */
using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

/// <summary>Fades the canvas group on its object, else the first among its children, else one it adds to its object.</summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class TweenCanvasGroupAlpha : ValueTweener<float>
{
    private CanvasGroup? mGroup;

    public TweenCanvasGroupAlpha()
    {
        from = 1f;
        to = 1f;
    }

    [NotSerialized]
    public override float value
    {
        get => Group().Alpha;
        set => Group().Alpha = value;
    }

    public static TweenCanvasGroupAlpha Begin(GameObject go, float duration, float alpha)
    {
        return BeginTo<TweenCanvasGroupAlpha>(go, duration, alpha);
    }

    protected override float Interpolate(float factor) => Mathx.Lerp(from, to, factor);

    /// <summary>
    /// Looks the group up again once the kept one no longer exists, so a destroyed group is
    /// replaced on the next use. Because the last fallback adds one, even reading value can put a
    /// new component on the object.
    /// </summary>
    private CanvasGroup Group() =>
        mGroup is not null && mGroup.Exists()
            ? mGroup
            : mGroup = GetComponent<CanvasGroup>() ?? GetComponentInChildren<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
}
#pragma warning restore IDE1006
