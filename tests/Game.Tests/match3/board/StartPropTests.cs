/*
 * Runs the routine that applies the chosen start props to a fresh board and checks its effect on
 * pieces, inventory and move counter. A test fills the inventory, starts the routine with a list
 * of props, and runs just past the initial delay, when pieces have changed and stock has been
 * spent. Extra moves arrive later, after their own delay and flight. Two enums share a name here:
 * the bare ItemType is the inventory's, while kinds of board piece are written Match3.ItemType.
 */
using Game.Tests.match3.headless;
using Match3;
using ItemType = UI.ItemType;

namespace Game.Tests.match3.board;

/// <summary>The start props: which pieces they take, what they spend, and what they leave alone.</summary>
public sealed class StartPropTests
{
    /// <summary>
    /// Nine plain pieces with no two neighbours alike. The counts below start from this nine: two
    /// bombs leave 7 plain pieces, one prop leaves 8.
    /// </summary>
    private static readonly string[] Plain = ["r b g", "b g r", "g r b"];

    /// <summary>
    /// Stocks the inventory after the level is built and hands the level to the caller, who
    /// disposes of it.
    /// </summary>
    private static HeadlessLevel Level(ulong seed, string[] rows, params (ItemType Item, int Held)[] inventory)
    {
        var level = Levels.Of(LevelPicture.Parse(rows).UseColours(10, ItemColor.Orange), seed);
        foreach (var (item, held) in inventory)
        {
            level.Inventory.ChangeItemAmount(item, held);
        }
        return level;
    }

    /// <summary>
    /// A lazy query: each enumeration reads the board afresh, so a result that must outlast later
    /// steps has to be copied. Empty cells are skipped.
    /// </summary>
    private static IEnumerable<Match3.Item> Pieces(HeadlessLevel level) =>
        from row in Enumerable.Range(0, level.Board.Row) from column in Enumerable.Range(0, level.Board.Column)
        let piece = level.Piece(row, column) where piece is not null select piece;

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void BombBombAddMoves_MakesTwoBombs_LeavesTheThirdPieceAlone_SpendsThree_AndTheMovesLandASecondLater(ulong seed)
    {
        using var level = Level(seed, Plain, (ItemType.Bomb, 2), (ItemType.AddMoves, 1));
        var moves = level.Board.moveLeft;

        level.Board.StartRoutine(level.Board.ChangeItemByStartProp([ItemType.Bomb, ItemType.Bomb, ItemType.AddMoves]));
        level.RunFor(Board.StartPropsDelay + level.Options.StepSeconds);
        // The clock, the bombs and the stock are all captured here, before more time runs, so the
        // checks below describe the moment the props took effect.
        var appliedAt = level.Seconds;
        var bombs = Pieces(level).Where(piece => Match3.Item.IsBombBreaker(piece.type)).ToList();
        var amounts = (level.Inventory.GetItemAmount(ItemType.Bomb), level.Inventory.GetItemAmount(ItemType.AddMoves));
        // Steps one frame at a time to catch the frame in which the counter changes; the
        // three-second limit ends the loop if it never does.
        while (level.Board.moveLeft == moves && level.Seconds - appliedAt < 3f)
        {
            level.Step();
        }

        // Counts distinct cells, so two bombs landing on the same piece would give 1 and fail.
        Assert.Equal(2, bombs.Select(piece => piece.node).Distinct().Count());
        Assert.Equal(7, Pieces(level).Count(piece => piece.IsCookie()));
        Assert.Equal((0, 0), amounts);
        // The clock was read up to a step after the props were applied, so the wait may look a
        // step short; two steps above allow for rounding up to whole frames.
        Assert.InRange(level.Seconds - appliedAt, Board.StartPropMovesDelay + Board.FiveMovesFlightSeconds - level.Options.StepSeconds - 1e-4f,
            Board.StartPropMovesDelay + Board.FiveMovesFlightSeconds + 2 * level.Options.StepSeconds);
        Assert.Equal(moves + 5, level.Board.moveLeft);
    }

    /// <summary>
    /// Each row pairs an inventory prop with a test for the piece it should make. The rainbow must
    /// also have colour 0, so the colour of the piece it replaced is not kept.
    /// </summary>
    public static TheoryData<string, ItemType, Func<Match3.Item, bool>> Kinds => new()
    {
        { "the cross breaker of the piece's colour", ItemType.ClearCross, piece => Match3.Item.IsXBreaker(piece.type) },
        { "a rainbow in place", ItemType.Rainbow, piece => piece.type == Match3.ItemType.CookieRainbow && piece.color == 0 },
        { "the bomb of the piece's colour", ItemType.Bomb, piece => Match3.Item.IsBombBreaker(piece.type) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachPieceProp_TurnsOnePlainPiece_AndSpendsOne(string name, ItemType prop, Func<Match3.Item, bool> made)
    {
        using var level = Level(1, Plain, (prop, 3));

        level.Board.StartRoutine(level.Board.ChangeItemByStartProp([prop]));
        level.RunFor(Board.StartPropsDelay + level.Options.StepSeconds);

        // Exactly one piece may match, and with eight plain ones left the other cells are shown to
        // be untouched.
        Assert.True(Pieces(level).Count(made) == 1, name);
        Assert.Equal(8, Pieces(level).Count(piece => piece.IsCookie()));
        Assert.Equal(2, level.Inventory.GetItemAmount(prop));
    }

    [Fact]
    public void WithNoPlainPiece_NothingIsAppliedOrSpent_NotEvenTheExtraMoves()
    {
        // Chocolate, a marshmallow, a column breaker and a rainbow: four pieces, none of them
        // plain, so the bomb has nothing to turn.
        using var level = Level(1, ["C1 M", "r| *"], (ItemType.Bomb, 1), (ItemType.AddMoves, 1));
        var moves = level.Board.moveLeft;

        level.Board.StartRoutine(level.Board.ChangeItemByStartProp([ItemType.Bomb, ItemType.AddMoves]));
        level.RunFor(2f);

        // Extra moves need no piece of their own, but they too stay unspent when the board has no
        // plain piece.
        Assert.Equal((1, 1, moves), (level.Inventory.GetItemAmount(ItemType.Bomb), level.Inventory.GetItemAmount(ItemType.AddMoves), level.Board.moveLeft));
        Assert.Equal(["C1 M", "r| *"], level.Rows());
    }

    [Fact]
    public void DuringAFreeUsePeriod_ThePropIsAppliedAndTheInventoryIgnoresTheSpend()
    {
        using var level = Level(1, Plain, (ItemType.Bomb, 1));
        // The free period covers the same prop that is held once, so the amount must read 1 before
        // and after while the bomb still appears.
        level.Inventory.AddItemFree(ItemType.Bomb, 600);

        level.Board.StartRoutine(level.Board.ChangeItemByStartProp([ItemType.Bomb]));
        level.RunFor(Board.StartPropsDelay + level.Options.StepSeconds);

        Assert.Single(Pieces(level), piece => Match3.Item.IsBombBreaker(piece.type));
        Assert.Equal(1, level.Inventory.GetItemAmount(ItemType.Bomb));
    }

    [Fact]
    public void AnItemThatIsNotAStartProp_IsAnArgumentError()
    {
        using var level = Level(1, Plain);

        // The routine is only requested here, never started, so the list has to be checked during
        // the call itself and not at the first step of the routine.
        var error = Assert.Throws<ArgumentException>(() => level.Board.ChangeItemByStartProp([ItemType.Bomb, ItemType.Hammer]));

        Assert.Contains("Hammer", error.Message, StringComparison.Ordinal);
    }
}
