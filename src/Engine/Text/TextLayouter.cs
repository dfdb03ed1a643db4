using System.Numerics;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Lays text out in a rectangle: rich-text tags, line breaking, best fit, alignment, truncation and one quad per
/// character (see <see cref="TextLayout"/>). Glyph positions are snapped to whole screen pixels
/// (<see cref="TextSettings.Scale"/>) so glyphs rasterised at the on-screen size land pixel for pixel.
/// </summary>
public static class TextLayouter
{
    private const float ItalicSlant = 0.2f;

    public static TextLayout Layout(string text, TextSettings settings)
    {
        var styled = Style(text, settings);
        var size = settings.BestFit ? BestFitSize(styled, settings) : settings.FontSize;
        return Build(styled, settings, Arrange(styled, settings, size));
    }

    /// <summary>The width the text needs on one line per forced break, at the settings' size (best fit aside).</summary>
    public static float PreferredWidth(string text, TextSettings settings) =>
        Arrange(Style(text, settings), settings with { HorizontalOverflow = HorizontalWrapMode.Overflow }, settings.FontSize).Width;

    /// <summary>The height the text needs when wrapped at the rectangle's width, at the settings' size (best fit aside).</summary>
    public static float PreferredHeight(string text, TextSettings settings) =>
        Arrange(Style(text, settings), settings, settings.FontSize).Height;

    private static StyledText Style(string text, TextSettings settings)
    {
        text ??= string.Empty;
        return settings.RichText ? RichTextParser.Parse(text) : StyledText.Plain(text);
    }

