/*
 * Tests the tween extension methods for RectTransform, Image, CanvasGroup and Text inside a real
 * runtime. Two tables of rows feed shared theories, one for Vector2 properties and one for single
 * floats, which step to the half-way point and then to the end. MakeRect and MakeImage build the
 * objects, and they are called after the runtime has been created. Further tests cover colours,
 * shakes and punches, typing, and what happens to a tween when its component is destroyed.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Tweening;
using Engine.UI;
using Fixtures;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Tweening;

/// <summary>The UI extension methods write their own property, and the UI components' tweens end with them.</summary>
public class UiTweenTests
{
    /// <summary>
    /// Two frames must make half of Duration, since the tests compare with a 0.5 blend after
    /// FramesPerHalf frames and with the end value after twice as many.
    /// </summary>
    private const float Frame = Quarter;
    private const float Duration = 1f;
    private const int FramesPerHalf = 2;
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Each row gives a name, the call that starts the tween, the property to read and the expected
    /// end built from the start value. The x and y rows keep the other axis from the start, so a
    /// tween that touches both axes fails.
    /// </summary>
    public static TheoryData<string, Func<RectTransform, Tween>, Func<RectTransform, Vector2>, Func<Vector2, Vector2>> RectWriters => new()
    {
        { "anchored position", r => r.TweenAnchorPos(new(100f, -60f), Duration), r => r.AnchoredPosition, _ => new(100f, -60f) },
        { "anchored x", r => r.TweenAnchorPosX(-200f, Duration), r => r.AnchoredPosition, v => v with { X = -200f } },
        { "anchored y", r => r.TweenAnchorPosY(-1500f, Duration), r => r.AnchoredPosition, v => v with { Y = -1500f } },
        { "size delta", r => r.TweenSizeDelta(new(300f, 40f), Duration), r => r.SizeDelta, _ => new(300f, 40f) },
    };

    /// <summary>
    /// The end value is a plain number here. Rows take the whole GameObject because the image and
    /// the canvas group sit on the same one, and the theory can then use a single factory.
    /// </summary>
    public static TheoryData<string, Func<GameObject, Tween>, Func<GameObject, float>, float> FloatWriters => new()
    {
        { "image fade", g => g.GetComponent<Image>()!.TweenFade(0f, Duration), g => g.GetComponent<Image>()!.Color.A, 0f },
        { "image fill", g => g.GetComponent<Image>()!.TweenFillAmount(0.2f, Duration), g => g.GetComponent<Image>()!.FillAmount, 0.2f },
        { "canvas group fade", g => g.GetComponent<CanvasGroup>()!.TweenFade(0.5f, Duration), g => g.GetComponent<CanvasGroup>()!.Alpha, 0.5f },
    };

    private static RectTransform MakeRect()
    {
        // Naming RectTransform in the constructor makes it the object's Transform, which is what
        // allows the cast.
        var rect = (RectTransform)new GameObject("Panel", typeof(RectTransform)).Transform;
        rect.AnchoredPosition = new Vector2(20f, 40f);
        rect.SizeDelta = new Vector2(100f, 100f);
        return rect;
    }

    private static GameObject MakeImage()
    {
        var image = MakeRect().GameObject.AddComponent<Image>();
        // Set to full so that the fill row has a known start: half way from 1 to 0.2 is 0.6.
        image.FillAmount = 1f;
        image.GameObject.AddComponent<CanvasGroup>();
        return image.GameObject;
    }

    [Theory]
    [MemberData(nameof(RectWriters))]
    public void RectTweens_WriteTheirProperty(string name, Func<RectTransform, Tween> start, Func<RectTransform, Vector2> read, Func<Vector2, Vector2> endFrom)
    {
        using var rt = NewRuntime();
        var rect = MakeRect();
        var before = read(rect);
        var end = endFrom(before);
        var tween = start(rect).SetEase(Ease.Linear);
        Assert.Same(rect, tween.Target);

        rt.StepFrames(FramesPerHalf, Frame);
        // Half way is compared with a tolerance because blending may round, but the end below must
        // match exactly.
        Assert.True(Vector2.Distance(Vector2.Lerp(before, end, 0.5f), read(rect)) < Tolerance, $"{name} half way: {read(rect)}");

        rt.StepFrames(FramesPerHalf, Frame);
        Assert.Equal(end, read(rect));
    }

    [Theory]
    [MemberData(nameof(FloatWriters))]
    public void GraphicAndGroupTweens_WriteTheirValue(string name, Func<GameObject, Tween> start, Func<GameObject, float> read, float end)
    {
        using var rt = NewRuntime();
        var target = MakeImage();
        // Read before the frames run, as the expected half-way value is the mean of this and the
        // end.
        var before = read(target);
        start(target).SetEase(Ease.Linear);

        rt.StepFrames(FramesPerHalf, Frame);
        Assert.True(MathF.Abs((before + end) / 2f - read(target)) < Tolerance, $"{name} half way: {read(target)}");

        rt.StepFrames(FramesPerHalf, Frame);
        Assert.Equal(end, read(target));
    }

    [Fact]
    public void AGraphicColourTween_TweensEveryChannel()
    {
        using var rt = NewRuntime();
        var image = MakeImage().GetComponent<Image>()!;
        image.Color = Color.Black;
        image.TweenColor(new Color(1f, 0.5f, 0f, 0f), Duration).SetEase(Ease.Linear);

        rt.StepFrames(FramesPerHalf, Frame);

        // Black starts with alpha 1 and the target has alpha 0, so alpha falls to 0.5 while red
        // and green rise from zero.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), image.Color);
    }

    [Theory]
    [InlineData("shake")]
    [InlineData("punch")]
    public void ShakesAndPunchesOfTheAnchoredPosition_MoveItAndEndWhereTheyBegan(string which)
    {
        using var rt = NewRuntime();
        var rect = MakeRect();
        var rest = rect.AnchoredPosition;
        _ = which == "shake" ? rect.TweenShakeAnchorPos(Duration, 10f, vibrato: 30) : rect.TweenPunchAnchorPos(new Vector2(0f, 30f), Duration);

        var farthest = 0f;
        // Sixteen quarter frames add up to one Duration. The finer steps sample the swings more
        // often, so the largest distance is less likely to be missed between frames.
        for (var i = 0; i < 2 * FramesPerHalf * 4; i++)
        {
            rt.Step(Frame / 4f);
            farthest = MathF.Max(farthest, Vector2.Distance(rest, rect.AnchoredPosition));
        }

        // Without this check, a tween that does nothing would pass, since it too ends at rest.
        Assert.True(farthest > 1f, $"moved at most {farthest}");
        Assert.Equal(rest, rect.AnchoredPosition);
    }

    [Fact]
    public void DestroyingACanvasGroup_KillsItsFadeWithoutCompleting()
    {
        using var rt = NewRuntime();
        var group = MakeImage().GetComponent<CanvasGroup>()!;
        var completed = false;
        var fade = group.TweenFade(0f, Duration).OnComplete(() => completed = true);
        rt.Step(Frame);

        EngineObject.Destroy(group);
        // These four frames alone last a full Duration, so a fade that had survived the
        // destruction would have completed and set the flag.
        rt.StepFrames(2 * FramesPerHalf, Frame);

        Assert.False(fade.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void TypingAText_KeepsColourTagsWhole_AndEndsWithTheWholeText()
    {
        using var rt = NewRuntime();
        var text = MakeRect().GameObject.AddComponent<Engine.UI.Text>();
        const string content = "ab<color=#ff0000>cd</color>";
        var typing = text.TweenTyping(content, Duration).SetEase(Ease.Linear);
        Assert.Same(text, typing.Target);

        // Four visible letters in one Duration make one letter per frame. After two frames the
        // text is "ab" with no tag yet, and the third frame shows the opening tag together with a
        // closing one.
        rt.StepFrames(FramesPerHalf, Frame);
        Assert.Equal("ab", text.Content);

        rt.Step(Frame);
        Assert.Equal("ab<color=#ff0000>c</color>", text.Content);

        rt.Step(Frame);
        Assert.Equal(content, text.Content);
    }
}
