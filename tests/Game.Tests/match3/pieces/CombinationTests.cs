/*
 * Checks what happens when two special pieces are swapped, from the rule that pairs them to the
 * cells, times and effects of the clear. Swap exchanges two pieces and locks the board, and
 * Combine then starts the combination on the dragged piece and lets HitTimeline record the waves
 * of hits and the start of the turn. Expected cells are therefore those after the swap: the
 * dragged piece stands in the second cell given. Tests that look inside a running combination call
 * Swap and Item.Combine themselves and step the level by hand.
 */
using Engine.Animation;
using Engine.Rendering;
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.pieces;

/// <summary>
/// Two specials swapped together, on pictures: which pairs combine, the cells each pair clears with the waves and
/// times of their hits, the growth, the mask and the bolts of the conversions, and the grass a combination spreads.
/// The swap is made here as the swap makes it (the two pieces exchange cells, the board locked) and the combination
/// started at once on the dragged piece; one test swaps through the player's drag.
/// </summary>
public sealed class CombinationTests
{
    /// <summary>A step that times the waits to a hundredth of a second.</summary>
    private const float Step = 0.01f;

    /// <summary>
    /// How late the first wave may come: each wait before it may end up to a frame late. Gaps may be a frame shorter
    /// or longer: a wait for another routine resumes a frame after it ends, a wait of seconds up to a frame late.
    /// </summary>
    private const float FirstWaveSlack = 3 * Step;

    /// <summary>
    /// Builds the pictured level at the fine step that the tolerances below are based on; the
    /// caller disposes it.
    /// </summary>
    private static HeadlessLevel Level(params string[] rows) => Levels.Of(LevelPicture.Parse(rows).UseColours(10, ItemColor.Orange), step: Step);

    /// <summary>Swaps the piece at <paramref name="from"/> (D) with the one at <paramref name="to"/> (T) and returns both.</summary>
    private static (Item D, Item T) Swap(HeadlessLevel level, (int Row, int Column) from, (int Row, int Column) to)
    {
        level.Runtime.MakeCurrent();
        // A wrong coordinate is reported as a mistake in the picture, so it is not taken for a
        // failure of the combination rule.
        var d = level.Piece(from.Row, from.Column) ?? throw new InvalidOperationException($"Fixture: no piece at {from}.");
        var t = level.Piece(to.Row, to.Column) ?? throw new InvalidOperationException($"Fixture: no piece at {to}.");
        d.SwapItem(t);
        // Swapping pieces directly does not go through the player's move, so the lock is set here
        // before the combination starts.
        level.Board.lockSwap = true;
        // Looks at the board after the exchange. A line of three would add its own clears and blur
        // the recorded waves, so such a picture is refused, with the board printed.
        if (level.Board.GetMatches(FindDirection.None, 3).Count > 0)
        {
            throw new InvalidOperationException("Fixture: the swap makes a line; the combination would not be alone:\n" + level.Describe("The board"));
        }
        // From here on D stands in the cell given as to, and T in the one given as from.
        return (d, t);
    }

    private static HitTimeline Combine(HeadlessLevel level, (int, int) from, (int, int) to)
    {
        var (d, t) = Swap(level, from, to);
        d.Combine(t);
        return HitTimeline.Watch(level);
    }

