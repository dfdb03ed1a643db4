/*
 * Checks that AnimationCurve interpolates between keys from their values and slopes, holds the end
 * values outside them, and keeps its slopes in order as keys are added or removed. A Keyframe
 * takes time, value, in slope and out slope; keys added by time and value alone get their slopes
 * from their neighbours.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public class AnimationCurveTests
{
    private const int Digits = 4;

    /// <summary>
    /// Smoothstep at 0.25 is 3 × 0.0625 - 2 × 0.015625 = 0.15625. Halfway between two zero values
    /// one unit apart, the result is (out slope - in slope) / 8: slopes 1 and 1 cancel to 0, while
    /// 1 and -1 give 0.25. An infinite out slope holds the key's value up to the next key.
    /// </summary>
    public static TheoryData<string, AnimationCurve, float, float> Cases => new()
    {
        { "linear middle", AnimationCurve.Linear(0, 0, 2, 4), 1, 2 },
        { "linear quarter", AnimationCurve.Linear(0, 0, 2, 4), 0.5f, 1 },
        { "held before", AnimationCurve.Linear(0, 1, 1, 3), -5, 1 },
        { "held after", AnimationCurve.Linear(0, 1, 1, 3), 9, 3 },
        { "ease middle", AnimationCurve.EaseInOut(0, 0, 1, 1), 0.5f, 0.5f },
        { "ease quarter (smoothstep)", AnimationCurve.EaseInOut(0, 0, 1, 1), 0.25f, 0.15625f },
        { "constant", AnimationCurve.Constant(0, 1, 7), 0.3f, 7 },
        { "empty", new AnimationCurve(), 0.3f, 0 },
        { "one key", new AnimationCurve(new Keyframe(1, 5)), 0, 5 },
        { "step", new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 2)), 0.9f, 1 },
        { "slopes used", new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(1, 0, 1, 0)), 0.5f, 0 },
        { "slopes used off-centre", new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(1, 0, -1, 0)), 0.5f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluate_InterpolatesByHermite_AndHoldsTheEnds(string name, AnimationCurve curve, float time, float expected)
    {
        Assert.True(Math.Abs(expected - curve.Evaluate(time)) < 1e-4, $"{name}: {curve.Evaluate(time)}");
    }

    [Fact]
    public void AddKey_GivesSmoothSlopes_AndUpdatesNeighbours()
    {
        var curve = new AnimationCurve();
        curve.AddKey(0, 0);
        curve.AddKey(2, 2);
        Assert.Equal(1, curve[0].OutTangent, Digits);
        Assert.Equal(1f, curve.Evaluate(1), Digits);

        // AddKey returns the index at which the key landed, here between times 0 and 2.
        Assert.Equal(1, curve.AddKey(1, 3));
        // The new middle key takes the slope between its neighbours; the ends now point at it.
        Assert.Equal(1, curve[1].InTangent, Digits);
        Assert.Equal(curve[1].InTangent, curve[1].OutTangent);
        // The first key's slope is now (3 - 0) / (1 - 0) = 3, and the last one's (2 - 3) / (2 - 1)
        // = -1.
        Assert.Equal(3, curve[0].OutTangent, Digits);
        Assert.Equal(-1, curve[2].InTangent, Digits);
        Assert.Equal(3f, curve.Evaluate(1), Digits);
        // Time 1 already has a key, so the new one is refused with -1.
        Assert.Equal(-1, curve.AddKey(1, 9));
    }

    [Fact]
    public void ExplicitSlopes_AreKeptWhenNeighboursAreAdded()
    {
        // Slopes worked out from the neighbour would be 1, so a 5 that survives shows the given
        // slope was kept.
        var curve = new AnimationCurve(new Keyframe(0, 0, 5, 5));
        curve.AddKey(1, 1);
        Assert.Equal(5, curve[0].OutTangent);
        Assert.Equal(1, curve[1].InTangent, Digits);
    }

    [Fact]
    public void RemoveKey_TakesTheKeyOut_AndTheCurveHoldsTheKeysLeft()
    {
        var curve = new AnimationCurve();
        curve.AddKey(0, 0);
        curve.AddKey(1, 4);
        curve.AddKey(2, 2);

        // The argument is an index. With the last key gone, time 5 lies past the key at time 1 and
        // reads its value, 4.
        curve.RemoveKey(2);

        Assert.Equal(2, curve.Length);
        Assert.Equal(4f, curve.Evaluate(5f));
    }
}
