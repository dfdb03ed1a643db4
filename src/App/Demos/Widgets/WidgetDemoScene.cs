/*
 * Builds the widget scene in a single Build call: row helpers create their objects under a panel,
 * and those whose controls get tapped hand them back. Build turns those controls into a timetable
 * of pointer taps by frame number. The helpers share no state of their own; the components they
 * attach do the work once frames run. Two of those tie separate objects together: WidgetDemoClicks
 * collects presses and clicks from three buttons, and WidgetDemoNews answers the condition that
 * shows or hides the badge and its notes.
 */
using System.Numerics;
using App.Demos.Shared;
using App.Demos.Stack;
using Engine.Animation;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Effects;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;
using GameUI;
using UI;
using UIText = Engine.UI.Text;

namespace App.Demos.Widgets;

/// <summary>
/// The generic widgets, one row each: a sparkle frame animation with its pause and one played once, a typewriter,
/// animated buttons that click 0.1 s after their press, tabs, simple tweens, a sprite swapper beside a badge shown by
/// a condition, wandering bubbles and particles fitted to their panel. A pointer script works the controls.
/// </summary>
internal sealed class WidgetDemoScene : IDemoScene
{
    public const string SceneName = "widget-demo";

    /// <summary>
    /// Rows sit 230 units apart, so a height of 200 leaves a gap of 30; the last row is 20 taller,
    /// which leaves 20 above it.
    /// </summary>
    private const float RowWidth = 1000f;
    private const float RowHeight = 200f;