    /// <summary>
    /// The pairs that combine are a rainbow with a plain piece, a breaker or another rainbow, and
    /// two breakers of different kinds. A rainbow with a gingerbread, marshmallow or chocolate does
    /// not, nor does a pair without a rainbow in which one piece is plain.
    /// </summary>
    public static TheoryData<string, string, string, bool> Pairs => new()
    {
        { "a rainbow and a plain piece", "*", "g", true },
        { "a rainbow and a column breaker", "*", "b|", true },
        { "a rainbow and a cross breaker", "*", "px", true },
        { "two rainbows", "*", "*", true },
        { "two line breakers", "r-", "b|", true },
        { "a bomb and a cross breaker", "y@", "gx", true },
        { "a rainbow and a gingerbread", "*", "Gb", false },
        { "a rainbow and a marshmallow", "*", "M", false },
        { "a rainbow and a chocolate", "*", "C2", false },
        { "a breaker and a plain piece", "r|", "g", false },
        { "two plain pieces", "r", "g", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void WhichPairsCombine_EitherWayRound(string name, string first, string second, bool combines)
    {
        using var level = Level($"{first} {second}");
        var (a, b) = (level.Piece(0, 0)!, level.Piece(0, 1)!);

        // Asked in both orders, because the player may drag either piece onto the other.
        Assert.True(combines == Item.IsCombination(a, b), name);
        Assert.True(combines == Item.IsCombination(b, a), name + ", the other way round");
    }

    /// <summary>
    /// Rows: the picture, D's cell, T's cell (D is dragged onto T), the waves of hits (cells by wave number after the
    /// swap), the time of the first wave, the gaps between waves, and when the turn starts: that many seconds after
    /// the start of that wave.
    /// </summary>
    public static TheoryData<string, string[], (int, int), (int, int), string[], float, float[], (int Wave, float After)> Clears => new()
    {
        {
            "a red row breaker dragged onto a blue column breaker clears its row and column from there; the blue one does not explode",
            ["o p y g b", "g y b o p", "p o r- b| y", "y b g p o", "b g o y g"],
            (2, 2), (2, 3),
            [". . . 0 .", ". . . 0 .", "0 0 0 0 0", ". . . 0 .", ". . . 0 ."],
            0f, [], (0, 0f)
        },
        {
            "a column breaker dragged onto a bomb grows for half a second, then three columns go and the bomb does not explode",
            ["o p y g b", "g y b o p", "p b| g@ r y", "y o g p o", "b g o y g"],
            (2, 1), (2, 2),
            [". 0 0 0 .", ". 0 0 0 .", ". 0 0 0 .", ". 0 0 0 .", ". 0 0 0 ."],
            Configure.ChangingTime, [], (0, 0f)
        },
        {
            "a bomb dragged onto a cross breaker clears the 3 x 3 block and both diagonals of the cell it moved to",
            ["o p y g b", "g y b o p", "p r@ gx o y", "y o b p o", "b g o y g"],
            (2, 1), (2, 2),
            ["0 . . . 0", ". 0 0 0 .", ". 0 0 0 .", ". 0 0 0 .", "0 . . . 0"],
            0f, [], (0, 0f)
        },
        {
            "a rainbow dragged onto green clears every green piece, a gingerbread and a breaker too, one every 0.08 s",
            ["* g o p b", "o Gg p b o", "p b g o y", "b y o y g-"],
            (0, 0), (0, 1),
            ["0 0 . . .", ". 1 . . .", ". . 2 . .", "3 3 3 3 3"],
            0f, [Board.SameColorInterval, Board.SameColorInterval, Board.SameColorInterval], (3, Board.SameColorInterval)
        },
        {
            "a rainbow dragged onto a purple bomb with no plain purple: only the rainbow goes, after the mask, and the turn 0.4 s later",
            ["o * p@ y", "g y o b", "b o y g"],
            (0, 1), (0, 2),
            [". . 0 .", ". . . .", ". . . ."],
            Item.ChangeItemsEndSeconds, [], (0, Board.DestroyChangingSeconds)
        },
        {
            "a rainbow dragged onto a red bomb turns both plain reds into bombs, which go off together 0.4 s after the rainbow",
            ["r o p y b", "g y b o g", "o b * r@ y", "y p o g b", "b g y b r"],
            (2, 2), (2, 3),
            ["1 1 . . .", "1 1 . . .", ". . . 0 .", ". . . 1 1", ". . . 1 1"],
            2 * Item.ChangeItemSeconds + Item.ChangeItemsEndSeconds, [Board.DestroyChangingSeconds], (1, 0f)
        },
        {
            "two rainbows sweep the board column by column, 0.08 s apart; the collectible and the pest stay",
            ["o p T1 y", "* * g b", "g Pe y o", "b o p g"],
            (1, 0), (1, 1),
            ["0 1 . 3", "0 0 2 3", "0 . 2 3", "0 1 2 3"],
            0f, [Board.WholeBoardColumnSeconds, Board.WholeBoardColumnSeconds, Board.WholeBoardColumnSeconds], (3, Board.WholeBoardColumnSeconds)
        },
    };

    /// <summary>
    /// Take the red bomb row. The rainbow moves to (2, 3) and the plain reds at (0, 0) and (4, 4)
    /// are converted one after the other, hence two conversion times plus the closing wait before
    /// wave 0, which hits only the rainbow. One DestroyChangingSeconds later both new bombs go off
    /// as wave 1, each clearing the part of its 3 x 3 block that lies on the board, and the turn
    /// starts with that wave.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clears))]
    public void EachPair_ClearsItsCells_InItsWaves_AtItsTimes(string name, string[] picture, (int, int) from, (int, int) to,
        string[] waves, float firstWave, float[] gaps, (int Wave, float After) turn)
    {
        using var level = Level(picture);

        var timeline = Combine(level, from, to);

        // Compared before the times, because a wrong set of cells explains a wrong number of
        // waves, and the message prints the waves that were seen.
        Assert.True(Levels.Spaced(waves).SequenceEqual(timeline.Picture()),
            $"{name}: the waves were\n{string.Join('\n', timeline.Picture())}");
        var times = timeline.WaveTimes;
        // A first wave expected at 0 may arrive until 0.03 s, three steps of 0.01 s, but not
        // earlier than its time.
        Assert.InRange(times[0], firstWave - 1e-4f, firstWave + FirstWaveSlack);
        // There is one gap fewer than there are waves: the green row has four waves and lists
        // three gaps, and a single wave lists none.
        Assert.Equal(gaps.Length, times.Count - 1);
        for (var i = 0; i < gaps.Length; i++)
        {
            Assert.InRange(times[i + 1] - times[i], gaps[i] - Step - 1e-4f, gaps[i] + Step + 1e-4f);
        }
        Assert.NotNull(timeline.TurnStarted);
        // Measured from the wave the row names and not from the swap, so lateness in the earlier
        // waits does not add up. In the green row the turn comes one colour interval after wave 3.
        Assert.InRange(timeline.TurnStarted!.Value - times[turn.Wave], turn.After - Step - 1e-4f, turn.After + Step + 1e-4f);
    }

    [Fact]
    public void ARainbowDraggedOntoAPlainPiece_IsAcceptedWithoutALine_SpendsAMove_AndClearsThatColour()
    {
        using var level = Level("o * g p", "g y o b", "b o y g");
        var driver = level.Play();
        var moves = level.Board.moveLeft;

        // Goes through the driver, so the move is judged and charged as a player's swap is, which
        // the Swap helper leaves out.
        Assert.Equal(SwapOutcome.Accepted, driver.TrySwap(0, 1, SwapDirection.Right));
        var timeline = HitTimeline.Watch(level);

        Assert.Equal(moves - 1, level.Board.moveLeft);
        // Wave 0 takes the rainbow, now at (0, 2), together with the green it was swapped with,
        // now at (0, 1). The greens at (1, 0) and (2, 3) follow as waves 1 and 2.
        Assert.Equal(Levels.Spaced(". 0 0 .", "1 . . .", ". . . 2"), timeline.Picture());
    }

    [Fact]
    public void TheGrowingLineBreaker_DoublesOverHalfASecond_AboveTheBoard_AndTheBombNeverExplodesAsABomb()
    {
        using var level = Level("o p y g b", "g y b o p", "p b| g@ r y", "y o g p o", "b g o y g");
        var (line, bomb) = Swap(level, (2, 1), (2, 2));

        line.Combine(bomb);
        // Stops halfway through the growth, while the line breaker is still whole and can be
        // examined.
        level.RunFor(Configure.ChangingTime / 2);

        // The bomb has already become a plain green piece, which is why it cannot explode when the
        // three columns are cleared.
        Assert.Equal((BreakerEffect.BigColumnBreaker, ItemType.Cookie2), (line.effect, bomb.type));
        // Growing from 1 to 2, the scale should be near 1.5 at half time; the margin of 0.05
        // covers the step it is sampled at.
        Assert.InRange(line.Transform.LocalScale.X, 1.45f, 1.55f);
        Assert.Equal(Item.GrowingSortingLayer, line.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.False(line.GetComponent<Animator>()!.Enabled);
        Assert.False(line.destroying);
        // Called only to play the combination to its end, so the two checks for missing bomb
        // effects cover all of it and not just the growth.
        HitTimeline.Watch(level);
        Assert.DoesNotContain(level.Effects!.Shown, effect => effect.Kind == ShownEffectKind.CameraShake);
        Assert.Empty(level.Effects.Of(PrefabPath.BreakerExplosion(ItemColor.Green)));
    }

    [Fact]
    public void TheConversion_DimsTheBoard_ShowsOneBoltAtATimeFromEachConvertedPieceToTheRainbow_AndLiftsTheMaskAfterATenth()
    {
        using var level = Level("r o p y b", "g y b o g", "o b * r@ y", "y p o g b", "b g y b r");
        var (rainbow, bomb) = Swap(level, (2, 2), (2, 3));
        var mask = level.Board.boardMask!;

        rainbow.Combine(bomb);
        var firstBolt = Bolts(level).Single();
        // The ends are copied now, because this bolt will be destroyed before they are compared.
        var firstEnds = (firstBolt.target, firstBolt.start);
        var firstConverted = level.Piece(0, 0)!.Transform;
        // One conversion plus a step: the first bolt has gone and the second is showing. Single
        // fails if there are none or two at once.
        level.RunFor(Item.ChangeItemSeconds + Step);
        var secondBolt = Bolts(level).Single();

        Assert.True(mask.ActiveSelf);
        Assert.Equal((rainbow.Transform, firstConverted), firstEnds);
        // The second bolt starts at (4, 4), so the plain reds are converted from the top row down.
        Assert.Equal((rainbow.Transform, level.Piece(4, 4)!.Transform), (secondBolt.target, secondBolt.start));
        Assert.Equal((ItemType.Cookie5BombBreaker, ItemType.Cookie5BombBreaker), (level.Piece(0, 0)!.type, level.Piece(4, 4)!.type));
        Assert.False(firstBolt);
        level.RunFor(Item.ChangeItemSeconds);
        Assert.Empty(Bolts(level));
        Assert.True(mask.ActiveSelf);
        // After the last conversion the mask stays for the closing wait, so it is checked as still
        // on before this run and as off after it.
        level.RunFor(Item.ChangeItemsEndSeconds);
        Assert.False(mask.ActiveSelf);
        // Leaves out effects in the rainbow's own column. The converted pieces stand in columns 0
        // and 4 and the rainbow in column 3, so comparing X is enough, and one burst for each
        // converted piece remains.
        Assert.Equal(2, level.Effects!.Of(PrefabPath.RainbowExplosion).Count(effect => effect.Position.X != rainbow.Transform.Position.X));
    }

    [Fact]
    public void ARainbowWithABreakerOfAColourNotOnTheBoard_ShowsTheMaskForATenth_AndConvertsNothing()
    {
        using var level = Level("o * p@ y", "g y o b", "b o y g");
        var (rainbow, bomb) = Swap(level, (0, 1), (0, 2));
        var mask = level.Board.boardMask!;

        rainbow.Combine(bomb);
        var shownAtOnce = mask.ActiveSelf;
        // Ends one step short of the wait, to show that the mask is not lifted early.
        level.RunFor(Item.ChangeItemsEndSeconds - Step);
        var shownJustBefore = mask.ActiveSelf;
        // The first step reaches the end of the wait and the second allows for its ending a frame
        // late.
        level.Step(2);

        Assert.Equal((true, true, false), (shownAtOnce, shownJustBefore, mask.ActiveSelf));
        Assert.Empty(Bolts(level));
        Assert.Equal(ItemType.Cookie4BombBreaker, bomb.type);
    }

    /// <summary>
    /// The v after a piece puts grass under its cell. Each picture has grass under just one cell of
    /// the pair, so grass found on other cleared cells must have been spread by the combination.
    /// </summary>
    public static TheoryData<string, string[], (int, int), (int, int)> Grass => new()
    {
        { "two line breakers, grass under the dragged-to cell", ["o p y g", "g r- b|v o", "p o g b"], (1, 1), (1, 2) },
        { "two line breakers, grass under the dragged one's cell", ["o p y g", "g r-v b| o", "p o g b"], (1, 1), (1, 2) },
        { "a bomb and a cross breaker, grass under the cross breaker", ["o p y g", "g r@ bxv o", "p o g b"], (1, 1), (1, 2) },
        { "a rainbow and a plain piece, grass under the plain piece", ["o p y g", "g *v y o", "p o g y"], (1, 1), (1, 2) },
        { "a rainbow and a plain piece, grass under the rainbow", ["o p y g", "g * yv o", "p o g y"], (1, 1), (1, 2) },
        { "two rainbows, grass under one", ["o p y", "g *v *", "p o g"], (1, 1), (1, 2) },
    };

    [Theory]
    [MemberData(nameof(Grass))]
    public void GrassOnEitherCell_SpreadsToEveryCellTheCombinationClears(string name, string[] picture, (int, int) from, (int, int) to)
    {
        using var level = Level(picture);

        var timeline = Combine(level, from, to);

        // Collects the cells that were hit but have no grass, so the message can name them.
        var bare = timeline.HitCells.Where(cell => !level.Cell(cell.Row, cell.Column).floor).ToList();
        Assert.True(bare.Count == 0, $"{name}: no grass on {string.Join(", ", bare)}");
        // Guards against an empty success: with no hits beyond the pair, the check above could
        // pass without any spreading.
        Assert.True(timeline.HitCells.Count() > 2, $"{name}: only the pair was cleared");
    }

    /// <summary>
    /// Finds the bolts among the board's children and copies them to a list, so a result taken
    /// before a step can be compared with one taken after it.
    /// </summary>
    private static List<UVChainLightning> Bolts(HeadlessLevel level) =>
        level.Board.GetComponentsInChildren<UVChainLightning>().ToList();
}
