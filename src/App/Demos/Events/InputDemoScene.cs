using System.Numerics;
using App.Demos.Ui;
using Engine.Objects;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;

namespace App.Demos.Events;

/// <summary>
/// The pointer demo: a row of buttons (one held down, one disabled), a three-way toggle group, a slider, and a
/// world sprite with a circle collider whose left half lies under a panel. A script drives the pointer for the
/// first seconds (click the third toggle, drag the slider, press the sprite under and beside the panel, then hold
/// the first button down), after which the real mouse takes over.
/// </summary>
internal sealed class InputDemoScene : IDemoScene
{
    public const string SceneName = "input-demo";

    internal static readonly Color Cream = new(0.99f, 0.94f, 0.86f);
    internal static readonly Color Peach = new(0.98f, 0.70f, 0.55f);
    internal static readonly Color Mint = new(0.56f, 0.82f, 0.64f);
    internal static readonly Color Sky = new(0.55f, 0.73f, 0.95f);
    internal static readonly Color Lilac = new(0.78f, 0.66f, 0.93f);
    internal static readonly Color Cocoa = new(0.55f, 0.40f, 0.32f);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.BackgroundColor = Cream;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var panel = DemoUiArt.RoundedPanel("input-panel");
        var disc = DemoUiArt.Disc("input-disc");
        var canvas = MakeCanvas(camera);
        var script = new GameObject("Pointer Script").AddComponent<InputDemoScript>();

        script.HeldButton = MakeButton(canvas.Transform, "Hold Button", panel, Peach, new Vector2(-330, 620));
        MakeButton(canvas.Transform, "Hover Button", panel, Mint, new Vector2(0, 620));
        MakeButton(canvas.Transform, "Disabled Button", panel, Sky, new Vector2(330, 620)).Interactable = false;

        var group = new GameObject("Toggle Group").AddComponent<ToggleGroup>();
        Toggle? last = null;
        for (var i = 0; i < 3; i++)
        {
            last = MakeToggle(canvas.Transform, $"Toggle {i}", panel, disc, new Vector2(-300 + i * 300, 260), group, isOn: i == 0);
        }
        script.LastToggle = last;

        script.Slider = MakeSlider(canvas.Transform, panel, disc, new Vector2(0, -60));

        var blob = new GameObject("World Blob");
        var renderer = blob.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Whole(SoftBlobTexture.Make("input-blob", new Color32(255, 255, 255)), pixelsPerUnit: 40);
        renderer.Color = new Color(0.96f, 0.63f, 0.25f);
        blob.AddComponent<CircleCollider2D>().Radius = 1.45f;
        blob.Transform.Position = new Vector3(2f, -5.6f, 0);
        script.Blob = blob.AddComponent<BlobReaction>();

        // Covers the blob's left half: presses there belong to the panel.
        Panel(canvas.Transform, "Cover Panel", panel, Lilac.WithAlpha(0.9f), new Vector2(300, 420), new Vector2(60, -597));

        new GameObject("Captions").AddComponent<InputDemoCaptions>().Script = script;
    }

    private static Canvas MakeCanvas(Camera camera)
    {
        var go = new GameObject("Canvas", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 5;
        canvas.SortingOrder = 10;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    private static Button MakeButton(Transform parent, string name, Sprite panel, Color colour, Vector2 position)
    {
        var image = Panel(parent, name, panel, colour, new Vector2(260, 150), position);
        var button = image.GameObject.AddComponent<Button>();
        button.Colors = ColorBlock.Default with { Pressed = new Color(0.8f, 0.72f, 0.72f) };
        return button;
    }

    private static Toggle MakeToggle(Transform parent, string name, Sprite panel, Sprite disc, Vector2 position, ToggleGroup group, bool isOn)
    {
        var box = Panel(parent, name, panel, Color.White, new Vector2(200, 200), position);
        var check = Panel(box.Transform, name + " Check", disc, Mint, new Vector2(120, 120), Vector2.Zero);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.IsOn = isOn;
        toggle.Group = group;
        return toggle;
    }

    private static Slider MakeSlider(Transform parent, Sprite panel, Sprite disc, Vector2 position)
    {
        var track = Panel(parent, "Slider", panel, new Color(0.9f, 0.84f, 0.78f), new Vector2(820, 70), position);
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = Panel(track.Transform, "Fill", panel, Peach, Vector2.Zero, Vector2.Zero);
        fill.RectTransform.SetPlacement(Vector2.Zero, new Vector2(0.1f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var handleArea = MakeRect(track.Transform, "Handle Area", new Vector2(820, 70));
        var handle = Panel(handleArea, "Handle", disc, Cocoa, new Vector2(110, 0), Vector2.Zero);
        handle.RectTransform.SetPlacement(new Vector2(0.1f, 0f), new Vector2(0.1f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 40));
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.Value = 0.1f;
        return slider;
    }

    private static Image Panel(Transform parent, string name, Sprite sprite, Color colour, Vector2 size, Vector2 position)
    {
        var image = MakeRect(parent, name, size, position).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite.Border == Vector4.Zero ? ImageType.Simple : ImageType.Sliced;
        image.Color = colour;
        return image;
    }

    private static RectTransform MakeRect(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }
}
