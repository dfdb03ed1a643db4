/*
 * Pins down the order in which behaviour hooks run when objects are created, activated, disabled,
 * updated and destroyed. Traced components append lines such as "A.Awake" to the running Trace,
 * and the tests compare those lines with an expected list. Simple sequences are rows of Scenarios,
 * all run by one theory; creation batches, update order, failing hooks and application notices
 * have tests of their own. The runtime and the trace must both exist before the first component is
 * added, or its Awake line would be missed.
 */
using Engine.Objects;
using Engine.Runtime;
using Engine.Tests.Support;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Objects;

public class HookOrderTests
{
    /// <summary>
    /// Each row holds a case name, the actions to perform and the exact lines expected. A row that
    /// calls Take part-way drops its set-up lines, so its list starts from that point.
    /// </summary>
    public static TheoryData<string, Action<EngineRuntime, Trace>, string[]> Scenarios => new()
    {
        {
            "add to an active object", (_, _) => new GameObject("A").AddComponent<Traced>(),
            ["A.Awake", "A.OnEnable"]
        },
        {
            "add to an active object, then a frame", (rt, _) =>
            {
                // Awake and OnEnable run inside AddComponent, while Start waits for the next
                // frame.
                new GameObject("A").AddComponent<Traced>();
                rt.Step(Sixtieth);
            },
            ["A.Awake", "A.OnEnable", "A.Start"]
        },
        {
            "add to an inactive object", (_, _) =>
            {
                var go = new GameObject("A");
                // The object is inactive before the component arrives, so not even Awake runs.
                go.SetActive(false);
                go.AddComponent<Traced>();
            },
            []
        },
        {
            "add to an inactive object, then activate", (_, _) =>
            {
                var go = new GameObject("A");
                go.SetActive(false);
                go.AddComponent<Traced>();
                go.SetActive(true);
            },
            ["A.Awake", "A.OnEnable"]
        },
        {
            "deactivate a parent, then activate it again", (_, trace) =>
            {
                var parent = new GameObject("P");
                parent.AddComponent<Traced>();
                var child = new GameObject("C");
                child.Transform.SetParent(parent.Transform);
                child.AddComponent<Traced>();
                trace.Take();
                // The parent comes before the child both on the way down and on the way up. Awake
                // isn't repeated, since both components are already awake.
                parent.SetActive(false);
                parent.SetActive(true);
            },
            ["P.OnDisable", "C.OnDisable", "P.OnEnable", "C.OnEnable"]
        },
        {
            "destroy with a child", (rt, trace) =>
            {
                var parent = new GameObject("P");
                parent.AddComponent<Traced>();
                var child = new GameObject("C");
                child.Transform.SetParent(parent.Transform);
                child.AddComponent<Traced>();
                trace.Take();
                // Destroy only queues the request, so the marker comes first. The frame still runs
                // both pending Start hooks, and then the whole tree is disabled before any of it
                // gets OnDestroy.
                EngineObject.Destroy(parent);
                trace.Add("destroy called");
                rt.Step(Sixtieth);
            },
            ["destroy called", "P.Start", "C.Start", "P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"]
        },
        {
            "destroy an inactive object that was awake", (_, trace) =>
            {
                var go = new GameObject("A");
                go.AddComponent<Traced>();
                // OnDisable runs here and is dropped by Take, so only OnDestroy is left for the
                // destroy.
                go.SetActive(false);
                trace.Take();
                EngineObject.DestroyImmediate(go);
            },
            ["A.OnDestroy"]
        },
        {
            "destroy an inactive object that never woke", (_, _) =>
            {
                var go = new GameObject("A");
                go.SetActive(false);
                go.AddComponent<Traced>();
                // A component that never had Awake gets no OnDestroy either.
                EngineObject.DestroyImmediate(go);
            },
            []
        },
        {
            "disable and enable a component", (_, trace) =>
            {
                var b = new GameObject("A").AddComponent<Traced>();
                trace.Take();
                // Setting Enabled runs the hook at once, with no frame needed.
                b.Enabled = false;
                b.Enabled = true;
            },
            ["A.OnDisable", "A.OnEnable"]
        },
        {
            "Start waits while the component is disabled", (rt, trace) =>
            {
                var b = new GameObject("A").AddComponent<Traced>();
                // Disabled before its first frame, the component gets no Start in frame 1.
                // Enabling it runs OnEnable at once, and Start follows in the next frame.
                b.Enabled = false;
                trace.Take();
                rt.Step(Sixtieth);
                trace.Add("frame 1 done");
                b.Enabled = true;
                rt.Step(Sixtieth);
            },
            ["frame 1 done", "A.OnEnable", "A.Start"]
        },
        {
            "an object deactivated during its own Awake pass", (_, trace) =>
            {
                var go = new GameObject("A");
                go.SetActive(false);
                go.AddComponent<Traced>();
                go.AddComponent<SecondTraced>();
                // The action runs when the "A.Awake" line is traced, and switches the object off
                // in the middle of its wake pass. That holds back A.OnEnable and all of A2. The
                // second activation carries on from there: A gets OnEnable without another Awake,
                // and A2 then wakes in full.
                trace.On("A.Awake", () => go.SetActive(false));
                go.SetActive(true);
                trace.Add("reactivating");
                go.SetActive(true);
            },
            ["A.Awake", "reactivating", "A.OnEnable", "A2.Awake", "A2.OnEnable"]
        },
        {
            "a component added during Update", (rt, trace) =>
            {
                var go = new GameObject("A");
                go.AddComponent<TracedUpdates>();
                // The first frame takes care of Start, so only update hooks remain for the frames
                // compared.
                rt.Step(Sixtieth);
                trace.Take();
                // The new component wakes inside A's Update, ahead of A.LateUpdate, but its Start
                // waits for the next frame, where it falls between FixedUpdate and Update. The
                // action must run only once, as the second A.Update adds no further component.
                trace.On("A.Update", () => go.AddComponent<SecondTraced>());
                rt.Step(Sixtieth);
                trace.Add("frame 2 done");
                rt.Step(Sixtieth);
            },
            [
                "A.FixedUpdate", "A.Update", "A2.Awake", "A2.OnEnable", "A.LateUpdate", "frame 2 done",
                "A.FixedUpdate", "A2.Start", "A.Update", "A.LateUpdate",
            ]
        },
    };

