using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Text;
using Engine.UI;
using Engine.UI.Lists;

namespace App.Demos.Lists;

/// <summary>
/// The scroll-list demo: the game's <see cref="SimpleScroller"/> with its demonstration driver <see cref="MyController"/>
/// (151 random colours) and cell <see cref="MyCell"/>, three cells to a row under the clipping viewport the scroller
/// makes itself, a caption counting the cells actually made, and buttons that scroll smoothly to item 120 and back to
/// the top. A script presses the first button a few frames in.
/// </summary>
internal sealed class ListDemoScene : IDemoScene
{
    public const string SceneName = "list-demo";
    public const int TargetItem = 120;
    private const float ScrollSeconds = 1f;

    private static readonly Color Ink = DemoColours.Ink;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera(new Color(0.99f, 0.93f, 0.84f));
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The list demo has no font to draw with.");
            return;
        }
        var root = DemoStage.Canvas(camera).Transform;
        DemoUi.Label(root, "Title", font, "Scroll list", new Vector2(1000, 100), new Vector2(0, 840), 72, Ink);
        var caption = DemoUi.Label(root, "Caption", font, "", new Vector2(1040, 60), new Vector2(0, 760), 34, Ink);

        var frame = DemoUi.Panel(root, "List Frame", DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(1000, 1320), new Vector2(0, 40));
        var list = DemoUi.Rect(frame.Transform, "List", Vector2.Zero);
        list.Stretch(20, 20, 20, 20);
        // A clear backing, so a drag between two cells still reaches the list.
        list.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var scroller = list.GameObject.AddComponent<SimpleScroller>();
        scroller.Parameters = new GridParameters
        {
            CellTemplate = CellTemplate(root, font, new Vector2(300, 170)),
            CellsPerLine = 3,
            Padding = new RectOffset(14, 14, 14, 14),
            LineSpacing = 14,
            CellSpacing = 14,
            Margin = 60,
        };
        list.GameObject.AddComponent<MyController>();

        var toTarget = DemoUi.Button(root, $"Scroll to {TargetItem}", font, DemoKit.Sprite(DemoKit.ButtonGreen), new Vector2(440, 124), new Vector2(-250, -760), 44);
        toTarget.OnClick.AddListener(() => scroller.SmoothScrollTo(TargetItem, ScrollSeconds, normalizedOffset: 0.5f, itemPivot: 0.5f));
        var toTop = DemoUi.Button(root, "Back to top", font, DemoKit.Sprite(DemoKit.ButtonBlue), new Vector2(440, 124), new Vector2(250, -760), 44);
        toTop.OnClick.AddListener(() => scroller.SmoothScrollTo(0, ScrollSeconds));

        var script = new GameObject("List Script").AddComponent<ListDemoScript>();
        script.Scroller = scroller;
        script.ScrollButton = toTarget;
        script.Caption = caption;
    }

    /// <summary>The cell: a rounded panel the row's colour tints, with its item's name in white (the focus demo's list uses it too).</summary>
    public static GameObject CellTemplate(Transform parent, Font font, Vector2 size)
    {
        var cell = DemoUi.Panel(parent, "Cell", DemoKit.Sprite(DemoKit.PanelInner), Color.White, size);
        var title = DemoUi.Label(cell.Transform, "Title", font, "", new Vector2(size.X - 20, 80), Vector2.Zero, 44, Color.White);
        title.GameObject.AddComponent<Outline>().EffectColor = new Color(0.2f, 0.12f, 0.08f, 0.8f);
        var view = cell.GameObject.AddComponent<MyCell>();
        view.titleText = title;
        view.backgroundImage = cell;
        return cell.GameObject;
    }
}
