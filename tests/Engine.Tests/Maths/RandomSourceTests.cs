/*
 * Checks that a seed fixes everything RandomSource gives, that its ranges hold, and that a runtime
 * takes its seed from the options. The seeds are constants, so a run repeats the same draws, and
 * tests that look for certain values among many draws do not depend on luck.
 */
using Engine.Maths;
using Engine.Runtime;

namespace Engine.Tests.Maths;

public class RandomSourceTests
{
    private const int Draws = 10_000;

    [Fact]
    public void TheSameSeed_GivesTheSameSequence_AndChildren()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
        }
        // Both parents have made the same 100 draws by now, so their children must agree as well.
        Assert.Equal(a.NextChild().NextInt(0, 1000), b.NextChild().NextInt(0, 1000));
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }

    [Fact]
    public void TheSequence_IsFixedAcrossRuns_AndPlatforms()
    {
        // Guards the algorithm (xoshiro128** seeded by SplitMix64): saved games and replays depend on it.
        var r = new RandomSource(7);
        // The numbers pin the mapping into the range as well as the raw sequence, since they come
        // through NextInt.
        Assert.Equal([69, 24, 42], Enumerable.Range(0, 3).Select(_ => r.NextInt(0, 100)));
    }

    /// <summary>
    /// The upper bound is excluded, so (5, 6) can only give 5. The width of the last range does not
    /// fit in an int, so subtracting the bounds as int would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void NextInt_stays_in_its_half_open_range(int min, int max)
    {
        var r = new RandomSource(3);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(r.NextInt(min, max), min, max - 1);
        }
    }

    [Fact]
    public void NextInt_ReachesEveryValue_AndRefusesAnEmptyRange()
    {
        var r = new RandomSource(5);
        var seen = Enumerable.Range(0, Draws).Select(_ => r.NextInt(0, 6)).Distinct().Count();
        Assert.Equal(6, seen);
        // Equal bounds are allowed and return that value; only a minimum above the maximum throws.
        Assert.Equal(4, r.NextInt(4, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.NextInt(5, 4));
    }

    [Fact]
    public void FloatRanges_Hold()
    {
        var r = new RandomSource(9);
        for (var i = 0; i < Draws; i++)
        {
            // This bound is the largest float below 1, so 1 itself is ruled out.
            Assert.InRange(r.NextFloat01(), 0f, 0.99999994f);
            Assert.InRange(r.NextFloat(-2, 2), -2f, 2f);
        }
        Assert.Equal(3f, r.NextFloat(3, 3));
    }

    [Fact]
    public void TheRuntimeRandomSource_TakesTheInjectedSeed()
    {
        using var rt = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 11 });
        Assert.Equal(new RandomSource(11).NextUInt(), rt.Random.NextUInt());
    }

    [Fact]
    public void NextBool_GivesBothValues_RepeatablyPerSeed()
    {
        // The draws are stored in a list because a lazy sequence would draw afresh for the
        // assertions below.
        var first = new RandomSource(5);
        var draws = Enumerable.Range(0, 64).Select(_ => first.NextBool()).ToList();
        var again = new RandomSource(5);

        Assert.Equal(draws, Enumerable.Range(0, 64).Select(_ => again.NextBool()));
        Assert.Contains(true, draws);
        Assert.Contains(false, draws);
    }
}
