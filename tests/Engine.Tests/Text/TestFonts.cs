using System.Numerics;
using Engine.Tests.Support;
using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>
/// Fixed-metric fonts for layout tables. At size 10: Latin and punctuation advance 5, ideographs 10;
/// a line is 12 high with its baseline 9 below its top.
/// </summary>
internal static class TestFonts
{
    public const int Size = 10;

    /// <summary>Latin from one face, ideographs from a second; nothing else (so emoji are missing).</summary>
    public static Font LatinThenCjk() => new("mixed",
    [
        new FixedFontFace("latin", c => c < 0x250),
        new FixedFontFace("cjk", c => c is >= 0x3000 and <= 0x9FFF or >= 0xFF00 and <= 0xFFEF),
    ]);

    /// <summary>Settings in a box whose bottom-left corner is the origin.</summary>
    public static TextSettings In(float width, float height, Font? font = null) => new()
    {
        Font = font ?? LatinThenCjk(),
        FontSize = Size,
        Extents = new Vector2(width, height),
        Pivot = Vector2.Zero,
    };

    /// <summary>The lines of a layout as the text each holds, trailing spaces and breaks included.</summary>
    public static string[] LineTexts(TextLayout layout)
    {
        var lines = layout.Lines;
        return lines.Select((line, i) =>
        {
            var end = i + 1 < lines.Count ? lines[i + 1].StartCharIndex : layout.VisibleCharacterCount;
            return layout.Characters[line.StartCharIndex..end];
        }).ToArray();
    }
}
