/*
 * Builds an effects showcase that runs without input. Build wires up the objects, after which the
 * nested behaviours work on their own: BurstBeat spawns from the EffectPool, Lightning writes
 * fresh points into the LineRenderer on its own object, and Caption draws a label. The pool and
 * BurstBeat meet through the Burst key, so that key has to be preloaded before the first spawn.
 * Sorting orders layer the scene: bursts at 3, the bolt at 5 and the dimming mesh at 10.
 */
using System.Collections;
using System.Numerics;
using App.Demos.Shared;
using Engine.Effects;
using Engine.Maths;
using Engine.Objects;
using Engine.Overlay;
using Engine.Rendering;
using Engine.Routines;

namespace App.Demos.Effects;

/// <summary>
/// Effects on show: sparkle bursts taken from the effect pool at a steady beat, a lightning bolt redrawn every few
/// frames, and a dimming mesh with a rectangular hole over the lower half.
/// </summary>
internal sealed class FxDemoScene : IDemoScene
{
    private const string Burst = "Effects/DemoBurst";

    public string Name => "fx-demo";

    public void Build(Scene scene)
    {
        DemoStage.MainCamera(new Color(0.2f, 0.17f, 0.24f));

        var pool = new GameObject("EffectPool").AddComponent<EffectPool>();
        var sparkle = Sprite.Whole(GlowTexture.Make(64), pixelsPerUnit: 64);
        // A burst starts about every 0.35 s and its particles live up to 1.1 s, so four can
        // overlap (starts at 0, 0.35, 0.7 and 1.05 s), which matches the count.
        pool.Preload(Burst, () => MakeBurst(sparkle), count: 4);
        pool.GameObject.AddComponent<BurstBeat>().Pool = pool;

        var bolt = new GameObject("Bolt");
        var line = bolt.AddComponent<LineRenderer>();
        line.StartWidth = 0.28f;
        line.EndWidth = 0.08f;
        line.StartColor = new Color(0.75f, 0.9f, 1f);
        line.EndColor = new Color(0.55f, 0.7f, 1f, 0.6f);
        line.SortingOrder = 5;
        line.SharedMaterial = new Material(Shader.Find("Particles/Additive")!);
        bolt.AddComponent<Lightning>();

        var hole = new GameObject("Mask With Hole");
        // Around the origin the mesh spans y -4 to 4 and its hole -2 to 2; the move down by 5 puts
        // them at -9 to -1 and -7 to -3, so the last two burst spots fall inside the hole.
        hole.AddComponent<MeshFilter>().Mesh = HoledQuad(new Vector2(10.2f, 8f), new Rect(-2.5f, -2f, 5f, 4f));
        var dim = hole.AddComponent<MeshRenderer>();
        dim.SharedMaterial = new Material(Shader.Default) { Color = new Color(0.05f, 0.03f, 0.08f, 0.7f) };
        dim.SortingOrder = 10;
        hole.Transform.Position = new Vector3(0, -5f, 0);

        new GameObject("Caption").AddComponent<Caption>();
    }

