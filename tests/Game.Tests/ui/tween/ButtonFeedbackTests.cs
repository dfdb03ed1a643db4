/*
 * Tests the button feedback components, which tween a target to a hover or pressed pose and back
 * to rest, along with UIButtonActivate. The shared theories run over Kinds, whose rows say how to
 * add a component, how to read its pose and which poses to expect. Most tests call the pointer
 * handlers directly; the last one sends a pointer through the event system. A TweenClock provides
 * the runtime and is stepped until a motion has ended, or for only 0.05 s to catch it part way.
 */
using System.Numerics;
using Engine.Events;
using Engine.Input;
using Engine.Maths;
using Engine.Objects;
using Engine.UI;

namespace Game.Tests.ui.tween;

public class ButtonFeedbackTests
{
    // Frames enough for any of the motions (0.2 s at most) to end.
    private const int MotionFrames = 2;

    /// <summary>One feedback component under test: how to add it with distinct poses, and how to read its pose.</summary>
    public sealed record Kind(string Name, Func<GameObject, UIButtonPoseFeedback> Add, Func<Transform, Vector3> Pose, Vector3 Rest, Vector3 Hover, Vector3 Pressed)
    {
        /// <summary>
        /// Test runners label a theory case by its arguments' text, so the cases read as scale,
        /// offset and rotation.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The offset and rotation poses are relative to rest: (10, 20) plus (0, 4) gives (10, 24), and
    /// 30 degrees minus 10 gives 20. The scale row rests at one, so its hover and pressed values
    /// are the expected scales as they stand. The rest values must agree with Button().
    /// </summary>
    public static TheoryData<Kind> Kinds => new()
    {
        new Kind("scale", go => Configure(go.AddComponent<UIButtonScale>(), new(1.1f, 1.1f, 1f), new(0.9f, 0.9f, 1f)),
            t => t.LocalScale, Vector3.One, new(1.1f, 1.1f, 1f), new(0.9f, 0.9f, 1f)),
        new Kind("offset", go => Configure(go.AddComponent<UIButtonOffset>(), new(0f, 4f, 0f), new(2f, -2f, 0f)),
            t => new Vector3(((RectTransform)t).AnchoredPosition, 0f), new(10f, 20f, 0f), new(10f, 24f, 0f), new(12f, 18f, 0f)),
        new Kind("rotation", go => Configure(go.AddComponent<UIButtonRotation>(), new(0f, 0f, 10f), new(0f, 0f, -10f)),
            t => t.LocalEulerAngles, new(0f, 0f, 30f), new(0f, 0f, 40f), new(0f, 0f, 20f)),
    };

    private static UIButtonPoseFeedback Configure(UIButtonPoseFeedback feedback, Vector3 hover, Vector3 pressed)
    {
        feedback.hover = hover;
        feedback.pressed = pressed;
        return feedback;
    }

    /// <summary>
    /// Position and rotation start away from zero, so a component that took its pose as an absolute
    /// value, or went back to zero, would miss the expected poses.
    /// </summary>
    private static GameObject Button(TweenClock clock)
    {
        var go = clock.Object("Button", typeof(RectTransform));
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(10f, 20f);
        go.Transform.LocalRotation = Mathx.EulerToQuaternion(new Vector3(0f, 0f, 30f));
        return go;
    }

