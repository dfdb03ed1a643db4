/*
 * Checks how EffectPool lends out preloaded copies, takes them back and reuses them. Each test
 * creates a runtime, then a pool component, then preloads a key with MakeBurst as the factory;
 * Spawn throws for a key that was not preloaded. Time passes only through runtime.Step, so tests
 * that depend on a copy finishing must step far enough.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Objects;
using Engine.Runtime;

namespace Engine.Tests.Effects;

public class EffectPoolTests
{
    private const float Frame = 1 / 60f;

    [Fact]
    public void Spawn_HandsOutFreeCopiesInTurn_ThenRestartsTheOldest()
    {
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 });
        var pool = new GameObject("Pool").AddComponent<EffectPool>();
        pool.Preload("Effects/Burst", MakeBurst, count: 3, lifetime: 10f);

        // Four spawns from three copies: the fourth finds none free and takes back the first,
        // moving it to x = 3. The 10 s lifetime does not matter here, as no time is stepped.
        var spawned = Enumerable.Range(0, 4).Select(i => pool.Spawn("Effects/Burst", new Vector3(i, 0, 0))).ToArray();

        Assert.Equal(3, spawned.Distinct().Count());
        Assert.Same(spawned[0], spawned[3]);
        Assert.Equal(new Vector3(3, 0, 0), spawned[3].Transform.Position);
        Assert.All(spawned, s => Assert.True(s.ActiveSelf));
        Assert.Equal(3, pool.OutCount("Effects/Burst"));
    }

    [Fact]
    public void Copies_ReturnByTheirLifetime_AndAreReused()
    {
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 2 });
        var pool = new GameObject("Pool").AddComponent<EffectPool>();
        pool.Preload("fx", MakeBurst, count: 1);
        var first = pool.Spawn("fx", Vector3.Zero);
        var playLength = first.GetComponent<ParticleSystem>()!.PlayLength;

        // No lifetime was passed to Preload, so the copy should be back once its play length is
        // over. The extra 0.1 s is about six frames of slack.
        for (var t = 0f; t < playLength + 0.1f; t += Frame)
        {
            runtime.Step(Frame);
        }

        Assert.False(first.ActiveSelf);
        Assert.Equal(0, pool.OutCount("fx"));
        Assert.Same(first, pool.Spawn("fx", Vector3.One));
    }

    [Fact]
    public void ARestartedCopy_PlaysAgainFromTheStart()
    {
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 3 });
        var pool = new GameObject("Pool").AddComponent<EffectPool>();
        pool.Preload("fx", MakeBurst, count: 1, lifetime: 10f);
        var copy = pool.Spawn("fx", Vector3.Zero);
        var system = copy.GetComponent<ParticleSystem>()!;
        // 90 frames are 1.5 s, past the 0.5 s duration plus 0.5 s particle life. The 10 s pool
        // lifetime keeps the copy out, so the next Spawn has to restart a finished system that was
        // never returned.
        for (var i = 0; i < 90; i++)
        {
            runtime.Step(Frame);
        }
        Assert.True(system.IsStopped);

        pool.Spawn("fx", Vector3.Zero);
        runtime.Step(Frame);

        // Six is one full burst, which shows that the emission clock went back to zero.
        Assert.Equal(6, system.ParticleCount);
    }

    [Fact]
    public void Despawn_ReturnsACopyAtOnce_AndUnknownKeysAreAMistake()
    {
        using var runtime = new EngineRuntime();
        var pool = new GameObject("Pool").AddComponent<EffectPool>();
        pool.Preload("fx", MakeBurst, count: 2);
        var copy = pool.Spawn("fx", Vector3.Zero);

        Assert.True(pool.Despawn(copy));
        Assert.False(copy.ActiveSelf);
        // A copy that is already back gives false instead of being returned twice.
        Assert.False(pool.Despawn(copy));
        Assert.Throws<InvalidOperationException>(() => pool.Spawn("missing", Vector3.Zero));
    }

    private static GameObject MakeBurst()
    {
        var gameObject = new GameObject("Burst");
        // Kept inactive while it is set up, so the system does not begin playing with default
        // settings; Spawn activates it.
        gameObject.SetActive(false);
        var system = gameObject.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.EmissionRate = 0;
        system.Bursts = [new ParticleBurst(0, 6)];
        system.Duration = 0.5f;
        system.StartLifetime = FloatRange.Constant(0.5f);
        return gameObject;
    }
}
