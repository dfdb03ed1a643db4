/*
 * Builds a small animated scene that then runs by itself. Build loads one sprite per name in
 * Pieces and gives its object an Orbit, whose phase and radius it sets before Start launches the
 * movement routine. The routine advances by Time.DeltaTime each frame. DemoOverlay affects it only
 * through Time.TimeScale: at 0 the steps are zero, so the pieces stand still until the button sets
 * it back to 1.
 */
using System.Collections;
using System.Numerics;
using App.Demos.Shared;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Overlay;
using Engine.Rendering;
using Engine.Resources;
using Engine.Routines;

namespace App.Demos;

/// <summary>
/// The engine demo: the six board pieces orbit and bob under the main camera, each moved by a routine, with an
/// overlay line and a button that pauses scaled time.
/// </summary>
internal sealed class SpriteDemoScene : IDemoScene
{
    public const string SceneName = "sprite-demo";

    /// <summary>
    /// Each name is both the object's name and the sprite's name after the # in Atlas/Board, so it
    /// has to match a sprite there.
    /// </summary>
    private static readonly string[] Pieces = ["blue", "green", "orange", "purple", "red", "yellow"];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        DemoStage.MainCamera();

        for (var i = 0; i < Pieces.Length; i++)
        {
            var piece = new GameObject(Pieces[i]);
            var renderer = piece.AddComponent<SpriteRenderer>();
            renderer.Sprite = ResourceStore.Current.Load<Sprite>($"Atlas/Board#{Pieces[i]}");
            renderer.SortingOrder = i;
            piece.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
            var orbit = piece.AddComponent<Orbit>();
            // Spreads the starts evenly: six pieces lie Tau / 6, or 60 degrees, apart, so piece 2
            // starts at 120 degrees.
            orbit.Phase = i * MathF.Tau / Pieces.Length;
            orbit.Radius = 3.2f;
        }
        new GameObject("Demo Overlay").AddComponent<DemoOverlay>();
    }

    /// <summary>Moves its object round a circle, one routine step per frame, pausing briefly at the top.</summary>
    private sealed class Orbit : Behaviour
    {
        public float Phase { get; set; }

        public float Radius { get; set; } = 3f;

        protected override void Start() => StartRoutine(Circle());

        private IEnumerator Circle()
        {
            var angle = Phase;
            while (true)
            {
                angle += Time.DeltaTime * 0.8f;
                var bob = MathF.Sin(angle * 3f) * 0.25f;
                Transform.Position = new Vector3(MathF.Cos(angle) * Radius, MathF.Sin(angle) * Radius + bob, 0);
                var pulse = 1.6f * (1f + 0.08f * MathF.Sin(angle * 5f));
                Transform.LocalScale = new Vector3(pulse, pulse, 1);
                // A lap ends one full turn past Phase, so the wait falls at the piece's own
                // starting angle. Moving Phase on by a turn sets the end of the next lap; without
                // it the wait would come on every later step.
                if (angle - Phase > MathF.Tau)
                {
                    Phase += MathF.Tau;
                    yield return new WaitForSeconds(0.25f);
                }
                yield return null;
            }
        }
    }

    private sealed class DemoOverlay : ImmediateGuiBehaviour
    {
        protected override void OnImmediateGui(ImmediateGui gui)
        {
            gui.Label(new Rect(16, 16, 420, 36), $"Brimwell engine demo · 帧 {Time.FrameCount}", new Color32(92, 64, 51));
            if (gui.Button(new Rect(16, 60, 180, 44), Time.TimeScale == 0 ? "Resume" : "Pause"))
            {
                Time.TimeScale = Time.TimeScale == 0 ? 1 : 0;
            }
        }
    }
}
