/*
 * Checks timed interpolation and angle stepping against numbers worked out by hand. UniformLerp
 * takes the frame time from the current runtime, so a test steps the runtime before calling it.
 * Its progress lives in a timer that the caller owns and passes by reference. MoveTowardsAngle is
 * called without a runtime.
 */
using System.Numerics;
using Engine.Runtime;
using QuillUtility;

namespace Game.Tests.foundation.util;

public sealed class MathUtilityTests
{
    private const float Frame = 0.25f;

    [Fact]
    public void UniformLerp_ReachesTheMidpointAtHalfTheDuration_AndHoldsTheTargetAfter()
    {
        using var rt = new EngineRuntime();
        // Grows by 0.25 per call, even past the end: call 4 reads 1 of 2 seconds and gives 15,
        // call 8 reaches 20, call 10 leaves 2.5.
        var timer = 0f;
        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            rt.Step(Frame);
            seen.Add(MathUtility.UniformLerp(10f, 20f, ref timer, 2f));
        }

        Assert.Equal([11.25f, 12.5f, 13.75f, 15f, 16.25f, 17.5f, 18.75f, 20f, 20f, 20f], seen);
        Assert.Equal(15f, seen[3]);
        Assert.Equal(2.5f, timer, 5);
    }

    [Fact]
    public void UniformLerpOfVectorsAndRotations_FollowsTheSameTimer()
    {
        using var rt = new EngineRuntime();
        rt.Step(Frame);
        var timer = 0.75f;
        var position = MathUtility.UniformLerp(Vector3.Zero, new Vector3(4, 8, 0), ref timer, 2f);
        Assert.Equal(new Vector3(2, 4, 0), position);

        // The single step above serves both calls: 0.75 + 0.25 is half of 2, while 1.75 + 0.25
        // completes the turn.
        var rotationTimer = 1.75f;
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var rotation = MathUtility.UniformLerp(Quaternion.Identity, quarter, ref rotationTimer, 2f);
        Assert.True(Quaternion.Dot(quarter, rotation) > 0.99999f, $"expected {quarter}, got {rotation}");
    }

    /// <summary>
    /// The sum is not wrapped at 360, so 350 plus 15 gives 365, yet a target within one step comes
    /// back as written: 5, not 365.
    /// </summary>
    [Theory]
    [InlineData("short step towards the target", 10f, 50f, 15f, 25f)]
    [InlineData("across zero, the short way", 350f, 20f, 15f, 365f)]
    [InlineData("within one step lands on the target", 350f, 5f, 30f, 5f)]
    [InlineData("backwards along the shorter arc", 90f, 0f, 40f, 50f)]
    public void Move_towards_angle_goes_along_the_shorter_arc(string name, float from, float to, float step, float expected)
    {
        _ = name;
        var moved = MathUtility.MoveTowardsAngle(new Vector3(from, 0, from), new Vector3(to, 0, to), step);
        Assert.Equal(expected, moved.X, 4);
        Assert.Equal(expected, moved.Z, 4);
        Assert.Equal(0f, moved.Y);
    }
}