    /// <summary>
    /// Compared by distance, since a rotation goes through a quaternion and need not come back to
    /// the exact degree.
    /// </summary>
    private static void AssertPose(Kind kind, Vector3 expected, Transform target, string when)
    {
        var actual = kind.Pose(target);
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{kind.Name} {when}: {actual}, expected {expected}");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EnterDownUpExit_MoveTheTargetBetweenItsPoses(Kind kind)
    {
        using var clock = new TweenClock();
        var go = Button(clock);
        var feedback = kind.Add(go);
        var data = new PointerEventData(EventSystem.Of(clock.Runtime));
        clock.Step();

        feedback.OnPointerEnter(data);
        clock.Step(MotionFrames);
        AssertPose(kind, kind.Hover, go.Transform, "hovered");
        feedback.OnPointerDown(data);
        clock.Step(MotionFrames);
        AssertPose(kind, kind.Pressed, go.Transform, "pressed");
        feedback.OnPointerUp(data);
        clock.Step(MotionFrames);
        // No exit has been sent, yet a release goes to rest and not back to hover.
        AssertPose(kind, kind.Rest, go.Transform, "released");
        feedback.OnPointerEnter(data);
        feedback.OnPointerExit(data);
        clock.Step(MotionFrames);
        AssertPose(kind, kind.Rest, go.Transform, "left");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void APressAndReleaseWithinTheMotion_EndsAtRest_StartingFromWhereItHadGot(Kind kind)
    {
        using var clock = new TweenClock();
        var go = Button(clock);
        var feedback = kind.Add(go);
        var data = new PointerEventData(EventSystem.Of(clock.Runtime));
        clock.Step();

        feedback.OnPointerDown(data);
        // Short of the full motion, so the release arrives while the pose is between rest and
        // pressed.
        clock.Runtime.Step(0.05f);
        var partWay = kind.Pose(go.Transform);
        feedback.OnPointerUp(data);
        // Single() throws if the release has added a second tweener; press and release must share
        // one.
        var tween = go.GetComponents<UITweener>().Single();
        clock.Step(MotionFrames);

        Assert.Equal(EaseType.linear, tween.easeType);
        // Guards the test itself: had the press moved nothing, ending at rest would prove nothing.
        Assert.True(Vector3.Distance(partWay, kind.Rest) > 1e-3f, $"{kind.Name}: had not moved");
        AssertPose(kind, kind.Rest, go.Transform, "after the release");
        Assert.False(tween.Enabled);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void HidingAPressedButton_BringsItBackAtRest(Kind kind)
    {
        using var clock = new TweenClock();
        var go = Button(clock);
        var feedback = kind.Add(go);
        var data = new PointerEventData(EventSystem.Of(clock.Runtime));
        clock.Step();
        feedback.OnPointerDown(data);
        clock.Runtime.Step(0.05f);

        // No release is sent to the hidden button, so hiding and showing it must end the motion
        // and restore rest without one.
        go.SetActive(false);
        go.SetActive(true);
        clock.Step();

        AssertPose(kind, kind.Rest, go.Transform, "shown again");
        Assert.False(go.GetComponents<UITweener>().Single().Enabled);
    }

    [Fact]
    public void TheMotionsForceALinearEase_OverTheTweenersOwn()
    {
        using var clock = new TweenClock();
        var go = Button(clock);
        var existing = go.AddComponent<TweenScale>();
        existing.easeType = EaseType.easeInQuad;
        // Disabled so that it does not play on its own; the feedback is expected to find it and
        // take it over.
        existing.Enabled = false;
        var feedback = go.AddComponent<UIButtonScale>();

        feedback.OnPointerDown(new PointerEventData(EventSystem.Of(clock.Runtime)));

        Assert.Equal(EaseType.linear, existing.easeType);
    }

    [Fact]
    public void ATweenTargetElsewhere_IsTheOneThatMoves()
    {
        using var clock = new TweenClock();
        var go = Button(clock);
        var icon = clock.Object("Icon").Transform;
        var feedback = go.AddComponent<UIButtonScale>();
        feedback.tweenTarget = icon;
        clock.Step();

        feedback.OnPointerDown(new PointerEventData(EventSystem.Of(clock.Runtime)));
        clock.Step(MotionFrames);

        // 0.95 is the component's own pressed scale, as this test sets none.
        Assert.Equal(new Vector3(0.95f, 0.95f, 0.95f), icon.LocalScale);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Theory]
    [InlineData("shows", true, false, true)]
    [InlineData("hides", false, true, false)]
    public void UIButtonActivate_SetsTheTargetsActiveFlagOnClick(string _, bool state, bool activeBefore, bool expected)
    {
        using var clock = new TweenClock();
        var target = clock.Object("Panel");
        // Starts in the opposite state, so the click has to change it.
        target.SetActive(activeBefore);
        var activate = clock.Object("Button").AddComponent<UIButtonActivate>();
        activate.target = target;
        activate.state = state;

        activate.OnPointerClick(new PointerEventData(EventSystem.Of(clock.Runtime)));

        Assert.Equal(expected, target.ActiveSelf);
    }

    [Fact]
    public void ThePointer_DrivesTheScaleThroughTheEventSystem()
    {
        using var clock = new TweenClock();
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        canvas.UpdatePlacement();
        var button = new GameObject("Button", typeof(RectTransform));
        ((RectTransform)button.Transform).SetParent(canvasObject.Transform, false);
        ((RectTransform)button.Transform).SizeDelta = new Vector2(400f, 200f);
        // The raycaster needs a graphic to hit; without the image the pointer would find nothing
        // here.
        button.AddComponent<Image>();
        var feedback = button.AddComponent<UIButtonScale>();
        feedback.hover = new Vector3(1.2f, 1.2f, 1f);
        clock.Step();
        var centre = new Vector2(270f, 480f);

        clock.MoveTo(centre);
        clock.Step(MotionFrames - 1);
        var hovered = button.Transform.LocalScale;
        clock.Press(centre);
        clock.Step(MotionFrames - 1);
        var pressed = button.Transform.LocalScale;
        // Let go away from the button, so the press ends with the pointer elsewhere and the scale
        // must still return to rest.
        clock.Release(new Vector2(5f, 5f));
        clock.Step(MotionFrames - 1);

        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), hovered);
        Assert.Equal(new Vector3(0.95f, 0.95f, 0.95f), pressed);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }
}
