/*
 * Checks the shake and punch waypoint generators on their own, then the tweens built on them. The
 * generator tests call Generate and inspect the returned offsets, where rest is the zero vector.
 * The tween tests drive a TweenManager by hand with Step-long updates, reading and writing through
 * a Box, and expect the value to return to its start. Randomness comes from a seeded Random, so a
 * failing run can be repeated.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class ShakeAndPunchTests
{
    private const int Seed = 1234;
    private const float Step = 0.05f;

    [Fact]
    public void Shake_IsRepeatableWithASeed_StaysWithinItsStrength_AndEndsAtRest()
    {
        var strength = new Vector3(0.1f, 0.1f, 0f);
        // Both calls get a new Random with the same seed, because a shared instance would have
        // advanced after the first call. The count follows from 0.2 s times a vibrato of 100,
        // which is 20 offsets.
        var first = ShakeWaypoints.Generate(0.2f, strength, 100, 90f, fadeOut: true, new Random(Seed));
        var second = ShakeWaypoints.Generate(0.2f, strength, 100, 90f, fadeOut: true, new Random(Seed));

        Assert.Equal(first, second);
        Assert.Equal(20, first.Length);
        Assert.Equal(Vector3.Zero, first[^1]);
        Assert.All(first, offset =>
        {
            Assert.Equal(0f, offset.Z);
            Assert.True(MathF.Abs(offset.X) <= 0.1f + 1e-6f && MathF.Abs(offset.Y) <= 0.1f + 1e-6f, offset.ToString());
        });
    }

    [Fact]
    public void Shake_FadingOut_Shrinks()
    {
        var offsets = ShakeWaypoints.Generate(1f, Vector3.One, 10, 90f, fadeOut: true, new Random(Seed));

        var lengths = offsets.Select(o => o.Length()).ToArray();
        for (var i = 1; i < lengths.Length; i++)
        {
            Assert.True(lengths[i] < lengths[i - 1], $"offset {i} ({lengths[i]}) is not smaller than {lengths[i - 1]}");
        }
    }

    [Fact]
    public void Shake_WithoutRandomness_GoesBackAndForthOnOneLine()
    {
        var offsets = ShakeWaypoints.Generate(0.3f, new Vector3(10f, 10f, 0f), 30, 0f, fadeOut: false, new Random(Seed));

        // The last offset is left out because a shake ends at rest, and zero is not the mirror
        // image of the offset before it.
        for (var i = 1; i < offsets.Length - 1; i++)
        {
            Assert.True(Vector3.Distance(offsets[i], -offsets[i - 1]) < 1e-4f, $"offset {i}: {offsets[i]} after {offsets[i - 1]}");
        }
    }

    [Fact]
    public void Punch_SwingsOutThenBackPastRest_Shrinking_AndEndsAtRest()
    {
        var punch = new Vector3(0f, 0f, 50f);

        var offsets = PunchWaypoints.Generate(punch, 1f, 10, 0.5f);

        Assert.Equal(10, offsets.Length);
        Assert.Equal(punch, offsets[0]);
        // The first offset is the full 50; the second swings to the other side, scaled by the 0.5
        // elasticity and by 8/9 for the fade, giving about -22.2.
        Assert.Equal(-50f * 0.5f * 8f / 9f, offsets[1].Z, 1e-4f);
        Assert.Equal(Vector3.Zero, offsets[^1]);
    }

    [Fact]
    public void ShakeTween_MovesAroundTheStart_AndPutsTheValueBack()
    {
        var tweens = new TweenManager();
        var origin = new Vector3(3f, 4f, -12f);
        var position = new Box<Vector3>(origin);
        var moved = false;
        var tween = tweens.Shake(position.Get, position.Set, 0.2f, new Vector3(0.1f, 0.1f, 0f), 100, 90f, true, new Random(Seed))
            .OnUpdate(() => moved |= position.Value != origin);

        // Five updates of 0.05 s make 0.25 s, past the 0.2 s duration, so rounding in the sums
        // can't leave the tween unfinished.
        for (var i = 0; i < 5; i++)
        {
            tweens.Update(Step, Step);
        }

        Assert.True(moved);
        Assert.True(tween.IsDone);
        Assert.Equal(origin, position.Value);
    }

    [Fact]
    public void PunchTween_OnEulerAngles_ReturnsToTheStartRotation()
    {
        var tweens = new TweenManager();
        var euler = new Box<Vector3>(new Vector3(0f, 0f, 10f));
        // The peak is sampled after updates, so an update has to land on the first waypoint to see
        // 10 + 50 = 60.
        var peak = 0f;
        tweens.Punch(euler.Get, euler.Set, new Vector3(0f, 0f, 50f), 1f, 10, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => peak = MathF.Max(peak, euler.Value.Z));

        for (var i = 0; i < 20; i++)
        {
            tweens.Update(Step, Step);
        }

        Assert.Equal(60f, peak, 1e-3f);
        Assert.Equal(10f, euler.Value.Z);
    }
}
