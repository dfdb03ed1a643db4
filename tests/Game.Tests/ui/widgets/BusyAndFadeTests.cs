/*
 * Checks the two full-screen overlays, the busy indicator and the black fade, through their static
 * calls. Each test places the prefabs it needs in a widget world, steps a frame so they are set
 * up, and then moves time on in fixed frames to look at alpha, active state, clicks or callbacks.
 * The indicator waits a second before it becomes visible but blocks input at once; the fade never
 * blocks input. Without its overlay in the scene, a call only logs an error.
 */
using Engine.Diagnostics;
using Engine.Maths;
using Fixtures;
using UI;

namespace Game.Tests.ui.widgets;

public class BusyAndFadeTests
{
    /// <summary>
    /// 20 frames a second, so 0.95 s is 19 frames, the last one before the one-second wait is over.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>
    /// Takes the expected alpha from the engine's default ease instead of a copied number.
    /// </summary>
    private static float Eased(float share) => Easing.Evaluate(Easing.DefaultEase, share);

    /// <summary>
    /// The last three rows repeat the first three with the game paused, and must give the same
    /// alphas because the wait and the fade run on unscaled time.
    /// </summary>
    public static TheoryData<string, float, float, float, float> BusyMoments => new()
    {
        // name, time scale, seconds after Show, lowest and highest alpha
        { "waiting", 1f, 0.95f, 0f, 0f },
        { "fading in", 1f, 1f, 0.01f, 0.99f },
        { "shown", 1f, 1.2f, 1f, 1f },
        { "waiting, paused game", 0f, 0.95f, 0f, 0f },
        { "fading in, paused game", 0f, 1f, 0.01f, 0.99f },
        { "shown, paused game", 0f, 1.2f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(BusyMoments))]
    public void TheBusyIndicator_AppearsOnlyAfterASecondOfRealTime(string _, float timeScale, float seconds, float lowest, float highest)
    {
        using var world = new WidgetsWorld(Frame);
        var busy = WidgetsWorld.Place("UI/WaitTip").GetComponent<WaitTip>()!;
        world.Step();
        world.Runtime.Clock.TimeScale = timeScale;

        WaitTip.Show();
        world.StepSeconds(seconds);

        // Active does not mean visible: during the wait the object is on with alpha 0.
        Assert.True(busy.GameObject.ActiveSelf, "the indicator is active from Show on");
        Assert.InRange(busy.CanvasGroup!.Alpha, lowest, highest);
    }

    /// <summary>
    /// Hide comes at 0.5 s, and the following second takes the test past the moment when the first
    /// Show would have appeared, so a wait left running would be noticed.
    /// </summary>
    [Fact]
    public void ARequestShorterThanTheDelay_NeverShowsTheIndicator_AndTheNextShowStartsTransparent()
    {
        using var world = new WidgetsWorld(Frame);
        var busy = WidgetsWorld.Place("UI/WaitTip").GetComponent<WaitTip>()!;
        Assert.False(busy.GameObject.ActiveSelf, "the indicator hides itself when it is made");

        WaitTip.Show();
        world.StepSeconds(0.5f);
        WaitTip.Hide();
        world.StepSeconds(1f);

        Assert.False(busy.GameObject.ActiveSelf);
        Assert.Equal(0f, busy.CanvasGroup!.Alpha);

        WaitTip.Show();
        // If the first 0.5 s still counted, the total would be 1.1 s and the indicator would be
        // fading in. Alpha 0 shows that each Show waits from the beginning.
        world.StepSeconds(0.6f);
        Assert.Equal(0f, busy.CanvasGroup.Alpha);
    }

    /// <summary>
    /// The same button is tapped three times. The tap through the black fade counts, the one under
    /// the waiting indicator does not, although it is still transparent, and after Hide taps count
    /// again.
    /// </summary>
    [Fact]
    public void TheBusyIndicator_TakesEveryPointerFromShowOn_AndTheBlackFadeNone()
    {
        using var world = new WidgetsWorld(Frame);
        var clicks = world.ScreenButton();
        WidgetsWorld.Place("UI/WaitTip");
        WidgetsWorld.Place("UI/Black");
        world.Step();

        Black.FadeIn(1f);
        world.Tap(UiWorld.Screen(0, 0));
        Assert.Equal(1, clicks());

        WaitTip.Show();
        world.Tap(UiWorld.Screen(0, 0));
        Assert.Equal(1, clicks());

        WaitTip.Hide();
        world.Tap(UiWorld.Screen(0, 0));
        Assert.Equal(2, clicks());
    }

