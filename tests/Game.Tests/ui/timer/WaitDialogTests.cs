/*
 * Tests Timer.WaitDialog, which queues actions and runs them in order while no dialog lies over
 * the menu's page. Each test sets up a menu with a Home page, queues actions that leave a trace,
 * then steps the runtime and in some cases opens or closes dialogs between steps. The queue is
 * worked off by a routine on the Timer host, and a call that finds none running starts one.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Runtime;
using Engine.UI;
using Game.Tests.ui.stack;
using UI;
using Timer = UI.Timer;

namespace Game.Tests.ui.timer;

public class WaitDialogTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Home is put on with Cover, so it counts as the page; a later Overlay counts as the dialog.
    /// </summary>
    private static ModMenu MenuWithHome()
    {
        var go = new GameObject("Menu", typeof(RectTransform));
        go.AddComponent<Canvas>();
        var menu = go.AddComponent<ModMenu>();
        menu.Cover([StackFixture.MakeTemplate("Home")]);
        return menu;
    }

    private static void Overlay(ModMenu menu, string name) => menu.Overlay([StackFixture.MakeTemplate(name)]);

    [Fact]
    public void TwoCallsWithNoDialog_RunInOrder_InTheNextFrame()
    {
        using var runtime = new EngineRuntime();
        MenuWithHome();
        var ran = new List<string>();

        Timer.WaitDialog(() => ran.Add("first"));
        Timer.WaitDialog(() => ran.Add("second"));
        // Even with no dialog open, nothing runs inside the call.
        Assert.Empty(ran);
        runtime.Step(Frame);

        Assert.Equal(["first", "second"], ran);
        Assert.Empty(Timer.WaitQueue);
    }

    [Fact]
    public void TheFirstCallsWait_DelaysTheQueue_InRealTime()
    {
        using var runtime = new EngineRuntime();
        MenuWithHome();
        var ran = new List<string>();
        runtime.Clock.TimeScale = 0;

        Timer.WaitDialog(() => ran.Add("first"), 1f);
        // The 5 s have no effect because the queue already waits on the first call's 1 s. About
        // 0.52 s have passed at the empty check and 1.12 s after the last step, when both run.
        Timer.WaitDialog(() => ran.Add("second"), 5f);
        runtime.Step(Frame);
        runtime.Step(0.5f);
        Assert.Empty(ran);
        runtime.Step(0.6f);

        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void WhileADialogIsOpen_TheActionWaits_AndRunsWithinHalfASecondAfterItCloses_EvenWithTimeStopped()
    {
        using var runtime = new EngineRuntime();
        var menu = MenuWithHome();
        Overlay(menu, "Dialog");
        runtime.Clock.TimeScale = 0;
        var ran = 0;

        Timer.WaitDialog(() => ran++);
        for (var i = 0; i < 30; i++)
        {
            runtime.Step(0.1f);
        }
        Assert.Equal(0, ran);
        menu.Back(destroy: true);
        // Five steps of 0.1 s are the half second allowed after closing.
        for (var i = 0; i < 5; i++)
        {
            runtime.Step(0.1f);
        }

        Assert.Equal(1, ran);
    }

    [Fact]
    public void AnActionThatOpensADialog_HoldsBackTheNext_UntilThatDialogCloses()
    {
        using var runtime = new EngineRuntime();
        var menu = MenuWithHome();
        var ran = new List<string>();

        Timer.WaitDialog(() =>
        {
            ran.Add("sign-in");
            Overlay(menu, "SignIn");
        });
        // Queued while the menu is still free, so holding it back takes a fresh look for a dialog
        // after the first action has run.
        Timer.WaitDialog(() => ran.Add("activity"));
        runtime.Step(Frame);
        Assert.Equal(["sign-in"], ran);
        for (var i = 0; i < 20; i++)
        {
            runtime.Step(0.1f);
        }
        Assert.Equal(["sign-in"], ran);

        menu.Back(destroy: true);
        for (var i = 0; i < 5; i++)
        {
            runtime.Step(0.1f);
        }

        Assert.Equal(["sign-in", "activity"], ran);
    }

    [Fact]
    public void AnActionThatThrows_IsLogged_AndTheQueueGoesOn_NowAndLater()
    {
        using var runtime = new EngineRuntime();
        using var log = LogCapture.Start();
        MenuWithHome();
        var ran = new List<string>();

        Timer.WaitDialog(() => throw new InvalidOperationException("broken pop-up"));
        Timer.WaitDialog(() => ran.Add("after the broken one"));
        runtime.Step(Frame);
        // The failed action must not leave the queue marked as running, or this call would not be
        // served.
        Timer.WaitDialog(() => ran.Add("queued later"));
        runtime.Step(Frame);

        Assert.Equal(["after the broken one", "queued later"], ran);
        Assert.True(log.Contains(LogLevel.Exception, "broken pop-up"));
    }

    [Fact]
    public void AQueueWhoseRunnerWasStopped_StartsAgainOnTheNextCall()
    {
        using var runtime = new EngineRuntime();
        var menu = MenuWithHome();
        Overlay(menu, "Dialog");
        var ran = new List<string>();
        Timer.WaitDialog(() => ran.Add("stuck"));
        runtime.Step(Frame);
        // Kills the runner while "stuck" is still queued. The next call has to notice that and
        // start a new one, which serves the older action first.
        Timer.Ins.StopAllRoutines();
        menu.Back(destroy: true);

        Timer.WaitDialog(() => ran.Add("new"));
        runtime.Step(Frame);

        Assert.Equal(["stuck", "new"], ran);
    }
}