    /// <summary>The largest size in [min, max] at which every line fits, found by halving; min when none does.</summary>
    private static int BestFitSize(StyledText styled, TextSettings settings)
    {
        var low = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize));
        var high = Math.Max(low, settings.MaxSize);
        var best = low;
        while (low <= high)
        {
            var middle = low + (high - low) / 2;
            if (Arrange(styled, settings, middle).Fits)
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        return best;
    }

    private static Arrangement Arrange(StyledText styled, TextSettings settings, int fontSize)
    {
        var measured = new MeasuredText(styled, settings, fontSize);
        var extents = settings.Extents;
        float? wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? extents.X : null;
        var spans = LineBreaker.Split(styled.Characters, measured.Slots, wrap);
        var baseMetrics = settings.Font.GetMetrics(Math.Max(1, (int)MathF.Round(fontSize * measured.Scale)));
        var lines = new List<LineShape>(spans.Count);
        var width = 0f;
        var height = 0f;
        foreach (var (start, end, contentEnd) in spans)
        {
            var ascent = 0f;
            var descent = 0f;
            var lineHeight = 0f;
            var lineWidth = 0f;
            for (var i = start; i < end; i++)
            {
                var slot = measured.Slots[i];
                ascent = Math.Max(ascent, slot.Metrics.Ascent);
                descent = Math.Max(descent, slot.Metrics.Descent);
                lineHeight = Math.Max(lineHeight, slot.Metrics.LineHeight);
                if (i < contentEnd)
                {
                    lineWidth += slot.Advance + (i > start ? slot.Kerning : 0f);
                }
            }
            if (end == start)
            {
                ascent = baseMetrics.Ascent / measured.Scale;
                descent = baseMetrics.Descent / measured.Scale;
                lineHeight = baseMetrics.LineHeight / measured.Scale;
            }
            var advance = lineHeight * settings.LineSpacing;
            // The glyph band (ascent + descent) sits centred in the line's slot.
            var baselineOffset = ascent + (advance - ascent - descent) / 2f;
            lines.Add(new LineShape(start, end, lineWidth, advance, height, baselineOffset));
            width = Math.Max(width, lineWidth);
            height += advance;
        }
        var fits = height <= extents.Y + LayoutTolerance.Units && width <= extents.X + LayoutTolerance.Units;
        return new Arrangement(measured, lines, width, height, fits);
    }

    private static TextLayout Build(StyledText styled, TextSettings settings, Arrangement arrangement)
    {
        var measured = arrangement.Measured;
        var scale = measured.Scale;
        var extents = settings.Extents;
        var all = arrangement.Lines;
        var shownCount = all.Count;
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            shownCount = 0;
            while (shownCount < all.Count && all[shownCount].Offset + all[shownCount].Height <= extents.Y + LayoutTolerance.Units)
            {
                shownCount++;
            }
        }
        var shown = all.GetRange(0, shownCount);
        var shownHeight = shownCount > 0 ? shown[^1].Offset + shown[^1].Height : 0f;
        var shownWidth = 0f;
        foreach (var line in shown)
        {
            shownWidth = Math.Max(shownWidth, line.Width);
        }
        var left = -settings.Pivot.X * extents.X;
        var top = (1f - settings.Pivot.Y) * extents.Y;
        var (column, row) = ((int)settings.Alignment % 3, (int)settings.Alignment / 3);
        var blockTop = top - row * (extents.Y - shownHeight) / 2f;

        var characters = styled.Characters;
        var vertices = new Vertex[characters.Length * 4];
        var textures = new Texture?[characters.Length];
        var lines = new TextLine[shown.Count];
        for (var l = 0; l < shown.Count; l++)
        {
            var line = shown[l];
            var lineTop = blockTop - line.Offset;
            var baseline = Snap(lineTop - line.BaselineOffset, scale);
            var pen = Snap(left + column * (extents.X - line.Width) / 2f, scale);
            lines[l] = new TextLine(line.Start, line.Height, lineTop, baseline, line.Width);
            for (var i = line.Start; i < line.End; i++)
            {
                var slot = measured.Slots[i];
                if (i > line.Start)
                {
                    pen += slot.Kerning;
                }
                var color = styled.Styles[i].ColorOn(settings.Color);
                if (slot.Face is { } face && face.TryGetGlyph(slot.Codepoint, slot.RasterSize, out var glyph) && glyph.Atlas is { } atlas)
                {
                    textures[i] = atlas;
                    var style = styled.Styles[i];
                    var x0 = Snap(pen, scale) + glyph.Bounds.X / scale;
                    var y0 = baseline + glyph.Bounds.Y / scale;
                    var x1 = x0 + glyph.Bounds.Width / scale + (style.Bold ? measured.BoldExtra(slot.RasterSize) : 0f);
                    var y1 = y0 + glyph.Bounds.Height / scale;
                    var (slantBottom, slantTop) = style.Italic ? (ItalicSlant * (y0 - baseline), ItalicSlant * (y1 - baseline)) : (0f, 0f);
                    var uv = glyph.Uv;
                    vertices[4 * i] = new Vertex(new Vector3(x0 + slantBottom, y0, 0), new Vector2(uv.X, uv.Y), color);
                    vertices[4 * i + 1] = new Vertex(new Vector3(x0 + slantTop, y1, 0), new Vector2(uv.X, uv.YMax), color);
                    vertices[4 * i + 2] = new Vertex(new Vector3(x1 + slantTop, y1, 0), new Vector2(uv.XMax, uv.YMax), color);
                    vertices[4 * i + 3] = new Vertex(new Vector3(x1 + slantBottom, y0, 0), new Vector2(uv.XMax, uv.Y), color);
                }
                else
                {
                    var point = new Vertex(new Vector3(pen, baseline, 0), Vector2.Zero, color);
                    vertices.AsSpan(4 * i, 4).Fill(point);
                }
                pen += slot.Advance;
            }
        }
        var visible = shown.Count > 0 ? shown[^1].End : 0;
        return new TextLayout(styled, measured.FontSize, lines, visible, vertices, textures, shownWidth, shownHeight, arrangement.Fits);
    }

    private static float Snap(float value, float scale) => MathF.Round(value * scale) / scale;

    private sealed record LineShape(int Start, int End, float Width, float Height, float Offset, float BaselineOffset);

    private sealed record Arrangement(MeasuredText Measured, List<LineShape> Lines, float Width, float Height, bool Fits);
}
