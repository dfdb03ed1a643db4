/*
 * Builds the tweener scene in one pass: camera, canvas, headings, a table of seven rows by three
 * columns, then the buttons. Build walks the rows array and hands each cell's transform and a play
 * style to that row's builder, which adds one tween component and passes it through Set. Set gives
 * the tweens a common duration and makes the Once ones replay through TweenerDemoReplay. Nothing
 * in this class runs per frame: the tweens, the button components and the pointer script do the
 * moving afterwards.
 */
using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Text;
using Engine.UI;

namespace App.Demos.TweenComponents;

/// <summary>
/// The tween components on a 1080 x 1920 canvas: a table of panels that move, rotate, scale, fade, recolour, resize
/// and count, one column each for Once (replayed by a finish callback), Loop and PingPong; below it buttons with
/// scale, offset and rotation feedback and one that shows and hides a tick. A script works the pointer at first.
/// (Named "tweener-demo": the engine's own tween library has a demo of its own.)
/// </summary>
internal sealed class TweenerDemoScene : IDemoScene
{
    public const string SceneName = "tweener-demo";

    private const float RunSeconds = 2f;
    private const float ColumnWidth = 270f;
    /// <summary>
    /// Rows step down from TableTop, so seven of them run from 620 to 620 - 6 * 148 = -268. An
    /// eighth would land at -416 and run into the button heading at -470.
    /// </summary>
    private const float RowHeight = 148f;
    private const float TableTop = 620f;
    /// <summary>
    /// Column positions are FirstColumnX + c * ColumnWidth, which gives -250, 20 and 290.
    /// </summary>
    private const float FirstColumnX = -250f;

    private static readonly Color Ink = DemoColours.Ink;
    private static readonly Color Accent = new(0.93f, 0.52f, 0.31f);
    /// <summary>
    /// Headings and cells both index this array, so its order sets the columns and the two stay in
    /// step.
    /// </summary>
    private static readonly UITweener.Style[] Styles = [UITweener.Style.Once, UITweener.Style.Loop, UITweener.Style.PingPong];

