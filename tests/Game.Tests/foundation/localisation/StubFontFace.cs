/*
 * Supplies a font face whose measurements follow from the pixel size alone, so layouts come out
 * the same on every machine without a font file. Font wraps one face in an engine font, and the
 * name tells fonts apart in tests.
 */
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;

namespace Game.Tests.foundation.localisation;

/// <summary>A face whose every glyph is a box half the size wide, for texts that need some font to lay out.</summary>
internal sealed class StubFontFace(string name) : IFontFace
{
    private readonly Texture _atlas = new(8, 8, name + "-atlas");

    public string Name { get; } = name;

    /// <summary>
    /// Handlers are dropped because this face never rebuilds its glyphs.
    /// </summary>
    public event Action? GlyphsRebuilt
    {
        add { }
        remove { }
    }

    public static Font Font(string name) => new(name, [new StubFontFace(name)]);

    public bool HasGlyph(int codepoint) => true;

    public FontMetrics GetMetrics(int pixelSize) => new(0.8f * pixelSize, 0.2f * pixelSize, 1.2f * pixelSize);

    public bool TryMeasureGlyph(int codepoint, int pixelSize, out float advance, out Rect bounds)
    {
        // At pixel size 20 each glyph advances 10 and its box is 10 by 16.
        advance = 0.5f * pixelSize;
        bounds = new Rect(0, 0, advance, 0.8f * pixelSize);
        return true;
    }

    public bool TryGetGlyph(int codepoint, int pixelSize, out GlyphInfo glyph)
    {
        // Reuses the measurement, so a drawn glyph has the size it was laid out with.
        TryMeasureGlyph(codepoint, pixelSize, out var advance, out var bounds);
        glyph = new GlyphInfo(advance, bounds, _atlas, new Rect(0, 0, 1, 1));
        return true;
    }

    public float GetKerning(int leftCodepoint, int rightCodepoint, int pixelSize) => 0f;
}
