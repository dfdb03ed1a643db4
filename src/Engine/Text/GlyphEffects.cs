using System.Numerics;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Shadow and outline copies of glyph quads (four vertices each, as <see cref="TextLayout"/> holds them), drawn
/// beneath the text: a shadow is one copy moved by the distance, an outline four, moved diagonally each way.
/// Copies take the effect's colour; with <c>useGraphicAlpha</c> its alpha is multiplied by each vertex's own, so
/// fading a text fades its effects with it.
/// </summary>
public static class GlyphEffects
{
    private static readonly Vector2[] OutlineDirections = [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    public static void AppendShadow(ReadOnlySpan<Vertex> quads, ReadOnlySpan<Texture?> textures, Vector2 distance, Color32 color, bool useGraphicAlpha, List<Vertex> vertices, List<Texture?> quadTextures) =>
        AppendShifted(quads, textures, distance, color, useGraphicAlpha, vertices, quadTextures);

    public static void AppendOutline(ReadOnlySpan<Vertex> quads, ReadOnlySpan<Texture?> textures, Vector2 distance, Color32 color, bool useGraphicAlpha, List<Vertex> vertices, List<Texture?> quadTextures)
    {
        foreach (var direction in OutlineDirections)
        {
            AppendShifted(quads, textures, distance * direction, color, useGraphicAlpha, vertices, quadTextures);
        }
    }

    /// <summary>Adds a moved, recoloured copy of every quad that has a texture; collapsed quads are not copied.</summary>
    private static void AppendShifted(ReadOnlySpan<Vertex> quads, ReadOnlySpan<Texture?> textures, Vector2 offset, Color32 color, bool useGraphicAlpha, List<Vertex> vertices, List<Texture?> quadTextures)
    {
        if (quads.Length != textures.Length * 4)
        {
            throw new ArgumentException($"{quads.Length} vertices do not make {textures.Length} quads of four.", nameof(quads));
        }
        var shift = new Vector3(offset, 0);
        for (var q = 0; q < textures.Length; q++)
        {
            if (textures[q] is null)
            {
                continue;
            }
            quadTextures.Add(textures[q]);
            for (var k = 0; k < 4; k++)
            {
                var source = quads[4 * q + k];
                var alpha = useGraphicAlpha ? (byte)((color.A * source.Color.A + 127) / 255) : color.A;
                vertices.Add(new Vertex(source.Position + shift, source.Uv, color with { A = alpha }));
            }
        }
    }
}
