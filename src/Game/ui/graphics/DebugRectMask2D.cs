using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

/// <summary>Shows, for debugging, the rectangle a rect mask clips to, in the units of its root canvas: <see cref="MaskRect"/>.</summary>
#pragma warning disable IDE1006 // Member names are the ones templates store.
[TemplateComponent]
public class DebugRectMask2D : Behaviour
{
    /// <summary>The mask shown; the one on this object when left unset.</summary>
    public RectMask2D? Mask;

    public Rect MaskRect;

    protected override void Update()
    {
        Mask ??= GetComponent<RectMask2D>();
        if (Mask is null || !Mask.Exists() || Canvas.NearestAt(Mask.Transform) is not { } canvas)
        {
            return;
        }
        var root = canvas.RootCanvas.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        Mask.RectTransform.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = root.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        MaskRect = Rect.FromMinMax(min, max);
    }
}
#pragma warning restore IDE1006
