using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// Recolours its object: the UI graphic on it and the own material of a renderer on it, else the first UI graphic
/// among its children. Targets are looked up once. (The engine has no lights, so there is no light target.)
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class TweenColor : ValueTweener<Color>
{
    private bool mCached;
    private Graphic? mGraphic;
    private Material? mMaterial;

    public TweenColor()
    {
        from = Color.White;
        to = Color.White;
    }

    /// <summary>The graphic's colour, else the material's, else black; a write goes to every target.</summary>
    [NotSerialized]
    public override Color value
    {
        get
        {
            CacheTargets();
            if (mGraphic is not null)
            {
                return mGraphic.Color;
            }
            return mMaterial?.Color ?? Color.Black;
        }
        set
        {
            CacheTargets();
            if (mGraphic is not null)
            {
                mGraphic.Color = value;
            }
            if (mMaterial is not null)
            {
                mMaterial.Color = value;
            }
        }
    }

    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        return BeginTo<TweenColor>(go, duration, color);
    }

    protected override Color Interpolate(float factor) => Color.Lerp(from, to, factor);

    private void CacheTargets()
    {
        if (mCached)
        {
            return;
        }
        mCached = true;
        mGraphic = GetComponent<Graphic>();
        mMaterial = GetComponent<Renderer>()?.Material;
        if (mGraphic is null && mMaterial is null)
        {
            mGraphic = GetComponentInChildren<Graphic>();
        }
    }
}
#pragma warning restore IDE1006
