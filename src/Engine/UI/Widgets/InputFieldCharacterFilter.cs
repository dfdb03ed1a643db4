using System.Text;

namespace Engine.UI;

/// <summary>Whether a content type lets a character in at a place in the text.</summary>
internal static class InputFieldCharacterFilter
{
    /// <summary>
    /// True when <paramref name="c"/> may go at <paramref name="index"/> of <paramref name="text"/> (the text
    /// without the selection that the character replaces).
    /// </summary>
    public static bool Accepts(InputFieldContentType type, StringBuilder text, int index, char c)
    {
        if (char.IsControl(c) || c is '\u2028' or '\u2029')
        {
            return false;
        }
        return type switch
        {
            InputFieldContentType.IntegerNumber => IsAsciiDigit(c) ? !MinusAfter(text, index) : IsLeadingMinus(text, index, c),
            InputFieldContentType.DecimalNumber => IsAsciiDigit(c) ? !MinusAfter(text, index)
                : c == '.' ? !HasPoint(text) && !MinusAfter(text, index)
                : IsLeadingMinus(text, index, c),
            InputFieldContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            InputFieldContentType.Pin => IsAsciiDigit(c),
            _ => true,
        };
    }

    public static bool IsMasked(InputFieldContentType type) => type is InputFieldContentType.Password or InputFieldContentType.Pin;

    private static bool IsAsciiDigit(char c) => c is >= '0' and <= '9';

    /// <summary>A minus only as the first character, and only one.</summary>
    private static bool IsLeadingMinus(StringBuilder text, int index, char c) => c == '-' && index == 0 && !StartsWithMinus(text);

    /// <summary>Nothing may go in front of a leading minus.</summary>
    private static bool MinusAfter(StringBuilder text, int index) => index == 0 && StartsWithMinus(text);

    private static bool StartsWithMinus(StringBuilder text) => text.Length > 0 && text[0] == '-';

    private static bool HasPoint(StringBuilder text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '.')
            {
                return true;
            }
        }
        return false;
    }
}
