/*
 * Tests the static Timer API: one-shot delays, loops, end-of-frame work, routines, the pause event
 * and IsDialogShow. Each test builds its own runtime, directly or through TestWorld, and moves
 * time by stepping it, so nothing here waits on a real clock. Callbacks bump a counter or append
 * to a list, which is checked after a known number of steps. Work passed without an owner lives on
 * a persistent host object; work passed with an owner ends when that owner is destroyed or
 * deactivated.
 */
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Objects;
using Engine.Runtime;
using Engine.UI;
using Fixtures;
using Game.Tests.ui.stack;
using UI;
using Timer = UI.Timer;

namespace Game.Tests.ui.timer;

public class TimerTests
{
    private const float Frame = 1 / 60f;
    private const float Tenth = 0.1f;


    private static ModMenu NewMenu()
    {
        var go = new GameObject("Menu", typeof(RectTransform));
        go.AddComponent<Canvas>();
        return go.AddComponent<ModMenu>();
    }

    /// <summary>
    /// No step is taken, so the one call must have happened inside Schedule itself. Nothing is left
    /// to stop, which is why the handle comes back invalid.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Schedule_WithNoTime_RunsBeforeReturning(float time)
    {
        using var runtime = new EngineRuntime();
        var calls = 0;

        var handle = Timer.Schedule(() => calls++, time);

        Assert.Equal(1, calls);
        Assert.False(handle.IsValid);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Schedule_InGameTime_WaitsWhileTimeStands_AndInRealTimeDoesNot(bool realTime, int callsWhileStopped)
    {
        using var world = new TestWorld(Tenth);
        var runtime = world.Runtime;
        var calls = 0;
        Timer.Schedule(() => calls++, 0.5f, realTime: realTime);
        // Stopped only after scheduling. The world still steps a full second, twice the delay, so
        // a real-time timer fires while a game-time one makes no progress.
        runtime.Clock.TimeScale = 0;

        world.StepSeconds(1f);
        Assert.Equal(callsWhileStopped, calls);

        runtime.Clock.TimeScale = 1;
        world.StepSeconds(1f);
        // One call in both cases: the held-up timer has now run, and the one that already fired
        // has not fired again.
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("deactivated and back")]
    public void Schedule_OnAnOwnerThatGoesAway_NeverRuns(string what)
    {
        using var world = new TestWorld(Tenth);
        var runtime = world.Runtime;
        var owner = new GameObject("Owner").AddComponent<TimerOwner>();
        var calls = 0;
        Timer.Schedule(() => calls++, 0.3f, owner);
        // The first 0.1 of the 0.3 seconds passes here, so the timer is already under way when its
        // owner goes.
        runtime.Step(Tenth);

        if (what == "destroyed")
        {
            EngineObject.Destroy(owner.GameObject);
        }
        else
        {
            owner.GameObject.SetActive(false);
            if (what == "deactivated and back")
            {
                // Coming back does not revive the timer; the deactivation ended it for good.
                owner.GameObject.SetActive(true);
            }
        }
        world.StepSeconds(1f);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void Schedule_OnAnInactiveOwner_IsLogged_AndNeverRuns()
    {
        using var world = new TestWorld(Tenth);
        using var log = LogCapture.Start();
        var owner = new GameObject("Owner").AddComponent<TimerOwner>();
        owner.GameObject.SetActive(false);
        var calls = 0;

        // A refused timer is reported by an error in the log and an invalid handle, not by an
        // exception.
        var handle = Timer.Schedule(() => calls++, 0.1f, owner);
        world.StepSeconds(1f);

        Assert.False(handle.IsValid);
        Assert.Equal(0, calls);
        Assert.True(log.Contains(LogLevel.Error, "not active"));
    }

    /// <summary>
    /// With 0.3 the calls fall at about 0.3, 0.6 and 0.9 s of the one second stepped. Zero or less
    /// means no loop at all, unlike Schedule, where it means at once.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-2f, 0)]
    [InlineData(0.3f, 3)]
    public void LoopTask_RunsEveryInterval_AndNeverWithoutOne(float interval, int callsInOneSecond)
    {
        using var world = new TestWorld(Tenth);
        var calls = 0;

        Timer.LoopTask(() => calls++, interval);
        world.StepSeconds(1f);

        Assert.Equal(callsInOneSecond, calls);
    }

    [Fact]
    public void StopByThis_EndsALoop_AndIgnoresTheEmptyHandle()
    {
        using var world = new TestWorld(Tenth);
        var calls = 0;
        var loop = Timer.LoopTask(() => calls++, 0.2f);
        // Calls fall at 0.2 and 0.4, so the count is 2 here and must still be 2 after the further
        // second.
        world.StepSeconds(0.5f);

        Timer.StopByThis(loop);
        Timer.StopByThis(default);
        world.StepSeconds(1f);

        Assert.Equal(2, calls);
        Assert.True(loop.WasStopped);
    }

    [Fact]
    public void EndOfFrame_RunsAfterTheFramesLateUpdates()
    {
        using var runtime = new EngineRuntime();
        var order = new List<string>();
        var owner = new GameObject("Owner").AddComponent<TimerOwner>();
        owner.OnUpdate = () =>
        {
            order.Add("update");
            Timer.EndOfFrame(() => order.Add("end of frame"));
            // The callback removes itself, so a later update would neither record again nor queue
            // more end-of-frame work.
            owner.OnUpdate = null;
        };
        owner.OnLateUpdate = () => order.Add("late");

        runtime.Step(Frame);

        Assert.Equal(["update", "late", "end of frame"], order.Take(3));
    }

    [Fact]
    public void TheHost_IsOnePersistentObject_ThatOutlivesSceneLoads()
    {
        using var world = new TestWorld(Tenth);
        var runtime = world.Runtime;
        // The new scene is empty; the host and its loop have to come through the load on their
        // own.
        runtime.RegisterScene(new DelegateSceneSource("Next", _ => { }));
        var host = Timer.Ins;
        var calls = 0;
        Timer.LoopTask(() => calls++, 0.2f);

        SceneManager.LoadScene("Next");
        world.StepSeconds(0.5f);

        Assert.Same(host, Timer.Ins);
        Assert.Equal(Timer.HostName, host.Name);
        Assert.True(host.Exists());
        Assert.Equal(2, calls);
    }

    [Fact]
    public void WorkQueuedWhileASceneIsBuilt_Runs()
    {
        using var world = new TestWorld(Tenth);
        var runtime = world.Runtime;
        var ran = new List<string>();
        runtime.RegisterScene(new DelegateSceneSource("Menu", _ =>
        {
            Timer.Schedule(() => ran.Add("delay"), 0.1f);
            Timer.EndOfFrame(() => ran.Add("end of frame"));
            Timer.WaitDialog(() => ran.Add("pop-up"));
        }));

        SceneManager.LoadScene("Menu");
        world.StepSeconds(0.5f);

        // Sorted before comparing, because the test asks only that the three run, not in which
        // order.
        Assert.Equal(["delay", "end of frame", "pop-up"], ran.Order());
    }

    [Fact]
    public void StartRoutineByThis_RunsOnTheHost()
    {
        using var runtime = new EngineRuntime();
        var handle = Timer.StartRoutineByThis(Twice());

        runtime.Step(Frame);
        runtime.Step(Frame);

        Assert.True(handle.IsCompleted);
    }

    private static System.Collections.IEnumerator Twice()
    {
        yield return null;
        yield return null;
    }

    [Fact]
    public void ApplicationPause_IsRaisedWithTheFlag()
    {
        using var runtime = new EngineRuntime();
        var flags = new List<bool>();
        Action<bool> listener = flags.Add;
        Timer.ApplicationPause += listener;

        runtime.NotifyPause(true);
        runtime.NotifyPause(false);
        // The event is static, so a listener left on would outlast this test. The notice after the
        // removal must not be recorded.
        Timer.ApplicationPause -= listener;
        runtime.NotifyPause(true);

        Assert.Equal([true, false], flags);
    }

    [Fact]
    public void IsDialogShow_IsTrueOnlyWhileSomethingIsOverlaidOnTheMenusPage()
    {
        using var runtime = new EngineRuntime();
        Assert.False(Timer.IsDialogShow);
        var menu = NewMenu();
        Assert.False(Timer.IsDialogShow);

        menu.Cover([StackFixture.MakeTemplate("Home")]);
        Assert.False(Timer.IsDialogShow);
        menu.Overlay([StackFixture.MakeTemplate("Dialog")]);
        Assert.True(Timer.IsDialogShow);
        // A new covering page takes over from the page that held the dialog, so nothing is
        // overlaid on the current page any more.
        menu.Cover([StackFixture.MakeTemplate("Level")]);

        Assert.False(Timer.IsDialogShow);
    }

    /// <summary>
    /// Serves as an owner for timers, and lets a test hook into Update and LateUpdate; both hooks
    /// may stay null.
    /// </summary>
    private sealed class TimerOwner : Behaviour
    {
        public Action? OnUpdate { get; set; }

        public Action? OnLateUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();

        protected override void LateUpdate() => OnLateUpdate?.Invoke();
    }
}
