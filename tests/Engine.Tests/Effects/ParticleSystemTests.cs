/*
 * Checks particle emission, lifetime, stopping, randomness and drawing by stepping a runtime and
 * reading counts or the last rendered frame. MakeSystem configures a system while its object is
 * inactive and then activates it. Tests that look at drawn vertices also need MakeCamera before
 * the step whose frame they read. Seeds are fixed where random values could matter.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Fixtures;

namespace Engine.Tests.Effects;

public class ParticleSystemTests
{
    private const float Frame = 1 / 60f;
    private const int FramesPerSecond = 60;

    /// <summary>
    /// The expected counts fit a cycle of one second. A one-shot rate of 10 therefore stops at 10
    /// particles however long it runs, while looping for 2 s gives 20. A looping burst at 0.25 s
    /// fires at 0.25, 1.25 and 2.25 s within 2.5 s, so three bursts of 5 make 15.
    /// </summary>
    public static TheoryData<string, float, ParticleBurst[], bool, float, int> EmissionCases => new()
    {
        // name, rate, bursts, looping, seconds stepped, particles expected (lifetime outlasts the run)
        { "rate over one cycle", 10f, [], false, 1f, 10 },
        { "rate stops after a one-shot cycle", 10f, [], false, 2f, 10 },
        { "rate goes on when looping", 10f, [], true, 2f, 20 },
        { "burst at the start", 0f, [new ParticleBurst(0f, 30)], false, Frame, 30 },
        { "burst later in the cycle", 0f, [new ParticleBurst(0.5f, 7)], false, 0.4f, 0 },
        { "burst repeats each loop", 0f, [new ParticleBurst(0.25f, 5)], true, 2.5f, 15 },
    };

    [Theory]
    [MemberData(nameof(EmissionCases))]
    public void Emission_CountsFollowRateAndBursts(string _, float rate, ParticleBurst[] bursts, bool looping, float seconds, int expected)
    {
        using var world = new TestWorld();
        var system = MakeSystem(s =>
        {
            s.EmissionRate = rate;
            s.Bursts = bursts.ToList();
            s.Looping = looping;
            s.StartLifetime = FloatRange.Constant(10f);
        });

        world.StepSeconds(seconds);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Particles_DieAtTheEndOfTheirLife_AndTheSystemStops()
    {
        using var world = new TestWorld(options: new EngineRuntimeOptions { RandomSeed = 2 });
        var system = MakeSystem(s =>
        {
            s.EmissionRate = 0;
            s.Bursts = [new ParticleBurst(0, 12)];
            s.Looping = false;
            s.StartLifetime = FloatRange.Constant(0.5f);
        });

        // At 0.25 s the burst is halfway through its 0.5 s life, so all 12 remain. The further
        // second takes the run well past their end.
        world.StepSeconds(0.25f);
        Assert.Equal(12, system.ParticleCount);
        world.StepSeconds(1f);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void Stop_EndsEmission_ButLetsLiveParticlesFinish()
    {
        using var world = new TestWorld(options: new EngineRuntimeOptions { RandomSeed = 3 });
        var system = MakeSystem(s =>
        {
            s.EmissionRate = 20;
            s.StartLifetime = FloatRange.Constant(1f);
        });
        world.StepSeconds(0.5f);
        // Measured rather than written as a number, since only the lack of change after Stop
        // matters. The oldest particle is at most 0.5 s old here and 0.75 s after the next steps,
        // short of its 1 s life, so none may vanish yet.
        var live = system.ParticleCount;

        system.Stop();
        world.StepSeconds(0.25f);

        Assert.Equal(live, system.ParticleCount);
        // Two separate states: IsPlaying is false as soon as emission is stopped, while IsStopped
        // turns true once the last particle has died.
        Assert.False(system.IsPlaying);
        world.StepSeconds(1f);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void MaxParticles_CapsTheCount()
    {
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 4 });
        var system = MakeSystem(s =>
        {
            s.EmissionRate = 0;
            s.Bursts = [new ParticleBurst(0, 500)];
            s.MaxParticles = 40;
        });

        runtime.Step(Frame);

        Assert.Equal(40, system.ParticleCount);
    }

    [Fact]
    public void ASeededRuntime_GivesTheSameParticlesEachRun()
    {
        Assert.Equal(DrawnPositions(seed: 9), DrawnPositions(seed: 9));
        // Guards the line above: without it, positions that ignored the seed altogether would pass
        // too.
        Assert.NotEqual(DrawnPositions(seed: 9), DrawnPositions(seed: 10));
    }

    [Fact]
    public void Particles_NeverTakeADrawFromTheRuntimesSource()
    {
        using var world = new TestWorld(options: new EngineRuntimeOptions { RandomSeed = 11 });
        // The first value of a fresh source with the runtime's seed. If the particle system drew
        // even once from the runtime's source, the runtime's next value would be a later one in
        // the sequence and differ from this.
        var expected = new Engine.Maths.RandomSource(11).NextUInt();
        MakeSystem(s => s.Bursts = [new ParticleBurst(0, 20)]);
        world.StepSeconds(0.2f);

        Assert.Equal(expected, world.Runtime.Random.NextUInt());
    }

    [Fact]
    public void Particles_DrawAsOneBatchOfQuads_InsideTheShape()
    {
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 5 });
        MakeCamera();
        var system = MakeSystem(s =>
        {
            s.EmissionRate = 0;
            s.Bursts = [new ParticleBurst(0, 8)];
            // With no speed the particles stay where the shape placed them, so their distance from
            // the origin can be held against the radius.
            s.StartSpeed = FloatRange.Constant(0f);
            s.ShapeRadius = 2f;
        });

        runtime.Step(Frame);

        var frame = SceneRenderer.Of(runtime).LastFrame;
        // A quad is two triangles, or 6 indices, so 8 particles give 48. Single() also fails if
        // they are split over several draw commands.
        Assert.Equal(48, frame.Commands.Single().IndexCount);
        // The extra 0.2 allows for quad corners that reach beyond a particle's centre. Depth is
        // left out of the distance.
        Assert.All(frame.Vertices.ToArray(), v => Assert.True(new Vector2(v.Position.X, v.Position.Y).Length() < 2f + 0.2f));
    }

    [Fact]
    public void WorldSpaceParticles_StayBehind_WhenTheObjectMoves()
    {
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 6 });
        var local = MakeSystem(s => Still(s, SimulationSpace.Local));
        var world = MakeSystem(s => Still(s, SimulationSpace.World));
        // Both particles must be emitted at the origin before the objects move; without this step
        // the world-space one would be born at x = 5 as well.
        runtime.Step(Frame);

        local.Transform.Position = new Vector3(5, 0, 0);
        world.Transform.Position = new Vector3(5, 0, 0);
        MakeCamera();
        runtime.Step(Frame);

        var frame = SceneRenderer.Of(runtime).LastFrame;
        var xs = frame.Vertices.ToArray().Select(v => v.Position.X).ToArray();
        // The local particle follows its object to about x = 5, and the world-space one stays near
        // 0. Both systems are in the same frame, so each check finds the vertices of one of them.
        Assert.Contains(xs, x => x > 4);
        Assert.Contains(xs, x => x < 1);
    }

    /// <summary>
    /// Exactly one particle, at the object's own position, without speed and with a life far longer
    /// than the test, so only the simulation space can change where it is drawn.
    /// </summary>
    private static void Still(ParticleSystem s, SimulationSpace space)
    {
        s.SimulationSpace = space;
        s.EmissionRate = 0;
        s.Bursts = [new ParticleBurst(0, 1)];
        s.StartSpeed = FloatRange.Constant(0f);
        s.Shape = ParticleShape.Point;
        s.StartLifetime = FloatRange.Constant(10f);
    }

    /// <summary>
    /// Builds a new world on each call, so every run starts from the seed with no draws used up.
    /// The speed range gives the random source a visible effect, and the positions are copied out
    /// before the world is disposed.
    /// </summary>
    private static Vector3[] DrawnPositions(ulong seed)
    {
        using var world = new TestWorld(options: new EngineRuntimeOptions { RandomSeed = seed });
        var runtime = world.Runtime;
        MakeCamera();
        MakeSystem(s =>
        {
            s.EmissionRate = 30;
            s.StartSpeed = new FloatRange(1, 3);
        });
        world.StepSeconds(0.5f);
        return SceneRenderer.Of(runtime).LastFrame.Vertices.ToArray().Select(v => v.Position).ToArray();
    }

    private static ParticleSystem MakeSystem(Action<ParticleSystem> configure)
    {
        var gameObject = new GameObject("Sparkles");
        // The object is inactive before the component is added, so configure finishes before the
        // system can play. Bursts at time 0 would otherwise be at risk of being missed.
        gameObject.SetActive(false);
        var system = gameObject.AddComponent<ParticleSystem>();
        configure(system);
        gameObject.SetActive(true);
        return system;
    }

    /// <summary>
    /// Placed at z = -10, back from the origin where the systems are made, and tagged as the main
    /// camera.
    /// </summary>
    private static void MakeCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
    }
}
