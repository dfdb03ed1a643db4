using System.Globalization;
using Engine.Diagnostics;
using Engine.Runtime;

namespace UI;

/// <summary>
/// The game's fixed tuning values, from the table "MiscConfig" (rows {"Key": name, "Value": number}), read once per
/// runtime when a value is first asked for; <see cref="Load"/> forces that reading. A key that is missing, given
/// twice, not a whole number, too large for its type or below its least value (an interval of 0 seconds, a negative
/// count) is logged, naming the table and the row, and takes its default (the shipped value), so the game goes on.
/// </summary>
public static class MiscConfig
{
    public const string TableName = "MiscConfig";

    /// <summary>The eight keys with their defaults and least values; <c>Wide</c> keys are 64-bit.</summary>
    internal static readonly IReadOnlyList<(string Key, long Default, bool Wide, long Least)> Keys =
    [
        (nameof(MaxStrength), 5, false, 1),
        (nameof(StrengthInterval), 1800, false, 1),
        (nameof(MailInterval), 14400, false, 1),
        (nameof(FullStrengthCost), 30, false, 0),
        (nameof(AdToDiamond), 5, false, 0),
        (nameof(ExpendCatInterval), 3600, true, 1),
        (nameof(SpinCount), 3, false, 0),
        (nameof(SpinInterval), 1800, true, 0),
    ];

    /// <summary>The energy cap, and the energy of a new player.</summary>
    public static int MaxStrength => Narrow(nameof(MaxStrength));

    /// <summary>Seconds until one unit of energy comes back.</summary>
    public static int StrengthInterval => Narrow(nameof(StrengthInterval));

    /// <summary>Seconds away from the game that bring one letter.</summary>
    public static int MailInterval => Narrow(nameof(MailInterval));

    /// <summary>Diamonds for refilling the energy at once.</summary>
    public static int FullStrengthCost => Narrow(nameof(FullStrengthCost));

    /// <summary>Diamonds that one advert watched in the shop gives.</summary>
    public static int AdToDiamond => Narrow(nameof(AdToDiamond));

    /// <summary>Seconds between two steps of the cats' care decay.</summary>
    public static long ExpendCatInterval => Values[nameof(ExpendCatInterval)];

    /// <summary>Lucky spins a day.</summary>
    public static int SpinCount => Narrow(nameof(SpinCount));

    /// <summary>Seconds of cool-down after a lucky spin.</summary>
    public static long SpinInterval => Values[nameof(SpinInterval)];

    /// <summary>Reads the table now, if this runtime has not read it yet.</summary>
    public static void Load() => _ = Values;

    private static IReadOnlyDictionary<string, long> Values => EngineRuntime.Current.Service(_ => new ReadValues()).Values;

    private static int Narrow(string key) => (int)Values[key];

    private static Dictionary<string, long> Read()
    {
        var rows = ConfigTable.ReadRows(TableName, row => (Key: row.Text("Key"), Row: row));
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (key, fallback, wide, least) in Keys)
        {
            var given = rows.Where(r => r.Key == key).Select(r => r.Row).ToList();
            values[key] = given.Count switch
            {
                0 => Default(key, fallback, $"The table \"{TableName}\" has no row for the key \"{key}\""),
                > 1 => Default(key, fallback,
                    $"The table \"{TableName}\", row {given[1].Number}: the key \"{key}\" is given again (first in row {given[0].Number})"),
                _ => ValueOf(given[0], key, fallback, wide, least),
            };
        }
        return values;
    }

    private static long ValueOf(ConfigRow row, string key, long fallback, bool wide, long least)
    {
        try
        {
            var value = wide ? row.Long("Value") : row.Int("Value");
            return value >= least
                ? value
                : Default(key, fallback, $"The table \"{TableName}\", row {row.Number}: \"Value\" holds {value.ToString(CultureInfo.InvariantCulture)}, below the least value {least.ToString(CultureInfo.InvariantCulture)}");
        }
        catch (ConfigRowException e)
        {
            return Default(key, fallback, $"The table \"{TableName}\", row {row.Number}: {e.Message}");
        }
    }

    private static long Default(string key, long fallback, string problem)
    {
        Log.Error($"{problem}; \"{key}\" takes its default {fallback.ToString(CultureInfo.InvariantCulture)}.");
        return fallback;
    }

    private sealed class ReadValues
    {
        public readonly Dictionary<string, long> Values = Read();
    }
}
