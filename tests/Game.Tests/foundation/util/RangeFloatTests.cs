/*
 * Checks that a default RangeFloat runs from 0 up to but not including 1, and that random values
 * respect the ends in either order.
 */
using Engine.Maths;
using QuillUtility;

namespace Game.Tests.foundation.util;

public sealed class RangeFloatTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1f, false)]
    [InlineData(-0.001f, false)]
    public void Inside_range_includes_min_and_excludes_max(float value, bool expected) =>
        Assert.Equal(expected, new RangeFloat().InsideRange(value));

    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(3f, 2f)]
    [InlineData(4f, 4f)]
    public void Random_values_stay_between_the_ends(float min, float max)
    {
        // The ends may be reversed or equal; for 4 and 4 the only value allowed is 4.
        var range = new RangeFloat { min = min, max = max };
        // The fixed seed repeats the same draws on each run.
        var random = new RandomSource(7);
        for (var i = 0; i < 200; i++)
        {
            var value = range.RandomFrom(random);
            Assert.InRange(value, MathF.Min(min, max), MathF.Max(min, max));
        }
    }
}
