/*
 * Holds the level checker to its rules from both sides: a valid level must give no errors, and the
 * same level with one fault must give errors of one expected rule. Breaks maps a fault's name to a
 * function that builds the broken text, and Cases pairs the same name with the rule it belongs to.
 * The theory looks the fault up, builds its text over LevelRuleFixture and passes it to
 * LevelValidator.ValidateText. Many changes touch a second field as well, so that no neighbouring
 * rule breaks along with the intended one.
 */
using System.Text.Json;
using Engine.Json;
using Fixtures;
using LevelTool.Validation;
using Match3;

namespace Tools.Tests.LevelTool;

/// <summary>
/// Each level rule, broken once in an otherwise valid level: the checker reports that rule and no other, naming the
/// level and the rule in its message.
/// </summary>
public sealed class LevelRuleTests : IDisposable
{
    /// <summary>
    /// The keys must match the first column of Cases exactly, which EveryRule_HasABrokenFixture
    /// checks. The values are functions, so a level is built only when its case runs. A key written
    /// twice would not throw here: the indexer form lets the later entry replace the earlier one.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Breaks = new()
    {
        ["text that is not JSON"] = () => "{ \"width\": 7,",
        ["a required key missing"] = () => Text(_ => { }).Replace("\"moves\": 20,", "", StringComparison.Ordinal),
        ["a layer too short"] = () =>
        {
            // Goes through a parsed tree because the fault lies in the text's shape: dropping the
            // first entry of the first layer's "data" leaves that layer one value short of the
            // board, while every other key stays as it was.
            var json = (Dictionary<string, object?>)PlainJson.Parse(Text(_ => { }))!;
            ((List<object?>)((Dictionary<string, object?>)((List<object?>)json["layers"]!)[0]!)["data"]!).RemoveAt(0);
            return JsonSerializer.Serialize(json);
        },
        ["a board ten wide"] = () => Document([.. LevelRuleFixture.Rows.Select(r => r + "  ?  ?  ?")], d => d.CollectColumns.AddRange([7, 8, 9])).ToText(),
        ["a board four tall"] = () => Document(LevelRuleFixture.Rows.Take(4).ToArray(), d => d.Targets.RemoveAt(2)).ToText(),
        ["a playable cell with no piece"] = () => Text(d => d.Items[d.Index(1, 1)] = ItemType.None),
        ["a piece on a hole"] = () => Text(d => d.Items[LevelRuleFixture.Hole] = ItemType.Cookie2),
        ["a piece on a pass-through cell"] = () => Text(d =>
        {
            // The tile and the piece are both set, so the case does not depend on what the fixture
            // holds at (0, 3).
            d.Tiles[d.Index(0, 3)] = TileType.PassThrough;
            d.Items[d.Index(0, 3)] = ItemType.CookieRandom;
        }),
        ["three fixed pieces in a row"] = () => Text(d => Fill(d, 4, [2, 3, 4], ItemType.Cookie5)),
        ["three fixed pieces in a column, a breaker among them"] = () => Text(d =>
        {
            // A plain cookie, a row breaker and a gingerbread stand in rows 0 to 2 of column 6.
            // The case expects "fixed-line", so the checker has to match pieces by colour and not
            // by equal item type.
            d.Items[d.Index(0, 6)] = ItemType.Cookie1;
            d.Items[d.Index(1, 6)] = ItemType.Cookie1RowBreaker;
            d.Items[d.Index(2, 6)] = ItemType.Gingerbread1;
        }),
        ["a row of chocolate across the board"] = () => Text(d => Fill(d, 3, [0, 1, 2, 3, 4, 5, 6], ItemType.Chocolate1Layer)),
        ["two colours"] = () => Text(d => d.UseColours(10, ItemColor.Blue, ItemColor.Green)),
        ["colours of weight 0"] = () => Text(d => d.CookieWeights = [10, 10, 0, 0, 0, 0]),
        ["no target"] = () => Text(d =>
        {
            // With no targets left, a collectible still on the board would also be one that no
            // target takes. Putting a random cookie at (0, 2) keeps "target-count" the only rule
            // reported.
            d.Targets.Clear();
            d.Items[d.Index(0, 2)] = ItemType.CookieRandom;
        }),
        ["a score target"] = () => Text(d => d.Targets[0] = new LevelTarget(TargetType.Score, 100)),
        ["collectible 21"] = () => Text(d =>
        {
            // Target 1 now asks for kind 21, so a placed collectible of the former kind would
            // break "collectible-placed" too; (0, 2) is overwritten for that reason.
            d.Targets[1] = new LevelTarget(TargetType.Collectible, 2, 21);
            d.Items[d.Index(0, 2)] = ItemType.CookieRandom;
        }),
        ["a target of 0"] = () => Text(d => d.Targets[0] = new LevelTarget(TargetType.Cookie, 0, (int)ItemColor.Blue)),
        ["a cookie target of an unused colour"] = () => Text(d => d.Targets[0] = new LevelTarget(TargetType.Cookie, 10, (int)ItemColor.Orange)),
        ["a cookie target of no colour"] = () => Text(d => d.Targets[0] = new LevelTarget(TargetType.Cookie, 10)),
        ["collectibles with no exit"] = () => Text(d => d.CollectColumns.Clear()),
        ["an exit column over a hole"] = () => Text(d =>
        {
            // The piece goes together with the tile, since a piece left on the new hole would be
            // reported as "piece-off-board" as well.
            d.Tiles[d.Index(5, 1)] = TileType.None;
            d.Items[d.Index(5, 1)] = ItemType.None;
        }),
        ["an exit cell on a hole"] = () => Text(d => d.CollectNodes.Add(LevelRuleFixture.Hole)),
        ["no room for a collectible"] = () => Text(d => d.CollectibleMaxOnBoard = 0),
        ["collectibles entering over a hole"] = () => Text(d => d.CollectibleGenerateColumns.AddRange([0, 2])),
        ["collectibles entering above a column with no exit"] = () => Text(d =>
        {
            // Column 3 becomes an entry and stops being an exit in the same change, so a
            // collectible can come in there with nowhere to leave straight below.
            d.CollectibleGenerateColumns.Add(3);
            d.CollectColumns.Remove(3);
        }),
        ["collectibles entering everywhere but leaving at two columns"] = () => Text(d =>
        {
            // An empty entry list means that collectibles enter at every column, not at none. With
            // the exits cut down to columns 1 and 2, the other columns lead nowhere.
            d.CollectibleGenerateColumns.Clear();
            d.CollectColumns.RemoveAll(c => c is not (1 or 2));
        }),
        // Straight falls from columns 1 and 2 end at exits, but a slide beside a blocked column can reach (5, 6).
        ["a bottom cell a collectible can slide to with no exit"] = () => Text(d => d.CollectColumns.Remove(6)),
        ["an exit column cut by a hole"] = () => Text(d =>
        {
            // The hole is in row 3, above the bottom, so column 1 still ends on a playable cell
            // and "collect-markers" holds; what breaks is the way down to the exit.
            d.Tiles[d.Index(3, 1)] = TileType.None;
            d.Items[d.Index(3, 1)] = ItemType.None;
        }),
        ["an exit under a cell no line can clear"] = () => Text(d =>
        {
            // Row 5 keeps two cells left of the new hole, so a collectible above (5, 1) never gets down.
            d.Tiles[d.Index(5, 2)] = TileType.None;
            // Column 2 now ends in a hole, so it leaves the exits, or "collect-markers" would fail
            // too. It also leaves the entries, and (0, 2) gets a cookie, so the fault comes from
            // the cell at (5, 1) and not from column 2 itself.
            d.Items[d.Index(5, 2)] = ItemType.None;
            d.CollectColumns.Remove(2);
            d.CollectibleGenerateColumns.Remove(2);
            d.Items[d.Index(0, 2)] = ItemType.CookieRandom;
        }),
        ["a collectible waiting above a column with no exit"] = () => Text(d =>
        {
            // Here the collectible is placed on the board instead of entering from above, so the
            // path rule has to look at placed pieces as well as at entry columns.
            d.Items[d.Index(0, 4)] = ItemType.Collectible3;
            d.CollectColumns.Remove(4);
        }),
        ["a collectible no target takes"] = () => Text(d => d.Items[d.Index(0, 4)] = ItemType.Collectible5),
        ["more collectibles placed than asked"] = () => Text(d => Fill(d, 1, [1, 2], ItemType.Collectible3)),
        ["gingerbread that cannot spawn"] = () => Text(d =>
        {
            // Both the gingerbread setting and the markers are emptied, so neither is left as a
            // source for the gingerbread target.
            d.Gingerbread = null;
            d.GingerbreadMarkers.Clear();
        }),
        ["gingerbread spawning nowhere playable"] = () => Text(d =>
        {
            // Columns run from 0 to 6 on this seven-wide board, so a lone marker of 7 lies one
            // past the last and gives no playable place.
            d.GingerbreadMarkers.Clear();
            d.GingerbreadMarkers.Add(7);
        }),
        ["gingerbread with no room"] = () => Text(d => d.GingerbreadMaxOnBoard = 0),
        ["more waffle than the waffles hold"] = () => Text(d => d.Targets[3] = new LevelTarget(TargetType.Waffle, 3)),
        ["a waffle under chocolate"] = () => Text(d => d.Waffles[d.Index(3, 3)] = WaffleType.Waffle1),
        ["a waffle on a hole"] = () => Text(d => d.Waffles[LevelRuleFixture.Hole] = WaffleType.Waffle1),
        ["more cages than there are"] = () => Text(d => d.Targets[3] = new LevelTarget(TargetType.Cage, 2)),
        ["more chocolate than its layers"] = () => Text(d => d.Targets[3] = new LevelTarget(TargetType.Chocolate, 3)),
        ["more rock candy than there is"] = () => Text(d => d.Targets[3] = new LevelTarget(TargetType.RockCandy, 2)),
        ["rock candy of an unused colour"] = () => Text(d => d.Items[d.Index(2, 4)] = ItemType.RockCandy3),
        ["more grass than the board takes"] = () => Text(d => d.Targets[3] = new LevelTarget(TargetType.Grass, 41)),
        ["grass with nothing to spread from"] = () => Text(d =>
        {
            // A target of 5 is far below the 41 that the case above uses to exceed the board, so
            // the missing grass at (1, 0) is what fails and not the amount.
            d.Floors[d.Index(1, 0)] = FloorType.None;
            d.Targets[3] = new LevelTarget(TargetType.Grass, 5);
        }),
        ["pollution targeted but absent"] = () => Text(d =>
        {
            // Replacing the piece at (4, 1) leaves no pollution on the board, so even a target of
            // 1 is too many. The next case keeps the piece and asks for 2.
            d.Items[d.Index(4, 1)] = ItemType.CookieRandom;
            d.Targets[3] = new LevelTarget(TargetType.Pollution, 1);
        }),
        ["more pollution than is placed"] = () => Text(d => d.Targets[3] = new LevelTarget(TargetType.Pollution, 2)),
        ["ice over no piece"] = () => Text(d => d.Freezes[LevelRuleFixture.Hole] = FreezeType.Freeze1),
        ["a cage over no piece"] = () => Text(d => d.Cages[LevelRuleFixture.Hole] = CageType.Cage1),
        ["a fence on a hole"] = () => Text(d => d.Fences[LevelRuleFixture.Hole] = FenceType.Bottom),
        ["four pests"] = () => Text(d => d.MaxPest = 4),
        ["a charged box without colours"] = () => Text(d => d.BoxCookies = null),
        ["no moves"] = () => Text(d => d.Moves = 0),
    };

