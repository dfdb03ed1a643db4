using System.Numerics;
using App.Demos.Lists;
using App.Demos.Shared;
using App.Demos.Stack;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using Engine.UI.Lists;
using UI;
using VelkPlugin.Focus;

namespace App.Demos.Focus;

/// <summary>
/// Keyboard and gamepad navigation on the menu layer: a screen (its root at level 0) with a grid of kit buttons, one
/// of them greyed, a button that opens a dialog (its root at level 1, so it takes the focus; its close button is the
/// shell's back button and the back key's cancel item), a "+" button that repeats while confirm is held, a horizontal strip that scrolls its
/// focused button into view, and a list of 40 cells that keeps its focused cell in the middle. The finger cursor
/// follows the focus. A script plays the keys (see <see cref="FocusDemoScript"/>); then the keyboard and a gamepad
/// drive it, and moving the mouse hands over to the pointer.
/// </summary>
internal sealed class FocusDemoScene : IDemoScene
{
    public const string SceneName = "focus-demo";
    public const string OpenDialogButton = "Open dialog";
    public const string PlusButton = "+";
    public const string LockedButton = "Locked";
    public const int ListCells = 40;
    public const int StripButtons = 12;

    private const float StripButtonWidth = 220f;
    private const float StripSpacing = 240f;

