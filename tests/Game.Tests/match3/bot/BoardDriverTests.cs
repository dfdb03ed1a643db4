/*
 * Plays small headless levels through the driver and holds its answers against the board itself. A
 * test draws a level, calls Play for the driver, takes a move from LegalMoves, hands it to TrySwap
 * and lets RunUntilIdleOrTerminal step the level until it rests. Snapshot text is the common
 * measure: two levels built from the same document and seed must print the same board, and reading
 * the legal moves must not alter it. An accepted swap changes its level, so tests that compare
 * outcomes build a separate level for each.
 */
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.bot;

/// <summary>
/// The bot's driver: its swap is the player's swap, its list of legal moves is what the board accepts, the same seed
/// and moves give the same boards, and a run that never comes to rest reports the board and the log.
/// </summary>
public sealed class BoardDriverTests
{
    /// <summary>
    /// Question marks leave the pieces to the level's own draws, so the seed decides which board
    /// appears.
    /// </summary>
    private static readonly string[] Random5 = ["? ? ? ? ?", "? ? ? ? ?", "? ? ? ? ?", "? ? ? ? ?", "? ? ? ? ?"];

    /// <summary>
    /// Parses afresh on each call, so levels built for comparison do not share a document.
    /// </summary>
    private static LevelDocument Random5Level() => LevelPicture.Parse(Random5).UseColours(10, ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow);

    [Fact]
    public void TheRealPointer_AndTrySwap_LeaveTheSameBoard()
    {
        // The same document and seed give both levels the same start, which is why a move read
        // from the first can be dragged on the second.
        using var byDriver = Levels.Of(Random5Level(), seed: 5);
        using var byPointer = Levels.Of(Random5Level(), seed: 5);
        var driver = byDriver.Play();
        var pointed = byPointer.Play();
        var move = driver.LegalMoves()[0];

        Assert.Equal(SwapOutcome.Accepted, driver.TrySwap(move.Row, move.Column, move.Direction));
        // The drag steps its level eight frames: the press, six moves and the release. The boards
        // are therefore compared only once both have come to rest.
        new LevelPointer(byPointer).Drag(move.Row, move.Column, move.Direction);

        Assert.Equal(RunOutcome.Idle, driver.RunUntilIdleOrTerminal(20f));
        Assert.Equal(RunOutcome.Idle, pointed.RunUntilIdleOrTerminal(20f));
        Assert.Equal(driver.Snapshot().ToText(), pointed.Snapshot().ToText());
        Assert.Equal(19, byPointer.Board.moveLeft);
    }

