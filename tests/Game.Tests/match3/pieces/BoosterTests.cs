/*
 * Drives the in-level boosters through a headless level and checks the state right after the
 * press, during the wait and after the board has settled. Level parses a picture, makes its
 * runtime current and stocks the props; a test then arms a booster with ArmBooster and passes the
 * pressed piece to DestroyBoosterItems. That call only starts the work: the hit comes later, as
 * the level is stepped, so the tests advance time with RunFor, RunUntilSettled, StepUntil or
 * HitTimeline.Watch before they look at the result. One test goes through the level's driver
 * instead of calling the board.
 */
using System.Numerics;
using Game.Tests.match3.headless;
using Match3;
using PropType = UI.ItemType;
using TaskType = UI.TaskType;

namespace Game.Tests.match3.pieces;

/// <summary>
/// The boosters on pictures, armed as the in-level screen arms them and used on a chosen piece: what they spend and
/// count, their effects, their timing, and the presses that use nothing.
/// </summary>
public sealed class BoosterTests
{
    /// <summary>
    /// Simulation step in seconds. The timing checks are built on it: an event is noticed only once
    /// a step has ended, so a measured moment can be up to one step late.
    /// </summary>
    private const float Step = 0.01f;

    /// <summary>
    /// More than one, so that spending a prop leaves 2, which differs both from an untouched stock
    /// and from an emptied one.
    /// </summary>
    private const int Held = 3;

    /// <summary>A level whose refills draw orange and purple (one colour alone would cascade for ever), each prop held <see cref="Held"/> times.</summary>
    private static HeadlessLevel Level(params string[] rows) => Level([ItemColor.Orange, ItemColor.Purple], rows);

    /// <summary>
    /// Builds the level with the given refill colours. The caller owns it and must dispose it,
    /// which the tests do with a using declaration.
    /// </summary>
    private static HeadlessLevel Level(ItemColor[] colours, params string[] rows)
    {
        var level = Levels.Of(LevelPicture.Parse(rows).UseColours(10, colours), step: Step);
        level.Runtime.MakeCurrent();
        // The amount is a change and not an absolute value: the checks for Held and Held - 1 rely
        // on the inventory starting without these props.
        foreach (var booster in new[] { BoosterType.SingleBreaker, BoosterType.ColumnBreaker, BoosterType.RowBreaker })
        {
            level.Inventory.ChangeItemAmount(Board.PropOf(booster), Held);
        }
        return level;
    }

    /// <summary>
    /// No row or column holds three of a colour, so nothing but the booster can clear a cell in the
    /// first wave.
    /// </summary>
    private static readonly string[] Plain = ["r b g", "b g y", "y r b"];

    /// <summary>Rows: the booster, its prop, its effect with where it is placed (from the piece, or the row's or column's line) and turned, and the cells it clears.</summary>
    public static TheoryData<BoosterType, PropType, string, Vector3, float, string[]> Uses => new()
    {
        { BoosterType.SingleBreaker, PropType.Hammer, PrefabPath.HammerEffect, Board.HammerOffset, Board.HammerDegrees, [". . .", ". 0 .", ". . ."] },
        { BoosterType.RowBreaker, PropType.ClearHorizontal, PrefabPath.RowPropEffect, new Vector3(Board.RowEffectX, 0f, Board.RowEffectZ), 0f, [". . .", "0 0 0", ". . ."] },
        { BoosterType.ColumnBreaker, PropType.ClearVertical, PrefabPath.ColumnPropEffect, new Vector3(0f, Board.ColumnEffectY, 0f), 0f, [". 0 .", ". 0 .", ". 0 ."] },
    };

