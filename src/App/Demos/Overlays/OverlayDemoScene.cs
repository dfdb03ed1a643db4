/*
 * Builds a scene that plays itself: Build makes the layers, the overlays, a status line and four
 * inactive templates (a screen, two dialogs and a cover), then hands a timed script to
 * DemoPresses. The first step puts the screen on the menu layer; each later one looks up a button
 * by name among those under that layer and presses it, so the listeners wired in OverlayDemoScreen
 * and OverlayDemoDialog do the work. The templates have to be complete, with the dialogs and the
 * cover assigned to the screen, before that first step opens it.
 */
using System.Numerics;
using App.Demos.Shared;
using App.Demos.Stack;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using UI;
using VelkUI;

namespace App.Demos.Overlays;

/// <summary>
/// The shared overlays at work on the UI layers: toasts on the tip layer, the busy indicator and the black fade
/// placed from their templates, dialogs sliding in from below and from the right, and a screen that fades in from
/// black when the screen covering it closes. A script presses the buttons; the line at the top says what the toast
/// and the busy indicator are doing.
/// </summary>
internal sealed class OverlayDemoScene : IDemoScene
{
    public const string SceneName = "overlay-demo";

    /// <summary>The first step opens the screen: the layers wake only once the scene is built.</summary>
    private const string OpenStep = "open the screen";

    /// <summary>The script: frames at 60 a second and the button pressed on each.</summary>
    public static readonly (int Frame, string Button)[] Script =
    [
        (1, OpenStep),
        (10, OverlayDemoScreen.ToastButton),
        (70, OverlayDemoScreen.SecondToastButton),
        (200, OverlayDemoScreen.QuickRequestButton),
        (300, OverlayDemoScreen.SlowRequestButton),
        (440, OverlayDemoScreen.FadeButton),
        (500, OverlayDemoScreen.BottomDialogButton),
        (560, OverlayDemoDialog.CloseButton),
        (580, OverlayDemoScreen.RightDialogButton),
        (640, OverlayDemoDialog.CloseButton),
        (660, OverlayDemoScreen.CoverButton),
        (700, OverlayDemoDialog.CloseButton),
    ];

