using UiText = Engine.UI.Text;

namespace Engine.Tweening;

/// <summary>
/// Typing of a UI text, aimed at the text and killed, without completing, when it is destroyed. Colour and fade
/// come from <see cref="GraphicTweens"/>, as a text is a graphic.
/// </summary>
public static class TextTweens
{
    /// <summary>Types <paramref name="content"/> into the text over <paramref name="duration"/> seconds, starting from
    /// the empty text; rich-text colour tags are kept whole, so the typed part is coloured as the whole will be.</summary>
    public static TextTypingTween TweenTyping(this UiText text, string content, float duration)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Tweens.Of(text.Runtime).Type(typed => text.Content = typed, content, duration).SetTarget(text);
    }
}
