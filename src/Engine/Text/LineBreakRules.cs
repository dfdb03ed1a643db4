namespace Engine.Text;

/// <summary>
/// Where a line may break. Chinese and Japanese text breaks between any two characters, except before closing
/// punctuation (，。！？、」 and the like must not start a line) and after opening punctuation (「（ must not end
/// one); Latin text breaks after spaces and after a hyphen inside a word. "\n" (or "\r\n", or a lone "\r") always
/// breaks; a word longer than the line breaks by character elsewhere.
/// </summary>
public static class LineBreakRules
{
    private const string ClosingPunctuation = "，。！？、；：．,.!?;:)]}%»’”」』）》〉】〕〗〙〛｝］｠…‥・ー〜～ゝゞ々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    private const string OpeningPunctuation = "([{«‘“「『（《〈【〔〖〘〚｛［｟";

    public static bool IsForcedBreak(char c) => c is '\n' or '\r';

    /// <summary>Spaces hang past the line's end instead of wrapping, and a line may break after them.</summary>
    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000';

    /// <summary>Ideographs, kana, hangul and full-width forms: scripts written without spaces between words.</summary>
    public static bool IsCjk(int codepoint) => codepoint is
        (>= 0x2E80 and <= 0x2FDF) or (>= 0x3000 and <= 0x30FF) or (>= 0x3100 and <= 0x312F) or (>= 0x31A0 and <= 0x31FF)
        or (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
        or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    /// <summary>False for closing punctuation, which stays on the line before.</summary>
    public static bool MayStartLine(char c) => !ClosingPunctuation.Contains(c);

    /// <summary>Whether a line may end after <c>text[index - 1]</c> and start again at <c>text[index]</c>.</summary>
    public static bool CanBreakBefore(string text, int index) => CanBreakBefore(text.AsSpan(), index);

    internal static bool CanBreakBefore(ReadOnlySpan<char> text, int index)
    {
        if (index <= 0 || index >= text.Length)
        {
            return false;
        }
        var previous = text[index - 1];
        var next = text[index];
        if (char.IsLowSurrogate(next) || IsSpace(next) || ClosingPunctuation.Contains(next) || OpeningPunctuation.Contains(previous))
        {
            return false;
        }
        if (IsSpace(previous))
        {
            return true;
        }
        if (previous == '-')
        {
            return index >= 2 && char.IsLetterOrDigit(text[index - 2]) && char.IsLetterOrDigit(next);
        }
        return IsCjk(CodepointAt(text, index - 1)) || IsCjk(CodepointAt(text, index));
    }

    /// <summary>The codepoint starting at <paramref name="index"/>; a low surrogate gives the whole pair's.</summary>
    internal static int CodepointAt(ReadOnlySpan<char> text, int index)
    {
        var c = text[index];
        if (char.IsLowSurrogate(c) && index > 0 && char.IsHighSurrogate(text[index - 1]))
        {
            return char.ConvertToUtf32(text[index - 1], c);
        }
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        return c;
    }
}
