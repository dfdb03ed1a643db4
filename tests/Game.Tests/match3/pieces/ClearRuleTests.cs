/*
 * Calls Item.Destroy on single pieces of small pictured levels and follows each clear through its
 * frames. Hit marks a piece, the level is then stepped, usually by OneClear, and the test reads
 * the cells, the board's counters and the recorders for tasks, effects and screen. Most tests
 * start no turn, so a cleared cell stays empty and can be checked as null. The last two go
 * further: one follows a rainbow set off by a column breaker, the other calls the board's colour
 * clear directly.
 */
using Game.Tests.match3.headless;
using Match3;
using TaskType = UI.TaskType;

namespace Game.Tests.match3.pieces;

/// <summary>
/// The hit and the clear (<see cref="Item.Destroy"/>) on pictures, pieces hit one at a time without a turn: what the
/// clear leaves in its cell and beside it, what it reports, and when its start runs.
/// </summary>
public sealed class ClearRuleTests
{
    /// <summary>Past one clear: its shrink and a frame either side.</summary>
    private const float OneClear = Configure.DestroyTime + 2 * HeadlessLevelOptions.DefaultStepSeconds;

    /// <summary>
    /// An unforced hit. The cell must hold a piece; an empty one ends in a null reference
    /// exception, which points to a wrong picture.
    /// </summary>
    private static void Hit(HeadlessLevel level, int row, int column) => level.Piece(row, column)!.Destroy(false, false);

    [Fact]
    public void ACagedBreaker_LosesItsCage_StaysABreaker_AndCanBeHitAgainAfterATenthOfASecond()
    {
        using var level = Levels.Of(ItemColor.Orange, "r|c g", "b y");
        var breaker = level.Piece(0, 0)!;

        Hit(level, 0, 0);
        // Repeated in the same frame on purpose: the first hit breaks the cage and marks the
        // breaker, and that mark must make the second one do nothing.
        Hit(level, 0, 0);

        // The destroying flag is set while the count of clears stays 0, because only the cage was
        // lost. Counting it would leave the board waiting for a clear that does not end.
        Assert.Equal((false, true, 0), ((bool)level.Cell(0, 0).cage, breaker.destroying, level.Board.destroyingItems));
        level.RunFor(Item.ResetDestroyingSeconds + HeadlessLevelOptions.DefaultStepSeconds);
        Assert.Equal((false, ItemType.Cookie5ColumnBreaker), (breaker.destroying, level.Piece(0, 0)!.type));
        // The blue piece lies right below the column breaker, so it would have been hit had the
        // breaker gone off.
        Assert.False(level.Piece(1, 0)!.destroying);

        // With the flag reset, the same call now starts a real clear, and the count goes from 0 to
        // 1.
        Hit(level, 0, 0);
        Assert.Equal(1, level.Board.destroyingItems);
    }