    private static readonly Color Ink = DemoColours.Ink;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        // Checked before the layers are made: without a font the scene stays at its camera, with
        // no templates and no script.
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The overlay demo has no font to draw with.");
            return;
        }
        var (menu, _, _) = UILayers.Create(camera);
        foreach (var overlay in new[] { "UI/WaitTip", "UI/Black" })
        {
            // An overlay whose template does not load is skipped without a message; the rest of
            // the scene still builds, and the status line reports that overlay as none or hidden.
            if (ResourceStore.Current.Load<GameObject>(overlay) is { } template)
            {
                EngineObject.Instantiate(template);
            }
        }

        // The captions have a canvas of their own, outside the menu layer, so covering the menu
        // screen leaves them in place and the button search never walks through them.
        var captions = DemoStage.Canvas(camera, "Captions", UILayers.PlotOrder + 500).Transform;
        DemoUi.Label(captions, "Title", font, "Overlays · 提示与遮罩", new Vector2(1040, 90), new Vector2(0, 850), 60, Ink);
        var status = new GameObject("Status").AddComponent<OverlayDemoStatus>();
        var plate = DemoUi.Panel(captions, "Status Plate", DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(1000, 170), new Vector2(0, 700));
        status.Label = DemoUi.Label(plate.Transform, "Status", font, "", new Vector2(960, 150), Vector2.Zero, 32, Ink);

        var screen = Screen(font);
        var actions = screen.GetComponent<OverlayDemoScreen>()!;
        // Set on the template, so the screen opened from it has them when its buttons are pressed;
        // a dialog left null would make its button do nothing.
        actions.BottomDialog = Dialog(font, DialogTweenType.FromBottom, "From below · 从下方");
        actions.RightDialog = Dialog(font, DialogTweenType.FromRight, "From the right · 从右侧");
        actions.Cover = Cover(font);

        var presses = new GameObject("Demo Script").AddComponent<DemoPresses>();
        // The gaps between frames leave each effect time to end: at 60 frames a second the 2 s
        // request pressed on frame 300 ends near frame 420, before the fade on 440, and that 0.5 s
        // fade ends near 470, before the dialog on 500.
        presses.Script = Script;
        presses.Press = name =>
        {
            // OpenStep is no button's caption, and no button is showing before it, so it is
            // handled apart from the search.
            if (name == OpenStep)
            {
                menu.Cover([screen]);
            }
            else
            {
                PressShownButton(menu, name);
            }
        };
    }

    /// <summary>Presses the button of that name that is showing on the menu layer now.</summary>
    private static void PressShownButton(UIStack menu, string name)
    {
        // The first match wins. The dialogs and the cover share the caption "Close", which works
        // because the script closes each one before it opens the next.
        foreach (var button in menu.GetComponentsInChildren<Button>())
        {
            if (button.Name == DemoUi.ButtonName(name))
            {
                button.Press();
                return;
            }
        }
        // A missed press is only logged; the script goes on with its next step.
        Log.Warning($"The overlay demo's script found no button \"{name}\" showing.");
    }

    /// <summary>An inactive object to open copies of: the templates of this demo are made in code.</summary>
    private static RectTransform Template(string name)
    {
        var root = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        // Made inactive before anything is added, so the Awake methods that look for buttons do
        // not run on a half-built template but once it is opened, when the buttons exist.
        root.GameObject.SetActive(false);
        // Anchors from 0 to 1 with no offset or extra size make the root fill whatever layer it is
        // opened on.
        root.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return root;
    }

    private static GameObject Screen(Font font)
    {
        var root = Template("Overlay Demo Screen");
        // Limited to resumes, so the first opening shows the screen at once.
        root.GameObject.AddComponent<UIFadeIn>().onlyOnResume = true;
        var panel = DemoUi.Panel(root, "Panel", DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(1000, 760), new Vector2(0, 80)).Transform;
        for (var i = 0; i < OverlayDemoScreen.Buttons.Length; i++)
        {
            // Two columns at x -240 and 240, with rows 180 apart from y 270 down. Button 5 is odd
            // and 5 / 2 is 2, so it sits at (240, -90); the eight buttons end at y -270.
            var position = new Vector2(i % 2 == 0 ? -240 : 240, 270 - 180 * (i / 2));
            // The division runs before the remainder, so both buttons of a row share a sprite, and
            // the sprites start over if there are more rows than sprites.
            DemoUi.Button(panel, OverlayDemoScreen.Buttons[i], font, DemoKit.Sprite(DemoKit.Buttons[i / 2 % DemoKit.Buttons.Length]), new Vector2(440, 124), position, 40);
        }
        DemoUi.Label(root, "Hint", font, "A script presses the buttons.\nA busy screen takes no clicks; the black fade takes none away.",
            new Vector2(1000, 130), new Vector2(0, -520), 34, Ink);
        root.GameObject.AddComponent<OverlayDemoScreen>();
        return root.GameObject;
    }

    private static GameObject Dialog(Font font, DialogTweenType from, string title)
    {
        var root = Template("Dialog " + from);
        var backdrop = DemoUi.Image(root, "Backdrop", DemoKit.Sprite(DemoKit.AlphaBg), Color.White, Vector2.Zero);
        ((RectTransform)backdrop.Transform).Stretch();
        var frame = DemoUi.Panel(root, "Frame", DemoKit.Sprite(DemoKit.DialogFrame), Color.White, new Vector2(820, 600), new Vector2(0, -60));
        // The tween sits on the frame and not on the root, so the frame slides while the backdrop
        // stays still.
        frame.GameObject.AddComponent<DialogTween>().tweenType = from;
        var plate = DemoUi.Panel(frame.Transform, "Title", DemoKit.Sprite(DemoKit.DialogTitle), Color.White, new Vector2(600, 110), new Vector2(0, 300));
        DemoUi.Label(plate.Transform, "Title Label", font, title, new Vector2(560, 90), new Vector2(0, 4), 46, Color.White);
        DemoUi.Label(frame.Transform, "Body", font, "It slides in over 0.3 s\nwith an out-back ease, from\njust off the screen.",
            new Vector2(700, 260), new Vector2(0, 40), 40, Ink);
        DemoUi.Button(frame.Transform, OverlayDemoDialog.CloseButton, font, DemoKit.Sprite(DemoKit.ButtonGreen), new Vector2(320, 124), new Vector2(0, -190), 44);
        root.GameObject.AddComponent<OverlayDemoDialog>();
        return root.GameObject;
    }

    private static GameObject Cover(Font font)
    {
        var root = Template("Cover Screen");
        // No sprite, only an opaque colour stretched over the root, so nothing of the screen below
        // shows through.
        var fill = DemoUi.Image(root, "Background", null, new Color(0.98f, 0.84f, 0.71f), Vector2.Zero);
        ((RectTransform)fill.Transform).Stretch();
        DemoUi.Label(root, "Title", font, "A screen covers it", new Vector2(1000, 100), new Vector2(0, 300), 60, Ink);
        DemoUi.Label(root, "Body", font, "Close this screen: the screen below\nfades in from black (UIFadeIn).\nClosing a dialog above it does not.",
            new Vector2(1000, 220), new Vector2(0, 110), 40, Ink);
        DemoUi.Button(root, OverlayDemoDialog.CloseButton, font, DemoKit.Sprite(DemoKit.ButtonBlue), new Vector2(320, 124), new Vector2(0, -120), 44);
        // The same component as on the dialogs: it wires the button named for "Close" to step the
        // menu layer back, which is what resumes the screen below.
        root.GameObject.AddComponent<OverlayDemoDialog>();
        return root.GameObject;
    }
}