    /// <summary>
    /// One shared signature lets the rows array hold every builder; only Count uses the font.
    /// </summary>
    private delegate void CellBuilder(Transform cell, UITweener.Style style, Font font);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        // Without a font the build ends here with just the camera set up, since the headings, row
        // names and count column all need one.
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The tweener demo has no font to draw with.");
            return;
        }
        var canvas = DemoStage.Canvas(camera);
        var root = canvas.Transform;

        Label(root, font, "Tween components · 补间组件", new Vector2(0, 830), new Vector2(1040, 90), 60, Ink);
        for (var c = 0; c < Styles.Length; c++)
        {
            Label(root, font, Styles[c].ToString(), new Vector2(FirstColumnX + c * ColumnWidth, TableTop + 100), new Vector2(ColumnWidth, 60), 40, Accent);
        }
        (string Name, CellBuilder Build)[] rows =
        [
            ("move", Move), ("rotate", Rotate), ("scale", Scale), ("fade", Fade),
            ("recolour", Recolour), ("resize", Resize), ("count", Count),
        ];
        for (var r = 0; r < rows.Length; r++)
        {
            var y = TableTop - r * RowHeight;
            Label(root, font, rows[r].Name, new Vector2(-440, y), new Vector2(170, 60), 34, Ink);
            for (var c = 0; c < Styles.Length; c++)
            {
                // The cell is a little smaller than the table's pitch, 250 by 130 against 270 by
                // 148, which leaves a gap between neighbours.
                var cell = Picture(root, $"{rows[r].Name} {Styles[c]}", DemoKit.PanelInner, new Vector2(ColumnWidth - 20, RowHeight - 18),
                    new Vector2(FirstColumnX + c * ColumnWidth, y), Color.White);
                cell.Type = ImageType.Sliced;
                rows[r].Build(cell.Transform, Styles[c], font);
            }
        }
        BuildButtons(root, font);
    }

    private static void Move(Transform cell, UITweener.Style style, Font font)
    {
        // Placed where its tween begins. At either end the 56-wide badge reaches 80 + 28 = 108
        // from the middle, inside the cell's half width of 125.
        var item = Picture(cell, "Mover", DemoKit.BadgeRed, new Vector2(56, 56), new Vector2(-80, 0), Color.White);
        var tween = Set(item.GameObject.AddComponent<TweenPosition>(), style);
        tween.from = new Vector3(-80, 0, 0);
        tween.to = new Vector3(80, 0, 0);
        tween.easeType = EaseType.easeInOutQuad;
    }

    private static void Rotate(Transform cell, UITweener.Style style, Font font)
    {
        var item = Picture(cell, "Turner", DemoKit.Lock, new Vector2(92, 92), Vector2.Zero, Color.White);
        var tween = Set(item.GameObject.AddComponent<TweenRotation>(), style);
        // A turn of 360 degrees ends in the same orientation as 0, so Loop can restart without a
        // visible jump. PingPong swings a quarter turn and back, where the reversal is easy to
        // see.
        tween.to = new Vector3(0, 0, style == UITweener.Style.PingPong ? 90 : 360);
    }

    private static void Scale(Transform cell, UITweener.Style style, Font font)
    {
        var item = Picture(cell, "Grower", DemoKit.Tick, new Vector2(96, 96), Vector2.Zero, Color.White);
        var tween = Set(item.GameObject.AddComponent<TweenScale>(), style);
        tween.from = new Vector3(0.4f, 0.4f, 1);
        tween.to = new Vector3(1.25f, 1.25f, 1);
        // Back easing shoots past its target before settling, so the tick briefly exceeds 1.25.
        // The settled size is 96 * 1.25 = 120 in a cell 130 high, so a larger target would soon
        // leave the cell.
        tween.easeType = EaseType.easeOutBack;
    }

    private static void Fade(Transform cell, UITweener.Style style, Font font)
    {
        var item = Picture(cell, "Fader", DemoKit.ButtonBlue, new Vector2(180, 92), Vector2.Zero, Color.White);
        item.Type = ImageType.Sliced;
        // The low end is 8 % opacity, so the item stays faintly visible instead of vanishing.
        var tween = Set(item.GameObject.AddComponent<TweenAlpha>(), style);
        (tween.from, tween.to) = (1f, 0.08f);
    }

    private static void Recolour(Transform cell, UITweener.Style style, Font font)
    {
        var item = Picture(cell, "Tinter", DemoKit.TabActive, new Vector2(180, 92), Vector2.Zero, Color.White);
        item.Type = ImageType.Sliced;
        var tween = Set(item.GameObject.AddComponent<TweenColor>(), style);
        (tween.from, tween.to) = (new Color(1f, 0.62f, 0.5f), new Color(0.5f, 0.72f, 1f));
    }

    private static void Resize(Transform cell, UITweener.Style style, Font font)
    {
        var frame = Picture(cell, "Bar", DemoKit.ProgressFrame, new Vector2(224, 52), Vector2.Zero, Color.White);
        frame.Type = ImageType.Sliced;
        var fill = Picture(frame.Transform, "Fill", DemoKit.ProgressFill, new Vector2(40, 36), new Vector2(-92, 0), Color.White);
        fill.Type = ImageType.Sliced;
        ((RectTransform)fill.Transform).Pivot = new Vector2(0f, 0.5f);
        // The pivot on the left edge makes the width grow to the right only; a centred pivot would
        // spread the bar both ways.
        var tween = Set(fill.GameObject.AddComponent<TweenWidth>(), style);
        (tween.from, tween.to) = (40, 208);
        tween.easeType = EaseType.easeOutQuad;
    }

    private static void Count(Transform cell, UITweener.Style style, Font font)
    {
        // The initial text agrees with the tween's starting value of 0.
        var text = Label(cell, font, "0", Vector2.Zero, new Vector2(220, 90), 56, Ink);
        var tween = Set(text.GameObject.AddComponent<TweenText>(), style);
        (tween.from, tween.to) = (0f, 100f);
    }

    // Every panel runs two seconds; the Once ones replay through a finish callback named by method, as templates store it.
    private static T Set<T>(T tween, UITweener.Style style) where T : UITweener
    {
        tween.style = style;
        tween.duration = RunSeconds;
        if (style == UITweener.Style.Once)
        {
            // The replay component goes on the tween's own object because Replay looks for
            // tweeners there. The chain is finish, ReplaySoon, a 0.6 s pause, then rewind and
            // play, so a Once panel repeats about every 2 + 0.6 = 2.6 s.
            var replay = tween.GameObject.AddComponent<TweenerDemoReplay>();
            tween.AddOnFinished(new EventDelegate(replay, TweenerDemoReplay.ReplayMethod));
        }
        return tween;
    }

    private static void BuildButtons(Transform root, Font font)
    {
        Label(root, font, "Buttons · 按钮", new Vector2(0, -470), new Vector2(800, 60), 44, Accent);
        var scale = Button(root, font, "Scale", DemoKit.ButtonGreen, new Vector2(-330, -600));
        var grow = scale.GameObject.AddComponent<UIButtonScale>();
        grow.hover = new Vector3(1.12f, 1.12f, 1);
        var offset = Button(root, font, "Offset", DemoKit.ButtonOrange, new Vector2(0, -600));
        offset.GameObject.AddComponent<UIButtonOffset>().pressed = new Vector3(8, -14, 0);
        var rotate = Button(root, font, "Rotate", DemoKit.ButtonBlue, new Vector2(330, -600));
        var turn = rotate.GameObject.AddComponent<UIButtonRotation>();
        turn.hover = new Vector3(0, 0, 6);
        turn.pressed = new Vector3(0, 0, -10);

        var toggle = Button(root, font, "Show tick", DemoKit.ButtonGreen, new Vector2(-160, -760));
        var tick = Picture(root, "Shown Tick", DemoKit.Tick, new Vector2(110, 110), new Vector2(120, -760), Color.White);
        // Hidden at first, so the click on the toggle has something to reveal.
        tick.GameObject.SetActive(false);
        var activate = toggle.GameObject.AddComponent<UIButtonActivate>();
        activate.target = tick.GameObject;

        // Hover the scale button, click the show/hide button, then press and hold the offset button.
        new GameObject("Pointer Script").AddComponent<ScriptedPointer>()
            .At(8, input => input.PointerPosition = ScreenPoint.Centre(scale))
            .At(40, input => input.PointerPosition = ScreenPoint.Centre(toggle))
            .At(44, input => input.PressButton())
            .At(48, input => input.ReleaseButton())
            .At(56, input =>
            {
                // The move has to come first, or the press would land on the toggle, where the
                // pointer has rested since frame 40.
                input.PointerPosition = ScreenPoint.Centre(offset);
                input.PressButton();
            });
    }

    private static Image Button(Transform parent, Font font, string caption, string sprite, Vector2 position)
    {
        var image = Picture(parent, caption + " Button", sprite, new Vector2(280, 124), position, Color.White);
        image.Type = ImageType.Sliced;
        Label(image.Transform, font, caption, new Vector2(0, 6), new Vector2(260, 100), 42, Color.White);
        return image;
    }

    private static Image Picture(Transform parent, string name, string sprite, Vector2 size, Vector2 position, Color colour)
    {
        var image = DemoUi.Image(parent, name, DemoKit.Sprite(sprite), colour, size, position);
        // The name decides whether an image catches the pointer: "Scale Button" does, "Shown Tick"
        // and "move Once" do not. A button named without that suffix would get no hover or click.
        image.RaycastTarget = name.EndsWith(" Button", StringComparison.Ordinal);
        return image;
    }

    /// <summary>
    /// Position comes before size here, while DemoUi.Label and Picture take size first. Both are
    /// Vector2, so a swapped pair still compiles.
    /// </summary>
    private static Engine.UI.Text Label(Transform parent, Font font, string content, Vector2 position, Vector2 size, int fontSize, Color colour) =>
        DemoUi.Label(parent, content + " Label", font, content, size, position, fontSize, colour);
}
