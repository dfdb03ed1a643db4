namespace Engine.Text;

/// <summary>
/// One typeface with the real font's metrics. Measuring never needs a GPU; rasterised glyphs land in
/// engine textures, so headless runs lay text out and draw it exactly as the window does. Main thread only.
/// </summary>
public interface IFontFace
{
    string Name { get; }

    bool HasGlyph(int codepoint);

    FontMetrics GetMetrics(int pixelSize);

    /// <summary>Advance and inked box without rasterising; false when the face has no such glyph.</summary>
    bool TryMeasureGlyph(int codepoint, int pixelSize, out float advance, out Engine.Maths.Rect bounds);

    /// <summary>The glyph with its bitmap placed in an atlas; false when the face has no such glyph.</summary>
    bool TryGetGlyph(int codepoint, int pixelSize, out GlyphInfo glyph);

    float GetKerning(int leftCodepoint, int rightCodepoint, int pixelSize);

    /// <summary>
    /// Raised when the face's glyph bitmaps were thrown away (a full atlas is cleared and refilled): every glyph
    /// handed out before is stale, and texts drawn with the face must ask for their glyphs again.
    /// </summary>
    event Action? GlyphsRebuilt;
}
