/*
 * Sets up the tween demo once and leaves the tween engine to run it, with each exhibit looping
 * without end. Build makes the lanes itself, then calls one method per exhibit and passes the
 * labels component, so that each can place its caption in world space. Panel and Bar make the
 * world sprites, while BuildUi works on a canvas with its own units. In the sequences Append
 * queues a step and Join runs one alongside the step before it; those that change an object's
 * state bring it back before the loop restarts.
 */
using System.Numerics;
using App.Demos.Shared;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace App.Demos;

/// <summary>
/// The tween demo: six panels race along their lanes with different eases (back and forth without end), and below
/// them a looping sequence, a recurring shake, UI images (a filling bar, a badge sliding in and fading), a curved
/// path and a line of text typed in on real time (so it keeps its pace in slow motion).
/// </summary>
internal sealed class TweenDemoScene : IDemoScene
{
    public const string SceneName = "tween-demo";

    private const float LaneStartX = -1.8f;
    private const float LaneEndX = 2.8f;
    private const float LaneSeconds = 1.6f;
    private const float LabelX = -4.8f;
    private const int PathResolution = 12;
    private const int PathDots = 48;

    private static readonly (string Name, Ease Ease, Color32 Colour)[] Lanes =
    [
        ("Linear", Ease.Linear, new(84, 156, 232)),
        ("InOutSine", Ease.InOutSine, new(110, 196, 96)),
        ("OutQuad", Ease.OutQuad, new(246, 160, 64)),
        ("OutBack", Ease.OutBack, new(164, 112, 220)),
        ("OutBounce", Ease.OutBounce, new(232, 88, 96)),
        ("OutElastic", Ease.OutElastic, new(240, 190, 60)),
    ];

    private static readonly Vector3[] PathPoints =
    [
        new(-1.5f, -5.2f, 0f), new(0.5f, -4.2f, 0f), new(2.6f, -5.6f, 0f), new(3.6f, -7.2f, 0f), new(1.2f, -7.6f, 0f),
    ];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();

        // One pixel at one pixel per unit is a sprite one unit wide, so Bar can use a size in
        // world units directly as its scale.
        var white = Sprite.Whole(PanelTexture.White(), pixelsPerUnit: 1f);
        var labels = new GameObject("Labels").AddComponent<TweenDemoLabels>();

        for (var i = 0; i < Lanes.Length; i++)
        {
            var (name, ease, colour) = Lanes[i];
            // Lanes step down from 6.6, so the sixth sits at 6.6 - 5 * 1.15 = 0.85, above the
            // captions at -0.3.
            var y = 6.6f - i * 1.15f;
            Bar(white, new Vector3((LaneStartX + LaneEndX) / 2f, y, 1f), new Vector2(LaneEndX - LaneStartX, 0.08f), new Color(0.8f, 0.7f, 0.62f, 0.6f));
            labels.AddLabel(name, new Vector3(LabelX, y, 0f));
            var panel = Panel($"Lane {name}", colour, new Vector3(LaneStartX, y, 0f), 0.8f);
            // Distance, duration and delay are the same for each lane, so the ease is the only
            // difference to see. A loop count of -1 never ends, and Yoyo runs back instead of
            // jumping to the start.
            panel.Transform.TweenPositionX(LaneEndX, LaneSeconds).SetEase(ease).SetDelay(0.3f).SetLoops(-1, LoopType.Yoyo);
        }

