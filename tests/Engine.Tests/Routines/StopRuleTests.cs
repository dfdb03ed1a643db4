/*
 * Pins down when a routine ends: by its own stop, a stop from elsewhere, the stop of a routine it
 * waits on, or its owner being deactivated or destroyed. Host writes a line to Steps each time a
 * routine advances, so the tests read the exact order of execution from that list. A routine runs
 * up to its first yield inside StartRoutine, which is why the lists already hold entries before a
 * frame is stepped. Stopping from inside does not cut the current step short; it only prevents the
 * next one.
 */
using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Fixtures;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Routines;

public class StopRuleTests
{
    private sealed class Host : Behaviour
    {
        public List<string> Steps { get; } = new();

        /// <summary>
        /// The test must set this before StopsItself runs, because that routine stops whatever
        /// handle is stored here.
        /// </summary>
        public RoutineHandle Self { get; set; }

        public int Ticks { get; private set; }

        /// <summary>
        /// Reached only by its name, through InvokeRepeating, so renaming it means changing that
        /// string too.
        /// </summary>
        private void Tick() => Ticks++;

        public IEnumerator Counting(string label)
        {
            // Has no end condition, so it runs until something stops it, and the last number
            // recorded tells how many steps it got.
            for (var i = 1; ; i++)
            {
                Steps.Add($"{label} {i}");
                yield return null;
            }
        }

        public IEnumerator StopsItself()
        {
            Steps.Add("before stop");
            StopRoutine(Self);
            Steps.Add("after stop, same step");
            yield return null;
            Steps.Add("never");
        }

        public IEnumerator StopsAllThenStartsOne()
        {
            yield return null;
            StopAllRoutines();
            // Started after the stop, so it is not among the routines stopped, although the caller
            // that starts it is.
            StartRoutine(Counting("survivor"));
            Steps.Add("rest of step");
            yield return null;
            Steps.Add("never");
        }

        /// <summary>
        /// Started by its name as a string, with times passed as the argument.
        /// </summary>
        private IEnumerator NamedRoutine(int times)
        {
            for (var i = 0; i < times; i++)
            {
                Steps.Add("named");
                yield return null;
            }
        }
    }

    [Fact]
    public void Starting_RunsTheRoutineUpToItsFirstWait()
    {
        using var rt = NewRuntime();
        var host = new GameObject("H").AddComponent<Host>();
        host.StartRoutine(host.Counting("c"));
        Assert.Equal(["c 1"], host.Steps);
        rt.StepFrames(2);
        Assert.Equal(["c 1", "c 2", "c 3"], host.Steps);
    }

    [Fact]
    public void ARoutineStoppedFromInside_FinishesItsStep_ThenEnds()
    {
        using var rt = NewRuntime();
        var host = new GameObject("H").AddComponent<Host>();
        var handle = host.Self = StartSelfAware(host);
        rt.StepFrames(3);
        // The stop takes effect at the next yield, so the rest of the step is recorded and "never"
        // is not.
        Assert.Equal(["before stop", "after stop, same step"], host.Steps);
        Assert.True(handle.WasStopped);
    }

    private static RoutineHandle StartSelfAware(Host host)
    {
        // The routine needs its own handle before its first step runs; wrap it so it starts one frame later.
        IEnumerator Deferred()
        {
            yield return null;
            yield return host.StopsItself();
        }
        return host.StartRoutine(Deferred());
    }

    [Fact]
    public void StopAllFromInside_EndsTheCallerAtItsNextYield_AndSparesRoutinesStartedAfter()
    {
        using var rt = NewRuntime();
        var host = new GameObject("H").AddComponent<Host>();
        host.StartRoutine(host.Counting("other"));
        var caller = host.StartRoutine(host.StopsAllThenStartsOne());
        rt.StepFrames(3);
        Assert.True(caller.WasStopped);
        // "other 1" comes from starting. In frame 1 the counter reaches 2, then the caller stops
        // both and starts the survivor, which records 1 at once, before "rest of step". Frames 2
        // and 3 add survivor 2 and 3.
        Assert.Equal(["other 1", "other 2", "survivor 1", "rest of step", "survivor 2", "survivor 3"], host.Steps);
    }

