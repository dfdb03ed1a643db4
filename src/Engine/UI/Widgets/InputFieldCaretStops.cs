using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Where a caret stands before each character of a single line of text, measured with the same font faces, sizes
/// and kerning the text graphic lays out with, so the caret and the selection line up with the glyphs.
/// </summary>
internal static class InputFieldCaretStops
{
    /// <summary>
    /// Pen offsets from the line's start: element i is the caret before character i of <paramref name="line"/>,
    /// the last element the caret after it. All zero without a font.
    /// </summary>
    public static float[] Offsets(Text text, string line)
    {
        var offsets = new float[line.Length + 1];
        if (text.Font is not { } font || line.Length == 0)
        {
            return offsets;
        }
        var measured = new MeasuredText(line, new CharacterStyle[line.Length], SettingsOf(text, font), text.FontSize, new GlyphSlot[line.Length]);
        var pen = 0f;
        for (var i = 0; i < line.Length; i++)
        {
            var slot = measured.Slots[i];
            if (i > 0)
            {
                pen += slot.Kerning;
            }
            offsets[i] = pen;
            pen += slot.Advance;
        }
        offsets[line.Length] = pen;
        // The low half of a pair shares its high half's place.
        for (var i = 1; i < line.Length; i++)
        {
            if (char.IsLowSurrogate(line[i]) && char.IsHighSurrogate(line[i - 1]))
            {
                offsets[i] = offsets[i - 1];
            }
        }
        return offsets;
    }

    /// <summary>The x, in the text's local units, where the shown line begins (its alignment applied).</summary>
    public static float LineStart(Text text)
    {
        var rect = text.RectTransform.Rect;
        var width = text.Layout is { Lines.Count: > 0 } layout ? layout.Lines[0].Width : 0f;
        var column = (int)text.Alignment % 3;
        var scale = ScaleOf(text);
        return MathF.Round((rect.X + column * (rect.Width - width) / 2f) * scale) / scale;
    }

    /// <summary>The bottom and top of the caret in the text's local units: one line of the font, placed as the alignment places a line.</summary>
    public static (float Bottom, float Top) LineSpan(Text text)
    {
        var rect = text.RectTransform.Rect;
        var scale = ScaleOf(text);
        var height = text.Font is { } font ? font.GetMetrics(Math.Max(1, (int)MathF.Round(text.FontSize * scale))).LineHeight / scale : text.FontSize;
        var row = (int)text.Alignment / 3;
        var top = rect.YMax - row * (rect.Height - height) / 2f;
        return (top - height, top);
    }

    private static float ScaleOf(Text text) => text.Canvas is { ScaleFactor: > 0 } canvas ? canvas.ScaleFactor : 1f;

    private static TextSettings SettingsOf(Text text, Font font) => new()
    {
        Font = font,
        FontSize = text.FontSize,
        LineSpacing = text.LineSpacing,
        Alignment = text.Alignment,
        HorizontalOverflow = HorizontalWrapMode.Overflow,
        VerticalOverflow = VerticalWrapMode.Overflow,
        RichText = false,
        Extents = text.RectTransform.Rect.Size,
        Pivot = text.RectTransform.Pivot,
        Scale = ScaleOf(text),
    };
}
