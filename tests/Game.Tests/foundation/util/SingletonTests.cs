/*
 * Checks the rules of the Singleton slot behind Ins. A component takes the slot when it is first
 * activated, a newer one replaces it, and only the holder's own destruction empties it. The slot
 * belongs to one closed class within one runtime, so which runtime is current decides what Ins
 * returns.
 */
using Engine.Objects;
using Engine.Runtime;

namespace Game.Tests.foundation.util;

public sealed class SingletonTests
{
    [Fact]
    public void NewestInstance_Wins_AndOnlyItsOwnDestructionClearsTheSlot()
    {
        using var rt = new EngineRuntime();
        Assert.Null(TestSingleton.Ins);

        var first = new GameObject("first").AddComponent<TestSingleton>();
        var second = new GameObject("second").AddComponent<TestSingleton>();
        Assert.Same(second, TestSingleton.Ins);

        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Same(second, TestSingleton.Ins);

        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Null(TestSingleton.Ins);
    }

    [Fact]
    public void AnInactiveObject_FillsTheSlotOnItsFirstActivation()
    {
        using var rt = new EngineRuntime();
        var host = new GameObject("host");
        // Must come before AddComponent, since on an active object the component would take the
        // slot at once.
        host.SetActive(false);
        var instance = host.AddComponent<TestSingleton>();
        Assert.Null(TestSingleton.Ins);

        host.SetActive(true);
        Assert.Same(instance, TestSingleton.Ins);
    }

    [Fact]
    public void EachClosedClassAndEachRuntime_HasItsOwnSlot()
    {
        using var a = new EngineRuntime();
        var inA = new GameObject("a").AddComponent<TestSingleton>();
        Assert.Null(OtherSingleton.Ins);

        // Creating b makes it the current runtime, so the instance living in a is out of sight
        // here.
        using (var b = new EngineRuntime())
        {
            Assert.Null(TestSingleton.Ins);
            var inB = new GameObject("b").AddComponent<TestSingleton>();
            Assert.Same(inB, TestSingleton.Ins);
        }
        // Needed before reading Ins again, to select a's slot after b has been disposed.
        a.MakeCurrent();
        Assert.Same(inA, TestSingleton.Ins);
    }

    [Fact]
    public void Ins_NeverCreatesAnInstance()
    {
        using var rt = new EngineRuntime();
        Assert.Null(TestSingleton.Ins);
        // Looks for inactive objects too, so an instance created but left asleep would also be
        // found.
        Assert.Empty(EngineObject.FindObjectsByType<TestSingleton>(includeInactive: true));
    }

    private sealed class TestSingleton : Singleton<TestSingleton>
    {
    }

    private sealed class OtherSingleton : Singleton<OtherSingleton>
    {
    }
}
