/*
 * Lays out a static scene that shows UI drawing and layout features side by side. Build fills the
 * back canvas through one method per exhibit, then adds a world sprite and a front canvas whose
 * sorting orders place the sprite between the two. Layout components size and place the list rows
 * and grid cells, so the sizes and positions given to those children matter less than the settings
 * on their parent. The caption is drawn separately, by a nested immediate-mode component.
 */
using System.Numerics;
using App.Demos.Shared;
using Engine.Maths;
using Engine.Objects;
using Engine.Overlay;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace App.Demos.Ui;

/// <summary>
/// The UI canvas demo: two canvases (orders 0 and 10) with a world sprite (order 5) between them, a sliced button
/// at three sizes, a radial fill at 30 %, a masked list longer than its window, and a grid with one cell switched
/// off, all in the game's UI kit.
/// </summary>
internal sealed class UiDemoScene : IDemoScene
{
    public const string SceneName = "ui-demo";

    private const float PieceScale = 3.2f;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();

        var back = DemoStage.Canvas(camera, "Back Canvas", 0).Transform;
        BuildSlicedRow(back);
        BuildRadialFill(back);
        BuildMaskedList(back);
        BuildGrid(back);
        Panel(back, "Under Panel", DemoKit.DialogFrame, Color.White, new Vector2(420, 300), new Vector2(-230, -700));

        var piece = new GameObject("World Blob").AddComponent<SpriteRenderer>();
        piece.Sprite = DemoKit.Sprite(DemoKit.OrangePiece);
        piece.SortingOrder = 5;
        // The under panel ends at x = -230 + 210 = -20 and the over panel starts at 230 - 210 =
        // 20. Centred in that gap and enlarged, the blob can overlap both and show its place in
        // the order.
        piece.Transform.Position = new Vector3(0, -6.2f, 0);
        piece.Transform.LocalScale = new Vector3(PieceScale, PieceScale, 1f);

        var front = DemoStage.Canvas(camera, "Front Canvas", 10).Transform;
        Panel(front, "Over Panel", DemoKit.ToastFrame, Color.White.WithAlpha(0.92f), new Vector2(420, 300), new Vector2(230, -780));

        new GameObject("Captions").AddComponent<Captions>();
    }

    private static void BuildSlicedRow(Transform canvas)
    {
        // Three sizes in one row make it easy to see whether the corners keep their shape: 160 by
        // 120, 280 by 200 and 400 by 300.
        Panel(canvas, "Sliced Small", DemoKit.ButtonOrange, Color.White, new Vector2(160, 120), new Vector2(-380, 640));
        Panel(canvas, "Sliced Medium", DemoKit.ButtonGreen, Color.White, new Vector2(280, 200), new Vector2(-120, 640));
        Panel(canvas, "Sliced Large", DemoKit.ButtonBlue, Color.White, new Vector2(400, 300), new Vector2(250, 640));
    }

    /// <summary>A coin filling clockwise from the top over its own faded copy.</summary>
    private static void BuildRadialFill(Transform canvas)
    {
        var holder = Panel(canvas, "Fill Holder", DemoKit.DialogFrame, Color.White, new Vector2(300, 300), new Vector2(-340, 240));
        var coin = DemoKit.Sprite(DemoKit.Coin);
        // Made before the fill, with the same sprite and size, so that it lies beneath and shows
        // the part not yet filled.
        DemoUi.Image(holder.Transform, "Fill Track", coin, new Color(0.55f, 0.5f, 0.48f, 0.45f), new Vector2(220, 220));
        var fill = DemoUi.Image(holder.Transform, "Fill 30%", coin, Color.White, new Vector2(220, 220));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        // For Radial360, origin 2 is the top; 30 % then covers 0.3 * 360 = 108 degrees, ending a
        // little past three o'clock.
        fill.FillOrigin = 2;
        fill.FillAmount = 0.3f;
    }

    /// <summary>Eight kit buttons in a column taller than the frame's window, which clips them.</summary>
    private static void BuildMaskedList(Transform canvas)
    {
        var frame = Panel(canvas, "List Frame", DemoKit.DialogFrame, Color.White, new Vector2(560, 420), new Vector2(200, 240));
        var window = DemoUi.Rect(frame.Transform, "List Window", new Vector2(520, 380));
        window.GameObject.AddComponent<Mask>();
        // The y of 190 is half the window's 380, so with the pivot on its top edge the content
        // hangs from the window's top and grows downwards.
        var content = DemoUi.Rect(window, "Content", new Vector2(480, 10), new Vector2(0, 190));
        content.Pivot = new Vector2(0.5f, 1f);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14;
        column.ChildForceExpandHeight = false;
        column.ChildControlWidth = true;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Replaces the starting height of 10 with the height the column asks for. Eight rows of
        // 110 and seven gaps of 14 come to 978, so a 380-high window shows three whole rows and a
        // sliver of the fourth.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 8; i++)
        {
            Panel(content, $"Row {i}", DemoKit.Buttons[i % DemoKit.Buttons.Length], Color.White, new Vector2(460, 110), Vector2.Zero);
        }
    }

    private static void BuildGrid(Transform canvas)
    {
        var frame = Panel(canvas, "Grid Frame", DemoKit.DialogFrame, Color.White, new Vector2(560, 420), new Vector2(200, -240));
        var grid = frame.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(150, 110);
        grid.Spacing = new Vector2(20, 20);
        grid.Padding = new RectOffset(30, 30, 30, 30);
        // Three columns need 3 * 150 + 2 * 20 + 60 = 550 of the frame's 560, so wider cells or
        // more padding would overflow it.
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < 6; i++)
        {
            // The size of one unit is only a start, as the grid gives each cell its CellSize. The
            // modulo reuses the button sprites from the first when there are fewer than six.
            var cell = Panel(frame.Transform, $"Cell {i}", DemoKit.Buttons[i % DemoKit.Buttons.Length], Color.White, Vector2.One, Vector2.Zero);
            // Cell 1 is made like the others and then switched off, so six objects exist and five
            // show.
            cell.GameObject.SetActive(i != 1);
        }
    }

    private static Image Panel(Transform parent, string name, string sprite, Color colour, Vector2 size, Vector2 position) =>
        DemoUi.Panel(parent, name, DemoKit.Sprite(sprite), colour, size, position);

    private sealed class Captions : ImmediateGuiBehaviour
    {
        protected override void OnImmediateGui(ImmediateGui gui)
        {
            gui.Label(new Rect(16, 16, 520, 32), "UI canvas demo · 界面画布", DemoColours.Cocoa.ToColor32());
        }
    }
}
