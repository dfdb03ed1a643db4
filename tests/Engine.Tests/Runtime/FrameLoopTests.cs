/*
 * Checks the runtime's frame loop with small systems and components that write what happened into
 * a list, so the order of calls can be compared as plain strings. Each test makes its own runtime
 * and, where frames matter, drives it by hand with Step, so nothing runs between the arrange and
 * assert steps. The helper systems differ in what Run does: record its phase, throw, or step the
 * same runtime again.
 */
using Engine.Objects;
using Engine.Runtime;
using Engine.Tests.Support;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Runtime;

public class FrameLoopTests
{
    private sealed class PhaseRecorder(List<string> log, string name) : IFrameSystem
    {
        public void Run(FramePhase phase) => log.Add($"{name}:{phase}");
    }

    private sealed class Hooks : Behaviour
    {
        /// <summary>
        /// Null until a test attaches a list; until then the callbacks below record nothing.
        /// </summary>
        public List<string>? Log { get; set; }

        protected override void Update() => Log?.Add("Update");

        protected override void LateUpdate() => Log?.Add("LateUpdate");
    }

    [Fact]
    public void Systems_RunInFrameOrder_AndByOrderWithinAPhase()
    {
        using var rt = NewRuntime();
        var log = new List<string>();
        var hooks = new GameObject("H").AddComponent<Hooks>();
        // Runs one frame while Log is still null, so callbacks from the component's first frame
        // stay out of the list.
        rt.Step(0);
        hooks.Log = log;
        // Registers against the expected result, last phase first and "late" before "early", so a
        // loop that merely kept registration order would fail.
        foreach (var phase in Enum.GetValues<FramePhase>().Reverse())
        {
            rt.AddSystem(new PhaseRecorder(log, "late"), phase, order: 1);
            rt.AddSystem(new PhaseRecorder(log, "early"), phase, order: -1);
        }
        rt.Step(Fixed);
        var expected = new List<string>();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            // Component callbacks are expected before the systems of the same phase, even before
            // one with order -1.
            if (phase == FramePhase.Update)
            {
                expected.Add("Update");
            }
            if (phase == FramePhase.LateUpdate)
            {
                expected.Add("LateUpdate");
            }
            expected.Add($"early:{phase}");
            expected.Add($"late:{phase}");
        }
        Assert.Equal(expected, log);
    }

    [Fact]
    public void AFailingSystem_IsLogged_AndTheFrameGoesOn()
    {
        using var rt = NewRuntime();
        using var capture = Engine.Diagnostics.LogCapture.Start();
        var log = new List<string>();
        rt.AddSystem(new Failing(), FramePhase.Input);
        rt.AddSystem(new PhaseRecorder(log, "after"), FramePhase.Render);
        rt.Step(Sixtieth);
        Assert.Equal(["after:Render"], log);
        // The log entry has to name both the system's type and the phase it failed in.
        Assert.True(capture.Contains(Engine.Diagnostics.LogLevel.Exception, "Failing in the Input phase"));
    }

    [Fact]
    public async Task WorkPostedFromAnotherThread_RunsInTheNextFrame()
    {
        using var rt = NewRuntime();
        var ran = 0;
        await Task.Run(() => rt.MainThread.Post(() => ran++));
        // The await guarantees that Post has returned, so a zero here shows the work was queued
        // and not run at once.
        Assert.Equal(0, ran);
        rt.Step(Sixtieth);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Step_CannotBeNested()
    {
        using var rt = NewRuntime();
        var failures = new List<Exception>();
        rt.AddSystem(new Nesting(rt, failures), FramePhase.Update);
        rt.Step(Sixtieth);
        Assert.IsType<InvalidOperationException>(Assert.Single(failures));
    }

    [Fact]
    public void Disposing_DestroysEverything_AndClearsTheCurrentRuntime()
    {
        using var trace = Trace.Start();
        var rt = NewRuntime();
        new GameObject("A").AddComponent<Traced>();
        rt.Dispose();
        // The runtime is not stepped, so only the callbacks of adding and destroying the component
        // appear.
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable", "A.OnDestroy"], trace.Lines);
        Assert.Null(EngineRuntime.CurrentOrNull);
    }

    private sealed class Failing : IFrameSystem
    {
        public void Run(FramePhase phase) => throw new InvalidOperationException("broken");
    }

    private sealed class Nesting(EngineRuntime runtime, List<Exception> failures) : IFrameSystem
    {
        public void Run(FramePhase phase)
        {
            // Catches the exception itself because the loop logs a system's failure and carries
            // on, so it would not reach the test through the outer Step.
            try
            {
                runtime.Step(Sixtieth);
            }
            catch (Exception e)
            {
                failures.Add(e);
            }
        }
    }

    [Fact]
    public void ARemovedSystem_RunsNoMore_AndRemovingItAgainSaysSo()
    {
        using var rt = NewRuntime();
        var log = new List<string>();
        var system = new PhaseRecorder(log, "gone");
        rt.AddSystem(system, FramePhase.Update);
        rt.Step(Fixed);

        Assert.True(rt.RemoveSystem(system));
        // If the system were still registered, this second step would add another "gone:Update".
        rt.Step(Fixed);

        Assert.Equal(["gone:Update"], log);
        Assert.False(rt.RemoveSystem(system));
    }
}
