/*
 * Moves a single piece on a board of three rows and two columns by stepping the world frame by
 * frame. Each test displaces or tweens the piece, then steps until it lands or a set time has
 * passed. StepRecording notes the board's count of dropping items after every step, and the fall
 * tests check that record as well as the final position.
 */
using System.Numerics;
using Game.Tests.match3.board;
using Match3;

namespace Game.Tests.match3.pieces;

/// <summary>One piece moving on the stepped clock: its fall (path, time, the counter, the landing) and the hint wiggle.</summary>
public sealed class ItemMotionTests : IDisposable
{
    /// <summary>Frames past a fall and its landing shake.</summary>
    private const float Settle = 0.5f;

    private readonly BoardWorld _world = new();
    private readonly List<int> _counter = new();

    /// <summary>
    /// The piece sits in the bottom left cell with empty cells above and beside it, so nothing else
    /// on the board falls and adds to the counter.
    /// </summary>
    public ItemMotionTests() => _world.Build(". .", ". .", "b .");

    public void Dispose() => _world.Dispose();

    private Item Piece => _world.Piece(2, 0);

    [Fact]
    public void AStraightFall_TakesItsTimePerCell_RaisesTheCounterOnce_AndLowersItOnce()
    {
        Piece.Transform.LocalPosition = new Vector3(0, 2 * Board.NodeSize, 0);

        Piece.Drop();
        // Read before any step, so Drop itself must have raised the counter.
        var raised = _world.Board.droppingItems;
        var fallFrames = StepUntilLanded();

        Assert.Equal(1, raised);
        // Two cells should take twice the time per cell; one extra frame is allowed for the step
        // on which the landing is noticed.
        Assert.InRange(fallFrames, _world.FramesIn(2 * Configure.DropTime), _world.FramesIn(2 * Configure.DropTime) + 1);
        // Distinct keeps first appearances in order, so [1, 0] means that 1 was recorded before 0
        // and no other count was seen.
        Assert.Equal([1, 0], _counter.Distinct());
        StepRecording(Settle);
        Assert.Equal(Vector3.Zero, Piece.Transform.LocalPosition);
        Assert.Equal((false, 0), (Piece.dropping, _world.Board.droppingItems));
    }

    [Fact]
    public void AFallAlongAPath_GoesThroughItsPoints_AndLandsOnTheLast()
    {
        var cell = Piece.node!.Transform.Position;
        var start = cell + new Vector3(Board.NodeSize, 2 * Board.NodeSize, 0);
        var bend = cell + new Vector3(Board.NodeSize, Board.NodeSize, 0);
        Piece.Transform.Position = start;
        // The path holds world positions and includes the starting point, so the piece's position
        // is set to match its first entry.
        Piece.dropPath.AddRange([start, bend, cell]);

        Piece.Drop();
        var xs = new List<float>();
        while (Piece.dropping)
        {
            StepRecording(0);
            xs.Add(Piece.Transform.Position.X);
        }

        Assert.Contains(xs, x => MathF.Abs(x - bend.X) < 0.05f);
        Assert.Empty(Piece.dropPath);
        Assert.Equal([1, 0], _counter.Distinct());
        StepRecording(Settle);
        Assert.Equal(cell, Piece.Transform.Position);
    }

    [Fact]
    public void APieceWithinATenthOfItsCell_IsPutOnIt_WithoutAFall()
    {
        // These offsets put the piece about 0.09 from its resting point, since the root of 0.0036
        // + 0.0049 is 0.092.
        Piece.Transform.LocalPosition = new Vector3(0.06f, -0.07f, 0);

        Piece.Drop();

        Assert.Equal((Vector3.Zero, false, 0), (Piece.Transform.LocalPosition, Piece.dropping, _world.Board.droppingItems));
    }

    [Fact]
    public void ALandingShake_CutShortByANewFall_LeavesThePieceExactlyOnItsCell()
    {
        Piece.Transform.LocalPosition = new Vector3(0, Board.NodeSize, 0);
        Piece.Drop();
        StepUntilLanded();
        _world.Step(2);
        // Confirms that the shake has the piece off its cell; otherwise the second Drop would have
        // nothing to interrupt.
        Assert.NotEqual(Vector3.Zero, Piece.Transform.LocalPosition);

        Piece.Drop();
        _world.StepSeconds(Settle);

        Assert.Equal(Vector3.Zero, Piece.Transform.LocalPosition);
        Assert.Equal(0, _world.Board.droppingItems);
    }

    [Fact]
    public void ASecondDrop_DuringAFall_ChangesNothing()
    {
        Piece.Transform.LocalPosition = new Vector3(0, 3 * Board.NodeSize, 0);
        Piece.Drop();
        _world.Step(2);

        Piece.Drop();
        StepUntilLanded();

        // If the second Drop had raised the counter again, a 2 would appear in the record.
        Assert.Equal([1, 0], _counter.Distinct());
    }

    [Fact]
    public void TheHint_WigglesAboutZ_ThenTurnsBackToRest()
    {
        Piece.DoHintTween();
        var angles = new List<float>();
        for (var i = 0; i < _world.FramesIn(Item.HintSeconds); i++)
        {
            _world.Step();
            angles.Add(Piece.Transform.LocalEulerAngles.Z);
        }
        _world.StepSeconds(Item.HintResetSeconds + 0.05f);

        // Signed folds angles past 180 to negative ones, 350 becoming 890 % 360 - 180 = -10, so a
        // small backward tilt does not pass for a large swing.
        Assert.Contains(angles, a => MathF.Abs(Signed(a)) > 20f);
        Assert.Equal(0f, Signed(Piece.Transform.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void ResettingTheHint_MidWiggle_StopsItAndTurnsThePieceBack()
    {
        Piece.DoHintTween();
        _world.StepSeconds(0.1f);

        Piece.ResetHintTween();
        _world.StepSeconds(Item.HintResetSeconds + 0.05f);
        var rest = Piece.Transform.LocalEulerAngles.Z;
        // Waits a whole hint length more, so a wiggle that was only paused would show up in the
        // second angle.
        _world.StepSeconds(Item.HintSeconds);

        Assert.Equal((0f, 0f), (MathF.Round(Signed(rest), 3), MathF.Round(Signed(Piece.Transform.LocalEulerAngles.Z), 3)));
    }

    /// <summary>An angle in degrees as -180 to 180.</summary>
    private static float Signed(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    /// <summary>
    /// Returns the number of frames stepped. The cap of 600 ends the loop for a piece that never
    /// lands, leaving the caller's assertions to fail.
    /// </summary>
    private int StepUntilLanded()
    {
        var frames = 0;
        while (Piece.dropping && frames < 600)
        {
            StepRecording(0);
            frames++;
        }
        return frames;
    }

    private void StepRecording(float seconds)
    {
        // At least one frame is stepped, so a call with 0 seconds means exactly one.
        var frames = Math.Max(1, _world.FramesIn(seconds));
        for (var i = 0; i < frames; i++)
        {
            _world.Step();
            _counter.Add(_world.Board.droppingItems);
        }
    }
}
