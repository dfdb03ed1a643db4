/*
 * Tests the pooling side of UIStack: Spawn reuses an idle instance or makes a new one, Despawn
 * parks or destroys it, and Clean forgets them all. StackFixture supplies the stack and the
 * inactive template A, whose HookProbe records the hooks. Some tests also read the pool's own
 * tables: _templateToList, with the spawned and despawned instances of a template, and _insToList.
 * Destruction through the pool shows only at the end of a frame, so those tests step the runtime
 * before they check it.
 */
using Engine.Diagnostics;
using Engine.Objects;
using VelkUI;

namespace Game.Tests.ui.stack;

public class UIPoolTests
{
    [Fact]
    public void DespawnWithoutDestroy_ThenSpawn_GivesBackTheSameInstance_WithOneHookEach()
    {
        using var fixture = new StackFixture();
        var pool = fixture.Stack;
        var template = fixture.Templates["A"];
        var first = pool.Spawn(template);

        pool.Despawn(first, destroy: false);
        Assert.False(first.ActiveSelf);
        var again = pool.Spawn(template);

        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        // Reuse calls the spawned hook again, so a behaviour can get it several times in the life
        // of one instance.
        Assert.Equal("A.Spawned A.Despawn A.Spawned", HookTrace.Current.TakeAll());
    }

    [Fact]
    public void SpawningTwice_WithoutADespawn_GivesTwoInstances_UnderThePool()
    {
        using var fixture = new StackFixture();
        var template = fixture.Templates["A"];

        var first = fixture.Stack.Spawn(template);
        var second = fixture.Stack.Spawn(template);

        Assert.NotSame(first, second);
        Assert.All([first, second], go => Assert.Same(fixture.Stack.Transform, go.Transform.Parent));
        Assert.Equal(2, fixture.Stack._templateToList[template].Spawned.Count);
    }

    [Fact]
    public void IdleInstancesAreReused_OldestFirst()
    {
        using var fixture = new StackFixture();
        var template = fixture.Templates["A"];
        var first = fixture.Stack.Spawn(template);
        var second = fixture.Stack.Spawn(template);
        fixture.Stack.Despawn(first, destroy: false);
        fixture.Stack.Despawn(second, destroy: false);

        Assert.Same(first, fixture.Stack.Spawn(template));
        Assert.Same(second, fixture.Stack.Spawn(template));
    }

    [Fact]
    public void AnIdleInstanceDestroyedFromOutside_IsLoggedAndSkipped()
    {
        using var fixture = new StackFixture();
        using var log = LogCapture.Start();
        var template = fixture.Templates["A"];
        var lost = fixture.Stack.Spawn(template);
        var kept = fixture.Stack.Spawn(template);
        fixture.Stack.Despawn(lost, destroy: false);
        fixture.Stack.Despawn(kept, destroy: false);
        // This bypasses Despawn, so the pool still lists the dead instance as the first idle one
        // when the next Spawn looks there.
        EngineObject.DestroyImmediate(lost);

        Assert.Same(kept, fixture.Stack.Spawn(template));
        Assert.True(log.Contains(LogLevel.Error, "生成物体:A时出错，回收池中的一个实例为空，你是否手动的销毁了该物体"));
    }

    [Fact]
    public void DespawnWithDestroy_RemovesTheInstance_AtTheEndOfTheFrame()
    {
        using var fixture = new StackFixture();
        var instance = fixture.Stack.Spawn(fixture.Templates["A"]);

        fixture.Stack.Despawn(instance, destroy: true);
        // The instance still exists right after the call, so code in the same frame can still
        // reach it.
        Assert.True(instance.Exists());
        fixture.Runtime.Step(1 / 60f);

        Assert.False(instance.Exists());
        Assert.Empty(fixture.Stack._insToList);
    }

    [Fact]
    public void DespawnOfAnInstanceThePoolDoesNotHold_DoesNothing()
    {
        using var fixture = new StackFixture();
        var stranger = new GameObject("Stranger");
        var returned = fixture.Stack.Spawn(fixture.Templates["A"]);
        fixture.Stack.Despawn(returned, destroy: false);
        // The trace is emptied here so that it holds only what the three calls below cause.
        HookTrace.Current.Lines.Clear();

        fixture.Stack.Despawn(stranger, destroy: false);
        fixture.Stack.Despawn(returned, destroy: false);
        fixture.Stack.Despawn(null, destroy: true);

        Assert.True(stranger.ActiveSelf);
        Assert.Empty(HookTrace.Current.Lines);
        // The second return of the same instance must not queue it again: with two entries, two
        // spawns would hand out one instance twice.
        Assert.Single(fixture.Stack._templateToList[fixture.Templates["A"]].Despawned);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clean_ForgetsEveryInstance_AndDestroysThemOnlyWhenAsked(bool destroy)
    {
        using var fixture = new StackFixture();
        var template = fixture.Templates["A"];
        var handedOut = fixture.Stack.Spawn(template);
        var idle = fixture.Stack.Spawn(template);
        // One instance is handed out and one idle, so Clean is checked on both kinds.
        fixture.Stack.Despawn(idle, destroy: false);

        fixture.Stack.Clean(destroy);
        fixture.Runtime.Step(1 / 60f);

        Assert.Equal(!destroy, handedOut.Exists());
        Assert.Equal(!destroy, idle.Exists());
        Assert.Empty(fixture.Stack._templateToList);
        Assert.Empty(fixture.Stack._insToList);
        // With destroy false the idle instance is still alive, yet Spawn makes a new one because
        // the pool no longer knows it.
        Assert.NotSame(idle, fixture.Stack.Spawn(template));
    }
}
