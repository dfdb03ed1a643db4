using System.Numerics;
using App.Demos.Shared;
using Engine.Animation;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Effects;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using VelkPlugin;

namespace App.Demos.Graphics;

/// <summary>
/// Greying and the small look components on a 1080 x 1920 canvas: kit buttons, two of them greyed and deaf to clicks;
/// a panel beside its copy greyed as a whole; a slider coloured by its value; a raw image and a world strip whose
/// textures scroll; two dialogs with sparkles, only one of them sorted above its dialog; a textured world quad; a
/// lock that its own "Toggle" button greys; a flipping coin that counts its loops. A script clicks a greyed and a live
/// button, drags the slider from red through yellow to green and presses "Toggle".
/// </summary>
internal sealed class GraphicsDemoScene : IDemoScene
{
    public const string SceneName = "graphics-demo";
    public const int ScriptFrames = 110;

    /// <summary>World units per canvas unit: the canvas is 1920 units tall over the camera's 18.</summary>
    private const float WorldPerCanvas = 18f / 1920f;

    private static readonly Color Ink = DemoColours.Ink;

    private const string FlipController = """
        {
          "defaultState": "Flip",
          "clips": { "Flip": { "length": 1.2, "loop": true, "curves": [
            { "property": "localScale.x", "keys": [[0, 1], [0.3, 0], [0.6, -1], [0.9, 0], [1.2, 1]] } ] } },
          "states": [ { "name": "Flip", "clip": "Flip" } ]
        }
        """;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The graphics demo has no font to draw with.");
            return;
        }
        var root = DemoStage.Canvas(camera).Transform;
        DemoUi.Label(root, font, "Greying and small graphics · 置灰与小部件", new Vector2(1040, 80), new Vector2(0, 880), 54, Ink);

        var (greyed, live) = BuildButtons(root, font);
        BuildPanels(root, font);
        var slider = BuildSlider(root, font);
        BuildScrolling(root, font);
        BuildSortedEffects(root, font);
        var toggle = BuildLastRow(root, font);
        Script(greyed, live, slider, toggle);
    }

    /// <summary>Four kit buttons that count their clicks; the second and fourth are greyed and take none.</summary>
    private static (Button Greyed, Button Live) BuildButtons(Transform root, Font font)
    {
        DemoUi.Heading(root, font, "Buttons · 按钮: SetBtnDisableGrey greys two, they take no clicks", 760);
        string[] sprites = [DemoKit.ButtonOrange, DemoKit.ButtonOrange, DemoKit.ButtonGreen, DemoKit.ButtonBlue];
        var buttons = new Button[sprites.Length];
        for (var i = 0; i < sprites.Length; i++)
        {
            var x = -390 + 260 * i;
            buttons[i] = DemoUi.Button(root, i % 2 == 0 ? "领取" : "Collect", font, DemoKit.Sprite(sprites[i]), new Vector2(230, 112), new Vector2(x, 650), 40);
            var count = buttons[i].GameObject.AddComponent<ClickCount>();
            count.Label = DemoUi.Label(root, font, "", new Vector2(240, 44), new Vector2(x, 565), 28, DemoColours.Cocoa);
        }
        UiGrey.SetBtnDisableGrey(buttons[1], enable: false);
        UiGrey.SetBtnDisableGrey(buttons[3], enable: false);
        return (buttons[1], buttons[0]);
    }

    /// <summary>A small settings panel beside its copy greyed as a whole, text included.</summary>
    private static void BuildPanels(Transform root, Font font)
    {
        DemoUi.Heading(root, font, "Panels · 面板: as they are, and through SetChildGrey", 470);
        for (var i = 0; i < 2; i++)
        {
            var panel = DemoUi.Panel(root, i == 0 ? "Live Panel" : "Grey Panel", DemoKit.Sprite(DemoKit.DialogFrame), Color.White,
                new Vector2(440, 250), new Vector2(-250 + 500 * i, 300));
            DemoUi.Image(panel.Transform, "Coin", DemoKit.Sprite(DemoKit.Coin), Color.White, new Vector2(110, 110), new Vector2(-130, 15));
            DemoUi.Label(panel.Transform, font, "简体中文", new Vector2(220, 60), new Vector2(40, 40), 40, Ink);
            DemoUi.Label(panel.Transform, font, "Language", new Vector2(220, 50), new Vector2(40, -15), 32, DemoColours.Cocoa);
            DemoUi.Image(panel.Transform, "Tick", DemoKit.Sprite(DemoKit.Tick), Color.White, new Vector2(70, 70), new Vector2(160, -70));
            if (i == 1)
            {
                UiGrey.SetChildGrey(panel.GameObject, grey: true);
            }
        }
    }

    /// <summary>The kit's progress frame with a white fill that <see cref="SliderColors"/> tints, and a coin for the handle.</summary>
    private static Slider BuildSlider(Transform root, Font font)
    {
        DemoUi.Heading(root, font, "SliderColors · 滑条颜色: red, yellow, green by value", 120);
        var track = DemoUi.Panel(root, "Slider", DemoKit.Sprite(DemoKit.ProgressFrame), Color.White, new Vector2(760, 66), new Vector2(0, 40));
        var slider = track.GameObject.AddComponent<Slider>();
        var fillArea = DemoUi.Rect(track.Transform, "Fill Area", Vector2.Zero);
        fillArea.Stretch(8, 8, 8, 8);
        var fill = DemoUi.Panel(fillArea, "Fill", TintablePanel.Make("slider-fill"), Color.White, Vector2.Zero);
        fill.RectTransform.SetPlacement(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var handleArea = DemoUi.Rect(track.Transform, "Handle Area", new Vector2(760, 66));
        var handle = DemoUi.Image(handleArea, "Handle", DemoKit.Sprite(DemoKit.Coin), Color.White, Vector2.Zero);
        handle.RectTransform.SetPlacement(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 30));
        (slider.FillRect, slider.HandleRect) = (fill.RectTransform, handle.RectTransform);
        slider.Value = 0f;
        var colours = track.GameObject.AddComponent<SliderColors>();
        colours.target = fill;
        // The demo's own red, yellow and green, softened to the kit's warmth.
        colours.colors = [new(0.91f, 0.36f, 0.33f), new(0.98f, 0.80f, 0.30f), new(0.45f, 0.78f, 0.36f)];
        return slider;
    }

    /// <summary>The same stripes scrolled two ways: a raw image's texture rectangle, and a world quad's material offset.</summary>
    private static void BuildScrolling(Transform root, Font font)
    {
        DemoUi.Heading(root, font, "Scrolling · 滚动: RawImageUVMove, and UVMove on a world quad", -70);
        var stripes = StripeTexture.Make();
        var strip = DemoUi.Rect(root, "Raw Strip", new Vector2(420, 100), new Vector2(-250, -170)).GameObject.AddComponent<RawImage>();
        strip.Texture = stripes;
        strip.GameObject.AddComponent<RawImageUVMove>().Speed = 0.35f;

        var quad = WorldQuad("World Strip", stripes, new Vector2(420, 100), new Vector2(250, -170));
        quad.Texture = stripes;
        quad.GameObject.AddComponent<UVMove>().Speed = new Vector2(-0.35f, 0.12f);
    }

    /// <summary>Two dialogs on canvases of order 5 with sparkles of order 0: only the right one lifts them above its dialog.</summary>
    private static void BuildSortedEffects(Transform root, Font font)
    {
        DemoUi.Heading(root, font, "EffectSortingOrder · 特效层级: left without, right with", -290);
        var glow = Sprite.Whole(GlowTexture.Make(64), pixelsPerUnit: 64);
        for (var i = 0; i < 2; i++)
        {
            var holder = DemoUi.Rect(root, i == 0 ? "Plain Dialog" : "Sorted Dialog", new Vector2(440, 220), new Vector2(-250 + 500 * i, -430));
            var dialog = holder.GameObject.AddComponent<Canvas>();
            (dialog.OverrideSorting, dialog.SortingOrder) = (true, 5);
            DemoUi.Panel(holder, "Frame", DemoKit.Sprite(DemoKit.DialogFrame), Color.White, new Vector2(440, 220));
            DemoUi.Label(holder, font, i == 0 ? "behind · 被挡住" : "above · 在上面", new Vector2(400, 60), Vector2.Zero, 36, Ink);
            var sparkles = Sparkles(holder, glow);
            if (i == 1)
            {
                sparkles.GameObject.AddComponent<EffectSortingOrder>();
            }
        }
    }

    /// <summary>The textured quad, the lock that greys itself through its own button, and the coin that counts its loops.</summary>
    private static TestUiGrey BuildLastRow(Transform root, Font font)
    {
        DemoUi.Heading(root, font, "A world quad · a lock greyed by its button · a coin counting loops", -600);
        WorldQuad("Pot Quad", PanelTexture.Make("pot", new Color32(120, 190, 130)), new Vector2(170, 170), new Vector2(-330, -740));
        DemoUi.Label(root, font, "PotSprite", new Vector2(300, 50), new Vector2(-330, -860), 32, DemoColours.Cocoa);

        var locked = DemoUi.Image(root, "Lock", DemoKit.Sprite(DemoKit.Lock), Color.White, new Vector2(150, 150), new Vector2(0, -740));
        var toggle = locked.GameObject.AddComponent<TestUiGrey>();

        var coin = DemoUi.Image(root, "Flipping Coin", DemoKit.Sprite(DemoKit.Coin), Color.White, new Vector2(150, 150), new Vector2(330, -730));
        coin.GameObject.AddComponent<Animator>().Controller = AnimatorController.Parse(FlipController, "the graphics demo's coin");
        var counter = DemoUi.Label(root, font, "loops · 圈数 0", new Vector2(300, 50), new Vector2(330, -860), 32, DemoColours.Cocoa);
        var loops = 0;
        coin.GameObject.AddComponent<AnimatorCheckEnd>().OnAnimatorStateEnd = (_, _) => counter.Content = $"loops · 圈数 {++loops}";
        return toggle;
    }

    /// <summary>Click a greyed and a live button, drag the slider end to end, then press the lock's "Toggle".</summary>
    private static void Script(Button greyed, Button live, Slider slider, TestUiGrey toggle)
    {
        Vector2 AlongSlider(float fraction) => ScreenPoint.Along((RectTransform)slider.Transform, fraction);
        var script = new GameObject("Pointer Script").AddComponent<ScriptedPointer>();
        script.EndFrame = ScriptFrames;
        script
            .At(4, input => input.PointerPosition = ScreenPoint.Centre(greyed))
            .At(6, input => input.PressButton())
            .At(8, input => input.ReleaseButton())
            .At(12, input => input.PointerPosition = ScreenPoint.Centre(live))
            .At(14, input => input.PressButton())
            .At(16, input => input.ReleaseButton())
            .At(22, input =>
            {
                input.PointerPosition = AlongSlider(0.02f);
                input.PressButton();
            })
            .During(23, 82, (input, frame) => input.PointerPosition = AlongSlider(0.02f + (frame - 22) / 60f))
            .At(84, input => input.ReleaseButton())
            .At(90, input => input.PointerPosition = toggle.ButtonArea.Center)
            .At(92, input => input.PressButton())
            .At(94, input => input.ReleaseButton());
    }

    /// <summary>Sparkles rising from the middle of a dialog, sized in world units, placed and sped in canvas units.</summary>
    private static ParticleSystem Sparkles(Transform dialog, Sprite glow)
    {
        var go = new GameObject("Sparkles");
        go.Transform.SetParent(dialog, false);
        var system = go.AddComponent<ParticleSystem>();
        system.Sprite = glow;
        system.SharedMaterial = new Material(Shader.Find("Particles/Alpha Blended")!);
        system.Shape = ParticleShape.Circle;
        system.ShapeRadius = 150f;
        system.StartSpeed = new FloatRange(20f, 60f);
        system.StartLifetime = new FloatRange(1.2f, 2f);
        system.StartSize = new FloatRange(0.35f, 0.7f);
        system.EmissionRate = 40f;
        system.StartColor = new Color(1f, 0.55f, 0.62f);
        system.ColorOverLifetime = new ColorGradient(new(0f, new Color(1f, 1f, 1f, 0f)), new(0.2f, Color.White), new(1f, new Color(1f, 0.85f, 0.4f, 0f)));
        system.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.5f);
        return system;
    }

    /// <summary>A <see cref="PotSprite"/> in the world where the canvas point <paramref name="at"/> shows, drawn over the canvas.</summary>
    private static PotSprite WorldQuad(string name, Texture texture, Vector2 canvasSize, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at * WorldPerCanvas, 0f);
        go.AddComponent<MeshRenderer>().SortingOrder = 1;
        var quad = go.AddComponent<PotSprite>();
        quad.Size = canvasSize * WorldPerCanvas * PotSprite.UnitsPerWorldUnit;
        quad.Transparent = true;
        quad.Texture = texture;
        return quad;
    }
}