    private static readonly Color Ink = DemoColours.Ink;
    private static readonly Color Cocoa = DemoColours.Cocoa;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        // Each row writes at least its caption, so without a font the build stops here, before the
        // canvas, the rows and the pointer script exist.
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The widget demo has no font to draw with.");
            return;
        }
        var root = DemoStage.Canvas(camera).Transform;
        DemoUi.Label(root, "Title", font, "Widgets · 小部件", new Vector2(1040, 90), new Vector2(0, 860), 60, Ink);

        var playOnce = FrameAnimations(Row(root, font, "Frame animation", 650), font);
        Typewriter(Row(root, font, "Typewriter", 420), font);
        var (green, orange, off) = AnimatedButtons(Row(root, font, "Animated buttons", 190), font);
        var tabs = Tabs(Row(root, font, "Tabs", -40), font);
        SimpleTweens(Row(root, font, "SimpleTween", -270), font);
        var swap = SwapperAndBadge(Row(root, font, "Swapper · ShowByFunc", -500), font);
        BubblesAndParticles(Row(root, font, "Wandering bubbles · particles", -730, RowHeight + 20));

        // The tabs wake once the scene is built; the first is switched on on the first frame.
        var start = new GameObject("Demo Start").AddComponent<DemoPresses>();
        start.Script = [(1, "first tab")];
        // The script has a single entry, so the argument is ignored; a further entry would only
        // switch the first tab on again.
        start.Press = _ => tabs[0].SetActive(true);

        var pointer = new GameObject("Pointer Script").AddComponent<ScriptedPointer>();
        // The last tap, at frame 230, releases at 233, so the end frame leaves 27 more frames
        // after it.
        pointer.EndFrame = 260;
        (int Frame, Component Control)[] taps = [(20, green), (60, tabs[1]), (90, playOnce), (130, orange), (170, swap), (200, tabs[2]), (230, off)];
        foreach (var (frame, control) in taps)
        {
            // A tap moves, presses and releases in separate frames: the one at 20 moves at 18,
            // presses at 20 and releases at 23. The centre is worked out inside the lambda, when
            // the step runs, not while the scene is being built. Taps must stay more than 5 frames
            // apart, or the pointer moves off before the previous release.
            pointer.At(frame - 2, input => input.PointerPosition = ScreenPoint.Centre(control))
                .At(frame, input => input.PressButton())
                .At(frame + 3, input => input.ReleaseButton());
        }
    }

    /// <summary>A row's inset panel with its caption at the top left; its children are placed from its centre.</summary>
    private static Transform Row(Transform root, Font font, string caption, float y, float height = RowHeight)
    {
        var panel = DemoUi.Panel(root, caption, DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(RowWidth, height), new Vector2(0, y)).Transform;
        // A 600 wide label centred at -170 begins at -470, which is 30 inside the panel's left
        // edge at -500. Its y follows the height: 72 in a 200 high row, 82 in the 220 high one.
        DemoUi.Label(panel, caption + " Caption", font, caption, new Vector2(600, 40), new Vector2(-170, height / 2 - 28), 28, Cocoa, TextAnchor.MiddleLeft);
        return panel;
    }

    /// <summary>
    /// OfType drops every null, so a sprite that did not load shortens the animation instead of
    /// leaving an empty frame; the order is kept and the array may be empty.
    /// </summary>
    private static Sprite[] SparkleFrames() => DemoKit.Sparkle.Select(path => DemoKit.Sprite(path)).OfType<Sprite>().ToArray();

    /// <summary>A looping sparkle with a pause on its first frame, and one that plays once at each press of its button.</summary>
    private static Button FrameAnimations(Transform row, Font font)
    {
        var looping = DemoUi.Image(row, "Looping Sparkle", null, Color.White, new Vector2(150, 150), new Vector2(-400, -15)).GameObject.AddComponent<SpriteFrameAnim>();
        looping.sprites = SparkleFrames();
        looping.coldTime = 0.6f;
        DemoUi.Label(row, "Looping Note", font, "loops, 0.6 s pause\non its first frame", new Vector2(300, 90), new Vector2(-170, -15), 28, Ink);

        var once = DemoUi.Image(row, "Single Sparkle", null, Color.White, new Vector2(150, 150), new Vector2(110, -15)).GameObject.AddComponent<SpriteFrameAnim>();
        once.sprites = SparkleFrames();
        once.playOnLoad = false;
        once.isLoop = false;
        // Nothing plays until the button is pressed, so the first frame is set by hand to give the
        // image a picture meanwhile. With no frames this is null.
        once.GetComponent<Image>()!.Sprite = once.sprites.FirstOrDefault();
        var button = DemoUi.Button(row, "Play once", font, DemoKit.Sprite(DemoKit.ButtonBlue), new Vector2(260, 110), new Vector2(340, -15), 38);
        button.OnClick.AddListener(once.PlayOnce);
        return button;
    }

    private static void Typewriter(Transform row, Font font)
    {
        var letter = DemoUi.Label(row, "Letter", font, "Dear friend, the cats are waiting for you at home.\n亲爱的朋友，猫咪们在家等你。",
            new Vector2(920, 120), new Vector2(0, -20), 36, Ink);
        // Only timings are set, because the text is already on the label of the same object; delay
        // and duration together make 3.3 s.
        var typer = letter.GameObject.AddComponent<AutoDoText>();
        typer.duration = 3f;
        typer.delay = 0.3f;
    }

    /// <summary>Two animated buttons and a third that is not interactable, with the caption telling press and click apart.</summary>
    private static (Component Green, Component Orange, Component Off) AnimatedButtons(Transform row, Font font)
    {
        // One caption component serves all three buttons, so its click count is their total and a
        // press on one replaces the press shown for another.
        var clicks = new GameObject("Click Caption").AddComponent<WidgetDemoClicks>();
        clicks.Caption = DemoUi.Label(row, "Clicks", font, "Press a button: it squashes at once and clicks 0.1 s later",
            new Vector2(940, 40), new Vector2(0, -76), 28, Ink);
        var controller = ResourceStore.Current.Load<AnimatorController>("Animators/KitButton");
        // The name must be the same in both reports: WidgetDemoPress sends its object's name on
        // the press, the click listener sends this parameter, and WidgetDemoClicks records the
        // click time only when the two match. A press at 2.00 s and a click at 2.10 s then read
        // "clicked 0.10 s later".
        Component Make(string name, string sprite, float x, bool interactable)
        {
            var face = DemoUi.Panel(row, name, DemoKit.Sprite(sprite), interactable ? Color.White : new Color(0.75f, 0.75f, 0.75f), new Vector2(270, 110), new Vector2(x, 0));
            DemoUi.Label(face.Transform, name + " Label", font, name, new Vector2(240, 80), new Vector2(0, 6), 40, Color.White)
                .GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.35f);
            face.GameObject.AddComponent<Animator>().Controller = controller;
            var button = face.GameObject.AddComponent<AnimatedButton>();
            button.interactable = interactable;
            button.onClick.AddListener(() => clicks.Clicked(name));
            // WidgetDemoPress does not look at interactable, so a press it receives on "Off" is
            // shown too, with "no click" as long as no click follows.
            face.GameObject.AddComponent<WidgetDemoPress>().Clicks = clicks;
            return button;
        }
        return (Make("Green", DemoKit.ButtonGreen, -320, true), Make("Orange", DemoKit.ButtonOrange, 0, true), Make("Off", DemoKit.ButtonBlue, 320, false));
    }

    /// <summary>
    /// The result has one tab per page, in page order. Build reads indexes 0, 1 and 2, so removing
    /// a page means changing its start and tap lists as well.
    /// </summary>
    private static TabBtn[] Tabs(Transform row, Font font)
    {
        var strip = DemoUi.Rect(row, "Tab Strip", new Vector2(900, 90), new Vector2(0, 20));
        var group = strip.GameObject.AddComponent<ToggleGroup>();
        (string Tab, string Content)[] pages = [("Cats", "Mochi, Biscuit and Pudding"), ("Rooms", "The kitchen, the attic and the garden"), ("Mail", "Three letters wait for you")];
        var tabs = new TabBtn[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            // The centres fall at -300, 0 and 300; tabs 280 wide leave 20 between them and end at
            // 440, inside the strip's half width of 450.
            var tab = DemoUi.Rect(strip, pages[i].Tab, new Vector2(280, 90), new Vector2(-300 + 300 * i, 0));
            var on = DemoUi.Panel(tab, "On", DemoKit.Sprite(DemoKit.TabActive), Color.White, new Vector2(280, 90));
            var off = DemoUi.Panel(tab, "Off", DemoKit.Sprite(DemoKit.TabInactive), Color.White, new Vector2(280, 90));
            DemoUi.Label(tab, pages[i].Tab + " Label", font, pages[i].Tab, new Vector2(260, 70), new Vector2(0, 4), 38, Ink);
            var content = DemoUi.Label(row, pages[i].Tab + " Page", font, pages[i].Content, new Vector2(900, 50), new Vector2(0, -55), 34, Ink);
            // The three page texts lie in the same place, so all start hidden; the first appears
            // when "Demo Start" switches its tab on.
            content.GameObject.SetActive(false);
            var toggle = tab.GameObject.AddComponent<Toggle>();
            toggle.Group = group;
            toggle.TargetGraphic = on;
            tabs[i] = tab.GameObject.AddComponent<TabBtn>();
            // The two faces cover each other exactly, and the tab needs both to show one for its
            // selected state and the other otherwise.
            tabs[i].activeNode = on.GameObject;
            tabs[i].disactiveNode = off.GameObject;
            tabs[i].contents = [content.GameObject];
            tabs[i].customArg = pages[i].Tab;
        }
        return tabs;
    }

    private static void SimpleTweens(Transform row, Font font)
    {
        var coin = DemoUi.Image(row, "Mover", DemoKit.Sprite(DemoKit.Coin), Color.White, new Vector2(90, 90), new Vector2(-420, 5)).GameObject.AddComponent<DoPosition>();
        // The start equals the position the image was placed at, so the coin does not jump when
        // the tween begins; the note at -300 is centred under the path.
        coin.from = new Vector3(-420, 5, 0);
        coin.to = new Vector3(-180, 5, 0);
        Loop(coin, 1.2f, Ease.InOutSine);
        DemoUi.Label(row, "Mover Note", font, "DoPosition · yoyo", new Vector2(300, 40), new Vector2(-300, -68), 26, Ink);

        var piece = DemoUi.Image(row, "Pulser", DemoKit.Sprite(DemoKit.RedPiece), Color.White, new Vector2(100, 100), new Vector2(60, 5)).GameObject.AddComponent<DoScale>();
        piece.from = new Vector3(0.8f, 0.8f, 1);
        piece.to = new Vector3(1.15f, 1.15f, 1);
        Loop(piece, 0.6f, Ease.InOutQuad);
        DemoUi.Label(row, "Pulser Note", font, "DoScale · yoyo", new Vector2(260, 40), new Vector2(60, -68), 26, Ink);

        var tick = DemoUi.Image(row, "Grower", DemoKit.Sprite(DemoKit.Tick), Color.White, new Vector2(100, 100), new Vector2(330, 5)).GameObject.AddComponent<DoScale>();
        // This one skips Loop and runs once: it waits 0.5 s, grows from nothing for 0.8 s and is
        // done at 1.3 s. OutBack carries it a little past full size before it settles.
        tick.from = new Vector3(0, 0, 1);
        tick.to = Vector3.One;
        tick.duration = 0.8f;
        tick.delay = 0.5f;
        tick.easeType = Ease.OutBack;
        DemoUi.Label(row, "Grower Note", font, "DoScale · once", new Vector2(260, 40), new Vector2(330, -68), 26, Ink);
    }

    /// <summary>
    /// Yoyo runs the tween back the way it came, so the seconds given cover one direction: 1.2
    /// makes a full cycle of 2.4 s.
    /// </summary>
    private static void Loop(SimpleTween tween, float seconds, Ease ease)
    {
        tween.duration = seconds;
        tween.easeType = ease;
        tween.isLoop = true;
        tween.loopType = LoopType.Yoyo;
    }

    /// <summary>A tick swapped for a lock by its button, and a badge that a condition shows on the news button.</summary>
    private static Button SwapperAndBadge(Transform row, Font font)
    {
        var picture = DemoUi.Image(row, "Swapped", DemoKit.Sprite(DemoKit.Tick), Color.White, new Vector2(100, 100), new Vector2(-410, -15));
        var swapper = picture.GameObject.AddComponent<SpriteSwapper>();
        // The enabled sprite is the one the image already shows, so picture and swapper begin in
        // agreement.
        swapper.enabledSprite = DemoKit.Sprite(DemoKit.Tick);
        swapper.disabledSprite = DemoKit.Sprite(DemoKit.Lock);
        var swap = DemoUi.Button(row, "Swap", font, DemoKit.Sprite(DemoKit.ButtonOrange), new Vector2(200, 110), new Vector2(-230, -15), 40);
        swap.OnClick.AddListener(swapper.SwapSprite);

        var news = DemoUi.Button(row, "News", font, DemoKit.Sprite(DemoKit.ButtonBlue), new Vector2(220, 110), new Vector2(60, -15), 40);
        var conditions = news.GameObject.AddComponent<WidgetDemoNews>();
        var badge = DemoUi.Panel(news.Transform, "Badge", DemoKit.Sprite(DemoKit.BadgeRed), Color.White, new Vector2(64, 60), new Vector2(100, 45));
        // The count is written once, from the starting value of 3; code that changes Unread must
        // also set this text, since the condition decides only visibility.
        DemoUi.Label(badge.Transform, "Badge Count", font, conditions.Unread.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(60, 50), new Vector2(0, 2), 32, Color.White);
        ShownByNews(badge.GameObject, conditions, show: true);
        // Two notes in one place: the condition shows the one that is true.
        ShownByNews(DemoUi.Label(row, "News Note", font, "HasNews() is true:\nthe badge shows", new Vector2(300, 80), new Vector2(340, -15), 28, Ink).GameObject, conditions, show: true);
        // The same condition with show false: while Unread is above 0 this note is hidden and the
        // other shows, and at 0 they change places.
        ShownByNews(DemoUi.Label(row, "Nothing New", font, "nothing new", new Vector2(300, 40), new Vector2(340, -15), 30, Cocoa).GameObject, conditions, show: false);
        return swap;
    }

    /// <summary>
    /// ShowByFunc is given its method as a string, so nameof keeps that string in step when HasNews
    /// is renamed. Show is the answer for which the object is visible.
    /// </summary>
    private static void ShownByNews(GameObject shown, WidgetDemoNews news, bool show)
    {
        var rule = shown.AddComponent<ShowByFunc>();
        rule.InvokeTarget = news;
        rule.FuncName = nameof(WidgetDemoNews.HasNews);
        rule.Show = show;
    }

    private static void BubblesAndParticles(Transform row)
    {
        var pond = DemoUi.Rect(row, "Pond", new Vector2(470, 170), new Vector2(-250, -12));
        // The mask cuts bubbles off at the pond's edge: the one starting at x 180 is 36 to each
        // side and may wander 40, which reaches 256 while the pond ends at 235.
        pond.GameObject.AddComponent<RectMask2D>();
        Vector2[] spots = [new(-170, 20), new(-70, -30), new(20, 25), new(110, -20), new(180, 30)];
        foreach (var spot in spots)
        {
            var bubble = DemoUi.Image(pond, "Bubble", DemoKit.Sprite(DemoKit.Bubble), Color.White, new Vector2(72, 72), spot).GameObject.AddComponent<UIRandomMove>();
            bubble.Radius = 40f;
            bubble.Speed = 35f;
        }

        var glow = DemoUi.Rect(row, "Glow", new Vector2(470, 170), new Vector2(250, -12));
        var fx = new GameObject("Sparkles");
        // Particles take world units; this scale gives the panel's units back about their world size.
        fx.Transform.SetParent(glow, false);
        // A start size of 0.25 to 0.5 thus comes out at about 25 to 50 panel units.
        fx.Transform.LocalScale = new Vector3(100, 100, 1);
        var particles = fx.AddComponent<ParticleSystem>();
        // The third sparkle frame serves as the particle, so the kit's list needs at least three
        // entries.
        particles.Sprite = DemoKit.Sprite(DemoKit.Sparkle[2]);
        // With lifetimes averaging 1 s, about 16 particles are alive at a time.
        particles.EmissionRate = 16;
        particles.StartLifetime = new FloatRange(0.7f, 1.3f);
        particles.StartSpeed = new FloatRange(0.05f, 0.25f);
        particles.StartSize = new FloatRange(0.25f, 0.5f);
        particles.StartRotation = new FloatRange(0, 45);
        // Size rises steeply from 0, peaks at 30% of the lifetime and returns to 0, while the
        // colour fades to transparent, so particles neither pop in nor vanish abruptly.
        particles.SizeOverLifetime = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(0.3f, 1), new Keyframe(1, 0));
        particles.ColorOverLifetime = ColorGradient.Between(Color.White, new Color(1, 1, 1, 0));
        particles.SortingOrder = 5;
        fx.AddComponent<FxShape>();
    }
}
