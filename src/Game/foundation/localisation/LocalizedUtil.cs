using System.Text.RegularExpressions;

/// <summary>
/// The lookup of every text the player sees (<see cref="T(string)"/>), and small text helpers around the string
/// tables' line-break placeholder.
/// </summary>
public static partial class LocalizedUtil
{
    /// <summary>Stands for a line break inside a string-table text.</summary>
    public const string NEWLINE_PLACEHOLDER = "$$$";

    public const string RegexChineseStr = "[\u4e00-\u9fa5]";

    public const string RegexEnglishStr = "[a-zA-Z]";

    /// <summary>The text of the key in the current language (see <see cref="LocalizedDict.Localized"/>).</summary>
    public static string T(string str) => LocalizedDict.Localized(str);

    /// <summary>The text of the key with its numbered places filled from <paramref name="p"/>.</summary>
    public static string T(string str, params object?[]? p) => LocalizedDict.Localized(str, p);

    public static string ToLocalized(string str) => T(str);

    public static string ToLocalized(string str, params object?[]? p) => T(str, p);

    /// <summary>Every CR LF, then every other CR, then every other LF becomes the placeholder.</summary>
    public static string ReplaceNewLine(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return str.Replace("\r\n", NEWLINE_PLACEHOLDER, StringComparison.Ordinal)
            .Replace("\r", NEWLINE_PLACEHOLDER, StringComparison.Ordinal)
            .Replace("\n", NEWLINE_PLACEHOLDER, StringComparison.Ordinal);
    }

    /// <summary>Every placeholder becomes CR LF.</summary>
    public static string RecoverNewLine(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return str.Replace(NEWLINE_PLACEHOLDER, "\r\n", StringComparison.Ordinal);
    }

    /// <summary>True when the text holds a character from U+4E00 to U+9FA5.</summary>
    public static bool ContainChinese(string str) => ChineseCharacter().IsMatch(str ?? string.Empty);

    /// <summary>True when the text holds such a character or an ASCII letter.</summary>
    public static bool ContainChineseOrEnglish(string str) =>
        ContainChinese(str) || EnglishLetter().IsMatch(str ?? string.Empty);

    [GeneratedRegex(RegexChineseStr)]
    private static partial Regex ChineseCharacter();

    [GeneratedRegex(RegexEnglishStr)]
    private static partial Regex EnglishLetter();
}
