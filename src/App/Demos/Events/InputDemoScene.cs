/*
 * Lays out a canvas of controls and one world sprite, then plays a timed pointer script over them.
 * Build makes the controls first, because Script captures them in its frame actions, and the
 * captions last, because they read the script and the controls. The Make helpers each build one
 * control from DemoUi images and return its component. The blob ties canvas and world together: it
 * is partly covered by a panel, and the script presses it on both sides to show which presses get
 * through.
 */
using System.Numerics;
using App.Demos.Shared;
using Engine.Maths;
using Engine.Objects;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;

namespace App.Demos.Events;

/// <summary>
/// The pointer demo: a row of buttons (one held down, one disabled), a three-way toggle group, a slider, and a
/// board piece with a circle collider whose left half lies under a panel. A script drives the pointer for the
/// first seconds (click the third toggle, drag the slider, press the piece under and beside the panel, then hold
/// the first button down), after which the real mouse takes over.
/// </summary>
internal sealed class InputDemoScene : IDemoScene
{
    public const string SceneName = "input-demo";
    /// <summary>
    /// The last scripted action comes on frame 60, so the first button stays held for the remaining
    /// 90 frames.
    /// </summary>
    public const int ScriptFrames = 150;

    private const float PieceScale = 3.2f;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        var canvas = DemoStage.Canvas(camera, sortingOrder: 10).Transform;

        var held = MakeButton(canvas, "Hold Button", DemoKit.ButtonOrange, new Vector2(-330, 620));
        MakeButton(canvas, "Hover Button", DemoKit.ButtonGreen, new Vector2(0, 620));
        MakeButton(canvas, "Disabled Button", DemoKit.ButtonBlue, new Vector2(330, 620)).Interactable = false;

        var group = new GameObject("Toggle Group").AddComponent<ToggleGroup>();
        // Ends up as the third toggle, the script's first target; the first one starts on, so the
        // click visibly moves the choice.
        Toggle? last = null;
        for (var i = 0; i < 3; i++)
        {
            last = MakeToggle(canvas, $"Toggle {i}", new Vector2(-300 + i * 300, 260), group, isOn: i == 0);
        }

        var slider = MakeSlider(canvas, new Vector2(0, -60));

        var piece = new GameObject("World Blob");
        piece.AddComponent<SpriteRenderer>().Sprite = DemoKit.Sprite(BlobReaction.Pieces[0]);
        piece.Transform.LocalScale = new Vector3(PieceScale, PieceScale, 1f);
        // The collider's radius grows with the scale: 1.45 world units.
        piece.AddComponent<CircleCollider2D>().Radius = 1.45f / PieceScale;
        // Goes together with the cover panel's placement below: the script presses 0.8 units to
        // either side of this centre, and only the left press may fall under the panel. Move both
        // or neither.
        piece.Transform.Position = new Vector3(2f, -5.6f, 0);
        var blob = piece.AddComponent<BlobReaction>();

        // Covers the piece's left half: presses there belong to the panel.
        DemoUi.Panel(canvas, "Cover Panel", DemoKit.Sprite(DemoKit.DialogFrame), Color.White.WithAlpha(0.9f), new Vector2(300, 420), new Vector2(60, -597));

