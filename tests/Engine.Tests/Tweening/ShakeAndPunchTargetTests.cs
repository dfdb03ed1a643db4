/*
 * Checks that shakes and punches of a transform disturb only the intended values and then return
 * to rest, and that shakes repeat for a given seed. Each test builds its own runtime, starts the
 * effect on a new object and steps through one duration in 20 frames. Peak offsets show what moved
 * along the way, and the final reading shows where it settled.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Tweening;
using Fixtures;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Tweening;

/// <summary>Shakes and punches of a transform: which values move, where they end, and repeatability.</summary>
public class ShakeAndPunchTargetTests
{
    /// <summary>
    /// Frame times FramesPerDuration has to equal Duration, or the tests would read the final value
    /// before the effect is over.
    /// </summary>
    private const float Frame = 0.05f;
    private const float Duration = 1f;
    private const int FramesPerDuration = 20;

    private static readonly Vector3 Rest = new(2f, 3f, 1f);

    /// <summary>
    /// Each row holds a name, the shake to start, a reader and a writer for the value it moves, and
    /// a mask with 1 for each axis that must move and 0 for each that must not.
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vector3>, Action<Transform, Vector3>, Vector3> Shakes => new()
    {
        { "position", t => t.TweenShakePosition(Duration, 0.5f), t => t.LocalPosition, (t, v) => t.LocalPosition = v, new(1f, 1f, 0f) },
        { "scale", t => t.TweenShakeScale(Duration, 0.5f), t => t.LocalScale, (t, v) => t.LocalScale = v, new(1f, 1f, 0f) },
        { "rotation", t => t.TweenShakeRotation(Duration, 20f), t => t.LocalEulerAngles, (t, v) => t.LocalEulerAngles = v, new(0f, 0f, 1f) },
        { "position by axis", t => t.TweenShakePosition(Duration, new Vector3(0f, 0.5f, 0f)), t => t.LocalPosition, (t, v) => t.LocalPosition = v, new(0f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Shakes))]
    public void AShake_MovesOnlyItsAxes_AndEndsWhereItBegan(
        string name, Func<Transform, Tween> shake, Func<Transform, Vector3> read, Action<Transform, Vector3> write, Vector3 movingAxes)
    {
        using var rt = NewRuntime();
        var target = new GameObject("Target").Transform;
        // Rotation rests at 40 degrees about z, because an offset of 20 degrees either way then
        // reads as 20 to 60, clear of the wrap between 0 and 360.
        var rest = name == "rotation" ? new Vector3(0f, 0f, 40f) : Rest;
        write(target, rest);
        shake(target);

        var moved = Vector3.Zero;
        for (var i = 0; i < FramesPerDuration; i++)
        {
            rt.Step(Frame);
            // Keeps the largest offset seen per axis, since a single frame may catch a shaking
            // axis close to rest.
            moved = Vector3.Max(moved, Vector3.Abs(read(target) - rest));
        }

        Assert.True(Vector3.Distance(rest, read(target)) < 1e-3f, $"{name} ended at {read(target)}");
        // Turns the peaks into a mask of ones and zeros, so the test fails both when a wanted axis
        // stays still and when another one moves.
        Assert.Equal(movingAxes, new Vector3(moved.X > 1e-3f ? 1f : 0f, moved.Y > 1e-3f ? 1f : 0f, moved.Z > 1e-3f ? 1f : 0f));
    }

    [Fact]
    public void Shakes_RepeatForTheSameRuntimeSeed_WithoutDrawingFromTheGamesRandomSource()
    {
        // Plays one shake in a runtime with the given seed and returns the position after each
        // frame, plus the next number that the runtime's own random source hands out.
        static (List<Vector3> Path, uint NextGameDraw) Run(ulong seed)
        {
            using var rt = NewRuntime(seed);
            var target = new GameObject("Target").Transform;
            target.TweenShakePosition(Duration, 1f);
            var path = new List<Vector3>();
            for (var i = 0; i < FramesPerDuration; i++)
            {
                rt.Step(Frame);
                path.Add(target.LocalPosition);
            }
            return (path, rt.Random.NextUInt());
        }

        var first = Run(7);
        var again = Run(7);
        var other = Run(8);

        Assert.Equal(first.Path, again.Path);
        Assert.NotEqual(first.Path, other.Path);
        // A runtime with the same seed that never ran a shake. If the shake had drawn from
        // rt.Random, the next number of the first run would differ from this one.
        using var untouched = NewRuntime(7);
        Assert.Equal(untouched.Random.NextUInt(), first.NextGameDraw);
    }

    [Fact]
    public void APunch_ReachesThePunchFirst_AndSwingsBackToRest()
    {
        using var rt = NewRuntime();
        var piece = new GameObject("Piece").Transform;
        piece.TweenPunchRotation(new Vector3(0f, 0f, 50f), Duration, vibrato: 10, elasticity: 1f).SetEase(Ease.Linear);

        // Two frames are 0.1 s. With a vibrato of 10 over one second and linear easing, the first
        // swing peaks there at the full 50 degrees.
        rt.StepFrames(2, Frame);
        Assert.Equal(50f, piece.LocalEulerAngles.Z, 2);

        rt.StepFrames(FramesPerDuration - 2, Frame);
        // The remainder makes a reading of 360 degrees count as zero, because both describe the
        // same rotation.
        Assert.True(MathF.Abs(piece.LocalEulerAngles.Z % 360f) < 1e-3f, $"ended at {piece.LocalEulerAngles.Z}");
    }

    [Theory]
    [InlineData("position")]
    [InlineData("scale")]
    public void PunchesOfPositionAndScale_ReturnToRest(string which)
    {
        using var rt = NewRuntime();
        var piece = new GameObject("Piece").Transform;
        piece.LocalPosition = Rest;
        piece.LocalScale = Vector3.One;
        var punch = new Vector3(0.3f, 0.3f, 0f);
        // Only one of the two properties is punched, but both are checked afterwards, so a punch
        // that touches the wrong one is caught.
        _ = which == "position" ? piece.TweenPunchPosition(punch, Duration) : piece.TweenPunchScale(punch, Duration);

        rt.StepFrames(FramesPerDuration, Frame);

        // Compared exactly, so the punch has to finish on the rest value itself and not merely
        // close to it.
        Assert.Equal(Rest, piece.LocalPosition);
        Assert.Equal(Vector3.One, piece.LocalScale);
    }
}
