using System.Numerics;
using App.Demos.Graphics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI;

namespace App.Demos.Shapes;

/// <summary>
/// Image shapes on a 1080 x 1920 canvas: a disc, a sector and a ring that take clicks only on what they draw (a
/// script presses inside and outside each, and every press leaves a tick where a shape took it, a red dot where it
/// fell through); a two-line Chinese verse beside the same verse stood up in two columns; and a kit tab as it is,
/// sheared by moving its top corners, and cut to a hexagon.
/// </summary>
internal sealed class ShapesDemoScene : IDemoScene
{
    public const string SceneName = "shapes-demo";
    public const int ScriptFrames = 60;

    private const float ShapeSize = 280f;
    private const float ShapesY = 560f;
    private const string Verse = "春眠不觉晓\n处处闻啼鸟";

    private static readonly Color Ink = DemoColours.Ink;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The shapes demo has no font to draw with.");
            return;
        }
        var canvas = DemoStage.Canvas(camera);
        var root = canvas.Transform;
        DemoUi.Label(root, font, "Shapes · 形状", new Vector2(1040, 80), new Vector2(0, 880), 58, Ink);

        DemoUi.Heading(root, font, "CircleImage: clicks land only on the disc, the sector and the ring", 760);
        var picture = Sprite.Whole(StripeTexture.Make(), pixelsPerUnit: 100);
        var disc = Circle(root, font, "Disc", picture, -340, fill: true, fillPercent: 1f);
        var sector = Circle(root, font, "Sector", picture, 0, fill: true, fillPercent: 0.7f);
        var ring = Circle(root, font, "Ring", picture, 340, fill: false, fillPercent: 1f);

        BuildVerse(root, font);
        BuildClippedFrames(root, font);
        BuildLegend(root, font);

        var marks = new GameObject("Hit Marks").AddComponent<HitMarks>();
        marks.Canvas = canvas;
        Script(marks, (disc, [new(0, 0), new(120, 120)]), (sector, [new(0, 80), new(40, -69)]), (ring, [new(81, 81), new(0, 0)]));
    }

    /// <summary>A circle image over a faint square showing its rect, with a hit counter below.</summary>
    private static CircleImage Circle(Transform root, Font font, string name, Sprite picture, float x, bool fill, float fillPercent)
    {
        var bounds = DemoUi.Panel(root, name + " Rect", DemoKit.Sprite(DemoKit.PanelInner), Color.White.WithAlpha(0.45f),
            new Vector2(ShapeSize, ShapeSize), new Vector2(x, ShapesY));
        bounds.RaycastTarget = false;
        var circle = DemoUi.Rect(root, name, new Vector2(ShapeSize, ShapeSize), new Vector2(x, ShapesY)).GameObject.AddComponent<CircleImage>();
        circle.Sprite = picture;
        (circle.fill, circle.fillPercent, circle.thickness, circle.segements) = (fill, fillPercent, 56f, 48);
        var hits = circle.GameObject.AddComponent<ShapeHits>();
        hits.Label = DemoUi.Label(root, font, "", new Vector2(300, 44), new Vector2(x, ShapesY - 190), 30, DemoColours.Cocoa);
        DemoUi.Label(root, font, name, new Vector2(300, 44), new Vector2(x, ShapesY - 235), 30, Ink);
        return circle;
    }

    /// <summary>The verse as laid out, and stood up by <see cref="VerticalText"/>: each line a column, the first on the right.</summary>
    private static void BuildVerse(Transform root, Font font)
    {
        DemoUi.Heading(root, font, "VerticalText · 竖排: each line a column, read from the top, right to left", 240);
        var flat = DemoUi.Panel(root, "Flat Verse Panel", DemoKit.Sprite(DemoKit.DialogFrame), Color.White, new Vector2(420, 420), new Vector2(-250, -10));
        DemoUi.Label(flat.Transform, font, Verse, new Vector2(340, 200), Vector2.Zero, 56, Ink).LineSpacing = 1.4f;
        var upright = DemoUi.Panel(root, "Upright Verse Panel", DemoKit.Sprite(DemoKit.DialogFrame), Color.White, new Vector2(420, 420), new Vector2(250, -10));
        var verse = DemoUi.Label(upright.Transform, font, Verse, new Vector2(200, 320), Vector2.Zero, 56, Ink, TextAnchor.UpperLeft);
        verse.LineSpacing = 1.6f;
        // Each line must stay one line: a line the layout wraps would leave its last character behind.
        verse.HorizontalOverflow = HorizontalWrapMode.Overflow;
        verse.GameObject.AddComponent<VerticalText>();
    }

    /// <summary>One kit tab three ways: plain, with its top corners moved right (a shear), and cut to a hexagon.</summary>
    private static void BuildClippedFrames(Transform root, Font font)
    {
        DemoUi.Heading(root, font, "ClipImageByMoveVert · SoulStoneClipEffect: a kit tab sheared, and cut", -290);
        var frame = DemoKit.Sprite(DemoKit.TabActive);
        (string Name, float X)[] frames = [("plain · 原样", -340), ("sheared · 斜切", 0), ("hexagon · 六边形", 340)];
        for (var i = 0; i < frames.Length; i++)
        {
            var image = DemoUi.Image(root, frames[i].Name, frame, Color.White, new Vector2(250, 250), new Vector2(frames[i].X, -520));
            DemoUi.Label(root, font, frames[i].Name, new Vector2(320, 50), new Vector2(frames[i].X, -700), 32, DemoColours.Cocoa);
            if (i == 1)
            {
                var shear = image.GameObject.AddComponent<ClipImageByMoveVert>();
                (shear.LT, shear.RT) = (new Vector2(50, 0), new Vector2(50, 0));
            }
            else if (i == 2)
            {
                image.GameObject.AddComponent<SoulStoneClipEffect>();
            }
        }
    }

    /// <summary>What the marks the script leaves on the shapes mean.</summary>
    private static void BuildLegend(Transform root, Font font)
    {
        DemoUi.Image(root, "Hit Legend", DemoKit.Sprite(DemoKit.Tick), Color.White, new Vector2(46, 46), new Vector2(-400, -830));
        DemoUi.Label(root, font, "the shape took the press", new Vector2(340, 50), new Vector2(-180, -830), 30, Ink, TextAnchor.MiddleLeft);
        DemoUi.Image(root, "Miss Legend", DemoKit.Sprite(DemoKit.BadgeRed), Color.White, new Vector2(46, 46), new Vector2(110, -830));
        DemoUi.Label(root, font, "it fell through", new Vector2(280, 50), new Vector2(300, -830), 30, Ink, TextAnchor.MiddleLeft);
    }

    /// <summary>Presses and releases at each shape's points (local units from its centre), marking every press.</summary>
    private static void Script(HitMarks marks, params (CircleImage Shape, Vector2[] Points)[] targets)
    {
        var script = new GameObject("Pointer Script").AddComponent<ScriptedPointer>();
        script.EndFrame = ScriptFrames;
        var frame = 6;
        foreach (var (shape, points) in targets)
        {
            foreach (var point in points)
            {
                script.At(frame, input =>
                    {
                        var at = ScreenPoint.Of(shape.Transform.TransformPoint(new Vector3(point, 0f)));
                        input.PointerPosition = at;
                        input.PressButton();
                        marks.Mark(at);
                    })
                    .At(frame + 2, input => input.ReleaseButton());
                frame += 6;
            }
        }
    }
}
