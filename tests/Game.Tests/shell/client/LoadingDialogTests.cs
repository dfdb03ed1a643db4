using Engine.Objects;
using UI;

namespace Game.Tests.shell.client;

public sealed class LoadingDialogTests
{
    private const float Duration = 3f;

    /// <summary>When something happens to the dialog during the wait.</summary>
    private const float Meddle = 1f;

    [Fact]
    public void Show_ClosesItselfAfterItsGameTime_AndOnlyThenRunsDone()
    {
        using var world = new MenuWorld();
        world.Overlay("Base");
        string? seenByDone = null;

        LoadingDialog.Show(() => seenByDone = world.Describe(), Duration);
        world.Step(world.FramesIn(Duration) - 1);

        Assert.Equal(("[Base] [LoadingDialog]", null), (world.Describe(), seenByDone));

        world.Step(2);

        Assert.Equal(("[Base]", "[Base]"), (world.Describe(), seenByDone));
    }

    [Fact]
    public void TimeScaleZero_HoldsTheWait_AndTheRestOfItRunsWhenTimeMovesAgain()
    {
        using var world = new MenuWorld();
        var done = 0;
        LoadingDialog.Show(() => done++, Duration);

        world.StepSeconds(Meddle);
        world.Runtime.Clock.TimeScale = 0f;
        world.StepSeconds(10 * Duration);

        Assert.Equal(("[LoadingDialog]", 0), (world.Describe(), done));

        world.Runtime.Clock.TimeScale = 1f;
        world.StepSeconds(Duration - Meddle + 0.05f);

        Assert.Equal(("", 1), (world.Describe(), done));
    }

    public static TheoryData<string, Action<MenuWorld, GameObject>, string, bool> DuringTheWait => new()
    {
        { "a dialog overlaid on it stays open", (w, _) => w.Overlay("Note"), "[Base] [Note]", true },
        { "a cover does not stop the wait", (w, _) => w.Cover("Screen"), "[Base] | [Screen]", true },
        { "destroyed, it closes nothing and never runs done", (_, dialog) => EngineObject.Destroy(dialog), "[Base] [LoadingDialog]", false },
        { "closed into the pool, its wait ends", (w, _) => w.Menu.Back(destroy: false), "[Base]", false },
        { "closed by a back button, its wait ends", (w, _) => w.Menu.Back(destroy: true), "[Base]", false },
    };

    [Theory]
    [MemberData(nameof(DuringTheWait))]
    public void WhatHappensDuringTheWait_DecidesWhatCloses_AndWhetherDoneRuns(
        string what, Action<MenuWorld, GameObject> meddle, string expectedAfter, bool expectDone)
    {
        using var world = new MenuWorld();
        world.Overlay("Base");
        var done = false;
        var dialog = LoadingDialog.Show(() => done = true, Duration)[0].Instance;

        world.StepSeconds(Meddle);
        meddle(world, dialog);
        world.StepSeconds(Duration);

        Assert.Equal((what, expectedAfter, expectDone), (what, world.Describe(), done));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NoTimeToWait_ClosesAtTheEndOfTheFrameItWasShownIn(float duration)
    {
        using var world = new MenuWorld();
        var done = false;

        var group = LoadingDialog.Show(() => done = true, duration);

        Assert.Equal(("[LoadingDialog]", false), (world.Describe(), done));
        world.Step();
        Assert.Equal(("", true, false), (world.Describe(), done, group[0].Instance.Exists()));
    }
}
