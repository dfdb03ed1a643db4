/*
 * Checks the hand-made tutorial levels against a table of which cell may move which way at each
 * step. Limits feeds the theory on single cells and is also compared with
 * PinnedLevels.TutorialSwaps, which the test on later steps walks in order. Neighbour turns a
 * direction into a cell number, and LinesAfter swaps two colours and finds the lines that result.
 */
using LevelTool.Generation;
using LevelTool.Validation;
using Match3;

namespace Tools.Tests.LevelTool;

/// <summary>
/// Levels 1 to 5 against the tutorial steps' swap limits: every limited cell holds a fixed piece that makes a line
/// when swapped the one way its step allows, and what an earlier step clears never disturbs a later step's cells.
/// Lines are found over the level's item layer by <see cref="LineScan"/>; the board's own match search is not used.
/// </summary>
public sealed class PinnedLevelTests
{
    /// <summary>The swap limits of the tutorial steps: level, step, cell, the one direction its piece may move (None: none).</summary>
    private static readonly (int Level, int Step, int Cell, string Direction)[] Limits =
    [
        (1, 2, 10, "Bottom"), (1, 2, 17, "Top"),
        (2, 1, 1, "Bottom"), (2, 1, 8, "Top"),
        (2, 2, 9, "Bottom"), (2, 2, 16, "Top"),
        (3, 1, 2, "Bottom"), (3, 1, 10, "Top"),
        (3, 2, 19, "Bottom"), (3, 2, 27, "Top"),
        (3, 4, 6, "Bottom"), (3, 4, 14, "Top"),
        (3, 5, 30, "None"),
        (4, 1, 23, "Right"), (4, 1, 24, "Left"),
        (4, 2, 41, "Right"), (4, 2, 42, "Left"),
        (5, 1, 21, "Right"), (5, 1, 22, "Left"),
    ];

    /// <summary>
    /// Limits with the direction "None" are left out because their cell has no partner to swap
    /// with; Neighbour would give -1 for them.
    /// </summary>
    public static TheoryData<int, int, int, string> LimitedCells()
    {
        var data = new TheoryData<int, int, int, string>();
        foreach (var limit in Limits.Where(l => l.Direction != "None"))
        {
            data.Add(limit.Level, limit.Step, limit.Cell, limit.Direction);
        }
        return data;
    }

    [Theory]
    [InlineData(1, 7, 5)]
    [InlineData(2, 7, 5)]
    [InlineData(3, 8, 5)]
    [InlineData(4, 9, 5)]
    [InlineData(5, 9, 5)]
    public void APinnedLevel_HasTheWidthItsCellNumbersAssume_AndKeepsEveryRule(int level, int width, int leastRows)
    {
        var document = PinnedLevels.Document(level);

        // Cell numbers run row by row, so they mean the right cells only at this width: in level
        // 1, "Bottom" from cell 10 reaches its partner 17 only when the board is 7 wide.
        Assert.Equal(width, document.Width);
        Assert.True(document.Height >= leastRows);
        Assert.Empty(LevelValidator.ValidateText(level, document.ToText()));
    }