    /// <summary>
    /// One method serves all the rows; the unnamed first argument only labels the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Hooks_RunInTheDocumentedOrder(string _, Action<EngineRuntime, Trace> act, string[] expected)
    {
        using var rt = NewRuntime();
        using var trace = Trace.Start();
        act(rt, trace);
        Assert.Equal(expected, trace.Lines);
    }

    [Fact]
    public void ACreationBatch_WakesItsTreeComponentByComponentDepthFirst()
    {
        using var rt = NewRuntime();
        using var trace = Trace.Start();
        GameObject root, child, grandchild, sibling;
        // While the batch is open, added components don't wake. Disposing it runs the held hooks,
        // so the trace is compared after the block.
        using (rt.BeginCreationBatch())
        {
            root = new GameObject("R");
            root.AddComponent<Traced>();
            root.AddComponent<SecondTraced>();
            child = new GameObject("C");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Traced>();
            grandchild = new GameObject("G");
            grandchild.Transform.SetParent(child.Transform);
            grandchild.AddComponent<Traced>();
            sibling = new GameObject("S");
            sibling.Transform.SetParent(root.Transform);
            sibling.AddComponent<Traced>();
            // Four active objects already carry components here, yet no hook has run.
            Assert.Empty(trace.Lines);
        }
        // Each component gets OnEnable straight after its own Awake, before the next component
        // wakes. G comes before S because the pass goes down a branch first; level by level, S
        // would come before G.
        Assert.Equal(
            ["R.Awake", "R.OnEnable", "R2.Awake", "R2.OnEnable", "C.Awake", "C.OnEnable", "G.Awake", "G.OnEnable", "S.Awake", "S.OnEnable"],
            trace.Lines);
    }