    /// <summary>
    /// xUnit creates an instance of the class for each test case, so every case gets its own world
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The rows hold a fault's name and the rule's name, and the function itself is fetched from
    /// Breaks by the first. Several faults may share a rule, but a fault stands here once.
    /// </summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "text that is not JSON", "file" },
        { "a required key missing", "file" },
        { "a layer too short", "layers" },
        { "a board ten wide", "board-size" },
        { "a board four tall", "board-size" },
        { "a playable cell with no piece", "item-entry" },
        { "a piece on a hole", "piece-off-board" },
        { "a piece on a pass-through cell", "piece-off-board" },
        { "three fixed pieces in a row", "fixed-line" },
        { "three fixed pieces in a column, a breaker among them", "fixed-line" },
        { "a row of chocolate across the board", "refill" },
        { "two colours", "colours" },
        { "colours of weight 0", "colours" },
        { "no target", "target-count" },
        { "a score target", "target-kind" },
        { "collectible 21", "target-kind" },
        { "a target of 0", "target-amount" },
        { "a cookie target of an unused colour", "cookie-colour" },
        { "a cookie target of no colour", "cookie-colour" },
        { "collectibles with no exit", "collect-markers" },
        { "an exit column over a hole", "collect-markers" },
        { "an exit cell on a hole", "collect-markers" },
        { "no room for a collectible", "collectible-max" },
        { "collectibles entering over a hole", "collectible-entry" },
        { "collectibles entering above a column with no exit", "collectible-path" },
        { "collectibles entering everywhere but leaving at two columns", "collectible-path" },
        { "an exit column cut by a hole", "collectible-path" },
        { "an exit under a cell no line can clear", "collectible-path" },
        { "a collectible waiting above a column with no exit", "collectible-path" },
        { "a bottom cell a collectible can slide to with no exit", "collectible-path" },
        { "a collectible no target takes", "collectible-placed" },
        { "more collectibles placed than asked", "collectible-placed" },
        { "gingerbread that cannot spawn", "gingerbread-source" },
        { "gingerbread spawning nowhere playable", "gingerbread-source" },
        { "gingerbread with no room", "gingerbread-source" },
        { "more waffle than the waffles hold", "waffle-amount" },
        { "a waffle under chocolate", "waffle-piece" },
        { "a waffle on a hole", "waffle-piece" },
        { "more cages than there are", "cage-amount" },
        { "more chocolate than its layers", "chocolate-amount" },
        { "more rock candy than there is", "rock-candy-amount" },
        { "rock candy of an unused colour", "rock-candy-colour" },
        { "more grass than the board takes", "grass-amount" },
        { "grass with nothing to spread from", "grass-amount" },
        { "pollution targeted but absent", "pollution" },
        { "more pollution than is placed", "pollution" },
        { "ice over no piece", "ice-piece" },
        { "a cage over no piece", "cage-piece" },
        { "a fence on a hole", "fence-cell" },
        { "four pests", "max-pest" },
        { "a charged box without colours", "box-cookies" },
        { "no moves", "moves" },
    };

    /// <summary>
    /// The baseline for all the broken cases: if the fixture itself broke a rule, that rule would
    /// turn up beside the expected one in each of them.
    /// </summary>
    [Fact]
    public void TheFixture_KeepsEveryRule()
    {
        Assert.Empty(LevelValidator.ValidateText(LevelRuleFixture.Level, LevelRuleFixture.Document().ToText()));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABrokenLevel_IsReportedUnderTheRuleItBreaks(string fault, string rule)
    {
        // Text that cannot be parsed must come back as an error under the rule "file" and not as
        // an exception, since those cases run through this same call.
        var errors = LevelValidator.ValidateText(LevelRuleFixture.Level, Breaks[fault]());

        // Distinct lets one fault give several errors, such as one for each bad column, as long as
        // they share the rule. An empty result fails, and so does a second rule.
        Assert.Equal([rule], errors.Select(e => e.Rule.Name).Distinct());
        Assert.All(errors, e => Assert.StartsWith($"Level {LevelRuleFixture.Level} [{rule}]: ", e.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void EveryRule_HasABrokenFixture()
    {
        // Column 1 of a case is the rule's name and column 0 the fault's.
        var tested = Cases().Select(c => (string)c[1]).ToHashSet();

        // A rule added to LevelRule.All without a case here fails the test, and the failure lists
        // its name.
        Assert.Empty(LevelRule.All.Select(r => r.Name).Where(n => !tested.Contains(n)));
        // Both sides are sorted, so the order of the tables does not matter, but a fault present
        // in only one table, or listed twice in Cases, fails.
        Assert.Equal(Breaks.Keys.Order(), Cases().Select(c => (string)c[0]).Order());
    }

    private static string Text(Action<LevelDocument> change) => Document(LevelRuleFixture.Rows, change).ToText();

    /// <summary>
    /// The change runs after the document is built from the rows, so d.Index in a change already
    /// uses the final width. Whoever alters the rows must also fit the lists that name columns: the
    /// ten-wide board adds exits 7, 8 and 9 so that only "board-size" fails.
    /// </summary>
    private static LevelDocument Document(string[] rows, Action<LevelDocument> change)
    {
        var document = LevelRuleFixture.Document(rows);
        change(document);
        return document;
    }

    /// <summary>
    /// Writes one kind into the given columns of one row and leaves the row's other cells alone.
    /// </summary>
    private static void Fill(LevelDocument document, int row, int[] columns, ItemType kind)
    {
        foreach (var column in columns)
        {
            document.Items[document.Index(row, column)] = kind;
        }
    }
}