    [Theory]
    [MemberData(nameof(LimitedCells))]
    public void ALimitedCell_MakesALine_WhenSwappedTheWayItsStepAllows(int level, int step, int cell, string direction)
    {
        var document = PinnedLevels.Document(level);
        var other = Neighbour(document, cell, direction);

        Assert.True(IsFixedAndMovable(document, cell) && IsFixedAndMovable(document, other), $"cells {cell} and {other} hold fixed movable pieces");
        // The partner must have a limit of its own in the same step that points back, so the pair
        // can be swapped from either side.
        Assert.Contains(Limits, l => l.Level == level && l.Step == step && l.Cell == other && Neighbour(document, other, l.Direction) == cell);
        Assert.NotEmpty(LinesAfter(document, cell, other));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void WhatAStepClears_LeavesTheLaterStepsCellsAlone(int level)
    {
        var document = PinnedLevels.Document(level);
        var steps = PinnedLevels.TutorialSwaps.Where(s => s.Level == level).OrderBy(s => s.Step).ToList();
        var disturbed = new HashSet<int>();
        // Lines are looked for on the unplayed level at each step. That is valid only while
        // earlier steps leave this step's cells alone, which is what the assertion checks.
        foreach (var (_, step, from, to) in steps)
        {
            var lines = LinesAfter(document, from, to);
            var cells = lines.SelectMany(l => l).Append(from).Append(to).ToHashSet();
            Assert.True(!cells.Overlaps(disturbed), $"step {step} of level {level} uses cells an earlier step clears or drops onto");
            // Both swapped cells count as disturbed even when just one of them is part of a line,
            // since the other now holds a different piece.
            disturbed.UnionWith([from, to]);
            // For cleared cell 17 on a board 7 wide, the column is 3 and the rows are 0 to 2, so
            // cells 3, 10 and 17 are marked.
            foreach (var cleared in lines.SelectMany(l => l))
            {
                // Everything above a cleared cell falls.
                disturbed.UnionWith(Enumerable.Range(0, cleared / document.Width + 1).Select(row => row * document.Width + cleared % document.Width));
            }
        }
    }

    [Fact]
    public void TheTutorialSwaps_AreTheLimitsPairs()
    {
        var pairs = PinnedLevels.TutorialSwaps.Select(s => (s.Level, s.Step, s.From, s.To)).ToList();
        // Each pair stands in Limits twice, once from either side. Keeping "Bottom" and "Right"
        // takes it once, from its upper or left cell, and the order has to match the swaps too.
        var limited = Limits.Where(l => l.Direction is "Bottom" or "Right").Select(l =>
        {
            var document = PinnedLevels.Document(l.Level);
            return (l.Level, l.Step, l.Cell, Neighbour(document, l.Cell, l.Direction));
        });

        Assert.Equal(limited, pairs);
    }

    /// <summary>
    /// Left and Right return -1 at the board's edge, because cell 7 minus 1 on a board 7 wide would
    /// land in the row above. Top and Bottom can leave the range of cells, which IsFixedAndMovable
    /// rejects.
    /// </summary>
    private static int Neighbour(LevelDocument document, int cell, string direction) => direction switch
    {
        "Top" => cell - document.Width,
        "Bottom" => cell + document.Width,
        "Left" => cell % document.Width == 0 ? -1 : cell - 1,
        "Right" => cell % document.Width == document.Width - 1 ? -1 : cell + 1,
        _ => -1,
    };

    /// <summary>
    /// The range check comes first, as Neighbour may give a number outside the board. A match
    /// colour of 0 means that the cell has no fixed colour.
    /// </summary>
    private static bool IsFixedAndMovable(LevelDocument document, int cell) =>
        cell >= 0 && cell < document.Items.Length && PieceKinds.FixedMatchColour(document.Items[cell], document.Freezes[cell]) != 0
        && !PieceKinds.IsImmovable(document.Items[cell], document.Freezes[cell], document.Cages[cell]);

    /// <summary>The lines through either cell once their pieces are swapped.</summary>
    private static List<int[]> LinesAfter(LevelDocument document, int a, int b)
    {
        // The swap is made in a separate array of colours, so the document stays unchanged for the
        // caller's next step.
        var colours = document.Items.Select((item, i) => PieceKinds.FixedMatchColour(item, document.Freezes[i])).ToArray();
        (colours[a], colours[b]) = (colours[b], colours[a]);
        // Lines that touch neither swapped cell are dropped, so a line elsewhere on the board
        // cannot make a swap look successful.
        return [.. LineScan.Lines(document.Width, document.Height, c => colours[c]).Where(line => line.Contains(a) || line.Contains(b))];
    }
}