        BuildSequence(labels);
        BuildShake(labels);
        BuildPath(labels, white);
        BuildTyping(labels);
        BuildUi(labels, camera);
    }

    /// <summary>On a UI canvas: a bar that fills and empties, and a badge that slides in, punches and fades away.</summary>
    private static void BuildUi(TweenDemoLabels labels, Camera camera)
    {
        // The caption's -3.22 is a world height, while the bar and badge sit at -345 in canvas
        // units; move one and the other has to follow by hand.
        labels.AddLabel("UI", new Vector3(LabelX, -3.22f, 0f));
        var canvas = DemoStage.Canvas(camera, "Tween Canvas").Transform;

        var track = DemoUi.Panel(canvas, "Fill Track", DemoKit.Sprite(DemoKit.ProgressFrame), Color.White, new Vector2(440, 44), new Vector2(-40, -345));
        var fill = DemoUi.Image(track.Transform, "Fill", DemoKit.Sprite(DemoKit.ProgressFill), Color.White, new Vector2(424, 28));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.TweenFillAmount(1f, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // White under its colour, so the colour tween shows true colours.
        var badge = DemoUi.Panel(canvas, "Badge", TintablePanel.Make("tween-badge"), new Color(0.96f, 0.62f, 0.4f), new Vector2(150, 70), new Vector2(700, -345));
        // The fade goes through the group's alpha and the tint through the badge's own colour, so
        // the two tweens write to different values.
        var group = badge.GameObject.AddComponent<CanvasGroup>();
        var rect = badge.RectTransform;
        // One round slides in until 0.6 s, punches and recolours together until 1.1 s, waits 0.3
        // s, fades until 1.9 s, resets, then rests 0.3 s.
        Tweens.Current.Sequence()
            .Append(rect.TweenAnchorPosX(360f, 0.6f).SetEase(Ease.OutBack))
            .Append(rect.TweenPunchAnchorPos(new Vector2(0f, 24f), 0.5f))
            .Join(badge.TweenColor(new Color(0.62f, 0.55f, 0.92f), 0.5f))
            .Append(group.TweenFade(0f, 0.5f).SetDelay(0.3f))
            .AppendCallback(() =>
            {
                // Puts back the position, colour and alpha that the steps changed, and has to
                // repeat the values the badge was made with. The move comes while alpha is still
                // 0, so the jump back is not seen.
                rect.AnchoredPosition = new Vector2(700f, -345f);
                badge.Color = new Color(0.96f, 0.62f, 0.4f);
                group.Alpha = 1f;
            })
            .AppendInterval(0.3f)
            .SetLoops(-1);
    }

    /// <summary>Rises, punches, turns a full circle while changing colour, comes back and blinks; then again.</summary>
    private static void BuildSequence(TweenDemoLabels labels)
    {
        var home = new Vector3(-1.6f, -1.9f, 0f);
        var teal = new Color(0.33f, 0.75f, 0.7f);
        labels.AddLabel("Sequence", new Vector3(LabelX, -0.3f, 0f));
        // A white panel tinted by the renderer's colour, so the colour tweens show their true colours.
        var panel = Panel("Sequence", new Color32(255, 255, 255), home, 1f);
        // Panel adds the SpriteRenderer itself, so this lookup finds one.
        var renderer = panel.GetComponent<SpriteRenderer>()!;
        renderer.Color = teal;
        var transform = panel.Transform;
        // One round takes 0.5 + 0.5 + 0.8 + 0.5 + 0.5 + 0.3 + 0.4 = 3.5 s, the joined recolour
        // sharing the turn's 0.8 s. The blink is two yoyo loops of 0.25 s; an even count ends back
        // at full opacity. Height, angle and colour also finish where they began, so the restart
        // shows no jump.
        Tweens.Current.Sequence()
            .Append(transform.TweenPositionY(home.Y + 1.2f, 0.5f).SetEase(Ease.OutCubic))
            .Append(transform.TweenPunchScale(new Vector3(0.35f, 0.35f, 0f), 0.5f))
            .Append(transform.TweenRotation(new Vector3(0f, 0f, -360f), 0.8f).SetEase(Ease.InOutCubic))
            .Join(renderer.TweenColor(new Color(0.95f, 0.45f, 0.55f), 0.8f))
            .Append(transform.TweenPositionY(home.Y, 0.5f).SetEase(Ease.InCubic))
            .Append(renderer.TweenFade(0.2f, 0.25f).SetLoops(2, LoopType.Yoyo))
            .Append(renderer.TweenColor(teal, 0.3f))
            .AppendInterval(0.4f)
            .SetLoops(-1);
    }

    /// <summary>A panel that shakes for 0.6 s every 1.4 s.</summary>
    private static void BuildShake(TweenDemoLabels labels)
    {
        var panel = Panel("Shake", new Color32(232, 120, 70), new Vector3(2.6f, -1.9f, 0f), 1f);
        labels.AddLabel("Shake", new Vector3(1.9f, -0.3f, 0f));
        // The position and angle shakes are joined, so both start 0.4 s in; the pauses at either
        // end add up to 0.8 s of rest between shakes.
        Tweens.Current.Sequence()
            .AppendInterval(0.4f)
            .Append(panel.Transform.TweenShakePosition(0.6f, 0.3f, vibrato: 30))
            .Join(panel.Transform.TweenShakeRotation(0.6f, 15f, vibrato: 30))
            .AppendInterval(0.4f)
            .SetLoops(-1);
    }

    /// <summary>A curved path through dotted waypoints, there and back.</summary>
    private static void BuildPath(TweenDemoLabels labels, Sprite white)
    {
        labels.AddLabel("Path", new Vector3(LabelX, -4.4f, 0f));
        // Constant speed turns equal steps of t into equal distances, which spaces the dots
        // evenly. Points, path type and resolution have to match the panel's tween below, or the
        // panel would leave its dotted track.
        var curve = new TweenPath(PathPoints, PathType.CatmullRom, PathResolution, constantSpeed: true);
        // The inclusive bound gives 49 dots, from t = 0 to t = 1, so both ends are marked. Without
        // the float cast, integer division would give 0 for all but the last.
        for (var i = 0; i <= PathDots; i++)
        {
            Bar(white, curve.Evaluate((float)i / PathDots) with { Z = 1f }, new Vector2(0.07f, 0.07f), new Color(0.8f, 0.7f, 0.62f, 0.8f));
        }
        foreach (var point in PathPoints)
        {
            Bar(white, point with { Z = 1f }, new Vector2(0.18f, 0.18f), new Color(0.55f, 0.42f, 0.36f, 0.8f));
        }
        var panel = Panel("Path", new Color32(120, 140, 230), PathPoints[0], 0.7f);
        // The panel already stands on the first waypoint, so only the other four are passed on.
        panel.Transform.TweenPath(PathPoints[1..], 2.4f, PathType.CatmullRom, PathResolution)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Types a line in on real time, holds it, and types it again.</summary>
    private static void BuildTyping(TweenDemoLabels labels)
    {
        labels.TypedAt = new Vector3(LabelX, -8.4f, 0f);
        var tweens = Tweens.Current;
        // A round is 2.4 s of typing and 1.2 s of holding. The tween only stores the text so far
        // in Typed; the labels component draws it.
        tweens.Sequence()
            .Append(tweens.Type(text => labels.Typed = text, "Typed in one letter at a time, 一字一字地打出来。", 2.4f).SetEase(Ease.Linear))
            .AppendInterval(1.2f)
            .SetIgnoreTimeScale()
            .SetTarget(labels)
            .SetLoops(-1);
    }

    private static GameObject Panel(string name, Color32 colour, Vector3 position, float size)
    {
        var panel = new GameObject(name);
        var renderer = panel.AddComponent<SpriteRenderer>();
        var texture = PanelTexture.Make(name, colour);
        // Derived so that the texture spans the wanted size in world units: 96 / 0.8 = 120 pixels
        // per unit for a lane panel.
        renderer.Sprite = Sprite.Whole(texture, pixelsPerUnit: texture.Width / size);
        // Keeps panels in front of the bars, whose order is left at its default.
        renderer.SortingOrder = 1;
        panel.Transform.Position = position;
        return panel;
    }

    private static void Bar(Sprite white, Vector3 centre, Vector2 size, Color colour)
    {
        var bar = new GameObject("Bar");
        var renderer = bar.AddComponent<SpriteRenderer>();
        renderer.Sprite = white;
        renderer.Color = colour;
        bar.Transform.Position = centre;
        bar.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
    }
}
