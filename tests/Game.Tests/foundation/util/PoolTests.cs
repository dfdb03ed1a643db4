/*
 * Exercises the object pool through its public calls: Spawn hands out a copy of a template,
 * Despawn deactivates it and keeps it for reuse, and Clean destroys what the pool made. Each test
 * opens its own EngineRuntime before it makes objects, and disposes it at the end. Two small
 * nested types support the tests: one closes the generic pool so that its Ins slot can be checked,
 * the other records the messages a copy receives.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Runtime;
using QuillUtility;

namespace Game.Tests.foundation.util;

public sealed class PoolTests
{
    [Fact]
    public void AReturnedCopy_IsHandedOutAgainRepositioned_AndNoThirdCopyIsMade()
    {
        using var rt = new EngineRuntime();
        var pool = new GameObject("pool").AddComponent<Pool>();
        var template = new GameObject("Coin");

        var first = pool.Spawn(template, new Vector3(1, 0, 0));
        var second = pool.Spawn(template, new Vector3(2, 0, 0));
        // Only the first copy goes back, so exactly one idle copy is waiting when the third spawn
        // asks.
        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        var third = pool.Spawn(template, new Vector3(5, 6, 0));

        Assert.Same(first, third);
        Assert.NotSame(first, second);
        Assert.True(third.ActiveSelf);
        Assert.Equal(new Vector3(5, 6, 0), third.Transform.Position);
        Assert.Same(pool.Transform, third.Transform.Parent);
        // The pool, the template and two copies.
        Assert.Equal(4, EngineObject.FindObjectsByType<Transform>(includeInactive: true).Count);
    }

    [Fact]
    public void PoolMessages_ComeAfterActivation_AndAfterDeactivation()
    {
        using var rt = new EngineRuntime();
        var pool = new GameObject("pool").AddComponent<Pool>();
        // Set before the first spawn, because that spawn must already send its message.
        pool.SendPoolMsg = true;
        var template = new GameObject("Listener", typeof(PoolListener));

        var instance = pool.Spawn(template);
        pool.Despawn(instance);
        pool.Spawn(template);

        // All three entries sit in the list of one component, which also proves reuse: a fresh
        // copy for the second spawn would leave only two here.
        Assert.Equal(["spawn active=True", "despawn active=False", "spawn active=True"], instance.GetComponent<PoolListener>()!.Heard);
    }

    [Fact]
    public void DespawnAll_ReturnsEveryHandedOutCopy_AndCleanDestroysThemAll()
    {
        using var rt = new EngineRuntime();
        var pool = new GameObject("pool").AddComponent<Pool>();
        var template = new GameObject("Gem");
        var copies = Enumerable.Range(0, 3).Select(_ => pool.Spawn(template)).ToArray();
        // Returning and retaking a copy makes sure DespawnAll also covers one that has been handed
        // out twice.
        pool.Despawn(copies[0]);
        var extra = pool.Spawn(template);
        Assert.Same(copies[0], extra);

        pool.DespawnAll(template);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));

        // Leaves one copy in use and two idle, so Clean has to destroy both kinds.
        pool.Spawn(template);
        pool.Clean(destroy: true);
        // Destruction may wait for the end of the frame, so a frame must pass before Exists is
        // asked.
        rt.Step(1 / 60f);
        Assert.All(copies, c => Assert.False(c.Exists()));
        Assert.True(template.Exists());
    }

    [Fact]
    public void MisuseOfThePool_IsRefusedWithItsMessages()
    {
        using var rt = new EngineRuntime();
        var pool = new GameObject("pool").AddComponent<Pool>();
        var unknown = new GameObject("Stranger");
        using var log = LogCapture.Start();

        // A null copy and a template without a pool are refused by exception, while the unknown
        // object further down is only logged as an error and destroyed.
        var nullError = Assert.Throws<ArgumentException>(() => pool.Despawn(null!));
        Assert.Contains("ins回收实例不能为空", nullError.Message);
        var missing = Assert.Throws<ArgumentException>(() => pool.DespawnAll(unknown));
        Assert.Contains("没有找到prefab对应的实例池", missing.Message);

        pool.Despawn(unknown);
        rt.Step(1 / 60f);
        Assert.False(unknown.Exists());
        Assert.True(log.Contains(LogLevel.Error, "没有找到回收实例对应的列表"));
    }

    [Fact]
    public void AReturnedCopyDestroyedMeanwhile_IsSkippedWithAnError()
    {
        using var rt = new EngineRuntime();
        var pool = new GameObject("pool").AddComponent<Pool>();
        var template = new GameObject("Bubble");
        var copy = pool.Spawn(template);
        pool.Despawn(copy);
        // Immediate destruction is needed: the dead copy must still be on the idle list when the
        // next Spawn looks there.
        EngineObject.DestroyImmediate(copy);
        using var log = LogCapture.Start();

        var fresh = pool.Spawn(template);

        Assert.NotSame(copy, fresh);
        Assert.True(fresh.Exists());
        Assert.True(log.Contains(LogLevel.Error, "生成物体:Bubble时出错"));
    }

    [Fact]
    public void WithoutParentingTheCopies_StayWhereTheyArePut()
    {
        using var rt = new EngineRuntime();
        var pool = new GameObject("pool").AddComponent<Pool>();
        // Both flags are turned off, since either one alone would still let the pool take the copy
        // as its child.
        pool.AsParentWhenSpawn = false;
        pool.AsParentAfterDespawn = false;
        var copy = pool.Spawn(new GameObject("Loose"));
        pool.Despawn(copy);
        Assert.Null(copy.Transform.Parent);
    }

    [Fact]
    public void TheTypedPool_KeepsItsNewestInstance()
    {
        using var rt = new EngineRuntime();
        var older = new GameObject("older").AddComponent<CoinPool>();
        var newer = new GameObject("newer").AddComponent<CoinPool>();
        Assert.Same(newer, CoinPool.Ins);

        // Destroying the older pool must not empty a slot that the newer one has taken over.
        EngineObject.DestroyImmediate(older.GameObject);
        Assert.Same(newer, CoinPool.Ins);
        EngineObject.DestroyImmediate(newer.GameObject);
        Assert.Null(CoinPool.Ins);
    }

    private sealed class CoinPool : Pool<CoinPool>
    {
    }

    /// <summary>
    /// Writes down the active flag at the moment of each message, which is how the tests see
    /// whether it came before or after the activation change.
    /// </summary>
    private sealed class PoolListener : Behaviour, IPoolObject
    {
        public List<string> Heard = new();

        public void OnPoolSpawn() => Heard.Add("spawn active=" + GameObject.ActiveSelf);

        public void OnPoolDespawn() => Heard.Add("despawn active=" + GameObject.ActiveSelf);
    }
}
