using System.Globalization;

/// <summary>
/// The decimal text of an integer, with the texts of -100 to 100 taken from a table filled once on first use (no
/// allocation for the small numbers counters show). Texts are culture-independent, as ordinary integer texts in
/// every culture the game uses.
/// </summary>
public static class FastIntToString
{
    public const int TableMin = -100;

    public const int TableMax = 100;

    private static readonly Lazy<string[]> Table = new(() =>
        Enumerable.Range(TableMin, TableMax - TableMin + 1).Select(Convert).ToArray());

    public static string ToStringFast(this int value) =>
        value is >= TableMin and <= TableMax ? Table.Value[value - TableMin] : Convert(value);

    private static string Convert(int value) => value.ToString(CultureInfo.InvariantCulture);
}
