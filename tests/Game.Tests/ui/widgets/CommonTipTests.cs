/*
 * Checks the toast that is shown and hidden through static calls on one shared instance. Each test
 * opens a world with a fixed frame time, shows a toast, steps the clock and reads the instance's
 * text, alpha, position and active state. The cases also cover a toast replaced midway, hiding
 * with nothing shown, and a paused game.
 */
using Engine.Diagnostics;
using Engine.Maths;
using UI;

namespace Game.Tests.ui.widgets;

public class CommonTipTests
{
    /// <summary>
    /// Seconds per frame; the moments tested are whole multiples of it.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>The library's default ease, which the toast keeps: progress at a share of a fade or of the rise.</summary>
    private static float Eased(float share) => Easing.Evaluate(Easing.DefaultEase, share);

    /// <summary>
    /// The expected values imply a fade-in of 0.2 s and a rise of 0.4 s from y = -1 to 0. At 0.1 s
    /// the fade is therefore at share 0.5 and the rise at 0.25; at 0.3 s the fade is done and the
    /// rise at 0.75.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Moments => new()
    {
        // name, seconds after Show, alpha, world y, still shown
        { "fading in, rising", 0.1f, Eased(0.5f), -1f + Eased(0.25f), true },
        { "faded in, still rising", 0.3f, 1f, -1f + Eased(0.75f), true },
        { "holding at the origin", 1.0f, 1f, 0f, true },
        { "fading out", 1.7f, 1f - Eased(0.5f), 0f, true },
        { "over", 2.1f, 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void AToast_RisesWhileFadingIn_HoldsAndFadesOut_ThenHides(string _, float seconds, float alpha, float y, bool shown)
    {
        using var world = new WidgetsWorld(Frame);

        CommonTip.Show("Not enough coins");
        world.StepSeconds(seconds);

        var tip = CommonTip.Ins!;
        Assert.Equal("Not enough coins", tip.content!.Content);
        Assert.Equal(alpha, tip.canvasGroup!.Alpha, 3);
        Assert.Equal(y, tip.Transform.Position.Y, 3);
        Assert.Equal(0f, tip.Transform.Position.X, 3);
        Assert.Equal(shown, tip.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondToast_TakesOverAtOnce_AndRunsItsWholeTwoSeconds()
    {
        using var world = new WidgetsWorld(Frame);
        CommonTip.Show("first");
        world.StepSeconds(1.5f);
        var tip = CommonTip.Ins!;

        CommonTip.Show("second");
        world.StepSeconds(0.1f);

        Assert.Same(tip, CommonTip.Ins);
        Assert.Equal("second", tip.content!.Content);
        Assert.Equal(Eased(0.5f), tip.canvasGroup!.Alpha, 3);
        Assert.Equal(-1f + Eased(0.25f), tip.Transform.Position.Y, 3);
        // This is 1.9 s into the second toast and 3.4 s after the first was shown, so an end still
        // pending from the first would already have hidden it.
        world.StepSeconds(1.8f);
        Assert.True(tip.GameObject.ActiveSelf, "the second toast is cut short by the first one's end");
        world.StepSeconds(0.2f);
        Assert.False(tip.GameObject.ActiveSelf);
        // Inactive objects are searched too, which proves that the second call reused the toast
        // and left no hidden copy.
        Assert.Single(world.Tip.Transform.GetComponentsInChildren<CommonTip>(includeInactive: true));
    }

    [Fact]
    public void Hide_TakesAShowingToastAway_AndBeforeAnyToastDoesNothing()
    {
        using var world = new WidgetsWorld(Frame);
        using var log = LogCapture.Start();

        // With no toast made yet, the call must neither create an instance nor log anything.
        CommonTip.Hide();
        world.Step();

        Assert.Null(CommonTip.Ins);
        Assert.Empty(log.Entries);

        CommonTip.Show("shown");
        world.StepSeconds(0.5f);
        CommonTip.Hide();
        // The wait runs past the toast's normal end, so a leftover tween that raised the alpha or
        // showed it again would be caught.
        world.StepSeconds(2f);

        var tip = CommonTip.Ins!;
        Assert.False(tip.GameObject.ActiveSelf);
        Assert.Equal(0f, tip.canvasGroup!.Alpha);
    }

    [Fact]
    public void AToast_ShowsWhileTheGameIsPaused()
    {
        using var world = new WidgetsWorld(Frame);
        // With game time stopped, the alpha can reach 1 just because the toast runs on unscaled
        // time.
        world.Runtime.Clock.TimeScale = 0f;

        CommonTip.Show("paused");
        world.StepSeconds(1f);

        Assert.Equal(1f, CommonTip.Ins!.canvasGroup!.Alpha, 3);
    }
}
