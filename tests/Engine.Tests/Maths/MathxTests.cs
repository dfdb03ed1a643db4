/*
 * Checks the float helpers of Mathx and the overlap test of Rect against tables of named cases.
 * Comparisons that must not depend on the order of their operands are made both ways round.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public class MathxTests
{
    /// <summary>
    /// Wrapping the calls in functions lets helpers with different parameters share one test. The
    /// reversed range gives (5 - 6) / (2 - 6) = 0.25, the empty range gives 0 where a plain
    /// division would be 0 / 0, and smooth step at 0.25 gives 0.15625 × 10.
    /// </summary>
    public static TheoryData<string, Func<float>, float> Cases => new()
    {
        { "inverse lerp inside", () => Mathx.InverseLerp(2, 6, 3), 0.25f },
        { "inverse lerp clamps below", () => Mathx.InverseLerp(2, 6, -10), 0f },
        { "inverse lerp of a reversed range", () => Mathx.InverseLerp(6, 2, 5), 0.25f },
        { "inverse lerp of an empty range", () => Mathx.InverseLerp(3, 3, 3), 0f },
        { "move towards by the step", () => Mathx.MoveTowards(1, 5, 1.5f), 2.5f },
        { "move towards downwards", () => Mathx.MoveTowards(5, 1, 1.5f), 3.5f },
        { "move towards stops at the target", () => Mathx.MoveTowards(1, 2, 5), 2f },
        { "smooth step eases both ends", () => Mathx.SmoothStep(0, 10, 0.25f), 1.5625f },
        { "smooth step clamps", () => Mathx.SmoothStep(0, 10, 2), 10f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Helpers_GiveTheValuesTheirNamesPromise(string _, Func<float> compute, float expected)
    {
        Assert.Equal(expected, compute(), 5);
    }

    /// <summary>
    /// Floats near a million lie 0.0625 apart, so the fourth pair are direct neighbours. The last
    /// pair needs an allowance that does not shrink to nothing around zero.
    /// </summary>
    [Theory]
    [InlineData("equal", 1f, 1f, true)]
    [InlineData("one rounding step apart", 0.1f + 0.2f, 0.3f, true)]
    [InlineData("a visible difference", 1f, 1.001f, false)]
    [InlineData("large numbers close by their size", 1_000_000f, 1_000_000.06f, true)]
    [InlineData("zero and the smallest step", 0f, float.Epsilon, true)]
    public void Approximately_AllowsRelativeRoundingOnly_InEitherOrder(string _, float a, float b, bool expected)
    {
        Assert.Equal(expected, Mathx.Approximately(a, b));
        Assert.Equal(expected, Mathx.Approximately(b, a));
    }

    /// <summary>
    /// A rectangle is x, y, width and height. In the third case the first one ends at x = 2, where
    /// the second begins, so they share an edge but no area.
    /// </summary>
    [Theory]
    [InlineData("crossing", 0, 0, 2, 2, 1, 1, 2, 2, true)]
    [InlineData("inside", 0, 0, 4, 4, 1, 1, 1, 1, true)]
    [InlineData("touching edges", 0, 0, 2, 2, 2, 0, 2, 2, false)]
    [InlineData("apart", 0, 0, 1, 1, 3, 3, 1, 1, false)]
    public void RectOverlaps_IsTrueOnlyForSharedArea_InEitherOrder(string _, float ax, float ay, float aw, float ah,
        float bx, float by, float bw, float bh, bool expected)
    {
        var a = new Rect(ax, ay, aw, ah);
        var b = new Rect(bx, by, bw, bh);

        Assert.Equal((expected, expected), (a.Overlaps(b), b.Overlaps(a)));
    }
}
