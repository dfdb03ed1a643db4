using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// Shows, for debugging, how masks stand over its object: every frame it copies the stencil values of the material
/// its graphic draws with (its name, "_Stencil", "_StencilComp", "_StencilOp", "_StencilWriteMask",
/// "_StencilReadMask"; absent values read 0) and counts in <see cref="stencil_Calc"/> the masks between its object and
/// its sorting root canvas. Masks here clip by rectangle, so the material values are only what a material was given.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store.
[TemplateComponent]
public class DebugStencilInfo : Behaviour
{
    [NotSerialized]
    public Material? mat;

    public StencilComparison comp;
    public int compF;
    public string matName = "";
    public float stencil;
    public StencilOperation pass;
    public int passF;
    public float w;
    public float r;
    public int stencil_Calc;

    protected override void Update()
    {
        if (GetComponent<Graphic>() is { } graphic)
        {
            mat = graphic.Material;
            matName = mat.Name;
            stencil = mat.GetFloat("_Stencil");
            compF = (int)mat.GetFloat("_StencilComp");
            comp = (StencilComparison)compF;
            passF = (int)mat.GetFloat("_StencilOp");
            pass = (StencilOperation)passF;
            w = mat.GetFloat("_StencilWriteMask");
            r = mat.GetFloat("_StencilReadMask");
        }
        stencil_Calc = MaskLevels();
    }

    /// <summary>The enabled masks on this object and its ancestors up to its sorting root canvas's object, that one included.</summary>
    private int MaskLevels()
    {
        var root = Canvas.NearestAt(Transform) is { } nearest ? SortingRoot(nearest) : null;
        var levels = 0;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Mask>() is { IsActiveAndEnabled: true })
            {
                levels++;
            }
            if (root is not null && ReferenceEquals(t, root.Transform))
            {
                break;
            }
        }
        return levels;
    }

    private static Canvas SortingRoot(Canvas canvas)
    {
        while (!canvas.IsSortingRoot && canvas.ParentCanvas is { } parent)
        {
            canvas = parent;
        }
        return canvas;
    }
}
#pragma warning restore IDE1006