    /// <summary>
    /// The checks run in the order things happen: the armed state, the moment after the press, the
    /// first hits, then the settled board.
    /// </summary>
    [Theory]
    [MemberData(nameof(Uses))]
    public void ABooster_SpendsItsPropBeforeTheHit_CountsOneUse_SpendsNoMove_AndDisarms(
        BoosterType booster, PropType prop, string effect, Vector3 placed, float degrees, string[] cleared)
    {
        using var level = Level(Plain);
        var piece = level.Piece(1, 1)!;
        // Read before the press, because the piece is gone by the time the level settles, while
        // the effect's place is worked out from this centre.
        var centre = piece.Transform.Position;
        var moves = level.Board.moveLeft;
        level.Board.ArmBooster(booster);
        var maskWhileArmed = level.Board.boardMask!.ActiveSelf;

        Assert.True(level.Board.DestroyBoosterItems(piece));

        Assert.True(maskWhileArmed);
        // No time has passed since the press, so this fixes the order: the prop is already spent
        // (3 becomes 2) and swapping is locked, but the piece is not yet being destroyed.
        Assert.Equal((Held - 1, false, true), (level.Inventory.GetItemAmount(prop), piece.destroying, level.Board.lockSwap));
        Assert.Equal((BoosterType.None, false), (level.Board.booster, level.Board.boardMask.ActiveSelf));
        var shown = Assert.Single(level.Effects!.Of(effect));
        // The hammer's position is an offset from the piece. The row effect keeps its fixed X and
        // Z and takes only the piece's Y, and the column effect keeps its fixed Y and Z and takes
        // only the piece's X, so the zero given for that axis in Uses is overwritten here.
        var expected = booster == BoosterType.SingleBreaker ? centre + placed
            : booster == BoosterType.RowBreaker ? placed with { Y = centre.Y } : placed with { X = centre.X };
        Assert.Equal((ShownEffectKind.Instance, expected, degrees), (shown.Kind, shown.Position, shown.Degrees));
        // Watching may start after the press because the hit is still to come. In the picture 0
        // marks a cell hit in the first wave and a dot a cell that was not hit.
        Assert.Equal(cleared, HitTimeline.Watch(level).Picture());
        level.RunUntilSettled();
        // The variable still holds a reference; it is the piece's conversion to bool that turns
        // false once the piece is destroyed.
        Assert.False(piece);
        Assert.Equal((moves, 1), (level.Board.moveLeft, level.Tasks.Count(TaskType.UseProp)));
        // Checked again after settling, so a second charge at the time of the hit would be caught.
        Assert.Equal(Held - 1, level.Inventory.GetItemAmount(prop));
    }

    [Fact]
    public void TheHammerOnAThreeLayerChocolate_LeavesTwoLayersAfterHalfASecond_AndTheTurnStartsThreeTenthsAfterTheHit()
    {
        using var level = Level("r b g", "b C3 y", "y r b");
        var chocolate = level.Piece(1, 1)!;
        level.Board.ArmBooster(BoosterType.SingleBreaker);

        var usedAt = level.Seconds;
        level.Board.DestroyBoosterItems(chocolate);
        var hitAt = StepUntil(level, () => chocolate.destroying);
        // Runs just past the shrink, so that the layer swap is done when the cell is read. It has
        // to stay shorter than the settle time, or the start of the turn measured next would come
        // out late.
        level.RunFor(Configure.DestroyTime + Step);
        var left = level.Piece(1, 1)?.type;
        var turnAt = StepUntil(level, () => level.Board.IsMatching);

        // The hit may not come early, apart from 1e-4 for float rounding, and may be seen up to
        // one step late.
        Assert.InRange(hitAt - usedAt, Board.HammerSeconds - 1e-4f, Board.HammerSeconds + Step + 1e-4f);
        Assert.Equal(ItemType.Chocolate2Layer, left);
        // Both moments were sampled at step ends, so their distance may be off by a step either
        // way: for three tenths of a second, about 0.29 to 0.31 passes.
        Assert.InRange(turnAt - hitAt, Board.HammerSettleSeconds - Step - 1e-4f, Board.HammerSettleSeconds + Step + 1e-4f);
    }

    public static TheoryData<string, (int, int), bool> ThroughARainbow => new()
    {
        { "on a plain piece the rainbow sets off a colour of the level", (1, 1), true },
        { "on a chocolate, which cannot move, it does not", (2, 1), false },
    };

    [Theory]
    [MemberData(nameof(ThroughARainbow))]
    public void AColumnClearThroughARainbow_SetsOffAColour_OnlyWhenUsedOnAMovablePiece(string name, (int Row, int Column) pressed, bool colour)
    {
        // Orange is the level's only colour, so the rainbow at (0, 1) has just one to choose.
        // Column 1 holds the rainbow, an orange and the chocolate; the orange at (1, 0) lies
        // outside it, so a hit there can only come from the rainbow.
        using var level = Level([ItemColor.Orange], "r * g", "o o y", "g C3 b");
        level.Board.ArmBooster(BoosterType.ColumnBreaker);

        level.Board.DestroyBoosterItems(level.Piece(pressed.Row, pressed.Column));
        var timeline = HitTimeline.Watch(level);

        Assert.True(timeline.HitCells.Contains((0, 1)), $"{name}: the rainbow was not cleared");
        Assert.True(colour == timeline.HitCells.Contains((1, 0)), $"{name}: hit {string.Join(", ", timeline.HitCells)}");
        // Rules out hits elsewhere: each one must lie in the cleared column or be that single
        // orange.
        Assert.All(timeline.HitCells, cell => Assert.True(cell.Column == 1 || cell == (1, 0), $"{name}: {cell} was hit"));
    }

    public static TheoryData<string, string> NothingToUse => new()
    {
        { "a collectible", "T1" },
        { "the pest", "Pe" },
        { "an empty spot", "." },
    };

