/*
 * Checks the shadow and outline copies that GlyphEffects appends to lists the caller supplies.
 * Each test lays out a short text with TextLayouter, passes in its vertices and per-quad textures,
 * and compares what was appended with the laid-out glyphs. A quad is four vertices, so quad n
 * starts at vertex 4 * n.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Text;

public class GlyphEffectsTests
{
    private static readonly Color32 Ink = new(0, 0, 0, 200);

    [Fact]
    public void Shadow_CopiesDrawnQuads_MovedAndRecoloured()
    {
        var layout = TextLayouter.Layout("a b", TestFonts.In(100, 50) with { Color = new Color32(255, 255, 255, 128) });
        var vertices = new List<Vertex>();
        var textures = new List<Texture?>();

        GlyphEffects.AppendShadow(layout.Vertices, layout.QuadTextures, new Vector2(2, -3), Ink, useGraphicAlpha: true, vertices, textures);

        Assert.Equal(2, textures.Count);
        Assert.Equal(8, vertices.Count);
        Assert.Equal(layout.Vertices[0].Position + new Vector3(2, -3, 0), vertices[0].Position);
        // The space has no texture and gets no copy, so the second copied quad comes from
        // character 2, whose vertices start at 8.
        Assert.Equal(layout.Vertices[8].Position + new Vector3(2, -3, 0), vertices[4].Position);
        Assert.Equal(layout.Vertices[9].Uv, vertices[5].Uv);
        // Ink's alpha is scaled by the text's own: 200 * 128 / 255 gives 100.
        Assert.All(vertices, v => Assert.Equal(new Color32(0, 0, 0, 100), v.Color));
    }

    [Fact]
    public void Outline_CopiesEachQuadFourTimes_OneDiagonalEach()
    {
        var layout = TextLayouter.Layout("a", TestFonts.In(100, 50));
        var vertices = new List<Vertex>();
        var textures = new List<Texture?>();

        GlyphEffects.AppendOutline(layout.Vertices, layout.QuadTextures, new Vector2(1, 2), Ink, useGraphicAlpha: false, vertices, textures);

        var corner = layout.Vertices[0].Position;
        Assert.Equal(
            [corner + new Vector3(1, 2, 0), corner + new Vector3(1, -2, 0), corner + new Vector3(-1, 2, 0), corner + new Vector3(-1, -2, 0)],
            Enumerable.Range(0, 4).Select(q => vertices[4 * q].Position));
        Assert.All(vertices, v => Assert.Equal(Ink, v.Color));
    }
}