    [Fact]
    public void ARoutineWaitingOnAStoppedRoutine_StopsToo()
    {
        using var rt = NewRuntime();
        var host = new GameObject("H").AddComponent<Host>();
        var inner = host.StartRoutine(host.Counting("inner"));
        IEnumerator Waiter()
        {
            yield return inner;
            host.Steps.Add("never");
        }
        var waiter = host.StartRoutine(Waiter());
        IEnumerator SecondWaiter()
        {
            yield return waiter;
            host.Steps.Add("never");
        }
        var second = host.StartRoutine(SecondWaiter());
        // Stopping the innermost routine must pass along the chain, from inner to waiter to
        // second. Both are checked before any frame is stepped, so it happens within this call.
        host.StopRoutine(inner);
        Assert.True(waiter.WasStopped);
        Assert.True(second.WasStopped);
        rt.StepFrames(2);
        Assert.DoesNotContain("never", host.Steps);
    }

    [Fact]
    public void OldHandles_DoNothing()
    {
        using var rt = NewRuntime();
        var host = new GameObject("H").AddComponent<Host>();
        IEnumerator Once()
        {
            // Ends without ever waiting, so the routine is already complete when StartRoutine
            // returns.
            yield break;
        }
        var finished = host.StartRoutine(Once());
        Assert.True(finished.IsCompleted);
        var running = host.StartRoutine(host.Counting("c"));
        // Neither a finished handle nor a default one may affect the routine that is running now,
        // or change the finished state of the old one.
        host.StopRoutine(finished);
        host.StopRoutine(default(RoutineHandle));
        Assert.True(running.IsRunning);
        Assert.True(finished.IsCompleted);
    }

    [Fact]
    public void Deactivation_StopsRoutines_AndDelayedCallsForGood_ButDisablingDoesNot()
    {
        using var rt = NewRuntime();
        var host = new GameObject("H").AddComponent<Host>();
        var handle = host.StartRoutine(host.Counting("c"));
        // Disabling the behaviour is not deactivating its object: the routine still takes its step
        // and records "c 2".
        host.Enabled = false;
        rt.Step(Sixtieth);
        Assert.True(handle.IsRunning);
        Assert.Equal(["c 1", "c 2"], host.Steps);

        host.Enabled = true;
        host.InvokeRepeating("Tick", 0, Fixed);
        Assert.True(host.IsInvoking("Tick"));
        // No frame runs between InvokeRepeating and this line, so Ticks is still 0 and stays so if
        // the calls are really gone.
        host.GameObject.SetActive(false);
        Assert.True(handle.WasStopped);
        Assert.False(host.IsInvoking());
        // Activating again must not revive anything, so neither list nor counter moves in the two
        // frames that follow.
        host.GameObject.SetActive(true);
        rt.StepFrames(2);
        Assert.Equal(["c 1", "c 2"], host.Steps);
        Assert.Equal(0, host.Ticks);
    }

    [Fact]
    public void DeactivatingAnAncestor_StopsTheRoutinesOfTheSubtree()
    {
        using var rt = NewRuntime();
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        var host = child.AddComponent<Host>();
        var handle = host.StartRoutine(host.Counting("c"));
        // Only the parent is switched off; the child holding the routine is affected because it
        // lies below it.
        parent.SetActive(false);
        Assert.True(handle.WasStopped);
    }

    [Fact]
    public void StartingARoutineOnAnInactiveObject_IsRefused()
    {
        using var rt = NewRuntime();
        var host = new GameObject("H").AddComponent<Host>();
        host.GameObject.SetActive(false);
        // Calling Counting merely creates the enumerator, so the exception comes from StartRoutine
        // and no step is recorded.
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(host.Counting("c")));
        Assert.Throws<InvalidOperationException>(() => host.Invoke("Anything", 1));
    }

    [Fact]
    public void Routines_StartAndStopByMethodName()
    {
        using var rt = NewRuntime();
        var host = new GameObject("H").AddComponent<Host>();
        host.StartRoutine("NamedRoutine", 5);
        rt.Step(Sixtieth);
        host.StopRoutine("NamedRoutine");
        rt.StepFrames(3);
        // One entry comes from starting and one from the single frame; the stop prevents the other
        // three of the five.
        Assert.Equal(["named", "named"], host.Steps);
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine("Missing"));
    }

    [Fact]
    public void DestroyingTheOwner_StopsItsRoutines()
    {
        using var rt = NewRuntime();
        var host = new GameObject("H").AddComponent<Host>();
        var handle = host.StartRoutine(host.Counting("c"));
        EngineObject.DestroyImmediate(host.GameObject);
        Assert.True(handle.WasStopped);
    }
}
