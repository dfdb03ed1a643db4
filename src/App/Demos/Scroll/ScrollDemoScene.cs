/*
 * Builds the scroll demo: a title, a status line, a long list of buttons in a scroll view and two
 * text fields on one canvas. Build makes the status component before the list, because each row's
 * click listener reports to it, and hands it the list and the password field once they exist.
 * Script comes last, since its steps aim at those controls. The steps run later, frame by frame,
 * through the ScriptedPointer, while ScrollDemoStatus rewrites the status line from the controls
 * it was given.
 */
using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Text;
using Engine.UI;

namespace App.Demos.Scroll;

/// <summary>
/// The scroll and typing demo: a list of 100 rows (each a button) in an elastic scroll view, a text field and a
/// masked password field. A script first pulls the list past its top (it springs back), flicks it so it glides,
/// pastes Chinese text into the first field and types a password; then the real devices take over.
/// </summary>
internal sealed class ScrollDemoScene : IDemoScene
{
    public const string SceneName = "scroll-demo";
    public const int RowCount = 100;
    /// <summary>
    /// The last scripted step is at frame 66, which leaves 34 frames to see its result before this
    /// end frame.
    /// </summary>
    public const int ScriptFrames = 100;
    public const string PastedText = "欢迎来到猫咪小镇，今天也要开心哦！";
    private const float RowHeight = 110f;
    private const float RowGap = 14f;

    private static readonly Color Ink = DemoColours.Ink;
    private static readonly Color[] RowColours =
    [
        new(1.00f, 0.86f, 0.74f), new(0.80f, 0.92f, 0.80f), new(0.82f, 0.88f, 0.99f), new(0.92f, 0.85f, 0.98f),
    ];

