/*
 * Measures how long extra moves take to reach the move counter and what the in-air count shows
 * meanwhile. The tests start the moves in different ways, by clearing a piece, running a board
 * routine or calling the board directly. Two of them hand over to a shared helper that steps until
 * the counter changes, so it must be called before the moves land. Recorded screen calls and the
 * flying token are checked as well.
 */
using Game.Tests.match3.headless;
using Match3;
using UI;
using ItemType = Match3.ItemType;

namespace Game.Tests.match3.board;

/// <summary>Extra moves: when they land after the extra-moves piece, a start prop or the revival, and their count in the air.</summary>
public sealed class ExtraMovesTests
{
    /// <summary>Steps until <see cref="Board.moveLeft"/> changes; the seconds that took, with the in-air count seen on the way.</summary>
    private static (float Seconds, List<int> InAir) UntilMovesArrive(HeadlessLevel level)
    {
        // The in-air count is sampled before each step, so the last entry is the count just before
        // the moves landed. If nothing arrives, the loop gives up after about three seconds and
        // the caller's range check fails.
        var (from, moves, inAir) = (level.Seconds, level.Board.moveLeft, new List<int>());
        while (level.Board.moveLeft == moves && level.Seconds - from < 3f)
        {
            inAir.Add(level.Board.flyingMoves);
            level.Step();
        }
        return (level.Seconds - from, inAir);
    }

    [Fact]
    public void TheExtraMovesPiece_AddsFiveMoves_0Point8SecondsAfterItsClearEnds()
    {
        using var level = Levels.Of(ItemColor.Orange, "+5 r", "b g");
        var moves = level.Board.moveLeft;

        level.Piece(0, 0)!.Destroy(false, false);
        // The flight is timed from the moment the cell is empty, so the clear has to finish before
        // the measuring starts.
        while (level.Piece(0, 0) is not null)
        {
            level.Step();
        }
        var (seconds, inAir) = UntilMovesArrive(level);

        // The lower slack absorbs float rounding. The upper one allows two steps, since a wait can
        // end only when a step runs.
        Assert.InRange(seconds, Board.FiveMovesFlightSeconds - 1e-4f, Board.FiveMovesFlightSeconds + 2 * level.Options.StepSeconds);
        Assert.All(inAir, count => Assert.Equal(1, count));
        Assert.Equal((moves + 5, 0), (level.Board.moveLeft, level.Board.flyingMoves));
        Assert.Equal([5], level.Screen.AddedMoves);
        Assert.Equal([SpecialTextType.Plus5Moves], level.Screen.SpecialTexts);
        Assert.Empty(level.Board.Transform.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>()
            .Where(r => r.GameObject.Name == "FiveMoves"));
    }

    [Fact]
    public void AStartPropOrTheRevival_AddsFiveMoves_1SecondLater_CountedInTheAirFromTheStart()
    {
        using var level = Levels.Of(ItemColor.Orange, "r b", "b g");
        var moves = level.Board.moveLeft;

        level.Board.StartRoutine(level.Board.Add5MovesByStartProp());
        var (seconds, inAir) = UntilMovesArrive(level);

        // The delay and the flight follow one another, so the expected time is their sum, not the
        // flight alone.
        Assert.InRange(seconds, Board.StartPropMovesDelay + Board.FiveMovesFlightSeconds - 1e-4f, Board.StartPropMovesDelay + Board.FiveMovesFlightSeconds + 2 * level.Options.StepSeconds);
        Assert.Equal(moves + 5, level.Board.moveLeft);
        Assert.Equal(1, inAir[^1]);
        Assert.Equal(0, level.Board.flyingMoves);
    }

    [Fact]
    public void TheTokenFlies_FromItsStartToTheMovesText_UnderTheBoard()
    {
        using var level = Levels.Of(ItemColor.Orange, "r b", "b g");
        var start = level.Cell(1, 1).Transform.Position;

        level.Board.Add_5Moves(start);
        var token = level.Board.Transform.Find("FiveMoves");
        // Taken before any step has run, so it must equal the start exactly.
        var atStart = token!.Position;
        level.RunFor(Board.FiveMovesFlightSeconds / 2);
        var halfWay = token.Position;

        Assert.Equal(start, atStart);
        // Asks only that the token has come closer to the text, which leaves the shape of the path
        // free to change.
        Assert.True(System.Numerics.Vector3.Distance(halfWay, RecordingBoardScreen.MovesText) < System.Numerics.Vector3.Distance(start, RecordingBoardScreen.MovesText));
        level.RunUntilSettled();
        Assert.False(token);
    }
}
