/*
 * Checks how the JSON configuration tables are read: the shop, unlock and hard-level tables reach
 * the tests through Services.LoadServices and Services.Common, the key/value table through
 * MiscConfig.Load and its static members. A test that supplies its own text does so before
 * loading, through InventoryWorld or Utils.TextResources. Tests that look at errors also start
 * their LogCapture before the load, or the messages would be missed. The bad-table cases pair a
 * faulty text with the error expected and with what can still be read afterwards.
 */
using Engine.Diagnostics;
using UI;

namespace Game.Tests.shell.services;

public class ConfigTablesTests
{
    private static readonly string[] ShippedTables =
    [
        MiscConfig.TableName, CommonService.GamePropTable, CommonService.CatPropTable, CommonService.UnlockTable,
        CommonService.HardLevelTable,
    ];

    [Fact]
    public void TheShippedTables_LoadWithoutAnError()
    {
        using var world = new InventoryWorld();
        using var log = LogCapture.Start();

        Services.LoadServices();
        MiscConfig.Load();

        // Comparing the messages with an empty list makes a failure print the error texts instead
        // of a bare count.
        Assert.Empty(log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message));
        var common = Services.Common;
        // Comparing sequences pins count and order at once: Range(301, 7) is 301 to 307, and the
        // cat props below are 201 to 204.
        Assert.Equal(Enumerable.Range(301, 7), common.GameProp.Select(row => (int)row.BuyItem.Type));
        Assert.Equal(Enumerable.Range(201, 4), common.CatProp.Select(row => (int)row.BuyItem.Type));
        Assert.All(common.GameProp.Concat(common.CatProp), row => Assert.Equal(ItemType.Coin, row.UnitPrice.Type));
        Assert.Equal([12, 14, 15, 10, 19, 23], Enumerable.Range(301, 6).Select(type => common.GetItemUnLockLevel((ItemType)type)));
        Assert.Equal((5, 1800), (MiscConfig.MaxStrength, MiscConfig.StrengthInterval));
        Assert.True(common.CheckLevelHard(26));
    }

    /// <summary>
    /// The float 0.9f lies slightly below 0.9, so the precision of the product decides the result.
    /// In single precision 100 × 0.9f rounds to 90 and three of them give 270; in double precision
    /// the same factors give about 269.99999, which truncates to 269. Truncation also turns 5 × 6.3
    /// = 31.5 into 31.
    /// </summary>
    [Theory]
    [InlineData("3 at 100 each", 3, 100, 0.9f, 270)]
    [InlineData("3 at 15 each: 40.5 truncated", 3, 15, 0.9f, 40)]
    [InlineData("5 at 7 each", 5, 7, 0.9f, 31)]
    [InlineData("no discount", 4, 25, 1f, 100)]
    public void GetFullPrice_IsUnitTimesDiscountTimesBundle_InSinglePrecision_Truncated(string _, int bundle, int unit, float discount, int price)
    {
        var row = new ShopPropData(new Item(ItemType.Hammer, bundle), new Item(ItemType.Diamond, unit));

        Assert.Equal(new Item(ItemType.Diamond, price), row.GetFullPrice(discount));
    }

    [Fact]
    public void TheTables_GiveTheRowsInOrder_ThePropRowOfTheGameFirst_AndZeroOrFalseForWhatTheyLack()
    {
        // Type 301 has a row in both prop tables with different amounts, so the lookup shows which
        // one wins: 2 from the game table, not 9 from the cat table. Listing 302 before 301 shows
        // that rows stay as written and are not sorted by type.
        using var world = new InventoryWorld(new Dictionary<string, string>
        {
            [CommonService.GamePropTable] = """[{"BuyItemId": 302, "BuyAmount": 3, "CostItemId": 101, "UnitAmount": 80}, {"BuyItemId": 301, "BuyAmount": 2, "CostItemId": 101, "UnitAmount": 100}]""",
            [CommonService.CatPropTable] = """[{"BuyItemId": 301, "BuyAmount": 9, "CostItemId": 102, "UnitAmount": 1}, {"BuyItemId": 201, "BuyAmount": 5, "CostItemId": 101, "UnitAmount": 15}]""",
            [CommonService.UnlockTable] = """[{"ItemType": 306, "UnLockLevel": 23}]""",
            [CommonService.HardLevelTable] = """[{"Level": 7}, {"Level": 70}]""",
        });
        Services.LoadServices();
        var common = Services.Common;

        Assert.Equal(new Item(ItemType.Hammer, 2), common.GetPropData(ItemType.Hammer)?.BuyItem);
        Assert.Equal(new Item(ItemType.CatFood, 5), common.GetPropData(ItemType.CatFood)?.BuyItem);
        // Type 306 has an unlock row but no prop row, so the prop lookup must answer null even
        // though the type is known elsewhere.
        Assert.Null(common.GetPropData(ItemType.Bomb));
        Assert.Equal([ItemType.ClearHorizontal, ItemType.Hammer], common.GameProp.Select(row => row.BuyItem.Type));
        Assert.Equal((23, 0), (common.GetItemUnLockLevel(ItemType.Bomb), common.GetItemUnLockLevel(ItemType.Hammer)));
        Assert.Equal([true, true, false], new[] { 7, 70, 8 }.Select(common.CheckLevelHard));
    }

    /// <summary>
    /// The messages count rows from 1. A faulty row costs only itself, so the first case keeps the
    /// row of 302, whereas a text that is no array or no JSON leaves the whole table empty.
    /// </summary>
    public static TheoryData<string, string, string[], int> BadRows => new()
    {
        // name, the table "ShopGamePropData", what the errors say, rows kept
        { "a row without a column", """[{"BuyItemId": 301, "BuyAmount": 3, "CostItemId": 101}, {"BuyItemId": 302, "BuyAmount": 3, "CostItemId": 101, "UnitAmount": 80}]""",
            ["The table \"ShopGamePropData\", row 1: it has no \"UnitAmount\"; the row is left out."], 1 },
        { "a number as text", """[{"BuyItemId": "301", "BuyAmount": 3, "CostItemId": 101, "UnitAmount": 80}]""",
            ["The table \"ShopGamePropData\", row 1: \"BuyItemId\" holds \"301\", not a number; the row is left out."], 0 },
        { "a fraction", """[{"BuyItemId": 301, "BuyAmount": 2.5, "CostItemId": 101, "UnitAmount": 80}]""",
            ["The table \"ShopGamePropData\", row 1: \"BuyAmount\" holds 2.5, not a whole number; the row is left out."], 0 },
        { "a row that is no object", """[7, {"BuyItemId": 301, "BuyAmount": 3, "CostItemId": 101, "UnitAmount": 80}]""",
            ["The table \"ShopGamePropData\", row 1: it is not an object; the row is left out."], 1 },
        { "no array", """{"BuyItemId": 301}""", ["The table \"ShopGamePropData\" is not an array of rows; the service reads it as empty."], 0 },
        { "not JSON", "[{", ["The table \"ShopGamePropData\" is not valid JSON"], 0 },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void ABadRow_IsLoggedOnceByTableAndRow_AndLeftOut_AndTheGameGoesOn(string _, string table, string[] errors, int kept)
    {
        using var world = new InventoryWorld(new Dictionary<string, string> { [CommonService.GamePropTable] = table });
        using var log = LogCapture.Start();

        Services.LoadServices();

        var logged = log.Messages(LogLevel.Error).ToList();
        // The count is compared first because Zip stops at the shorter list and would hide a
        // surplus or missing error.
        Assert.Equal(errors.Length, logged.Count);
        // Only the start is compared, so the invalid-JSON case need not spell out the rest of its
        // message.
        Assert.All(errors.Zip(logged), pair => Assert.StartsWith(pair.First, pair.Second, StringComparison.Ordinal));
        Assert.Equal(kept, Services.Common.GameProp.Count);
        // The cat table still comes from the shipped text, which shows that a fault in one table
        // does not spill into another.
        Assert.Equal(4, Services.Common.CatProp.Count);
    }

    [Fact]
    public void ATableThatIsMissing_IsLogged_AndReadsAsEmpty()
    {
        using var world = new InventoryWorld();
        var shipped = Utils.TextResources;
        // A null text stands for a missing table. The other tables are valid empty arrays, so the
        // missing one is the sole source of an error, and MiscConfig keeps its shipped text
        // because a lack of keys is an error there. The earlier loader is held in a local, since
        // calling Utils.TextResources from inside this function would recurse without end.
        Utils.TextResources = name => name switch
        {
            CommonService.HardLevelTable => null,
            MiscConfig.TableName => shipped(name),
            _ => "[]",
        };
        using var log = LogCapture.Start();

        Services.LoadServices();

        Assert.Contains("There is no JSON table named \"LevelHardData\".", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
        Assert.False(Services.Common.CheckLevelHard(15));
    }

    /// <summary>
    /// Row numbers follow the order of MiscConfig.Keys: MaxStrength is row 1, SpinInterval row 8,
    /// and an added row is row 9. A key given twice loses both values, so 7 and 9 give way to the
    /// default 5. The value 3000000000 exceeds the largest 32-bit integer, 2147483647, and is
    /// refused for MaxStrength but accepted for SpinInterval, which is a long.
    /// </summary>
    public static TheoryData<string, string, string, int, long> MiscTables => new()
    {
        // name, the table, what the one error says ("" for none), MaxStrength, SpinInterval
        { "every key", Misc(("MaxStrength", "7")), "", 7, 1800 },
        { "a key missing", Misc(("MaxStrength", null)), "The table \"MiscConfig\" has no row for the key \"MaxStrength\"; \"MaxStrength\" takes its default 5.", 5, 1800 },
        { "a key twice", Misc(("MaxStrength", "7")) + "\n" + """[{"Key": "MaxStrength", "Value": 9}]""",
            "The table \"MiscConfig\", row 9: the key \"MaxStrength\" is given again (first in row 1); \"MaxStrength\" takes its default 5.", 5, 1800 },
        { "a value as text", Misc(("SpinInterval", "\"soon\"")), "The table \"MiscConfig\", row 8: \"Value\" holds \"soon\", not a number; \"SpinInterval\" takes its default 1800.", 5, 1800 },
        { "too large for 32 bits", Misc(("MaxStrength", "3000000000")),
            "The table \"MiscConfig\", row 1: \"Value\" holds 3000000000, beyond a 32-bit integer; \"MaxStrength\" takes its default 5.", 5, 1800 },
        { "a long value", Misc(("SpinInterval", "3000000000")), "", 5, 3_000_000_000 },
        { "no energy at all", Misc(("MaxStrength", "0")),
            "The table \"MiscConfig\", row 1: \"Value\" holds 0, below the least value 1; \"MaxStrength\" takes its default 5.", 5, 1800 },
        { "a negative cool-down", Misc(("SpinInterval", "-1")),
            "The table \"MiscConfig\", row 8: \"Value\" holds -1, below the least value 0; \"SpinInterval\" takes its default 1800.", 5, 1800 },
        { "a key of no use", Misc() + "\n" + """[{"Key": "Sparkles", "Value": 3}]""", "", 5, 1800 },
    };

    [Theory]
    [MemberData(nameof(MiscTables))]
    public void MiscConfig_ReadsItsEightKeys_AndAKeyMissingOrTwiceTakesItsDefaultWithOneError(
        string _, string table, string error, int maxStrength, long spinInterval)
    {
        // MergeArrays strips the outer brackets of each line and joins the bodies, so "[a]" and
        // "[b]" on two lines become "[a, b]". Empty bodies are dropped to avoid a stray comma.
        using var world = new InventoryWorld(new Dictionary<string, string> { [MiscConfig.TableName] = MergeArrays(table) });
        using var log = LogCapture.Start();

        MiscConfig.Load();

        Assert.Equal(error.Length == 0 ? [] : [error], log.Messages(LogLevel.Error).ToArray());
        Assert.Equal((maxStrength, spinInterval), (MiscConfig.MaxStrength, MiscConfig.SpinInterval));
        // These keys are not changed by any case, so a fault in one key must leave them at their
        // defaults.
        Assert.Equal((14400, 30, 5, 3600L, 3), (MiscConfig.MailInterval, MiscConfig.FullStrengthCost, MiscConfig.AdToDiamond,
            MiscConfig.ExpendCatInterval, MiscConfig.SpinCount));
    }

    /// <summary>The eight rows of the shipped defaults, in their order, some replaced (a null value leaves the row out).</summary>
    private static string Misc(params (string Key, string? Value)[] changed)
    {
        // FirstOrDefault gives a tuple with a null Key when a key was not changed, and the pattern
        // uses that to tell "not changed" from "changed to null", which drops the row. The value
        // is pasted in as raw JSON, so a text value must bring its own quotes.
        var rows = MiscConfig.Keys
            .Select(k => (k.Key, Value: changed.FirstOrDefault(c => c.Key == k.Key) is { Key: not null } c ? c.Value : k.Default.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .Where(r => r.Value is not null)
            .Select(r => $"{{\"Key\": \"{r.Key}\", \"Value\": {r.Value}}}");
        return "[" + string.Join(", ", rows) + "]";
    }

    /// <summary>Arrays written one per line become one array, so a case can add rows after the eight.</summary>
    private static string MergeArrays(string text) =>
        "[" + string.Join(", ", text.Split('\n').Select(line => line.Trim()[1..^1]).Where(body => body.Length > 0)) + "]";
}