        var script = Script(held, last!, slider, piece.Transform);
        var captions = new GameObject("Captions").AddComponent<InputDemoCaptions>();
        (captions.Script, captions.Slider, captions.Toggles, captions.Blob) = (script, slider, group, blob);
    }

    private static ScriptedPointer Script(Button held, Toggle lastToggle, Slider slider, Transform piece)
    {
        // These helpers are called inside the frame actions, so positions are worked out on the
        // frame that uses them and not while the scene is still being built.
        Vector2 AlongSlider(float fraction) => ScreenPoint.Along((RectTransform)slider.Transform, fraction);
        Vector2 BesidePiece(float offsetX) => ScreenPoint.Of(piece.Position + new Vector3(offsetX, 0, 0));
        var script = new GameObject("Pointer Script").AddComponent<ScriptedPointer>();
        script.EndFrame = ScriptFrames;
        // Moves, presses and releases sit on separate frames where a plain click is meant, so the
        // interface can see each state in turn.
        return script
            .At(4, input => input.PointerPosition = ScreenPoint.Centre(lastToggle))
            .At(6, input => input.PressButton())
            .At(8, input => input.ReleaseButton())
            .At(12, input =>
            {
                // Starts on the handle, since the slider begins at 0.1. The drag then adds 0.03 a
                // frame: 0.1 + 0.6 * 10 / 20 = 0.4 on frame 22, and 0.7 at the end.
                input.PointerPosition = AlongSlider(0.1f);
                input.PressButton();
            })
            .During(13, 32, (input, frame) => input.PointerPosition = AlongSlider(0.1f + 0.6f * (frame - 12) / 20f))
            .At(32, input => input.ReleaseButton())
            .At(38, input =>
            {
                // Inside the 1.45 collider radius but under the panel, so this press should raise
                // the collider count alone.
                input.PointerPosition = BesidePiece(-0.8f);
                input.PressButton();
            })
            .At(40, input => input.ReleaseButton())
            .At(46, input =>
            {
                // The same distance to the right, clear of the panel: this press should raise both
                // counts.
                input.PointerPosition = BesidePiece(0.8f);
                input.PressButton();
            })
            .At(48, input => input.ReleaseButton())
            .At(56, input => input.PointerPosition = ScreenPoint.Centre(held))
            .At(60, input => input.PressButton());
    }

    private static Button MakeButton(Transform parent, string name, string sprite, Vector2 position)
    {
        var image = DemoUi.Panel(parent, name, DemoKit.Sprite(sprite), Color.White, new Vector2(260, 124), position);
        var button = image.GameObject.AddComponent<Button>();
        // Only the pressed tint departs from the default colours, which makes the scripted hold
        // easy to see.
        button.Colors = ColorBlock.Default with { Pressed = new Color(0.8f, 0.72f, 0.72f) };
        return button;
    }

    private static Toggle MakeToggle(Transform parent, string name, Vector2 position, ToggleGroup group, bool isOn)
    {
        var box = DemoUi.Panel(parent, name, DemoKit.Sprite(DemoKit.DialogFrame), Color.White, new Vector2(200, 200), position);
        var check = DemoUi.Image(box.Transform, name + " Check", DemoKit.Sprite(DemoKit.Tick), Color.White, new Vector2(120, 120));
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.IsOn = isOn;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>The kit's progress bar as the track and fill, with a coin for the handle.</summary>
    private static Slider MakeSlider(Transform parent, Vector2 position)
    {
        var track = DemoUi.Panel(parent, "Slider", DemoKit.Sprite(DemoKit.ProgressFrame), Color.White, new Vector2(820, 70), position);
        var slider = track.GameObject.AddComponent<Slider>();
        // The fill sits 8 px inside the frame.
        var fillArea = DemoUi.Rect(track.Transform, "Fill Area", Vector2.Zero);
        fillArea.Stretch(8, 8, 8, 8);
        var fill = DemoUi.Panel(fillArea, "Fill", DemoKit.Sprite(DemoKit.ProgressFill), Color.White, Vector2.Zero);
        // Size comes from the anchors alone: the fill covers the left tenth of its area, about 80
        // of 804 px (820 less 8 on each side).
        fill.RectTransform.SetPlacement(Vector2.Zero, new Vector2(0.1f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var handleArea = DemoUi.Rect(track.Transform, "Handle Area", new Vector2(820, 70));
        var handle = DemoUi.Image(handleArea, "Handle", DemoKit.Sprite(DemoKit.Coin), Color.White, new Vector2(110, 0));
        // Anchored to a single x, so the width is the fixed 110; the height is the area's 70 plus
        // 40, which makes the coin 110 square.
        handle.RectTransform.SetPlacement(new Vector2(0.1f, 0f), new Vector2(0.1f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 40));
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // Agrees with the 0.1 in the fill and handle anchors above and with the start of the
        // scripted drag; change them together.
        slider.Value = 0.1f;
        return slider;
    }
}
