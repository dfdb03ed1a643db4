using Engine.Objects;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// Fades the UI graphic on its object, else the first one among its children. A write keeps the graphic's current
/// red, green and blue. With <see cref="AutoDisableByAlpha"/> the graphic is switched off at alpha 0 and back on above.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class TweenAlpha : ValueTweener<float>
{
    public bool AutoDisableByAlpha = true;

    private bool mCached;
    private Graphic? mGraphic;

    public TweenAlpha()
    {
        from = 1f;
        to = 1f;
    }

    [NotSerialized]
    public override float value
    {
        get => Target()?.Color.A ?? 0f;
        set
        {
            var graphic = Target();
            if (graphic is null)
            {
                return;
            }
            graphic.Color = graphic.Color.WithAlpha(value);
            if (AutoDisableByAlpha)
            {
                graphic.Enabled = value > 0f;
            }
        }
    }

    public static TweenAlpha Begin(GameObject go, float duration, float alpha)
    {
        return BeginTo<TweenAlpha>(go, duration, alpha);
    }

    protected override float Interpolate(float factor) => Engine.Maths.Mathx.Lerp(from, to, factor);

    private Graphic? Target()
    {
        if (!mCached)
        {
            mCached = true;
            mGraphic = GetComponent<Graphic>() ?? GetComponentInChildren<Graphic>();
        }
        return mGraphic;
    }
}
#pragma warning restore IDE1006
