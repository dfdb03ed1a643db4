using Engine.Runtime;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Knows the enabled texts of each runtime by font, so a font whose glyph texture was rebuilt has its texts rebuilt:
/// the texts of a runtime are told when a rebuild is announced in that runtime (<see cref="Font.NotifyTextureRebuilt"/>).
/// </summary>
internal static class TextFontTracker
{
    internal static void Track(UI.Text text) => TextsOf(text).Add(text);

    internal static void Untrack(UI.Text text) => TextsOf(text).Remove(text);

    private static TrackedTexts TextsOf(UI.Text text) => text.Runtime.Service(runtime => new TrackedTexts(runtime));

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

        private void RebuildForFont(Font font)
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