    [Fact]
    public void EveryLegalMove_IsAccepted_AndEveryOtherSwapOfNeighbours_IsNot()
    {
        // This level is only read. Each candidate swap below gets its own level with seed 6,
        // because an accepted one would change the board for the next.
        using var probe = Levels.Of(Random5Level(), seed: 6);
        var legal = probe.Play().LegalMoves().Select(m => (m.Row, m.Column, m.Direction)).ToHashSet();
        Assert.NotEmpty(legal);

        var wrong = new List<string>();
        // Right and Bottom alone name each neighbouring pair once. The filter drops Right from
        // column 4 and Bottom from row 4, which leaves 20 + 20 = 40 swaps.
        foreach (var (row, column, direction) in from row in Enumerable.Range(0, 5) from column in Enumerable.Range(0, 5)
                 from direction in new[] { SwapDirection.Right, SwapDirection.Bottom }
                 where (direction == SwapDirection.Right ? column : row) < 4
                 select (row, column, direction))
        {
            using var level = Levels.Of(Random5Level(), seed: 6);
            var outcome = level.Play().TrySwap(row, column, direction);
            // Catches both kinds of disagreement, a listed move that is refused and an unlisted
            // one that is accepted, and gathers them so that a failure shows the whole set.
            if ((outcome == SwapOutcome.Accepted) != legal.Contains((row, column, direction)))
            {
                wrong.Add($"({row}, {column}) {direction}: {outcome}");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void ALegalMove_CountsTheLinesItMakes_AndListsTheirCellsOnce()
    {
        // Dragging the yellow at (2, 3) right brings the blue from (2, 4) into its place, so row 2
        // reads b b b b y: no line for the dragged piece, one of four for the piece it changes
        // places with.
        using var level = Levels.Of(ItemColor.Orange, "g o g o g", "o g o g o", "b b b y b");
        var move = Assert.Single(level.Play().LegalMoves(), m => (m.Row, m.Column, m.Direction) == (2, 3, SwapDirection.Right));

        Assert.Equal((0, 4, false), (move.DraggedLine, move.TargetLine, move.IsCombination));
        // Sorted, so the order of the list does not matter, while a cell listed twice would still
        // fail the comparison.
        Assert.Equal([(2, 0), (2, 1), (2, 2), (2, 3)], move.Cleared.Select(cell => (cell.row, cell.column)).Order());
    }

    /// <summary>
    /// Boards where dragging the red at (0, 2) down makes one shape: an L (its corner at the top left), a T (the bar on
    /// top), four and five in a row, a plain three, and two threes apart (one through each piece).
    /// </summary>
    public static TheoryData<string, string[], ItemType[]> SwapShapes => new()
    {
        { "L: bomb", ["g y r y g", "y y b r r", "r b r g b", "g y r b y", "b g b y g"], [ItemType.Cookie5BombBreaker] },
        { "T: cross", ["g b r b g", "b r y r y", "g y r g b", "y g r b y", "b y g y g"], [ItemType.Cookie5XBreaker] },
        { "four across, vertical swap: column breaker", ["g b r b g", "r r y r b", "g y g g y"], [ItemType.Cookie5ColumnBreaker] },
        { "five across: rainbow", ["g b r b g", "r r y r r", "g y g y g"], [ItemType.CookieRainbow] },
        { "three: nothing", ["g b r b g", "b r y r b", "g y g y g"], [] },
        { "two threes apart: nothing", ["y y r b g", "b r y r b", "g b g y g"], [] },
    };

    /// <summary>
    /// Takes the special from the listed move first, then makes the swap and reads what the board
    /// marked. In the five across case the red lands at (1, 2), row 1 becomes r r r r r, and both
    /// must say rainbow.
    /// </summary>
    [Theory]
    [MemberData(nameof(SwapShapes))]
    public void ALegalMove_KnowsTheSpecialItLeaves_ByTheBoardsOwnRules_AndTheSwapLeavesIt(string shape, string[] rows, ItemType[] specials)
    {
        using var level = Levels.Of(ItemColor.Purple, rows);
        var driver = level.Play();
        // Taken before LegalMoves runs, so the comparison below shows that working out the moves
        // left the board as it was.
        var before = driver.Snapshot().ToText();

        var move = Assert.Single(driver.LegalMoves(), m => (m.Row, m.Column, m.Direction) == (0, 2, SwapDirection.Bottom));

        Assert.Equal(specials, move.Specials);
        Assert.Equal(before, driver.Snapshot().ToText());
        // Looks at the pieces' own marks as well as the text: a mark left over from listing the
        // moves would also be counted among those the swap makes.
        Assert.DoesNotContain(level.Board.GetListItems(), piece => piece is not null && (piece.next != ItemType.None || piece.destroying));
        // The swap is decided and its turn has chosen the specials: each stands marked in the piece that leaves it.
        Assert.Equal(SwapOutcome.Accepted, driver.TrySwap(0, 2, SwapDirection.Bottom));
        // Read straight after the swap, with no run in between. An empty expected list means that
        // a single mark fails the case.
        var marked = level.Board.GetListItems().Where(piece => piece is not null && piece && piece.next != ItemType.None).Select(piece => piece!.next);
        Assert.True(specials.SequenceEqual(marked), $"{shape}: the swap marked {string.Join(", ", marked)}");
    }

    /// <summary>
    /// The seed goes to both the level and the bot, so seed 8 changes the draws of each. The lists
    /// are compared turn by turn, and one differing snapshot is enough to tell two games apart.
    /// </summary>
    [Fact]
    public void TheSameSeedAndMoves_GiveTheSameBoards_AndAnotherSeedAnotherRefill()
    {
        var first = Play(seed: 7);

        Assert.Equal(first, Play(seed: 7));
        Assert.NotEqual(first, Play(seed: 8));
    }

    [Fact]
    public void ASnapshot_ShowsTheBoardAsRows_ThatParseBackToTheSameBoard()
    {
        using var level = Levels.Of(ItemColor.Orange, "r # b", "gv . C2", "b@i1 rc y^");
        var text = level.Play().Snapshot().ToText();

        // The board's rows are the leading lines that open with a quote. The comma goes first
        // because it stands outside the closing quote, which could not be trimmed while the comma
        // follows it.
        var rows = text.Split('\n').TakeWhile(line => line.StartsWith('"')).Select(line => line.Trim(',').Trim('"')).ToArray();
        Assert.Equal(Levels.Spaced(level.Picture().ToArray()), Levels.Spaced(rows));
        Assert.Contains("moves 20, targets [1], state WaitingUserSwap", text, StringComparison.Ordinal);
    }

    [Fact]
    public void ARunThatNeverComesToRest_StopsAtItsLimit_WithTheBoardAndTheLog()
    {
        using var level = HeadlessLevel.FromDocument(BotLevels.EndlessCascade(), new HeadlessLevelOptions { Level = 3 });
        var driver = level.Play();
        level.Hit(4, 4);

        Assert.Equal(RunOutcome.HangLimit, driver.RunUntilIdleOrTerminal(2f));

        // The seed is not set above, so the 1 in the message is the default; the 2 s is the limit
        // passed to the run.
        Assert.StartsWith("Level 3 (seed 1) neither came to rest nor opened a pop-up within 2 s", driver.LastHang, StringComparison.Ordinal);
        Assert.Contains("lockSwap True, matching True", driver.LastHang, StringComparison.Ordinal);
        Assert.Contains("log lines:", driver.LastHang, StringComparison.Ordinal);
        // One quoted line for each of the board's nine rows.
        Assert.Equal(9, driver.LastHang!.Split('\n').Count(line => line.StartsWith('"')));
    }

    /// <summary>Five moves of the bot on the benchmark level; the snapshot after each turn.</summary>
    private static List<string> Play(ulong seed)
    {
        using var level = Levels.Of(BotLevels.Benchmark(), seed, step: 1f / 30f);
        var driver = level.Play();
        var bot = new BoardBot(driver, seed);
        var boards = new List<string>();
        // The run in the condition settles the board before the first move is chosen. A level that
        // ends during a turn fails the assertion inside the loop instead of shortening the list.
        for (var turn = 0; turn < 5 && driver.RunUntilIdleOrTerminal(20f) == RunOutcome.Idle; turn++)
        {
            var move = bot.ChooseMove()!;
            Assert.Equal(SwapOutcome.Accepted, driver.TrySwap(move.Row, move.Column, move.Direction));
            // The snapshot waits for rest, so it includes the pieces that refilled the board after
            // the move.
            Assert.Equal(RunOutcome.Idle, driver.RunUntilIdleOrTerminal(20f));
            boards.Add(driver.Snapshot().ToText());
        }
        return boards;
    }
}
