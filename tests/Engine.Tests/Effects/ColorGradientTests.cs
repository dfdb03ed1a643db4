/*
 * Checks that ColorGradient blends linearly between neighbouring keys, holds the end colours
 * outside the key range, and falls back to white when it has no keys.
 */
using Engine.Effects;
using Engine.Maths;

namespace Engine.Tests.Effects;

public class ColorGradientTests
{
    /// <summary>
    /// The later key is given first on purpose, so the cases pass only if key order does not
    /// matter.
    /// </summary>
    private static readonly ColorGradient RedToBlue = new(new GradientKey(1f, Color.Blue), new GradientKey(0f, Color.Red));

    [Theory]
    [InlineData("before the first key", -1f, 1f, 0f)]
    [InlineData("at the start", 0f, 1f, 0f)]
    [InlineData("half-way", 0.5f, 0.5f, 0.5f)]
    [InlineData("past the end", 2f, 0f, 1f)]
    public void Evaluate_BlendsBetweenKeysGivenInAnyOrder(string name, float t, float red, float blue)
    {
        var colour = RedToBlue.Evaluate(t);

        Assert.True(MathF.Abs(colour.R - red) < 1e-5f && MathF.Abs(colour.B - blue) < 1e-5f, $"{name}: {colour}");
    }

    [Fact]
    public void AGradientWithoutKeys_IsWhite()
    {
        Assert.Equal(Color.White, new ColorGradient().Evaluate(0.3f));
    }
}
