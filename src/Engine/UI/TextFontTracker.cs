using Engine.Runtime;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Knows the enabled texts of each runtime by font, so a font whose glyph texture was rebuilt has its texts rebuilt:
/// the texts of a runtime are told when a rebuild is announced in that runtime (<see cref="Font.NotifyTextureRebuilt"/>),
/// and <see cref="RebuildForFont"/> repairs them on request.
/// </summary>
public static class TextFontTracker
{
    /// <summary>Lays out again, and asks again for the glyphs of, every enabled text of the current runtime drawn with <paramref name="font"/>.</summary>
    public static void RebuildForFont(Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        TextsIn(EngineRuntime.Current).RebuildForFont(font);
    }

    internal static void Track(UI.Text text) => TextsIn(text.Runtime).Add(text);

    internal static void Untrack(UI.Text text) => TextsIn(text.Runtime).Remove(text);

    private static TrackedTexts TextsIn(EngineRuntime runtime) => runtime.Service(r => new TrackedTexts(r));

    /// <summary>The enabled texts of one runtime, in the order they were enabled.</summary>
    private sealed class TrackedTexts : List<UI.Text>
    {
        public TrackedTexts(EngineRuntime runtime) => FontNotices.Of(runtime).TextureRebuilt += RebuildForFont;

        public new void Add(UI.Text text)
        {
            if (!Contains(text))
            {
                base.Add(text);
            }
        }

        public void RebuildForFont(Font font)
        {
            foreach (var text in ToArray())
            {
                if (ReferenceEquals(text.Font, font))
                {
                    text.FontTextureChanged();
                }
            }
        }
    }
}
