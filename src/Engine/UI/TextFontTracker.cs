using Engine.Runtime;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Knows the enabled texts of each runtime by font, so a font whose glyph texture was rebuilt has its texts rebuilt:
/// it listens to <see cref="Font.TextureRebuilt"/>, and <c>RebuildForFont</c> is also the routine components find by
/// name. A rebuild reaches the texts of the runtime current where it is announced (the game has one; tests running
/// side by side never touch each other's texts).
/// </summary>
public static class TextFontTracker
{
    static TextFontTracker() => Font.TextureRebuilt += RebuildForFont;

    internal static void Track(Text text) => TextsOf(text).Add(text);

    internal static void Untrack(Text text) => TextsOf(text).Remove(text);

    private static void RebuildForFont(Font font)
    {
        if (EngineRuntime.CurrentOrNull is not { } runtime)
        {
            return;
        }
        foreach (var text in runtime.Service(_ => new TrackedTexts()).ToArray())
        {
            if (ReferenceEquals(text.Font, font))
            {
                text.FontTextureChanged();
            }
        }
    }

    private static TrackedTexts TextsOf(Text text) => text.Runtime.Service(_ => new TrackedTexts());

    /// <summary>The enabled texts of one runtime, in the order they were enabled.</summary>
    private sealed class TrackedTexts : List<Text>
    {
        public new void Add(Text text)
        {
            if (!Contains(text))
            {
                base.Add(text);
            }
        }
    }
}
