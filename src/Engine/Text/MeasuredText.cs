using Engine.Diagnostics;

namespace Engine.Text;

/// <summary>
/// The characters of a styled text measured at one size: advances and kerning come from the faces at the
/// on-screen pixel size and are divided back into layout units. Measuring never rasterises.
/// </summary>
internal sealed class MeasuredText
{
    private const float BoldWidening = 0.05f;
    private const int TabSpaces = 4;

    public MeasuredText(StyledText text, TextSettings settings, int fontSize)
    {
        FontSize = fontSize;
        Scale = settings.Scale > 0 ? settings.Scale : 1f;
        var characters = text.Characters;
        Slots = new GlyphSlot[characters.Length];
        var metricsRaster = -1;
        var lineMetrics = default(FontMetrics);
        for (var i = 0; i < characters.Length; i++)
        {
            var style = text.Styles[i];
            var size = style.Size is { } tagged ? Math.Max(1, (int)MathF.Round(tagged * (float)fontSize / Math.Max(1, settings.FontSize))) : fontSize;
            var raster = Math.Max(1, (int)MathF.Round(size * Scale));
            if (raster != metricsRaster)
            {
                var m = settings.Font.GetMetrics(raster);
                lineMetrics = new FontMetrics(m.Ascent / Scale, m.Descent / Scale, m.LineHeight / Scale);
                metricsRaster = raster;
            }
            ref var slot = ref Slots[i];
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
                slot.Advance += BoldExtra(raster);
            }
            if (i > 0 && Slots[i - 1].Face == face && Slots[i - 1].RasterSize == raster)
            {
                slot.Kerning = face.GetKerning(Slots[i - 1].Codepoint, codepoint, raster) / Scale;
            }
        }
    }

    public int FontSize { get; }

    public float Scale { get; }

    public GlyphSlot[] Slots { get; }

    /// <summary>Extra width a bold glyph's quad gets at a size (the same as its extra advance).</summary>
    public float BoldExtra(int rasterSize) => MathF.Round(rasterSize * BoldWidening) / Scale;

    /// <summary>Line breaks, low surrogates (the pair's high half carries the glyph) and invisible format marks.</summary>
    private static bool HasGlyph(string characters, int i)
    {
        var c = characters[i];
        return !(LineBreakRules.IsForcedBreak(c) || (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(characters[i - 1]))
            || c is '\u200B' or '\u200C' or '\u200D' or '\uFEFF');
    }
}
