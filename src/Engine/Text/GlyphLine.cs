using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Emits one line of text as glyph quads into a render frame, in the pass's own units, with the baseline at
/// <c>origin.Y</c> and y up. Characters no face can draw are skipped. Used by the debug overlay; laid-out
/// paragraphs build on the same glyph data.
/// </summary>
public static class GlyphLine
{
    /// <summary>The advance width of the line at <paramref name="pixelSize"/>.</summary>
    public static float Measure(Font font, int pixelSize, string text)
    {
        var width = 0f;
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            var face = font.FaceFor(rune.Value);
            if (face is null || !face.TryMeasureGlyph(rune.Value, pixelSize, out var advance, out _))
            {
                continue;
            }
            if (previous >= 0)
            {
                width += face.GetKerning(previous, rune.Value, pixelSize);
            }
            width += advance;
            previous = rune.Value;
        }
        return width;
    }

    public static void Append(RenderFrame frame, Font font, int pixelSize, string text, Vector2 origin, Color32 color, RectInt? clip)
    {
        var pen = origin.X;
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            var face = font.FaceFor(rune.Value);
            if (face is null || !face.TryGetGlyph(rune.Value, pixelSize, out var glyph))
            {
                continue;
            }
            if (previous >= 0)
            {
                pen += face.GetKerning(previous, rune.Value, pixelSize);
            }
            previous = rune.Value;
            if (glyph.Atlas is { } atlas)
            {
                var x0 = pen + glyph.Bounds.X;
                var y0 = origin.Y + glyph.Bounds.Y;
                var x1 = x0 + glyph.Bounds.Width;
                var y1 = y0 + glyph.Bounds.Height;
                var uv = glyph.Uv;
                frame.AddQuad(atlas, BlendMode.Alpha, clip,
                    new Vertex(new Vector3(x0, y0, 0), new Vector2(uv.X, uv.Y), color),
                    new Vertex(new Vector3(x0, y1, 0), new Vector2(uv.X, uv.YMax), color),
                    new Vertex(new Vector3(x1, y1, 0), new Vector2(uv.XMax, uv.YMax), color),
                    new Vertex(new Vector3(x1, y0, 0), new Vector2(uv.XMax, uv.Y), color));
            }
            pen += glyph.Advance;
        }
    }
}
