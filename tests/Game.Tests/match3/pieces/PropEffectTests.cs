/*
 * Tests the jagged bolt drawn between two objects and the effect that flies in a straight line,
 * first on bare objects and then on the templates loaded from resources. The Bolt helper sets up
 * both ends and the line, and the tests step the world to make the components act. Positions,
 * point lists and whether an object still exists are then compared.
 */
using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Rendering;
using Fixtures;
using Match3;
using QuillUtility;
using VelkPlugin.Update;

namespace Game.Tests.match3.pieces;

/// <summary>The lightning bolt and the flying effect on their own, and the shipped templates that carry them.</summary>
public sealed class PropEffectTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds the bolt from (-2, 1) to (3, -1), on a bare object or on a copy of the template.
    /// Components the template already carries are reused and missing ones added, and both ends are
    /// set before the caller takes the first step.
    /// </summary>
    private static (UVChainLightning Bolt, LineRenderer Line, Transform From, Transform To) Bolt(GameObject? template = null)
    {
        var from = new GameObject("Piece").Transform;
        from.Position = new Vector3(-2f, 1f, 0f);
        var to = new GameObject("Rainbow").Transform;
        to.Position = new Vector3(3f, -1f, 0f);
        var gameObject = template is null ? new GameObject("Bolt") : EngineObject.Instantiate(template);
        var line = gameObject.GetComponent<LineRenderer>() ?? gameObject.AddComponent<LineRenderer>();
        var bolt = gameObject.GetComponent<UVChainLightning>() ?? gameObject.AddComponent<UVChainLightning>();
        bolt.start = from;
        bolt.target = to;
        return (bolt, line, from, to);
    }

    [Fact]
    public void ABoltWithTheDefaults_Has17Points_FromTheConvertedPieceToTheRainbow_OnItsLine()
    {
        var (bolt, line, from, to) = Bolt();

        _world.Step();

        Assert.Equal((1f, 15f), (bolt.detail, bolt.displacement));
        Assert.Equal(17, bolt.Points.Count);
        Assert.Equal(17, line.PositionCount);
        // Seventeen points make sixteen segments, so index 16 is the far end. Both ends must be
        // exact, with no jitter.
        Assert.Equal((from.Position, to.Position), (line.GetPosition(0), line.GetPosition(16)));
        Assert.Equal(bolt.Points, Enumerable.Range(0, 17).Select(line.GetPosition));
    }

    [Fact]
    public void ABolt_IsRedrawnWithNewJitterEveryFrame_ButNotWhileTheGameIsStopped()
    {
        var (bolt, _, from, _) = Bolt();
        bolt.yOffset = 0.5f;
        _world.Step();
        // Copied to a list, so a later redraw cannot change the points being compared.
        var first = bolt.Points.ToList();

        _world.Step();
        var second = bolt.Points.ToList();
        Time.TimeScale = 0f;
        _world.Step(3);

        Assert.NotEqual(first, second);
        Assert.Equal(second, bolt.Points);
        // The offset lifts the starting point by 0.5 from the piece's own position.
        Assert.Equal(from.Position + new Vector3(0f, 0.5f, 0f), second[0]);
    }

    [Fact]
    public void TheBoltJitter_ReplaysWithTheSeed()
    {
        // Each call makes its own world with the default seed, so the two runs start from the same
        // random state. Two steps are taken so that the redraw is compared as well as the first
        // drawing.
        static List<Vector3> Drawn()
        {
            using var world = new TestWorld();
            var (bolt, _, _, _) = Bolt();
            world.Step(2);
            return bolt.Points.ToList();
        }

        Assert.Equal(Drawn(), Drawn());
    }

    [Fact]
    public void TheShippedBolt_DrawsOnTheEffectLayer_With17PointsAtTheBoardsScale_AndGoesWhenToldTo()
    {
        var template = UResources.Load<GameObject>(PrefabPath.ChainThunderEffect)!;
        var (bolt, line, _, _) = Bolt(template);

        _world.Step();
        // Measures how far each point strays vertically from the straight line between the ends,
        // which falls 2 over a width of 5: at x = 0.5 the line is at 1 + 0.5 * -2 = 0.
        var widest = bolt.Points.Max(point => MathF.Abs(point.Y - (1f + (point.X + 2f) / 5f * -2f)));
        bolt.Destroy();
        _world.Step();

        Assert.Equal(17, line.PositionCount);
        Assert.Equal("Effect", line.SortingLayerName);
        Assert.NotNull(line.Texture);
        // The lower bound proves that there is some jitter, and the upper one keeps it in
        // proportion to the board.
        Assert.InRange(widest, 0.01f, 1.5f);
        Assert.False(bolt);
    }

    /// <summary>
    /// One second covers 0.5 * 1 + 0.5 * 5 = 3 units, which is where the threes come from.
    /// </summary>
    public static TheoryData<string, FlyDirection, float, Vector3> Flights => new()
    {
        { "after the half-second launch at one unit a second", FlyDirection.Right, 0.5f, new Vector3(0.5f, 0f, 0f) },
        { "half a second later at five units a second", FlyDirection.Right, 1f, new Vector3(3f, 0f, 0f) },
        { "up", FlyDirection.Up, 1f, new Vector3(0f, 3f, 0f) },
        { "down", FlyDirection.Down, 0.5f, new Vector3(0f, -0.5f, 0f) },
        { "left", FlyDirection.Left, 1f, new Vector3(-3f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void PropFly_CreepsThroughItsLaunch_ThenFliesAtItsSpeed(string name, FlyDirection dir, float seconds, Vector3 expected)
    {
        var fly = new GameObject("Broom").AddComponent<PropFly>();
        fly.dir = dir;

        _world.StepSeconds(seconds);

        Assert.True(Vector3.Distance(expected, fly.Transform.Position) < 0.02f, $"{name}: at {fly.Transform.Position}");
    }

    [Fact]
    public void PropFly_MovesInItsOwnAxes()
    {
        var fly = new GameObject("Broom").AddComponent<PropFly>();
        fly.dir = FlyDirection.Right;
        // A quarter turn about Z points the object's own right along the world's up, so flying
        // right must end at (0, 3, 0).
        fly.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        _world.StepSeconds(1f);

        Assert.True(Vector3.Distance(new Vector3(0f, 3f, 0f), fly.Transform.Position) < 0.02f, $"at {fly.Transform.Position}");
    }

    /// <summary>
    /// A null direction means that the template carries no PropFly at all.
    /// </summary>
    public static TheoryData<string, FlyDirection?> Shipped => new()
    {
        { PrefabPath.ChainThunderEffect, null },
        { PrefabPath.HammerEffect, null },
        { PrefabPath.RowPropEffect, FlyDirection.Right },
        { PrefabPath.ColumnPropEffect, FlyDirection.Up },
    };

    [Theory]
    [MemberData(nameof(Shipped))]
    public void TheBoltAndTheBoosterEffects_DrawOnTheEffectLayer_AndRemoveThemselves(string path, FlyDirection? flies)
    {
        var effect = EngineObject.Instantiate(UResources.Load<GameObject>(path)!);
        // The lifetime comes from the template itself, so the checks follow its value: the effect
        // must exist 0.05 s before that time and be gone 0.05 s after it.
        var life = effect.GetComponent<AutoDestroy>()!.delay;
        var layers = effect.GetComponentsInChildren<Renderer>(includeInactive: true).Select(r => r.SortingLayerName).ToList();

        Assert.Equal(flies, effect.GetComponent<PropFly>()?.dir);
        // Needed because Assert.All passes on an empty list, which would hide a template without
        // renderers.
        Assert.NotEmpty(layers);
        Assert.All(layers, layer => Assert.Equal("Effect", layer));
        _world.StepSeconds(life - 0.05f);
        Assert.True(effect);
        _world.StepSeconds(0.1f);
        Assert.False(effect);
    }
}
