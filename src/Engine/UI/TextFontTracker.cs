using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Knows the enabled texts by font, so a font whose glyph texture was rebuilt has its texts rebuilt: it listens to
/// <see cref="Font.TextureRebuilt"/>, and <c>RebuildForFont</c> is also the routine components find by name.
/// </summary>
public static class TextFontTracker
{
    private static readonly List<Text> Tracked = new();

    static TextFontTracker() => Font.TextureRebuilt += RebuildForFont;

    internal static void Track(Text text)
    {
        lock (Tracked)
        {
            if (!Tracked.Contains(text))
            {
                Tracked.Add(text);
            }
        }
    }

    internal static void Untrack(Text text)
    {
        lock (Tracked)
        {
            Tracked.Remove(text);
        }
    }

    private static void RebuildForFont(Font font)
    {
        Text[] texts;
        lock (Tracked)
        {
            texts = Tracked.ToArray();
        }
        foreach (var text in texts)
        {
            if (ReferenceEquals(text.Font, font))
            {
                text.FontTextureChanged();
            }
        }
    }
}