    [Theory]
    [MemberData(nameof(NothingToUse))]
    public void APressOnWhatNoBoosterTakes_LeavesItArmed_AndSpendsNothing(string name, string piece)
    {
        using var level = Level("r b g", $"b {piece} y", "y r b");
        level.Board.ArmBooster(BoosterType.SingleBreaker);

        var used = level.Board.DestroyBoosterItems(level.Piece(1, 1));
        // Long enough for the hammer's delayed hit to have landed, so a use that was refused but
        // still started would show up below.
        level.RunFor(1f);

        Assert.False(used, name);
        Assert.Equal((BoosterType.SingleBreaker, true, false), (level.Board.booster, level.Board.boardMask!.ActiveSelf, level.Board.lockSwap));
        Assert.Equal((Held, 0), (level.Inventory.GetItemAmount(PropType.Hammer), level.Tasks.Count(TaskType.UseProp)));
        Assert.Equal(piece == "." ? null : level.Piece(1, 1), level.Piece(1, 1));
    }

    public static TheoryData<string, string> Covered => new()
    {
        { "a caged piece loses its cage", "gc" },
        { "a frozen piece loses its ice", "gi1" },
    };

    [Theory]
    [MemberData(nameof(Covered))]
    public void TheHammerOnACoveredPiece_BreaksTheCover_KeepsThePiece_AndStillSpendsTheProp(string name, string covered)
    {
        using var level = Level("r b y", $"b {covered} y", "y r b");
        var piece = level.Piece(1, 1)!;
        level.Board.ArmBooster(BoosterType.SingleBreaker);

        level.Board.DestroyBoosterItems(piece);
        level.RunUntilSettled();

        Assert.True(piece, name);
        Assert.Equal(piece, level.Piece(1, 1));
        // Each row has only one of the two covers and the other is absent from the start, so one
        // check serves both rows.
        Assert.Equal((false, false), ((bool)level.Cell(1, 1).cage, (bool)level.Cell(1, 1).freeze));
        Assert.Equal(Held - 1, level.Inventory.GetItemAmount(PropType.Hammer));
    }

    [Fact]
    public void ABoosterStartsItsTurnAfresh_AndRemovesTheTutorialStep_EvenWhenThePressTakesNothing()
    {
        using var level = Level("r b g", "b T1 y", "y r b");
        // Sets up by hand what an earlier turn would leave behind, so that a reset can be told
        // apart from values that were never touched.
        level.Board.dropTime = 4;
        level.Board.isPollutionExploreThisTime = true;
        level.Board.ArmBooster(BoosterType.RowBreaker);

        level.Board.DestroyBoosterItems(level.Piece(1, 1));
        var afterNothing = (level.Screen.HelpHidden, level.Board.dropTime, level.Board.isPollutionExploreThisTime);
        // The refused press left the booster armed, so this second press needs no new ArmBooster.
        // The first press only hid the help (count 1, drop time still 4); this one hides it again
        // (count 2) and resets the drop time to 1 and the pollution flag to false.
        level.Board.DestroyBoosterItems(level.Piece(0, 0));

        Assert.Equal((1, 4, true), afterNothing);
        Assert.Equal((2, 1, false), (level.Screen.HelpHidden, level.Board.dropTime, level.Board.isPollutionExploreThisTime));
    }

    [Fact]
    public void TheDriver_ArmsAndPresses_SpendingOnePropAndNoMove_AndOnlyWhileTheBoardTakesAMove()
    {
        using var level = Level(Plain);
        var driver = level.Play();
        var moves = level.Board.moveLeft;

        Assert.True(driver.UseBooster(BoosterType.ColumnBreaker, 0, 2));
        // Comes straight after an accepted use, with no time stepped, so the board is still busy
        // and must refuse it. The hammer count checked below shows that the refusal costs nothing.
        Assert.False(driver.UseBooster(BoosterType.SingleBreaker, 1, 1));
        Assert.Equal(RunOutcome.Idle, driver.RunUntilIdleOrTerminal(5f));

        Assert.Equal((Held - 1, Held), (level.Inventory.GetItemAmount(PropType.ClearVertical), level.Inventory.GetItemAmount(PropType.Hammer)));
        Assert.Equal((moves, BoosterType.None), (level.Board.moveLeft, level.Board.booster));
    }

    /// <summary>Steps until the condition holds (at most 5 s) and returns the level's time then.</summary>
    private static float StepUntil(HeadlessLevel level, Func<bool> condition)
    {
        // The condition is tested before the first step, so one that already holds returns the
        // present time without advancing the level.
        var start = level.Seconds;
        while (!condition() && level.Seconds - start < 5f)
        {
            level.Step();
        }
        // Tells success from running out of time. The condition is evaluated again here, so it
        // must have no side effects.
        Assert.True(condition(), "the moment never came");
        return level.Seconds;
    }
}
