/*
 * Runs the board's fall and refill on levels parsed from small pictures, then reads back rows,
 * pieces or positions. Drop settles which piece belongs to which cell before it returns, while the
 * pieces travel there over the following frames; droppingItems counts those still on the way. The
 * picture cases therefore compare rows first and run frames afterwards. The marshmallow and
 * collectible tests call GenerateNewItems directly and repeat over twelve seeds, because those
 * births are drawn at random.
 */
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.board;

/// <summary>
/// <see cref="Board.Drop"/> on pictures: straight falls, the refill from the top, the slides around what cannot be
/// passed, where new pieces start, the marshmallow and collectible rules of the refill, and the fall counter.
/// New pieces are yellow ("y") so that they stand out from the pieces drawn.
/// </summary>
public sealed class GravityTests
{
    /// <summary>
    /// Each case holds a name, the picture before and the picture after. In the first, g slides
    /// from (1,1) to (2,0), b falls from (0,1) to (1,1) and a new y fills (0,1); r stays, because a
    /// hole lies under it.
    /// </summary>
    public static TheoryData<string, string[], string[]> Falls => new()
    {
        {
            "a hole stops the fall; the cell below it takes a slide from the top-right",
            ["r b", "# g", ". p"],
            ["r y", "# b", "g p"]
        },
        {
            "nothing reaches a cell below a hole in a column of its own",
            ["r", "#", "."],
            ["r", "#", "."]
        },
        {
            "a piece falls through a pass-through cell into the cell below",
            ["r", "~", "."],
            ["y", "~", "r"]
        },
        {
            "the cell under a caged piece takes a slide from the top-left first",
            ["r gc b", "p . o"],
            ["y gc b", "p r o"]
        },
        {
            "with nothing movable at the top-left, from the top-right",
            ["C1 gc b", "p . o"],
            ["C1 gc y", "p b o"]
        },
        {
            "a column falls in one sweep and is topped up from above",
            ["r", ".", "b", ".", "g"],
            ["y", "y", "r", "b", "g"]
        },
        {
            "a slide comes down a chain of empty cells from the nearest movable piece",
            ["b C1 C1", "# . #", "# . #"],
            ["y C1 C1", "# y #", "# b #"]
        },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void Drop_MovesEveryPieceToItsCell_AndRefills(string name, string[] before, string[] after)
    {
        using var level = Levels.Of(ItemColor.Yellow, before);

        level.Board.Drop();

        // No frame has run yet, so this passes only if Drop reassigns the cells at once and not
        // when the pieces land.
        Assert.True(Levels.Spaced(after).SequenceEqual(level.Rows()), $"{name}: got\n{string.Join('\n', level.Rows())}");
        level.RunUntilSettled();
        Assert.Equal(0, level.Board.droppingItems);
    }

    [Fact]
    public void ThreeEmptyTopCells_StartOneTwoAndThreeCellsUp_AndAllFallTheSameDistance()
    {
        using var level = Levels.Of(ItemColor.Yellow, ".", ".", ".", "r");
        var top = level.Cell(0, 0).Transform.Position.Y;

        level.Board.Drop();

        var starts = Enumerable.Range(0, 3).Select(row => level.Piece(row, 0)!.Transform.Position.Y).ToArray();
        var falls = Enumerable.Range(0, 3).Select(row => starts[row] - level.Cell(row, 0).Transform.Position.Y).ToArray();
        // Starts are measured from the top cell, falls from each piece's own cell. Row 0 starts 3
        // cells up and falls 3, row 1 starts 2 up and falls 2 + 1, row 2 starts 1 up and falls 1 +
        // 2, so the stack comes down as one.
        Assert.Equal([3f, 2f, 1f], starts.Select(y => MathF.Round((y - top) / Board.NodeSize, 3)));
        Assert.Equal([3f, 3f, 3f], falls.Select(d => MathF.Round(d / Board.NodeSize, 3)));
        Assert.Equal(3, level.Board.droppingItems);
        var frames = 0;
        // The loop ends at the first change of the counter. Finding 0 right after it, not 2 or 1,
        // shows that the three pieces landed in the same frame.
        while (level.Board.droppingItems == 3)
        {
            level.Step();
            frames++;
        }
        Assert.Equal(0, level.Board.droppingItems);
        // DropTime is the time per cell, so three cells take three of them; landing is seen only
        // at a frame's end, hence up to one step more.
        Assert.InRange(frames * level.Options.StepSeconds, 3 * Configure.DropTime, 3 * Configure.DropTime + level.Options.StepSeconds);
    }

    [Fact]
    public void APieceThatDoesNotMove_LeavesTheFallCounterAlone()
    {
        using var level = Levels.Of(ItemColor.Yellow, "r b", "b r");

        level.Board.Drop();

        Assert.Equal(0, level.Board.droppingItems);
    }

    [Fact]
    public void OneRefill_MakesAtMostOneMarshmallow_HoweverManyCellsItFills()
    {
        var made = new List<int>();
        for (ulong seed = 1; seed <= 12; seed++)
        {
            var document = LevelPicture.Parse(". . . .", ". . . .", ". . . .", ". . . .");
            document.Targets.Add(new LevelTarget(TargetType.Marshmallow, 10, 0));
            // The second open target makes a limit kept per target show up as two marshmallows.
            document.Targets.Add(new LevelTarget(TargetType.Marshmallow, 10, 0));
            using var level = Levels.Of(document, seed);

            level.Board.GenerateNewItems(System.Numerics.Vector3.Zero);

            made.Add(level.Rows().Sum(row => row.Split(' ').Count(cell => cell == "M")));
        }
        Assert.All(made, count => Assert.InRange(count, 0, 1));
        // Without this the range check would also pass if no seed ever made a marshmallow.
        Assert.Contains(1, made);
    }

    public static TheoryData<string, int[], int[]> CollectibleColumns => new()
    {
        { "no marked columns: any column of row 0", [], [0, 1, 2, 3] },
        { "marked columns only", [2], [2] },
    };

    [Theory]
    [MemberData(nameof(CollectibleColumns))]
    public void Collectibles_AreMadeOnlyInRowZero_AndInAMarkedColumnWhenColumnsAreMarked(string name, int[] marked, int[] allowed)
    {
        var cells = new List<(int Row, int Column)>();
        for (ulong seed = 1; seed <= 12; seed++)
        {
            var document = LevelPicture.Parse(". . . .", ". . . .", ". . . .");
            document.Targets.Add(new LevelTarget(TargetType.Collectible, 8, 3));
            // Eight is more than the four cells of row 0, so this cap cannot be what keeps
            // collectibles out of the lower rows.
            document.CollectibleMaxOnBoard = 8;
            document.CollectibleGenerateColumns.AddRange(marked);
            using var level = Levels.Of(document, seed);

            level.Board.GenerateNewItems(System.Numerics.Vector3.Zero);

            cells.AddRange(from row in Enumerable.Range(0, 3)
                           from column in Enumerable.Range(0, 4)
                           where level.Piece(row, column) is { } piece && piece.IsCollectible()
                           select (row, column));
        }
        // Assert.All passes on an empty list, so at least one collectible must have been made.
        Assert.NotEmpty(cells);
        Assert.All(cells, cell => Assert.True(cell.Row == 0 && allowed.Contains(cell.Column), $"{name}: a collectible at {cell}"));
    }
}