    private static readonly string[] Chores = ["给猫咪喂鱼干", "Water the garden", "整理书架", "Brush the kitten", "收集三颗星星", "Paint the fence"];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        // The camera already exists here, so without a font the scene holds a camera and no
        // controls, and the error goes to the log.
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The scroll demo has no font to draw with.");
            return;
        }
        // The rows and fields are tinted, so they stand on a white panel.
        var panel = TintablePanel.Make("scroll-panel");
        var root = DemoStage.Canvas(camera).Transform;

        Label(root, font, "Tasks · 今日任务", new Vector2(0, 860), new Vector2(1000, 100), 64, TextAnchor.MiddleCenter);
        var status = new GameObject("Demo Status").AddComponent<ScrollDemoStatus>();
        // Starts empty because ScrollDemoStatus fills it on its updates, once both Status and List
        // are set.
        status.Status = Label(root, font, "", new Vector2(0, -880), new Vector2(1000, 60), 34, TextAnchor.MiddleCenter);
        status.List = MakeList(root, panel, font, status);
        var message = MakeField(root, panel, font, "Message", "粘贴或输入文字…", new Vector2(0, -560), InputFieldContentType.Standard);
        status.Password = MakeField(root, panel, font, "Password", "Password · 密码", new Vector2(0, -720), InputFieldContentType.Password);
        // The scripted password has 8 characters, so it fits within this limit.
        status.Password.CharacterLimit = 16;
        Script(status.List, message, status.Password);
    }

    /// <summary>Pull the list past its top, flick it, paste into the message field, type a password.</summary>
    private static void Script(ScrollRect list, InputField message, InputField password)
    {
        // Gives a screen point the stated number of pixels below the list's centre; a negative
        // value lies above it. The centre is read at each call, inside the frame's step, not when
        // the script is put together.
        Vector2 Pull(float down) => ScreenPoint.Centre(list) - new Vector2(0, down);
        var script = new GameObject("Demo Script").AddComponent<ScriptedPointer>();
        script.EndFrame = ScriptFrames;
        script
            .At(3, input =>
            {
                input.PointerPosition = Pull(0);
                input.PressButton();
            })
            // Pull down past the top: the list resists.
            .During(4, 12, (input, frame) => input.PointerPosition = Pull(25 * (frame - 3)))
            .At(13, input => input.ReleaseButton())
            .At(30, input =>
            {
                input.PointerPosition = Pull(150);
                input.PressButton();
            })
            // A quick flick up: the list glides on after the release.
            .During(31, 36, (input, frame) => input.PointerPosition = Pull(150 - 50 * (frame - 30)))
            .At(37, input => input.ReleaseButton())
            .At(50, input =>
            {
                // The clipboard must hold the text before Ctrl+V at frame 54, and the click at
                // frames 50 to 52 must come first so that the message field has the focus. This
                // replaces whatever the clipboard held.
                ClipboardAccess.Of(EngineRuntime.Current).SetText(PastedText);
                input.PointerPosition = ScreenPoint.Centre(message);
                input.PressButton();
            })
            .At(52, input => input.ReleaseButton())
            .At(54, input => input.HoldKey(KeyCode.LeftControl).HoldKey(KeyCode.V))
            .At(56, input => input.ReleaseKey(KeyCode.V).ReleaseKey(KeyCode.LeftControl))
            .At(62, input =>
            {
                input.PointerPosition = ScreenPoint.Centre(password);
                input.PressButton();
            })
            .At(64, input => input.ReleaseButton())
            .At(66, input => input.Type("meow1234"));
    }

    private static ScrollRect MakeList(Transform root, Sprite panel, Font font, ScrollDemoStatus status)
    {
        // The panel is 940 by 1140 and the viewport is inset by 20 on each side, so 900 by 1100
        // remains: just under nine rows at 124 units a row. The mask cuts off the rest.
        var view = DemoUi.Panel(root, "List", panel, new Color(1f, 0.98f, 0.95f), new Vector2(940, 1140), new Vector2(0, 160)).RectTransform;
        var viewport = DemoUi.Rect(view, "Viewport", Vector2.Zero);
        viewport.Stretch(20, 20, 20, 20);
        viewport.GameObject.AddComponent<RectMask2D>();
        // One gap goes above each row and one more below the last: 100 * (110 + 14) + 14 = 12414
        // units.
        var contentHeight = RowCount * (RowHeight + RowGap) + RowGap;
        var content = DemoUi.Rect(viewport, "Content", Vector2.Zero);
        // Anchored along the viewport's top edge with its pivot at the top, so the content takes
        // the viewport's width and extends downwards from there.
        content.SetPlacement(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, contentHeight));
        for (var i = 0; i < RowCount; i++)
        {
            var row = DemoUi.Panel(content, $"Row {i + 1}", panel, RowColours[i % RowColours.Length], Vector2.Zero).RectTransform;
            // Row tops step down by 124: row 1 sits at -14, row 2 at -138 and row 100 at -12290,
            // whose bottom at -12400 leaves the final gap of 14. The width of -28 is relative to
            // the content's, leaving 14 free on either side.
            row.SetPlacement(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -RowGap - i * (RowHeight + RowGap)), new Vector2(-28, RowHeight));
            var button = row.GameObject.AddComponent<Button>();
            // The listener needs its own copy: a for loop shares one i between its lambdas, so
            // using i + 1 there would report 101 for whichever row was clicked.
            var number = i + 1;
            button.OnClick.AddListener(() => status.RowClicked(number));
            var label = Label(row, font, $"{number:000}   {Chores[i % Chores.Length]}", Vector2.Zero, Vector2.Zero, 42, TextAnchor.MiddleLeft);
            label.RectTransform.Stretch(40, 0, 40, 0);
        }
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    private static InputField MakeField(Transform root, Sprite panel, Font font, string name, string hint, Vector2 position, InputFieldContentType type)
    {
        var field = DemoUi.TextField(root, name, font, panel, hint, new Vector2(900, 120), position, 44);
        field.ContentType = type;
        field.AsteriskChar = '●';
        return field;
    }

    private static Engine.UI.Text Label(Transform parent, Font font, string content, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment) =>
        DemoUi.Label(parent, "Text", font, content, size, position, fontSize, Ink, alignment);
}
