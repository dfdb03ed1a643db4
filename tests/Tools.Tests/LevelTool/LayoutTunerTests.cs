/*
 * Runs LayoutTuner.Tune against scripted players, so that which layouts can be won is known
 * beforehand. LayoutPlayer loses the layouts it is given and passes the others to a StepPlayer,
 * and it counts the different layouts it was asked to play. The tests then read the kept try, its
 * moves and its faults from the result.
 */
using LevelTool.Generation;
using LevelTool.Planning;
using LevelTool.Tuning;

namespace Tools.Tests.LevelTool;

public sealed class LayoutTunerTests
{
    private const ulong Seed = LevelGenerator.DefaultSeed;

    /// <summary>
    /// The numbers are the tries that cannot be won, the try to be kept and the layouts played.
    /// With tries 0 and 1 lost, try 2 is kept after three layouts; with all lost, try 0 is kept
    /// after every one was played.
    /// </summary>
    [Theory]
    [InlineData("its own layout lands: no other is laid out", new int[0], 0, 1)]
    [InlineData("its own layout misses: the next one lands", new[] { 0 }, 1, 2)]
    [InlineData("two layouts miss: the third lands", new[] { 0, 1 }, 2, 3)]
    [InlineData("every layout misses alike: its own is kept", new[] { 0, 1, 2, 3, 4 }, 0, LayoutTuner.Tries)]
    public void ALevelThatMissesItsBand_IsLaidOutAgain_AndTheLayoutThatLandsIsKept(string name, int[] unwinnable, int kept, int layouts)
    {
        _ = name;
        var plan = Curriculum.Of(60);
        var player = new LayoutPlayer(unwinnable.Select(t => LevelGenerator.Generate(plan, Seed, t)), new StepPlayer(10, 0.5));

        var (document, tuned) = LayoutTuner.Tune(plan, Seed, LevelGenerator.Generate(plan, Seed), player, PlayRules.Standard);

        Assert.Equal(kept, tuned.LayoutTry);
        // The kept try is generated again and given the tuned moves, so the document may differ
        // from its plain layout in nothing else.
        var expected = LevelGenerator.Generate(plan, Seed, kept);
        expected.Moves = tuned.Moves;
        Assert.Equal(expected.ToText(), document.ToText());
        Assert.Equal(unwinnable.Length < LayoutTuner.Tries, plan.Band.Contains(tuned.Runs.WinRate));
        Assert.Equal(layouts, player.Layouts);
    }

    [Fact]
    public void WhenNoLayoutLands_TheOneAboveTheRevivalFloor_NearestTheMiddle_IsKept()
    {
        var plan = Curriculum.Of(60);
        // Try 0 is never won; tries 1 and 2 are won by every run at the fewest moves (over the band, above the floor).
        var player = new LayoutPlayer([LevelGenerator.Generate(plan, Seed, 0)], new StepPlayer(1, 0));

        var (_, tuned) = LayoutTuner.Tune(plan, Seed, LevelGenerator.Generate(plan, Seed), player, PlayRules.Standard);

        // The later tries do equally well, so the first of them is kept, and the faults still
        // report the missed band.
        Assert.Equal((1, MovesFormula.Fewest), (tuned.LayoutTry, tuned.Moves));
        Assert.NotEmpty(tuned.Faults);
    }

    [Fact]
    public void APinnedLevel_HasOneLayout_WhateverTheTry()
    {
        var plan = Curriculum.Of(1);
        // Layouts are recognised by their text, so marking this one as lost covers every try of a
        // pinned level.
        var player = new LayoutPlayer([LevelGenerator.Generate(plan, Seed)], new StepPlayer(10, 0.5));

        var (_, tuned) = LayoutTuner.Tune(plan, Seed, LevelGenerator.Generate(plan, Seed), player, PlayRules.Standard);

        Assert.Equal(0, tuned.LayoutTry);
        Assert.Equal(LevelGenerator.Generate(plan, Seed).ToText(), LevelGenerator.Generate(plan, Seed, 2).ToText());
    }

    [Fact]
    public void EachTry_LaysTheLevelOutAfresh_AndTryZeroIsTheLevelsOwnLayout()
    {
        var plan = Curriculum.Of(60);

        var layouts = Enumerable.Range(0, LayoutTuner.Tries).Select(t => LevelGenerator.Generate(plan, Seed, t).ToText()).ToList();

        Assert.Equal(LevelGenerator.Generate(plan, Seed).ToText(), layouts[0]);
        Assert.Equal(layouts.Count, layouts.Distinct().Count());
    }
}
