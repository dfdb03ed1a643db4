using Engine.Maths;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Support;

/// <summary>
/// A face with exact, simple metrics for layout tests: every glyph it has is a box advancing
/// 0.5 x size (1 x size for CJK ideographs), ascent 0.8 x size, descent 0.2 x size.
/// </summary>
internal sealed class FixedFontFace(string name, Func<int, bool> has) : IFontFace
{
    private readonly Texture _atlas = new(8, 8, name + "-atlas");

    public string Name { get; } = name;

    public bool HasGlyph(int codepoint) => has(codepoint);

    public FontMetrics GetMetrics(int pixelSize) => new(0.8f * pixelSize, 0.2f * pixelSize, 1.2f * pixelSize);

    public bool TryMeasureGlyph(int codepoint, int pixelSize, out float advance, out Rect bounds)
    {
        advance = IsIdeograph(codepoint) ? pixelSize : 0.5f * pixelSize;
        bounds = new Rect(0, 0, advance, 0.8f * pixelSize);
        return has(codepoint);
    }

    public bool TryGetGlyph(int codepoint, int pixelSize, out GlyphInfo glyph)
    {
        var found = TryMeasureGlyph(codepoint, pixelSize, out var advance, out var bounds);
        glyph = new GlyphInfo(advance, bounds, codepoint == ' ' ? null : _atlas, new Rect(0, 0, 1, 1));
        return found;
    }

    public float GetKerning(int leftCodepoint, int rightCodepoint, int pixelSize) => 0f;

    public event Action? GlyphsRebuilt;

    /// <summary>Pretends the atlas was cleared, as a full one is.</summary>
    public void RebuildGlyphs() => GlyphsRebuilt?.Invoke();

    private static bool IsIdeograph(int codepoint) => codepoint is >= 0x4E00 and <= 0x9FFF;

    public static Font Latin() => new("fixed", [new FixedFontFace("latin", c => c < 0x250)]);
}
