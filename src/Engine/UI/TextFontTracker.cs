using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Knows the enabled texts by font, so a font whose glyph texture was rebuilt can have its texts rebuilt.
/// <c>RebuildForFont</c> is the routine components find by name to do that for one font.
/// </summary>
public static class TextFontTracker
{
    private static readonly List<Text> Tracked = new();

    internal static void Track(Text text)
    {
        if (!Tracked.Contains(text))
        {
            Tracked.Add(text);
        }
    }

    internal static void Untrack(Text text) => Tracked.Remove(text);

    private static void RebuildForFont(Font font)
    {
        foreach (var text in Tracked.ToArray())
        {
            if (ReferenceEquals(text.Font, font))
            {
                text.FontTextureChanged();
            }
        }
    }
}