    private static readonly Color Ink = DemoColours.Ink;
    private static readonly Color[] CellColours =
    [
        new(1.00f, 0.74f, 0.52f), new(0.55f, 0.80f, 0.55f), new(0.55f, 0.72f, 0.96f), new(0.80f, 0.62f, 0.92f),
    ];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The focus demo has no font to draw with.");
            return;
        }
        var (menu, _, _) = UILayers.Create(camera);
        if (ResourceStore.Current.Load<GameObject>("UI/FocusFinger") is { } finger)
        {
            EngineObject.Instantiate(finger);
        }

        var captions = DemoStage.Canvas(camera, "Captions", UILayers.PlotOrder + 500).Transform;
        DemoUi.Label(captions, "Title", font, "Keys and gamepad · 键盘与手柄", new Vector2(1040, 90), new Vector2(0, 880), 58, Ink);
        var status = new GameObject("Status").AddComponent<FocusDemoStatus>();
        status.Label = DemoUi.Label(captions, "Status", font, "", new Vector2(1040, 90), new Vector2(0, 800), 32, Ink);

        var screen = Screen(font);
        var actions = screen.GetComponent<FocusDemoScreen>()!;
        actions.Dialog = Dialog(font);

        var open = new GameObject("Demo Start").AddComponent<DemoPresses>();
        open.Script = [(1, "open the screen")];
        open.Press = _ => menu.Cover([screen]);
        FocusDemoScript.Attach();
    }

    /// <summary>An inactive object to open copies of: this demo's templates are made in code.</summary>
    private static RectTransform Template(string name, int level)
    {
        var root = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        root.GameObject.SetActive(false);
        root.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.GameObject.AddComponent<FocusRoot>().PriorityLevel = level;
        return root;
    }

    /// <summary>A kit button with a focus item of type <typeparamref name="T"/>.</summary>
    private static T FocusButton<T>(Transform parent, string caption, Font font, string sprite, Vector2 size, Vector2 position, int fontSize = 40)
        where T : FocusItem =>
        DemoUi.Button(parent, caption, font, DemoKit.Sprite(sprite), size, position, fontSize).GameObject.AddComponent<T>();

    private static GameObject Screen(Font font)
    {
        var root = Template("Focus Demo Screen", level: 0);
        var grid = DemoUi.Panel(root, "Grid", DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(1040, 460), new Vector2(0, 520)).Transform;
        var size = new Vector2(300, 120);
        // The grid's outer columns hold the focus at the screen's edges, rather than reach a strip button scrolled out of sight.
        FocusButton<FocusItem>(grid, "Play", font, DemoKit.ButtonOrange, size, new Vector2(-340, 115)).DisableLeft = true;
        FocusButton<FocusItem>(grid, LockedButton, font, DemoKit.ButtonGreen, size, new Vector2(0, 115));
        FocusButton<FocusItem>(grid, "Shop", font, DemoKit.ButtonBlue, size, new Vector2(340, 115)).DisableRight = true;
        FocusButton<FocusItem>(grid, "Settings", font, DemoKit.ButtonBlue, size, new Vector2(-340, -115)).DisableLeft = true;
        DemoUi.IconButton(grid, PlusButton, DemoKit.Sprite(DemoKit.PlusButton), new Vector2(120, 120), new Vector2(-60, -115)).GameObject.AddComponent<FocusItemPress>();
        DemoUi.Label(grid, FocusDemoScreen.CounterLabel, font, "0", new Vector2(120, 80), new Vector2(60, -115), 48, Ink);
        FocusButton<FocusItem>(grid, OpenDialogButton, font, DemoKit.ButtonGreen, size, new Vector2(340, -115)).DisableRight = true;
        DemoUi.Label(grid, "Hint", font, "Arrows or d-pad move · Enter or A presses · Esc or B backs out", new Vector2(1000, 40), new Vector2(0, 200), 26, DemoColours.Cocoa);

        DemoUi.Heading(root, font, "Strip · FocusScrollViewItem", 265);
        Strip(root, font);
        DemoUi.Heading(root, font, "List · FocusScrollerCell (40 cells)", 25);
        List(root, font);

        root.GameObject.AddComponent<FocusDemoScreen>();
        return root.GameObject;
    }

    /// <summary>A horizontal scroll view of kit buttons; the focused one is scrolled just inside the nearer edge.</summary>
    private static void Strip(Transform parent, Font font)
    {
        var frame = DemoUi.Panel(parent, "Strip", DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(1040, 180), new Vector2(0, 150));
        var viewport = DemoUi.Rect(frame.Transform, "Viewport", Vector2.Zero);
        // The content's position is read against the viewport's pivot, so both stand at the left middle.
        viewport.Pivot = new Vector2(0, 0.5f);
        viewport.Stretch(20, 10, 20, 10);
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = DemoUi.Rect(viewport, "Content", new Vector2(StripButtons * StripSpacing, 150));
        content.SetPlacement(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, content.SizeDelta);
        for (var i = 0; i < StripButtons; i++)
        {
            var button = FocusButton<FocusScrollViewButton>(content, $"Strip {i + 1}", font, DemoKit.Buttons[i % DemoKit.Buttons.Length],
                new Vector2(StripButtonWidth, 120), Vector2.Zero, 36);
            var rect = (RectTransform)button.Transform;
            rect.SetPlacement(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(StripSpacing * (i + 0.5f), 0), rect.SizeDelta);
            button.GameObject.AddComponent<FocusScrollViewItem>();
            // The list's cells are as wide as the screen and stand for their middles: nearness weighs more, so Down
            // from a button at the side lands on the top cell rather than one further down, straighter below it.
            button.DisWeight = 6;
        }
        var scroll = frame.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
    }

    /// <summary>A one-column <see cref="SimpleScroller"/> of 40 cells, each a focus cell that keeps its index.</summary>
    private static void List(Transform parent, Font font)
    {
        var frame = DemoUi.Panel(parent, "List Frame", DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(1040, 760), new Vector2(0, -410));
        var list = DemoUi.Rect(frame.Transform, "List", Vector2.Zero);
        list.Stretch(20, 20, 20, 20);
        // A clear backing, so a drag between two cells still reaches the list.
        list.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var cell = ListDemoScene.CellTemplate(parent, font, new Vector2(960, 120));
        cell.AddComponent<FocusScrollerCell>();
        var scroller = list.GameObject.AddComponent<SimpleScroller>();
        scroller.Parameters = new GridParameters
        {
            CellTemplate = cell,
            CellsPerLine = 1,
            Padding = new RectOffset(0, 0, 10, 10),
            LineSpacing = 16,
            Margin = 60,
        };
    }

    /// <summary>The rows of the list: one pastel colour per cell, in turn.</summary>
    public static List<Color> ListRows() => Enumerable.Range(0, ListCells).Select(i => CellColours[i % CellColours.Length]).ToList();

    private static GameObject Dialog(Font font)
    {
        var root = Template("Focus Demo Dialog", level: 1);
        var backdrop = DemoUi.Image(root, "Backdrop", DemoKit.Sprite(DemoKit.AlphaBg), Color.White, Vector2.Zero);
        ((RectTransform)backdrop.Transform).Stretch();
        var frame = DemoUi.Panel(root, "Frame", DemoKit.Sprite(DemoKit.DialogFrame), Color.White, new Vector2(820, 560), new Vector2(0, 120)).Transform;
        var plate = DemoUi.Panel(frame, "Title", DemoKit.Sprite(DemoKit.DialogTitle), Color.White, new Vector2(600, 110), new Vector2(0, 280));
        DemoUi.Label(plate.Transform, "Title Label", font, "A dialog · 对话框", new Vector2(560, 90), new Vector2(0, 4), 46, Color.White);
        DemoUi.Label(frame, "Body", font, "Its root stands above the screen's,\nso it takes the focus.\nEsc or B closes it.", new Vector2(700, 220), new Vector2(0, 50), 38, Ink);
        var ok = FocusButton<FocusItem>(frame, "OK", font, DemoKit.ButtonGreen, new Vector2(260, 120), new Vector2(-150, -170));
        ok.ForceFirstFocus = true;
        FocusButton<FocusItem>(frame, "Later", font, DemoKit.ButtonOrange, new Vector2(260, 120), new Vector2(150, -170));
        // The shell's back button (Escape closes the top dialog) and, while navigation is on, the back key's cancel item:
        // one press closes the dialog once, whichever answers it.
        var close = DemoUi.IconButton(frame, "Close", DemoKit.Sprite(DemoKit.CloseButton), new Vector2(110, 110), new Vector2(385, 255)).GameObject;
        close.AddComponent<MenuBackBtn>();
        close.AddComponent<FocusItem>();
        close.AddComponent<FocusCancelItem>();
        return root.GameObject;
    }
}