    [Fact]
    public void AnObjectDeactivatedDuringTheBatchWakePass_WakesOnItsFirstActivation()
    {
        using var rt = NewRuntime();
        using var trace = Trace.Start();
        GameObject child;
        using (rt.BeginCreationBatch())
        {
            var root = new GameObject("R");
            root.AddComponent<Traced>();
            child = new GameObject("C");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Traced>();
            // R wakes first, so this switches C off before the wake pass reaches it.
            trace.On("R.OnEnable", () => child.SetActive(false));
        }
        // Take returns the lines and empties the trace, so the next comparison sees only what the
        // activation adds.
        Assert.Equal(["R.Awake", "R.OnEnable"], trace.Take());
        child.SetActive(true);
        // C missed the batch's pass, so its first activation must supply Awake as well as
        // OnEnable.
        Assert.Equal(["C.Awake", "C.OnEnable"], trace.Take());
    }

    [Fact]
    public void UpdateHooks_RunInCreationOrder_AndOnlyForClassesThatOverrideThem()
    {
        using var rt = NewRuntime();
        using var trace = Trace.Start();
        // Late is created first but activated last. Its update still comes first, so creation
        // decides the order and activation doesn't.
        var late = new GameObject("Late");
        late.SetActive(false);
        late.AddComponent<TracedUpdates>();
        new GameObject("Early").AddComponent<TracedUpdates>();
        new GameObject("Plain").AddComponent<Traced>();
        late.SetActive(true);
        rt.Step(Sixtieth);
        // The dot in the filter matters: "Late.FixedUpdate" and "Late.LateUpdate" end in "Update"
        // but not in ".Update". Plain adds no line, as its class has no update hook that traces.
        Assert.Equal(["Late.Update", "Early.Update"], trace.Lines.Where(l => l.EndsWith(".Update")));
    }

    [Fact]
    public void AHookThatThrows_IsLogged_AndTheFrameGoesOn()
    {
        using var rt = NewRuntime();
        using var log = Engine.Diagnostics.LogCapture.Start();
        using var trace = Trace.Start();
        // Bad is created first, so its Update throws before Good's turn comes; Good.Update in the
        // trace shows that the frame went on.
        new GameObject("Bad").AddComponent<Throwing>();
        new GameObject("Good").AddComponent<TracedUpdates>();
        rt.Step(Sixtieth);
        Assert.Contains("Good.Update", trace.Lines);
        // The log entry must name the hook, the class and the object, so that the failing
        // behaviour can be found.
        Assert.True(log.Contains(Engine.Diagnostics.LogLevel.Exception, "Update of Throwing on 'Bad'"));
    }

    [Fact]
    public void ApplicationNotices_ReachAwakeBehavioursOfActiveObjects()
    {
        using var rt = NewRuntime();
        var active = new GameObject("A").AddComponent<PauseRecorder>();
        var inactive = new GameObject("B").AddComponent<PauseRecorder>();
        // B is already awake when it is switched off, so being inactive is the reason it hears
        // nothing.
        inactive.GameObject.SetActive(false);
        // Null stands for "never raised", and Assert.True fails on null, so a missing event isn't
        // mistaken for a value.
        bool? raised = null;
        rt.ApplicationPaused += p => raised = p;
        rt.NotifyPause(true);
        rt.NotifyQuit();
        // No frame is stepped, so both notices must arrive during the Notify calls themselves.
        Assert.Equal(["pause True", "quit"], active.Calls);
        Assert.Empty(inactive.Calls);
        Assert.True(raised);
    }

    /// <summary>
    /// Its only hook throws on each update, which gives the runtime an exception to catch and log.
    /// </summary>
    private sealed class Throwing : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class PauseRecorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");

        protected override void OnApplicationQuit() => Calls.Add("quit");
    }
}
