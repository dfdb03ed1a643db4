using Engine.Objects;
using Engine.Runtime;

namespace Game.Tests.foundation.util;

public sealed class SingletonTests
{
    [Fact]
    public void Newest_instance_wins_and_only_its_own_destruction_clears_the_slot()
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
    public void An_inactive_object_fills_the_slot_on_its_first_activation()
    {
        using var rt = new EngineRuntime();
        var host = new GameObject("host");
        host.SetActive(false);
        var instance = host.AddComponent<TestSingleton>();
        Assert.Null(TestSingleton.Ins);

        host.SetActive(true);
        Assert.Same(instance, TestSingleton.Ins);
    }

    [Fact]
    public void Each_closed_class_and_each_runtime_has_its_own_slot()
    {
        using var a = new EngineRuntime();
        var inA = new GameObject("a").AddComponent<TestSingleton>();
        Assert.Null(OtherSingleton.Ins);

        using (var b = new EngineRuntime())
        {
            Assert.Null(TestSingleton.Ins);
            var inB = new GameObject("b").AddComponent<TestSingleton>();
            Assert.Same(inB, TestSingleton.Ins);
        }
        a.MakeCurrent();
        Assert.Same(inA, TestSingleton.Ins);
    }

    [Fact]
    public void Ins_never_creates_an_instance()
    {
        using var rt = new EngineRuntime();
        Assert.Null(TestSingleton.Ins);
        Assert.Empty(EngineObject.FindObjectsByType<TestSingleton>(includeInactive: true));
    }

    private sealed class TestSingleton : Singleton<TestSingleton>
    {
    }

    private sealed class OtherSingleton : Singleton<OtherSingleton>
    {
    }
}
