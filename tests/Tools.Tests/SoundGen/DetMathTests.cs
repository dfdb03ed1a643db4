/*
 * Compares DetMath with System.Math over a spread of points. Sine and cosine come from a table and
 * get the loose tolerance of 1e-6; the other functions must agree to 1e-12 or better.
 */
using global::SoundGen.Synthesis;

namespace Tools.Tests.SoundGen;

/// <summary>The machine-independent maths agrees with the C library's to well below what 16-bit samples can show.</summary>
public sealed class DetMathTests
{
    private static readonly double[] Points = [-1000.37, -7.5, -3.1, -1, -0.25, 0, 1e-9, 0.1, 0.5, 0.999999, 1, 2.2, 6.9, 12.34, 700.5];

    [Fact]
    public void Sin_AndCos_MatchTheLibrary_WithinTheTablesReach()
    {
        foreach (var x in Points)
        {
            Assert.Equal(Math.Sin(x), DetMath.Sin(x), 1e-6);
            Assert.Equal(Math.Cos(x), DetMath.Cos(x), 1e-6);
        }
    }

    [Fact]
    public void Exp_Exp2_Log2_Pow_AndTanh_MatchTheLibrary()
    {
        // Leaves out -1000.37 and 700.5: the exponential of the first underflows to 0, which would
        // make the ratio below meaningless, and that of the second is close to the largest double.
        foreach (var x in Points.Where(p => Math.Abs(p) < 700))
        {
            // The ratio checks the relative error, as the results run from far below 1 to over
            // 200,000.
            Assert.Equal(1, DetMath.Exp(x) / Math.Exp(x), 1e-13);
            Assert.Equal(1, DetMath.Exp2(x) / Math.Pow(2, x), 1e-13);
            Assert.Equal(Math.Tanh(x), DetMath.Tanh(x), 1e-13);
        }
        foreach (var x in Points.Where(p => p > 0))
        {
            Assert.Equal(Math.Log2(x), DetMath.Log2(x), 1e-12);
            Assert.Equal(1, DetMath.Pow(x, 0.6) / Math.Pow(x, 0.6), 1e-12);
        }
    }

    /// <summary>
    /// Just short of a whole turn is where a table lookup could step past the end; -1 and 3 are
    /// whole turns and must wrap to 0.
    /// </summary>
    [Theory]
    [InlineData(-0.000000000000001)]
    [InlineData(0.999999999999999)]
    [InlineData(-1)]
    [InlineData(3)]
    public void SinTurns_NearAWholeTurn_StaysInsideTheTable(double turns)
    {
        Assert.Equal(Math.Sin(2 * Math.PI * turns), DetMath.SinTurns(turns), 1e-6);
    }

    [Theory]
    [InlineData(60, 1.0)]
    [InlineData(20, 0.25)]
    public void DecayPerSample_LosesTheDecibels_OverTheTime(double decibels, double seconds)
    {
        var factor = DetMath.DecayPerSample(decibels, seconds, 22050);
        // 60 dB over 1 s leaves 0.001 of the level after 22050 samples. In the second case the
        // time is 5512.5 samples, which a power can take and a loop could not.
        var fallen = Math.Pow(factor, seconds * 22050);
        Assert.Equal(-decibels, 20 * Math.Log10(fallen), 1e-9);
    }
}
