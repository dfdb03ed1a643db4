using System.Numerics;
using App.Demos.Shared;
using Engine.Input;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Game;

namespace App.Demos.Cameras;

/// <summary>
/// The demo cameras in a small garden seen in perspective: the main camera flies (<see cref="CameraFly"/>) and looks
/// with the mouse (<see cref="MouseLook"/>); a small view in the corner orbits the two cards (<see cref="CameraHolder"/>);
/// the left card turns on real time (<see cref="Rotate"/> without the time scale), the right one on game time, so T
/// stops only the right one; grass sways in the wind of <see cref="AtsMobileVegatation"/>; and a counter kept by
/// <see cref="DontDestroyThis"/> counts the loads of the scene (R). On its first load a script flies, looks, orbits,
/// stops time and reloads.
/// </summary>
internal sealed class CameraDemoScene : IDemoScene
{
    public const string SceneName = "camera-demo";

    private static readonly Vector3 Centre = new(0f, 1.4f, 4f);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var main = Eye("Main Camera", new Vector3(0f, 2.4f, -7f), new Color(0.78f, 0.89f, 0.96f));
        main.GameObject.Tag = Camera.MainCameraTag;
        main.GameObject.AddComponent<CameraFly>();
        var look = main.GameObject.AddComponent<MouseLook>();
        (look.sensitivityX, look.sensitivityY, look.rotationY) = (2f, 2f, -8f);

        Floor();
        Grass();
        var cards = new GameObject("Cards").Transform;
        cards.Position = Centre;
        Card(cards, "Real-time card", DemoKit.Sprite("Atlas/Board#rainbow"), -1.2f, timeScale: false);
        Card(cards, "Game-time card", DemoKit.Sprite("Atlas/Board#orange_bomb_breaker"), 1.2f, timeScale: true);
        new GameObject("Wind").AddComponent<AtsMobileVegatation>();

        var orbit = Eye("Orbit Camera", Vector3.Zero, new Color(0.96f, 0.86f, 0.72f));
        orbit.ViewportRect = new Rect(0.58f, 0.03f, 0.39f, 0.24f);
        orbit.Depth = 1f;
        orbit.Transform.Rotation = Mathx.EulerToQuaternion(new Vector3(18f, 35f, 0f));
        var holder = orbit.GameObject.AddComponent<CameraHolder>();
        holder.Holder = cards;
        holder.currDistance = 6f;

        var counter = EngineObject.FindFirstObjectByType<SceneLoadCounter>() ?? KeptCounter();
        new GameObject("Controls").AddComponent<CameraDemoControls>().Counter = counter;
        if (counter.Loads == 0)
        {
            Script(look);
        }
    }

    private static Camera Eye(string name, Vector3 position, Color background)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 55f;
        camera.BackgroundColor = background;
        camera.Transform.Position = position;
        return camera;
    }

    /// <summary>A chequer of tiles lying flat, drawn below everything standing on it.</summary>
    private static void Floor()
    {
        var floor = new GameObject("Floor");
        var tiles = new[] { DemoKit.Sprite(DemoKit.LightTile), DemoKit.Sprite(DemoKit.DarkTile) };
        for (var x = -7; x <= 7; x++)
        {
            for (var z = -4; z <= 14; z++)
            {
                var tile = new GameObject($"Tile {x},{z}");
                tile.Transform.SetParent(floor.Transform, false);
                tile.Transform.LocalPosition = new Vector3(x, 0f, z);
                tile.Transform.LocalRotation = Mathx.EulerToQuaternion(new Vector3(90f, 0f, 0f));
                var scale = 1f / tiles[0]!.WorldSize.X;
                tile.Transform.LocalScale = new Vector3(scale, scale, 1f);
                var renderer = tile.AddComponent<SpriteRenderer>();
                renderer.Sprite = tiles[(x + z + 100) % 2];
                renderer.SortingOrder = -1;
            }
        }
    }

    private static void Grass()
    {
        var tuft = DemoKit.Sprite(DemoKit.GrassTuft);
        var places = new (float X, float Z, float Size)[]
        {
            (-3.5f, 1f, 1.3f), (-2.2f, 6.5f, 1.6f), (-4.6f, 4f, 1.1f), (3.3f, 1.5f, 1.2f), (2.4f, 7f, 1.5f), (4.8f, 4.5f, 1.4f),
            (-1.1f, 0.2f, 0.9f), (1.5f, -0.5f, 1f), (-5.8f, 8.5f, 1.7f), (5.9f, 9f, 1.6f), (0.4f, 9.5f, 1.8f), (-0.3f, 2.2f, 0.8f),
        };
        for (var i = 0; i < places.Length; i++)
        {
            var (x, z, size) = places[i];
            var plant = new GameObject($"Grass {i}");
            plant.Transform.Position = new Vector3(x, 0f, z);
            plant.Transform.LocalScale = new Vector3(size, size, 1f);
            plant.AddComponent<SpriteRenderer>().Sprite = tuft;
            var sway = plant.AddComponent<WindSway>();
            sway.RestAngle = (i % 3 - 1) * 4f;
            sway.Lean = 12f + i % 4 * 3f;
        }
    }

    /// <summary>A board piece beside the middle of the stand, turning about its upright axis.</summary>
    private static void Card(Transform stand, string name, Sprite? sprite, float x, bool timeScale)
    {
        var card = new GameObject(name);
        card.Transform.SetParent(stand, false);
        card.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        card.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        card.AddComponent<SpriteRenderer>().Sprite = sprite;
        var rotate = card.AddComponent<Rotate>();
        rotate.eulerAngle = new Vector3(0f, 90f, 0f);
        rotate.timeScale = timeScale;
    }

    private static SceneLoadCounter KeptCounter()
    {
        var kept = new GameObject("Scene Load Counter");
        kept.AddComponent<DontDestroyThis>();
        var counter = kept.AddComponent<SceneLoadCounter>();
        counter.SceneName = SceneName;
        return counter;
    }

    /// <summary>
    /// Flies forward looking a little right and up, then (the look held while the pointer jumps out of the controls'
    /// corner) drags to orbit the small view, stops game time and reloads. The pointer otherwise moves by small steps
    /// from wherever it was, so the look turns smoothly.
    /// </summary>
    private static void Script(MouseLook look)
    {
        var script = new GameObject("Demo Script").AddComponent<ScriptedPointer>();
        script.EndFrame = 100;
        script
            .During(1, 40, (input, _) => Nudge(input, 1.5f, 0.5f))
            .At(2, input => input.HoldKey(KeyCode.W))
            .At(14, input => input.HoldKey(KeyCode.LeftShift))
            .At(26, input => input.ReleaseKey(KeyCode.W).ReleaseKey(KeyCode.LeftShift))
            .At(41, input =>
            {
                look.Enabled = false;
                input.MoveTo(Engine.Facades.Screen.Width * 0.7f, Engine.Facades.Screen.Height * 0.45f);
            })
            .At(44, input =>
            {
                look.Enabled = true;
                input.PressButton(0);
            })
            .During(45, 70, (input, _) => Nudge(input, -3f, 0f))
            .At(71, input => input.ReleaseButton(0))
            .At(74, input => input.HoldKey(KeyCode.T))
            .At(75, input => input.ReleaseKey(KeyCode.T))
            .At(92, input => input.HoldKey(KeyCode.R))
            .At(93, input => input.ReleaseKey(KeyCode.R));
    }

    private static void Nudge(ScriptedInputBackend input, float dx, float dy)
    {
        var at = input.PointerPosition ?? Vector2.Zero;
        input.MoveTo(at.X + dx, at.Y + dy);
    }
}
