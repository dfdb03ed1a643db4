using System.Numerics;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Lays text out in a rectangle: rich-text tags, line breaking, best fit, alignment, truncation and one quad per
/// character (see <see cref="TextLayout"/>). Glyph positions are snapped to whole screen pixels
/// (<see cref="TextSettings.Scale"/>) so glyphs rasterised at the on-screen size land pixel for pixel. The working
/// storage is kept from call to call (<see cref="LayoutScratch"/>); a text graphic lays out into storage of its own
/// (<see cref="TextLayoutBuffers"/>), so a text that changes allocates nothing once its storage is large enough.
/// </summary>
public static class TextLayouter
{
    private const float ItalicSlant = 0.2f;

    /// <summary>A layout of the caller's own (its arrays are exactly as long as the text).</summary>
    public static TextLayout Layout(string text, TextSettings settings)
    {
        var output = new TextLayoutBuffers((text ?? string.Empty).Length);
        LayoutInto(text!, settings, output);
        return output.TakeLayout();
    }

    /// <summary>Lays <paramref name="text"/> out into <paramref name="output"/>, reusing its storage.</summary>
    internal static void LayoutInto(string text, TextSettings settings, TextLayoutBuffers output)
    {
        var scratch = LayoutScratch.Rent();
        try
        {
            Style(text, settings, output, scratch);
            var size = settings.BestFit ? BestFitSize(output, settings, scratch) : settings.FontSize;
            var arrangement = Arrange(output, settings, size, scratch);
            Build(output, settings, arrangement, scratch);
        }
        finally
        {
            LayoutScratch.Return(scratch);
        }
    }

    /// <summary>The width the text needs on one line per forced break, at the settings' size (best fit aside).</summary>
    public static float PreferredWidth(string text, TextSettings settings) =>
        Measure(text, settings with { HorizontalOverflow = HorizontalWrapMode.Overflow }).Width;

    /// <summary>The height the text needs when wrapped at the rectangle's width, at the settings' size (best fit aside).</summary>
    public static float PreferredHeight(string text, TextSettings settings) => Measure(text, settings).Height;

    private static Arrangement Measure(string text, TextSettings settings)
    {
        var scratch = LayoutScratch.Rent();
        try
        {
            Style(text, settings, scratch.Styled, scratch);
            return Arrange(scratch.Styled, settings, settings.FontSize, scratch);
        }
        finally
        {
            LayoutScratch.Return(scratch);
        }
    }

    private static void Style(string text, TextSettings settings, TextLayoutBuffers output, LayoutScratch scratch)
    {
        text ??= string.Empty;
        if (settings.RichText)
        {
            RichTextParser.ParseInto(text, output, scratch);
        }
        else
        {
            RichTextParser.PlainInto(text, output);
        }
    }

    /// <summary>The largest size in [min, max] at which every line fits, found by halving; min when none does.</summary>
    private static int BestFitSize(TextLayoutBuffers styled, TextSettings settings, LayoutScratch scratch)
    {
        var low = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize));
        var high = Math.Max(low, settings.MaxSize);
        var best = low;
        while (low <= high)
        {
            var middle = low + (high - low) / 2;
            if (Arrange(styled, settings, middle, scratch).Fits)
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

    /// <summary>Measures and breaks the text at one size; the glyph slots and lines stay in <paramref name="scratch"/> for <see cref="Build"/>.</summary>
    private static Arrangement Arrange(TextLayoutBuffers styled, TextSettings settings, int fontSize, LayoutScratch scratch)
    {
        var characters = styled.Characters;
        var measured = new MeasuredText(characters, styled.Styles, settings, fontSize, scratch.SlotsFor(characters.Length));
        var extents = settings.Extents;
        float? wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? extents.X : null;
        var spans = scratch.Spans;
        LineBreaker.Split(characters, measured.Slots, wrap, spans);
        var baseMetrics = settings.Font.GetMetrics(Math.Max(1, (int)MathF.Round(fontSize * measured.Scale)));
        var lines = scratch.Lines;
        lines.Clear();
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
            lines.Add(new LayoutScratch.LineShape(start, end, lineWidth, advance, height, baselineOffset));
            width = Math.Max(width, lineWidth);
            height += advance;
        }
        var fits = height <= extents.Y + LayoutTolerance.Units && width <= extents.X + LayoutTolerance.Units;
        return new Arrangement(measured.FontSize, measured.Scale, width, height, fits);
    }

    private static void Build(TextLayoutBuffers output, TextSettings settings, Arrangement arrangement, LayoutScratch scratch)
    {
        var scale = arrangement.Scale;
        var extents = settings.Extents;
        var all = scratch.Lines;
        var slots = scratch.Slots;
        var shownCount = all.Count;
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            shownCount = 0;
            while (shownCount < all.Count && all[shownCount].Offset + all[shownCount].Height <= extents.Y + LayoutTolerance.Units)
            {
                shownCount++;
            }
        }
        var shownHeight = shownCount > 0 ? all[shownCount - 1].Offset + all[shownCount - 1].Height : 0f;
        var shownWidth = 0f;
        for (var l = 0; l < shownCount; l++)
        {
            shownWidth = Math.Max(shownWidth, all[l].Width);
        }
        var left = -settings.Pivot.X * extents.X;
        var top = (1f - settings.Pivot.Y) * extents.Y;
        var (column, row) = ((int)settings.Alignment % 3, (int)settings.Alignment / 3);
        var blockTop = top - row * (extents.Y - shownHeight) / 2f;

        output.BeginQuads(shownCount);
        var styles = output.Styles;
        var vertices = output.Vertices;
        var textures = output.Textures;
        for (var l = 0; l < shownCount; l++)
        {
            var line = all[l];
            var lineTop = blockTop - line.Offset;
            var baseline = Snap(lineTop - line.BaselineOffset, scale);
            var pen = Snap(left + column * (extents.X - line.Width) / 2f, scale);
            output.AddLine(new TextLine(line.Start, line.Height, lineTop, baseline, line.Width));
            for (var i = line.Start; i < line.End; i++)
            {
                var slot = slots[i];
                if (i > line.Start)
                {
                    pen += slot.Kerning;
                }
                var style = styles[i];
                var color = style.ColorOn(settings.Color);
                if (slot.Face is { } face && face.TryGetGlyph(slot.Codepoint, slot.RasterSize, out var glyph) && glyph.Atlas is { } atlas)
                {
                    textures[i] = atlas;
                    var x0 = Snap(pen, scale) + glyph.Bounds.X / scale;
                    var y0 = baseline + glyph.Bounds.Y / scale;
                    var x1 = x0 + glyph.Bounds.Width / scale + (style.Bold ? MeasuredText.BoldExtra(slot.RasterSize, scale) : 0f);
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
                    vertices.Slice(4 * i, 4).Fill(point);
                }
                pen += slot.Advance;
            }
        }
        output.FontSize = arrangement.FontSize;
        output.VisibleCharacterCount = shownCount > 0 ? all[shownCount - 1].End : 0;
        output.Width = shownWidth;
        output.Height = shownHeight;
        output.Fits = arrangement.Fits;
    }

    private static float Snap(float value, float scale) => MathF.Round(value * scale) / scale;

    private readonly record struct Arrangement(int FontSize, float Scale, float Width, float Height, bool Fits);
}