    private static GameObject MakeBurst(Sprite sparkle)
    {
        var gameObject = new GameObject("DemoBurst");
        // Switched off before the particle system is added, so the burst does not play until it is
        // activated.
        gameObject.SetActive(false);
        var system = gameObject.AddComponent<ParticleSystem>();
        system.Sprite = sparkle;
        system.Looping = false;
        system.Duration = 0.3f;
        // With no steady emission, the one burst of 40 particles at time 0 is the whole effect.
        system.EmissionRate = 0;
        system.Bursts = [new ParticleBurst(0, 40)];
        system.StartLifetime = new FloatRange(0.6f, 1.1f);
        system.StartSpeed = new FloatRange(2f, 5f);
        system.StartSize = new FloatRange(0.25f, 0.6f);
        system.GravityModifier = 0.35f;
        system.ShapeRadius = 0.3f;
        system.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.2f);
        system.ColorOverLifetime = new ColorGradient(new(0f, new Color(1f, 0.85f, 0.5f)), new(0.6f, new Color(1f, 0.55f, 0.7f)), new(1f, new Color(0.8f, 0.5f, 1f, 0f)));
        system.SharedMaterial = new Material(Shader.Find("Particles/Additive")!);
        system.SortingOrder = 3;
        return gameObject;
    }

    /// <summary>A rectangle of <paramref name="size"/> around the origin with <paramref name="hole"/> cut out.</summary>
    private static Mesh HoledQuad(Vector2 size, Rect hole)
    {
        // Vertices 0 to 3 are the outer corners, clockwise from the bottom left, and 4 to 7 the
        // hole's in the same order, so corner n pairs with n + 4. The hole must lie within the
        // rectangle.
        var half = size / 2;
        var mesh = new Mesh
        {
            Vertices =
            [
                new(-half.X, -half.Y, 0), new(-half.X, half.Y, 0), new(half.X, half.Y, 0), new(half.X, -half.Y, 0),
                new(hole.X, hole.Y, 0), new(hole.X, hole.YMax, 0), new(hole.XMax, hole.YMax, 0), new(hole.XMax, hole.Y, 0),
            ],
        };
        // Two triangles per side, in the order left, top, right, bottom; the left side is 0, 1, 5
        // and 0, 5, 4. No triangle spans the hole's own four corners, which leaves it open.
        mesh.Triangles = [0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6, 3, 0, 4, 3, 4, 7];
        return mesh;
    }

    private sealed class BurstBeat : Behaviour
    {
        private static readonly Vector3[] Spots = [new(-2.5f, 4.5f, 0), new(2.5f, 5.5f, 0), new(0, 2.5f, 0), new(-1.5f, -5f, 0), new(1.8f, -4.2f, 0)];

        public EffectPool? Pool { get; set; }

        protected override void Start() => StartRoutine(Beat());

        private IEnumerator Beat()
        {
            // Runs without end and wraps through the spots: i = 5 is back at the first.
            for (var i = 0; ; i++)
            {
                Pool!.Spawn(Burst, Spots[i % Spots.Length]);
                yield return new WaitForSeconds(0.35f);
            }
        }
    }

    /// <summary>Redraws a jagged bolt between two points every few frames, by midpoint displacement.</summary>
    private sealed class Lightning : Behaviour
    {
        /// <summary>
        /// The fixed seed gives the same sequence of bolts on each run.
        /// </summary>
        private readonly RandomSource _random = new(42);
        private int _frame;

        protected override void Update()
        {
            // Draws on counts 0, 4, 8 and so on, so the bolt is there from the first update.
            if (_frame++ % 4 != 0)
            {
                return;
            }
            var points = new List<Vector3> { new(-4f, 7.5f, 0), new(3.5f, -1f, 0) };
            var displacement = 1.6f;
            // Each pass halves the segments and the displacement: five passes turn 1 segment into
            // 32 (33 points), with offsets of up to 1.6, 0.8, 0.4, 0.2 and 0.1.
            for (var level = 0; level < 5; level++)
            {
                // Goes from the end backwards, so an insertion does not shift the pairs still to
                // be split.
                for (var i = points.Count - 1; i > 0; i--)
                {
                    var a = points[i - 1];
                    var b = points[i];
                    var normal = Vector3.Normalize(new Vector3(-(b.Y - a.Y), b.X - a.X, 0));
                    points.Insert(i, (a + b) / 2 + normal * _random.NextFloat(-displacement, displacement));
                }
                displacement *= 0.5f;
            }
            GetComponent<LineRenderer>()!.SetPositions(points.ToArray());
        }
    }

    private sealed class Caption : ImmediateGuiBehaviour
    {
        protected override void OnImmediateGui(ImmediateGui gui) =>
            gui.Label(new Rect(16, 16, 500, 36), "Effects: pooled bursts, a lightning line, a mesh with a hole");
    }
}
