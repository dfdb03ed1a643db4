using System.Numerics;
using Engine.Objects;
using Engine.Overlay;
using Engine.Rendering;
using Engine.UI;

namespace App.Demos.Ui;

/// <summary>
/// The UI canvas demo: two canvases (orders 0 and 10) with a world sprite (order 5) between them, a sliced panel at
/// three sizes, a radial fill at 30 %, a masked list longer than its window, and a grid with one cell switched off.
/// </summary>
internal sealed class UiDemoScene : IDemoScene
{
    public const string SceneName = "ui-demo";

    private static readonly Color Cream = new(0.99f, 0.94f, 0.86f);
    private static readonly Color Peach = new(0.98f, 0.78f, 0.62f);
    private static readonly Color Mint = new(0.66f, 0.86f, 0.72f);
    private static readonly Color Sky = new(0.62f, 0.78f, 0.95f);
    private static readonly Color Lilac = new(0.80f, 0.70f, 0.93f);
    private static readonly Color Cocoa = new(0.55f, 0.40f, 0.32f);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.BackgroundColor = Cream;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var panel = DemoUiArt.RoundedPanel("demo-panel");
        var disc = DemoUiArt.Disc("demo-disc");

        var back = MakeCanvas("Back Canvas", camera, 0);
        BuildSlicedRow(back.Transform, panel);
        BuildRadialFill(back.Transform, panel, disc);
        BuildMaskedList(back.Transform, panel);
        BuildGrid(back.Transform, panel);
        Panel(back.Transform, "Under Panel", panel, Sky, new Vector2(420, 300), new Vector2(-230, -700));

        var blob = new GameObject("World Blob").AddComponent<SpriteRenderer>();
        blob.Sprite = Sprite.Whole(SoftBlobTexture.Make("demo-blob", new Color32(246, 160, 64)), pixelsPerUnit: 40);
        blob.SortingOrder = 5;
        blob.Transform.Position = new Vector3(0, -6.2f, 0);

        var front = MakeCanvas("Front Canvas", camera, 10);
        Panel(front.Transform, "Over Panel", panel, Lilac.WithAlpha(0.92f), new Vector2(420, 300), new Vector2(230, -780));

        new GameObject("Captions").AddComponent<Captions>();
    }

    private static Canvas MakeCanvas(string name, Camera camera, int order)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 5;
        canvas.SortingOrder = order;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    private static void BuildSlicedRow(Transform canvas, Sprite panel)
    {
        Panel(canvas, "Sliced Small", panel, Peach, new Vector2(160, 120), new Vector2(-380, 640));
        Panel(canvas, "Sliced Medium", panel, Mint, new Vector2(280, 200), new Vector2(-120, 640));
        Panel(canvas, "Sliced Large", panel, Sky, new Vector2(400, 300), new Vector2(250, 640));
    }

    private static void BuildRadialFill(Transform canvas, Sprite panel, Sprite disc)
    {
        var holder = Panel(canvas, "Fill Holder", panel, Color.White, new Vector2(300, 300), new Vector2(-340, 240));
        Picture(holder.Transform, "Fill Track", disc, new Color(0.9f, 0.85f, 0.8f), new Vector2(220, 220), Vector2.Zero);
        var fill = Picture(holder.Transform, "Fill 30%", disc, new Color(0.95f, 0.55f, 0.45f), new Vector2(220, 220), Vector2.Zero);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0.3f;
    }

    private static void BuildMaskedList(Transform canvas, Sprite panel)
    {
        var window = Panel(canvas, "List Window", panel, Color.White, new Vector2(560, 420), new Vector2(200, 240));
        window.GameObject.AddComponent<Mask>();
        var content = MakeRect(window.Transform, "Content", new Vector2(520, 10), new Vector2(0, 190));
        content.Pivot = new Vector2(0.5f, 1f);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14;
        column.ChildForceExpandHeight = false;
        column.ChildControlWidth = true;
        column.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Color[] colours = [Peach, Mint, Sky, Lilac];
        for (var i = 0; i < 8; i++)
        {
            Panel(content, $"Row {i}", panel, colours[i % colours.Length], new Vector2(500, 90), Vector2.Zero);
        }
    }

    private static void BuildGrid(Transform canvas, Sprite panel)
    {
        var frame = Panel(canvas, "Grid Frame", panel, new Color(1f, 0.97f, 0.9f), new Vector2(560, 420), new Vector2(200, -240));
        var grid = frame.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(150, 110);
        grid.Spacing = new Vector2(20, 20);
        grid.Padding = new RectOffset(30, 30, 30, 30);
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        Color[] colours = [Peach, Mint, Sky, Lilac, Peach, Mint];
        for (var i = 0; i < colours.Length; i++)
        {
            var cell = Panel(frame.Transform, $"Cell {i}", panel, colours[i], Vector2.One, Vector2.Zero);
            cell.GameObject.SetActive(i != 1);
        }
    }

    private static Image Panel(Transform parent, string name, Sprite sprite, Color colour, Vector2 size, Vector2 position)
    {
        var image = Picture(parent, name, sprite, colour, size, position);
        image.Type = ImageType.Sliced;
        return image;
    }

    private static Image Picture(Transform parent, string name, Sprite sprite, Color colour, Vector2 size, Vector2 position)
    {
        var image = MakeRect(parent, name, size, position).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        return image;
    }

    private static RectTransform MakeRect(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private sealed class Captions : ImmediateGuiBehaviour
    {
        protected override void OnImmediateGui(ImmediateGui gui)
        {
            gui.Label(new Rect(16, 16, 520, 32), "UI canvas demo · 界面画布", Cocoa.ToColor32());
        }
    }
}