    /// <summary>
    /// At 0.25 s of 0.5 s half the time has gone, so alpha is 1 minus the ease at 0.5. The last row
    /// lies one frame past the end.
    /// </summary>
    public static TheoryData<string, float, float, bool> FadeInMoments => new()
    {
        // name, seconds after FadeIn (0.5 s), alpha, black still active
        { "black", 0f, 1f, true },
        { "clearing", 0.25f, 1f - Eased(0.5f), true },
        { "clear", 0.55f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(FadeInMoments))]
    public void FadeIn_ClearsFromBlack_ThenHidesAndCallsBack(string _, float seconds, float alpha, bool active)
    {
        using var world = new WidgetsWorld(Frame);
        var black = WidgetsWorld.Place("UI/Black").GetComponent<Black>()!;
        world.Step();
        var done = 0;

        Black.FadeIn(0.5f, () => done++);
        world.StepSeconds(seconds);

        // The callback count is tied to the active state: none while black is shown, exactly one
        // once it has hidden. Only the measured alpha is rounded, so the expected one must fit in
        // three decimals.
        Assert.Equal((alpha, active, active ? 0 : 1), (MathF.Round(black.canvasGroup!.Alpha, 3), black.GameObject.ActiveSelf, done));
    }

    /// <summary>
    /// The one second covers both halves: dark at 0.5 s, clear at 1 s. Each check comes one frame
    /// after its mark. The first callback notes the alpha at the moment it is called, which proves
    /// the screen is fully black by then.
    /// </summary>
    [Fact]
    public void FadeOutIn_DarkensCallsBackInTheDark_ThenClears_AndANewFadeReplacesIt()
    {
        using var world = new WidgetsWorld(Frame);
        var black = WidgetsWorld.Place("UI/Black").GetComponent<Black>()!;
        world.Step();
        var calls = new List<string>();

        Black.FadeOutIn(1f, () => calls.Add($"out at {black.canvasGroup!.Alpha}"), () => calls.Add("in"));
        world.StepSeconds(0.55f);
        Assert.Equal(["out at 1"], calls);
        world.StepSeconds(0.5f);
        Assert.Equal(["out at 1", "in"], calls);
        Assert.False(black.GameObject.ActiveSelf);

        Black.FadeOutIn(1f, () => calls.Add("replaced out"), () => calls.Add("replaced in"));
        world.StepSeconds(0.2f);
        // Starts at 0.2 s, before the screen is dark, so neither callback of the replaced fade may
        // ever run.
        Black.FadeIn(0.5f);
        world.StepSeconds(1.5f);
        Assert.Equal(["out at 1", "in"], calls);
    }

    /// <summary>
    /// The name is both the row's label and the expected start of the log message, so it must match
    /// the text the call logs.
    /// </summary>
    public static TheoryData<string, Action> CallsWithoutTheirOverlay => new()
    {
        { "WaitTip.Show", WaitTip.Show },
        { "WaitTip.Hide", WaitTip.Hide },
        { "Black.FadeIn", () => Black.FadeIn(0.5f) },
        { "Black.FadeOutIn", () => Black.FadeOutIn(0.5f) },
    };

    [Theory]
    [MemberData(nameof(CallsWithoutTheirOverlay))]
    public void ACallInASceneWithoutItsOverlay_LogsOneErrorAndDoesNothingElse(string call, Action act)
    {
        using var world = new WidgetsWorld(Frame);
        using var log = LogCapture.Start();

        act();
        // Longer than the wait and the fades, so a delayed second error would also be caught by
        // the single-entry check.
        world.StepSeconds(1.5f);

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.StartsWith(call + ": this scene has no ", entry.Message, StringComparison.Ordinal);
    }
}
