using System.Globalization;

namespace VelkPlugin.Data.Json;

/// <summary>
/// Numbers kept as text outside JSON (the Opt accessors on strings, OptString on numbers, names read as array
/// indices) follow the current thread's culture, which the localisation sets from the current language.
/// JSON text itself never goes through here: the reader and writer are invariant.
/// </summary>
internal static class CultureNumbers
{
    private const NumberStyles RealStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    private static CultureInfo Culture => CultureInfo.CurrentCulture;

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Culture, out value);

    public static int ParseInt(string? text, int def) => TryParseInt(text, out var v) ? v : def;

    public static long ParseLong(string? text, long def) =>
        long.TryParse(text, NumberStyles.Integer, Culture, out var v) ? v : def;

    public static float ParseFloat(string? text, float def) =>
        float.TryParse(text, RealStyle, Culture, out var v) ? v : def;

    public static double ParseDouble(string? text, double def) =>
        double.TryParse(text, RealStyle, Culture, out var v) ? v : def;

    public static bool ParseBool(string? text, bool def) => bool.TryParse(text, out var v) ? v : def;

    public static string Format(int value) => value.ToString(Culture);

    public static string Format(long value) => value.ToString(Culture);

    public static string Format(float value) => value.ToString("G7", Culture);

    public static string Format(double value) => value.ToString("G15", Culture);
}