    /// <summary>
    /// The last column is what the cell above the cleared piece holds afterwards, with None for an
    /// empty cell. The first and last rows use the same chocolate and differ only in the game
    /// state, which isolates the state's effect.
    /// </summary>
    public static TheoryData<string, string, GameState, ItemType> Neighbours => new()
    {
        { "chocolate of 3 layers keeps 2", "C3", GameState.WaitingUserSwap, ItemType.Chocolate2Layer },
        { "chocolate of 1 layer goes", "C1", GameState.WaitingUserSwap, ItemType.None },
        { "a rock candy of another colour stays whole", "Rr", GameState.WaitingUserSwap, ItemType.RockCandy5 },
        { "a rock candy of the piece's colour breaks", "Rb", GameState.WaitingUserSwap, ItemType.None },
        { "a marshmallow goes", "M", GameState.WaitingUserSwap, ItemType.None },
        { "a plain piece is not a blocker", "g", GameState.WaitingUserSwap, ItemType.Cookie2 },
        { "no neighbour damage while the won level plays itself out", "C3", GameState.PreWinAutoPlaying, ItemType.Chocolate3Layer },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void AClearedBluePiece_HitsTheBlockersBesideIt(string name, string neighbour, GameState state, ItemType expected)
    {
        using var level = Levels.Of(ItemColor.Orange, "y " + neighbour + " y", "o b o", "r y r");
        // Set before the hit, since the damage to neighbours depends on the state in force when
        // the clear runs.
        level.Board.state = state;

        Hit(level, 1, 1);
        // Two clears long, because a neighbour's own clear starts only after the blue piece's has
        // begun.
        level.RunFor(2 * OneClear);

        Assert.True(expected == (level.Piece(0, 1)?.type ?? ItemType.None), $"{name}: {level.Piece(0, 1)?.type}");
        Assert.Null(level.Piece(1, 1));
        // The orange piece beside the cleared one is no blocker and must still be there.
        Assert.Equal(ItemType.Cookie3, level.Piece(1, 0)?.type);
    }

    [Fact]
    public void AChargedMagicBox_HitThreeTimesInATurn_IsListedOnce_AndStaysOnTheBoard()
    {
        using var level = Levels.Of(ItemColor.Orange, "y B3 g");

        for (var hit = 0; hit < 3; hit++)
        {
            Hit(level, 0, 1);
            // Lets each hit finish; without the wait the later hits could be swallowed by the
            // first one, and the single list entry would prove nothing.
            level.RunFor(OneClear);
        }

        Assert.Equal([level.Cell(0, 1)], level.Board.magicBoxList);
        Assert.Equal(ItemType.MagicBox3, level.Piece(0, 1)?.type);
    }

    public static TheoryData<string, string, TaskType[]> Reports => new()
    {
        { "blue", "b", [TaskType.ClearBlueItem] },
        { "green", "g", [TaskType.ClearGreenItem] },
        { "orange reports nothing", "o", [] },
        { "purple", "p", [TaskType.ClearPurpleItem] },
        { "red", "r", [TaskType.ClearRedItem] },
        { "yellow", "y", [TaskType.ClearYellowItem] },
        { "a breaker of a colour reports nothing", "r|", [] },
        { "a gingerbread of a colour reports nothing", "Gr", [] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void AClearedPiece_ReportsItsDailyTask_AndChargesTheEnergyBall(string name, string piece, TaskType[] expected)
    {
        using var level = Levels.Of(ItemColor.Orange, piece);

        Hit(level, 0, 0);
        level.RunFor(OneClear);

        // Compares the whole list in order, so a task reported twice fails just like a missing
        // one.
        Assert.True(expected.SequenceEqual(level.Tasks.Steps), $"{name}: {string.Join(", ", level.Tasks.Steps)}");
        // The energy ball is charged once even for the rows that report no task, and the count of
        // running clears is back to 0.
        Assert.Equal((1, 0), (level.Screen.EnergyCharges, level.Board.destroyingItems));
        Assert.Null(level.Piece(0, 0));
    }

    [Fact]
    public void TheClearStart_RunsWhenTheShrinkFirstPlays_SoAChainFollowsFrameByFrame()
    {
        using var level = Levels.Of(ItemColor.Orange, "b- r g y| p");

        Hit(level, 0, 0);
        // Read before any step: only the row breaker itself counts as being destroyed, and its
        // neighbour is untouched.
        var atTheHit = (level.Piece(0, 1)!.destroying, level.Board.destroyingItems);
        level.Step();
        var afterOneFrame = Enumerable.Range(0, 5).Select(column => level.Piece(0, column)!.destroying).ToArray();

        Assert.Equal((false, 1), atTheHit);
        Assert.Equal([true, true, true, true, true], afterOneFrame);
        Assert.Equal(5, level.Board.destroyingItems);
        // Two line breakers are caught in the chain, yet exactly one line animation turned by 90
        // degrees is shown.
        Assert.Equal(1, level.Effects!.Shown.Count(effect => effect.Kind == ShownEffectKind.LineAnimation && effect.Degrees == 90f));
    }

    public static TheoryData<string, bool, bool> Protected => new()
    {
        { "a collectible ignores a plain hit", false, false },
        { "the collect step clears it", true, true },
    };

    [Theory]
    [MemberData(nameof(Protected))]
    public void ACollectible_IsClearedOnlyWhenForced(string name, bool forced, bool cleared)
    {
        using var level = Levels.Of(ItemColor.Orange, "T3 r");

        level.Piece(0, 0)!.Destroy(forced, false);
        level.RunFor(OneClear);

        Assert.True(cleared == (level.Piece(0, 0) is null), name);
    }

    [Fact]
    public void APieceMarkedForASpecial_LeavesItInItsCell()
    {
        using var level = Levels.Of(ItemColor.Orange, "g r");
        // Set before the hit: the clear reads this mark and puts the marked type into the cell
        // instead of leaving it empty.
        level.Piece(0, 0)!.next = ItemType.Cookie2BombBreaker;

        Hit(level, 0, 0);
        level.RunFor(OneClear);

        Assert.Equal(ItemType.Cookie2BombBreaker, level.Piece(0, 0)?.type);
        Assert.Equal(ItemType.Cookie5, level.Piece(0, 1)?.type);
    }

    [Fact]
    public void ARainbowInAColumnExplosion_ClearsOneColourOfTheLevel_APieceEvery8Hundredths_StartingAtOnce()
    {
        var document = LevelPicture.Parse("b| g r", "* r g", "o g r", "b r g").UseColours(10, ItemColor.Green);
        using var level = Levels.Of(document);
        var rainbow = level.Piece(1, 0)!;
        // Collected before the hit, row by row, which gives (0, 1), (1, 2), (2, 1), (3, 2). The
        // gap check below relies on this order, as it expects the hits to follow it.
        var greens = (from row in Enumerable.Range(0, 4) from column in Enumerable.Range(0, 3)
                      where level.Piece(row, column)?.type == ItemType.Cookie2 select level.Piece(row, column)!).ToList();
        var hitAt = new float?[greens.Count];

        Hit(level, 0, 0);
        float? rainbowHitAt = null;
        while (hitAt.Any(t => t is null) && level.Seconds < 2f)
        {
            level.Step();
            // The ??= keeps the first time seen, so later frames of the same clear do not
            // overwrite it.
            rainbowHitAt ??= rainbow.destroying ? level.Seconds : null;
            for (var i = 0; i < greens.Count; i++)
            {
                // A green that is already gone converts to false, so its flag is not read any
                // more.
                hitAt[i] ??= greens[i] && greens[i].destroying ? level.Seconds : null;
            }
        }

        Assert.Equal(4, greens.Count);
        // Exact float equality is fine here: both times come from the same step's level.Seconds.
        Assert.Equal(rainbowHitAt, hitAt[0]);
        // Four times give three gaps. If the loop ran into its two-second limit, a missing time
        // throws here.
        var gaps = hitAt.Zip(hitAt.Skip(1), (a, b) => b!.Value - a!.Value);
        Assert.All(gaps, gap => Assert.InRange(gap, Board.SameColorInterval - 1e-4f, Board.SameColorInterval + level.Options.StepSeconds));
        // The rainbow's node is its cell, which remains when the rainbow has been destroyed, so
        // its position can still be compared.
        var atTheRainbow = level.Effects!.Shown.Where(effect => effect.Position == rainbow.node!.Transform.Position).Select(effect => effect.Path);
        Assert.Equal([PrefabPath.RainbowExplosion], atTheRainbow);
    }

    [Fact]
    public void ClearingAColourWithNoPieceOnTheBoard_StartsTheTurnAtOnce()
    {
        using var level = Levels.Of(ItemColor.Orange, "r b", "b r");

        level.Board.DestroySameColorList((int)ItemColor.Green, false);

        // With no green piece there is no clear to wait for, yet the board must be locked and
        // unsettled, which shows that the turn has begun. Without that start the lock would stay
        // on.
        Assert.Equal((0, true, false), (level.Board.destroyingColors, level.Board.lockSwap, level.IsSettled));
        level.RunUntilSettled(1f);
        Assert.False(level.Board.lockSwap);
        Assert.Equal(ItemType.Cookie5, level.Piece(0, 0)?.type);
    }
}
