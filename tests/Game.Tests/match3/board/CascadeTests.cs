/*
 * Starts clears on headless levels and lets the clock run, then checks the state the board comes
 * to rest in. Most of the tests go through Hit, which must be accepted for the turn to count, and
 * then wait until the level is settled; one destroys two pieces directly to make their explosions
 * meet. Pictures fix the starting pieces, while seeds and restricted colours control what chance
 * adds, so the results can be asserted exactly or within narrow bounds.
 */
using System.Numerics;
using Game.Tests.match3.headless;
using Match3;
using TaskType = UI.TaskType;

namespace Game.Tests.match3.board;

/// <summary>
/// Whole turns on headless levels: a hit, its chain, the falls and refills and the cascade to the end, with the
/// board's counters, the repeatability of a seed, and the two faults of the colour clear.
/// </summary>
public sealed class CascadeTests
{
    private static readonly string[] Random9 = Enumerable.Repeat("? ? ? ? ? ? ? ? ?", 9).ToArray();

    [Fact]
    public void AFallThatMakesALine_RaisesTheCascadeCount_AndClearsAgain()
    {
        // Clearing the p at (1, 2) lets the y above it fall into row 1, where it completes "y y
        // y". Yellow is left out of the colours given here, so the expected count of three comes
        // from that line alone.
        var document = LevelPicture.Parse("r b y", "y y p", "b r g").UseColours(10, ItemColor.Orange, ItemColor.Blue);
        using var level = Levels.Of(document);

        Assert.True(level.Hit(1, 2));
        level.RunUntilSettled();

        Assert.Equal(3, level.Tasks.Count(TaskType.ClearYellowItem));
        Assert.InRange(level.Board.dropTime, 2, int.MaxValue);
    }

    /// <summary>
    /// Each entry holds a name for failure messages, the picture and the cell to hit. The hit cell
    /// must hold the special piece that starts the turn, so moving a piece in a picture means
    /// changing its coordinates too.
    /// </summary>
    public static TheoryData<string, string[], (int Row, int Column)> Turns => new()
    {
        { "a bomb in a random board", Random9.Select((row, i) => i == 4 ? "? ? ? ? r@ ? ? ? ?" : row).ToArray(), (4, 4) },
        {
            "a row breaker setting off a column breaker and a rainbow, around holes",
            ["? ? ? # ? ? ?", "? ? ? # ? ? ?", "b- ? ? ? r| ? ?", "? # ? ? ? # ?", "? # ? * ? # ?", "? ? ? ? ? ? ?"],
            (2, 0)
        },
        {
            "a cross breaker beside a cage, a chocolate and a pass-through cell",
            ["? ? ? ? ?", "? ?c C2 ? ?", "? ? gx ? ?", "? ~ ? ? ?", "? ? ? ? ?"],
            (2, 2)
        },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void ATurn_EndsWithEveryCounterAtZero_NoLineStanding_AndEveryFillableCellFilled(string name, string[] rows, (int Row, int Column) hit)
    {
        using var level = Levels.Of(LevelPicture.Parse(rows), seed: 3);

        Assert.True(level.Hit(hit.Row, hit.Column), name);
        level.RunUntilSettled();

        var b = level.Board;
        Assert.Equal((0, 0, 0, 0, false), (b.destroyingItems, b.droppingItems, b.flyingItems, b.destroyingColors, b.lockSwap));
        Assert.Empty(b.GetMatches(FindDirection.None, 3));
        // Turns a running index back into a cell: the quotient by the column count is the row and
        // the remainder is the column.
        var cells = Enumerable.Range(0, b.Row * b.Column).Select(i => level.Cell(i / b.Column, i % b.Column)).ToList();
        // A storing cell may stay empty when nothing can reach it. It counts as wrongly empty if
        // it could still generate a piece or has a source node to draw one from.
        Assert.All(cells.Where(cell => cell.CanStoreItem()), cell => Assert.False(cell.CanGenerateNewItem() || cell.GetSourceNode() is not null, $"{name}: cell ({cell.row}, {cell.column}) was left empty"));
        // The landing shake moves pieces off their cells, so its length and one more step pass
        // before the offsets are held to a thousandth of a unit.
        level.RunFor(Item.LandingShakeSeconds + level.Options.StepSeconds);
        Assert.All(cells.Where(cell => cell.item), cell =>
            Assert.True(!cell.item!.destroying && !cell.item.dropping && cell.item.Transform.LocalPosition.Length() < 1e-3f, $"{name}: the piece of ({cell.row}, {cell.column}) is not at rest"));
    }

    [Fact]
    public void TheSameSeed_PlaysTheSameTurn_AndAnotherSeedAnotherBoard()
    {
        string[] Play(ulong seed)
        {
            using var level = Levels.Of(LevelPicture.Parse(Random9), seed);
            level.Hit(4, 4);
            level.RunUntilSettled();
            return level.Rows();
        }

        Assert.Equal(Play(5), Play(5));
        // Holds for these two seeds; it is not a rule that different seeds must give different
        // boards.
        Assert.NotEqual(Play(5), Play(6));
    }

    [Fact]
    public void ARainbowReachedByTwoExplosionsAtOnce_SetsOffOneColourClear()
    {
        // The row breaker at (0, 0) and the column breaker at (1, 2) both sweep over the rainbow
        // at (0, 2). They are destroyed before the same step, so a second trigger would show as a
        // count of 2.
        var document = LevelPicture.Parse("b- o *", "o b r|", "g y g").UseColours(10, ItemColor.Green);
        using var level = Levels.Of(document);

        level.Piece(0, 0)!.Destroy(false, false);
        level.Piece(1, 2)!.Destroy(false, false);
        level.Step();

        Assert.True(level.Piece(0, 2)!.destroying);
        Assert.Equal(1, level.Board.destroyingColors);
    }

    [Fact]
    public void UnderACoarseStep_TheTurnWaitsForAColourClear_BeforeItFreesTheBoard()
    {
        // The breaker at (0, 0) sweeps down column 0 and reaches the rainbow at (2, 0). The
        // picture has ten g cells, counting the breaker, so a colour clear has many targets to
        // work through.
        var document = LevelPicture.Parse(
            "g| r g b g",
            "r  g b g r",
            "*  b g r b",
            "b  g r g r",
            "r  b g b g").UseColours(10, ItemColor.Green, ItemColor.Red, ItemColor.Blue);
        // At a quarter of a second per step, several waits can end within one step, which puts the
        // order of the turn and the colour clear to the test.
        using var level = Levels.Of(document, step: 0.25f);
        var greens = level.Board.GetListItems().Count(piece => piece?.color == (int)ItemColor.Green);

        Assert.True(level.Hit(0, 0));
        var frees = new List<(float Seconds, int Colours)>();
        // The time limit keeps a level that never settles from hanging the run; the IsSettled
        // assertion below then reports it.
        while (!level.IsSettled && level.Seconds < HeadlessLevel.DefaultSettleLimitSeconds)
        {
            level.Step();
            if (!level.Board.lockSwap)
            {
                frees.Add((level.Seconds, level.Board.destroyingColors));
            }
        }

        Assert.InRange(greens, 8, 12);
        Assert.True(level.IsSettled, level.Describe("No rest"));
        Assert.All(frees, free => Assert.Equal(0, free.Colours));
        Assert.Equal(0, level.Board.destroyingColors);
    }
}
