/*
 * Checks when destroyed objects and components stop existing, and which hooks run on the way. Each
 * test builds a few objects in a fresh runtime and asks for a destroy, then steps frames for the
 * deferred Destroy or looks straight away after DestroyImmediate. Traced components write their
 * hook calls to the running Trace, and Take empties it, so set-up lines don't reach the
 * comparison.
 */
using Engine.Objects;
using Engine.Tests.Support;
using Fixtures;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Objects;

public class DestroyTests
{
    [Fact]
    public void DeferredDestroys_RunAtTheEndOfTheFrameInCallOrder()
    {
        using var rt = NewRuntime();
        using var trace = Trace.Start();
        var a = new GameObject("A");
        a.AddComponent<Traced>();
        var b = new GameObject("B");
        b.AddComponent<Traced>();
        var c = new GameObject("C");
        c.AddComponent<Traced>();
        // This frame gets the Start hooks over with, so they don't mix with the destroy hooks.
        rt.Step(Sixtieth);
        trace.Take();

        // The order C, A, B differs from the creation order, so the expected lines can only come
        // from the order of the calls. The second call for C must not run its hooks twice.
        EngineObject.Destroy(c);
        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        EngineObject.Destroy(c);
        Assert.True(a.Exists() && b.Exists() && c.Exists());
        Assert.Equal(3, rt.ActiveScene.RootCount);

        rt.Step(Sixtieth);

        Assert.Equal(["C.OnDisable", "C.OnDestroy", "A.OnDisable", "A.OnDestroy", "B.OnDisable", "B.OnDestroy"], trace.Lines);
        Assert.False(a.Exists() || b.Exists() || c.Exists());
        // The object converts to false once destroyed, although the reference itself isn't null.
        Assert.False(a);
        Assert.Equal(0, rt.ActiveScene.RootCount);
    }

    [Fact]
    public void Children_GoWithTheirParent_AndTheirComponentsStopExisting()
    {
        using var rt = NewRuntime();
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        var component = child.AddComponent<Traced>();
        EngineObject.DestroyImmediate(parent);
        Assert.False(child.Exists());
        Assert.False(component.Exists());
        Assert.False(child.Transform);
    }

    [Fact]
    public void ADestroyedObject_RefusesMembersThatNeedTheTree()
    {
        using var rt = NewRuntime();
        var go = new GameObject("Gone");
        EngineObject.DestroyImmediate(go);
        var e = Assert.Throws<InvalidOperationException>(() => go.AddComponent<Traced>());
        Assert.Contains("has been destroyed", e.Message);
        Assert.Throws<InvalidOperationException>(() => go.SetActive(false));
        Assert.Throws<InvalidOperationException>(() => go.GetComponent<Traced>());
        // The name needs no tree, so it stays readable after the destroy.
        Assert.Equal("Gone", go.Name);
    }

    [Fact]
    public void DestroyingAComponent_RemovesOnlyIt()
    {
        using var rt = NewRuntime();
        using var trace = Trace.Start();
        var go = new GameObject("A");
        var first = go.AddComponent<Traced>();
        go.AddComponent<SecondTraced>();
        trace.Take();
        EngineObject.Destroy(first);
        // The component is still found, because the destroy waits for the end of the frame.
        Assert.Same(first, go.GetComponent<Traced>());
        rt.Step(Sixtieth);
        // No frame ran before the destroy, so Start hooks fall into this one and are filtered out.
        Assert.Equal(["A.OnDisable", "A.OnDestroy"], trace.Lines.Where(l => !l.EndsWith("Start")));
        // The same lookup now finds the second component, which works because SecondTraced derives
        // from Traced.
        Assert.IsType<SecondTraced>(go.GetComponent<Traced>());
        Assert.True(go.Exists());
    }

    [Fact]
    public void ATransform_CannotBeDestroyedAlone()
    {
        using var rt = NewRuntime();
        var go = new GameObject("A");
        // The exception comes from the call itself, not from the end of the frame.
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(go.Transform));
    }

    [Fact]
    public void ADelayedDestroy_WaitsForScaledTime()
    {
        using var rt = NewRuntime();
        var go = new GameObject("A");
        // The first step uses one of the two quarters, the four frames at time scale 0 use none,
        // and the last step uses the second.
        EngineObject.Destroy(go, 2 * Quarter);
        rt.Step(Quarter);
        Assert.True(go.Exists());
        rt.Clock.TimeScale = 0;
        rt.StepFrames(4, Quarter);
        Assert.True(go.Exists());
        rt.Clock.TimeScale = 1;
        rt.Step(Quarter);
        Assert.False(go.Exists());
    }

    [Fact]
    public void ADestroyAskedForInOnDestroy_RunsInTheSamePass()
    {
        using var rt = NewRuntime();
        var other = new GameObject("Other");
        var go = new GameObject("A");
        go.AddComponent<DestroysOnDestroy>().Target = other;
        EngineObject.Destroy(go);
        // One step is enough for both objects, so the pass must also take up requests made while
        // it is running.
        rt.Step(Sixtieth);
        Assert.False(other.Exists());
    }

    private sealed class DestroysOnDestroy : Behaviour
    {
        public GameObject? Target { get; set; }

        protected override void OnDestroy() => Destroy(Target);
    }
}
