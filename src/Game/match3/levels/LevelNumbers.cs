using System.Globalization;

namespace Match3;

/// <summary>How a level file writes integers: decimal text in the invariant culture, with an optional sign.</summary>
internal static class LevelNumbers
{
    /// <summary>False when the text is not a decimal integer that fits 32 bits.</summary>
    public static bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <exception cref="FormatException">The text is not a decimal integer that fits 32 bits.</exception>
    public static int Parse(string text) => TryParse(text, out var value)
        ? value
        : throw new FormatException($"\"{text}\" is not a decimal integer");

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
