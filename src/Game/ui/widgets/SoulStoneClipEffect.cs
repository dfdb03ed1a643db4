using System.Numerics;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// Cuts a simple image to a six-sided shape: its bottom-left and top-right corners are cut off, each cut running from a
/// quarter of one side to a quarter of the next. The texture coordinates follow the positions, so the picture is cut,
/// not squeezed. Drawn as two quadrilaterals meeting along the line from (0.75 w, h) to (0.25 w, 0).
/// </summary>
#pragma warning disable IDE1006 // The constants keep the names the effect's tuning was written with.
[TemplateComponent]
public class SoulStoneClipEffect : SimpleImageEffect
{
    private const float half = 2.0f;
    private const float sort = 0.25f;
    private const float longer = 0.75f;

    protected override void Reshape(List<UIVertex> quad, VertexHelper mesh)
    {
        var color = quad[0].Color;
        var origin = quad[0].Position;
        var size = quad[2].Position - origin;
        var uvMin = quad[0].Uv;
        var uvMax = quad[2].Uv;
        var uvCentre = (uvMin + uvMax) / half;
        var uvHalf = (uvMax - uvMin) / half;

        // Each corner: its share of the width and height, and the texture offset from the centre in half sizes.
        UIVertex At(float x, float y) => new(
            new Vector3(origin.X + x * size.X, origin.Y + y * size.Y, 0f),
            color,
            uvCentre + new Vector2((x * half - 1f) * uvHalf.X, (y * half - 1f) * uvHalf.Y));

        mesh.Clear();
        mesh.AddVert(At(0f, sort));
        mesh.AddVert(At(0f, 1f));
        mesh.AddVert(At(longer, 1f));
        mesh.AddVert(At(sort, 0f));
        mesh.AddVert(At(longer, 1f));
        mesh.AddVert(At(1f, longer));
        mesh.AddVert(At(1f, 0f));
        mesh.AddVert(At(sort, 0f));
        mesh.AddTriangle(0, 1, 2);
        mesh.AddTriangle(2, 3, 0);
        mesh.AddTriangle(4, 5, 6);
        mesh.AddTriangle(6, 7, 4);
    }
}
#pragma warning restore IDE1006
