using Engine.Diagnostics;

namespace Engine.Text;

/// <summary>
/// The characters of a styled text measured at one size: advances and kerning come from the faces at the
/// on-screen pixel size and are divided back into layout units. Measuring never rasterises. The slots are the
/// caller's storage, filled in place.
/// </summary>
internal readonly ref struct MeasuredText
{
    private const float BoldWidening = 0.05f;
    private const int TabSpaces = 4;

    public MeasuredText(ReadOnlySpan<char> characters, ReadOnlySpan<CharacterStyle> styles, TextSettings settings, int fontSize, Span<GlyphSlot> slots)
    {
        FontSize = fontSize;
        Scale = settings.Scale > 0 ? settings.Scale : 1f;
        Slots = slots;
        var metricsRaster = -1;
        var lineMetrics = default(FontMetrics);
        for (var i = 0; i < characters.Length; i++)
        {
            var style = styles[i];
            var size = style.Size is { } tagged ? Math.Max(1, (int)MathF.Round(tagged * (float)fontSize / Math.Max(1, settings.FontSize))) : fontSize;
            var raster = Math.Max(1, (int)MathF.Round(size * Scale));
            if (raster != metricsRaster)
            {
                var m = settings.Font.GetMetrics(raster);
                lineMetrics = new FontMetrics(m.Ascent / Scale, m.Descent / Scale, m.LineHeight / Scale);
                metricsRaster = raster;
            }
            ref var slot = ref slots[i];
            slot = default;
            slot.RasterSize = raster;
            slot.Metrics = lineMetrics;
            slot.Codepoint = LineBreakRules.CodepointAt(characters, i);
            if (!HasGlyph(characters, i))
            {
                continue;
            }
            var codepoint = characters[i] == '\t' ? ' ' : slot.Codepoint;
            var face = settings.Font.FaceFor(codepoint);
            if (face is null || !face.TryMeasureGlyph(codepoint, raster, out var advance, out var bounds))
            {
                if (settings.Font.NoteMissingGlyph(codepoint))
                {
                    Log.Warning($"Font \"{settings.Font.Name}\" has no glyph for U+{codepoint:X4}; the character is left out.");
                }
                continue;
            }
            slot.Face = face;
            slot.Advance = advance / Scale * (characters[i] == '\t' ? TabSpaces : 1);
            slot.Bounds = new Engine.Maths.Rect(bounds.X / Scale, bounds.Y / Scale, bounds.Width / Scale, bounds.Height / Scale);
            if (style.Bold)
            {
                slot.Advance += BoldExtra(raster, Scale);
            }
            if (i > 0 && slots[i - 1].Face == face && slots[i - 1].RasterSize == raster)
            {
                slot.Kerning = face.GetKerning(slots[i - 1].Codepoint, codepoint, raster) / Scale;
            }
        }
    }

    public int FontSize { get; }

    public float Scale { get; }

    public Span<GlyphSlot> Slots { get; }

    /// <summary>Extra width a bold glyph's quad gets at a size (the same as its extra advance), in layout units.</summary>
    public static float BoldExtra(int rasterSize, float scale) => MathF.Round(rasterSize * BoldWidening) / scale;

    /// <summary>Line breaks, low surrogates (the pair's high half carries the glyph) and invisible format marks.</summary>
    private static bool HasGlyph(ReadOnlySpan<char> characters, int i)
    {
        var c = characters[i];
        return !(LineBreakRules.IsForcedBreak(c) || (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(characters[i - 1]))
            || c is '\u200B' or '\u200C' or '\u200D' or '\uFEFF');
    }
}
