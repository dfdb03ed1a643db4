/*
 * Builds a small stage from code-drawn sprites, a rig file and an animator controller held as
 * text, then leaves the motion to behaviours. Stroll runs an endless routine that moves the cat
 * and picks its clip, while Presser fires the button's trigger on a timer. Caption only reads the
 * rig and the animator to show their state. Stroll and Presser fetch their player from their own
 * object, so Build must put the RigPlayer and the Animator on the same objects as them.
 */
using System.Collections;
using System.Numerics;
using App.Demos.Shared;
using Engine.Animation;
using Engine.Facades;
using Engine.IO;
using Engine.Maths;
using Engine.Objects;
using Engine.Overlay;
using Engine.Rendering;
using Engine.Routines;

namespace App.Demos.Animation;

/// <summary>
/// A jointed cat that idles, then walks across the floor and turns, cross-fading between its two clips, and a
/// button whose animator squashes it on a "Pressed" trigger every second and a bit.
/// </summary>
internal sealed class RigDemoScene : IDemoScene
{
    /// <summary>
    /// The trigger name "Pressed" must match the one Presser sets. The press is widest and flattest
    /// at 0.08 s (1.12 by 0.82), and both curves end at 1, the scale Idle holds, so the return to
    /// Normal does not jump.
    /// </summary>
    private const string ButtonController = """
        {
          "defaultState": "Normal",
          "clips": {
            "Idle": { "length": 1, "loop": true, "curves": [ { "property": "localScale.x", "keys": [[0, 1]] }, { "property": "localScale.y", "keys": [[0, 1]] } ] },
            "Pressed": { "length": 0.3, "curves": [
              { "property": "localScale.x", "keys": [[0, 1], [0.08, 1.12], [0.3, 1]] },
              { "property": "localScale.y", "keys": [[0, 1], [0.08, 0.82], [0.3, 1]] } ] }
          },
          "states": [ { "name": "Normal", "clip": "Idle" }, { "name": "Pressed", "clip": "Pressed" } ],
          "transitions": [ { "to": "Pressed", "trigger": "Pressed" }, { "from": "Pressed", "to": "Normal", "exitTime": 1 } ]
        }
        """;

    public string Name => "rig-demo";

    public void Build(Scene scene)
    {
        DemoStage.MainCamera(new Color(0.98f, 0.92f, 0.82f));

        var floor = new GameObject("Floor").AddComponent<SpriteRenderer>();
        floor.Sprite = PartTextures.Ellipse("floor", 900, 160, new Color(0.87f, 0.74f, 0.58f), new Vector2(0.5f, 0.5f));
        floor.Transform.Position = new Vector3(0, -2.1f, 0);
        // Sorted below the cat's parts, so the cat is drawn in front of the floor it walks on.
        floor.SortingOrder = -1;

        var cat = new GameObject("Cat");
        var rig = cat.AddComponent<RigPlayer>();
        var path = Path.Combine(AssetFolder.Root, "Rigs", "DemoCat.json");
        // The rig is read from disk while the scene is built, so a missing DemoCat.json throws
        // here and the build stops.
        rig.Rig = RigData.Parse(File.ReadAllText(path), "Rigs/DemoCat");
        var orange = new Color(0.95f, 0.7f, 0.42f);
        // The keys are the names by which the rig asks for its sprites. Ear, tail and leg have
        // pivots close to one end, so they swing from a joint there instead of spinning about
        // their middle.
        var parts = new Dictionary<string, Sprite>
        {
            ["body"] = PartTextures.Ellipse("body", 230, 130, orange, new Vector2(0.5f, 0.5f)),
            ["head"] = PartTextures.Ellipse("head", 124, 116, orange, new Vector2(0.5f, 0.5f)),
            ["ear"] = PartTextures.Ellipse("ear", 52, 70, orange, new Vector2(0.5f, 0.15f)),
            ["tail"] = PartTextures.Ellipse("tail", 40, 150, orange, new Vector2(0.5f, 0.06f)),
            ["leg"] = PartTextures.Ellipse("leg", 38, 86, orange, new Vector2(0.5f, 0.9f)),
            ["eyes"] = PartTextures.Eyes(shut: false),
            ["eyes_shut"] = PartTextures.Eyes(shut: true),
        };
        // A name with no entry resolves to null rather than throwing.
        rig.SpriteResolver = name => parts.GetValueOrDefault(name);
        rig.Transform.Position = new Vector3(0, -2.6f, 0);
        cat.AddComponent<Stroll>();

        var button = new GameObject("Button");
        var face = button.AddComponent<SpriteRenderer>();
        face.Sprite = PartTextures.Ellipse("button", 300, 120, new Color(0.45f, 0.78f, 0.38f), new Vector2(0.5f, 0.5f));
        button.Transform.Position = new Vector3(0, 4.5f, 0);
        var animator = button.AddComponent<Animator>();
        animator.Controller = AnimatorController.Parse(ButtonController, "demo button");
        button.AddComponent<Presser>();

        new GameObject("Caption").AddComponent<Caption>();
    }

    /// <summary>Idles a while, then walks to the other side and turns round, cross-fading between the clips.</summary>
    private sealed class Stroll : Behaviour
    {
        protected override void Start() => StartRoutine(Walk());

        /// <summary>
        /// Never ends by itself, but the wait at the top of every round yields, so the loop cannot
        /// stall a frame. The first walk goes from the centre to 2.6, about 1.4 s at 1.8 units a
        /// second; later ones cross 5.2 units in about 2.9 s.
        /// </summary>
        private IEnumerator Walk()
        {
            var rig = GetComponent<RigPlayer>()!;
            var direction = 1f;
            while (true)
            {
                rig.CrossFade("idle");
                yield return new WaitForSeconds(1.6f);
                rig.CrossFade("walk");
                var target = 2.6f * direction;
                while (MathF.Abs(Transform.Position.X - target) > 0.01f)
                {
                    // Capped at the distance left, so a long frame lands on the target instead of
                    // overshooting and swinging back and forth around it.
                    var step = MathF.Min(1.8f * Time.DeltaTime, MathF.Abs(target - Transform.Position.X));
                    Transform.Position += new Vector3(step * MathF.Sign(target - Transform.Position.X), 0, 0);
                    yield return null;
                }
                direction = -direction;
                // Flipped after the direction is reversed, so the cat already faces its next walk
                // while it idles.
                rig.FlipX = direction < 0;
            }
        }
    }

    private sealed class Presser : Behaviour
    {
        /// <summary>
        /// Press is called by name, first after 0.5 s and then every 1.2 s. That gap outlasts the
        /// 0.3 s clip, so the button is back in Normal before the next trigger.
        /// </summary>
        protected override void Start() => InvokeRepeating(nameof(Press), 0.5f, 1.2f);

        private void Press() => GetComponent<Animator>()!.SetTrigger("Pressed");
    }

    private sealed class Caption : ImmediateGuiBehaviour
    {
        protected override void OnImmediateGui(ImmediateGui gui)
        {
            // Both are looked up again on each call, and the first match in the scene is enough
            // because Build makes one of each. If either is missing, its part of the label is
            // blank.
            var rig = EngineObject.FindFirstObjectByType<RigPlayer>();
            var state = EngineObject.FindFirstObjectByType<Animator>()?.GetCurrentStateInfo().Name;
            gui.Label(new Rect(16, 16, 520, 36), $"Rig: {rig?.CurrentClip()} (fade {rig?.FadeWeight():0.00})  ·  Button: {state}", new Color32(92, 64, 51));
        }
    }
}
