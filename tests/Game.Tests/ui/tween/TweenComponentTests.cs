/*
 * Checks what each tween component writes to its target. Most tests set from and to and call
 * Sample with a factor between 0 and 1, which applies that point at once without stepping frames;
 * the second argument says whether the tween has finished. Others use the static Begin with a
 * duration of 0, which must put the end value in place before it returns. The results are read
 * back from the transform, graphic, slider, text or audio source, and a missing target is expected
 * to be logged.
 */
using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.UI;

namespace Game.Tests.ui.tween;

public class TweenComponentTests
{
    /// <summary>
    /// Half way is (2, 4, 5). A UI rectangle takes only x and y, so z is compared as 0. In world
    /// space the parent's 10 is subtracted from x, which gives a local x of -8.
    /// </summary>
    public static TheoryData<string, bool, bool, Vector3> PositionCases => new()
    {
        // The parent sits at (10, 0, 0); the tween goes from (0, 0, 5) to (4, 8, 5), sampled half way.
        { "UI rectangle: anchored x and y", true, false, new Vector3(2f, 4f, 0f) },
        { "plain object: local position", false, false, new Vector3(2f, 4f, 5f) },
        { "world space", false, true, new Vector3(-8f, 4f, 5f) },
    };

    [Theory]
    [MemberData(nameof(PositionCases))]
    public void TweenPosition_WritesTheRightKindOfPosition(string name, bool ui, bool worldSpace, Vector3 expectedLocal)
    {
        using var clock = new TweenClock();
        var parent = ui ? clock.Object("Parent", typeof(RectTransform)) : clock.Object("Parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var go = ui ? new GameObject("Moved", typeof(RectTransform)) : new GameObject("Moved");
        // Keeping the world placement would give the child a local offset of -10 to make up for
        // the parent. Here it keeps its local pose instead.
        go.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        var tween = go.AddComponent<TweenPosition>();
        (tween.from, tween.to, tween.worldSpace) = (new Vector3(0f, 0f, 5f), new Vector3(4f, 8f, 5f), worldSpace);

        tween.Sample(0.5f, false);

        var actual = ui ? new Vector3(((RectTransform)go.Transform).AnchoredPosition, 0f) : go.Transform.LocalPosition;
        Assert.True(Vector3.Distance(expectedLocal, actual) < 1e-4f, $"{name}: {actual}");
        Assert.Equal(!ui, tween.notUi);
    }

    [Fact]
    public void TweenPosition_Begin_ReadsItsStartBeforeTakingTheNewWorldFlag()
    {
        using var clock = new TweenClock();
        var parent = clock.Object("Parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var go = new GameObject("Moved");
        go.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        go.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        // The object is at local x 1 and world x 11. The start is read as 1, the local value, even
        // though the call asks for world space, while the end is applied as world x 20.
        var tween = TweenPosition.Begin(go, 0f, new Vector3(20f, 0f, 0f), worldSpace: true);

        Assert.Equal(new Vector3(1f, 0f, 0f), tween.from);
        Assert.Equal(new Vector3(20f, 0f, 0f), go.Transform.Position);
    }

    [Fact]
    public void TweenRotation_LerpsEachAngle_AndBeginTakesTheEndAsAngles()
    {
        using var clock = new TweenClock();
        var go = clock.Object();
        var tween = go.AddComponent<TweenRotation>();
        tween.to = new Vector3(0f, 0f, 90f);

        // No start was set, so the angle runs from 0 to 90 and stands at 45 half way.
        tween.Sample(0.5f, false);
        var half = go.Transform.LocalEulerAngles;
        // Begin takes the current 45 degrees as its new start and turns the quaternion back into
        // angles for the end. Checks allow for rounding at three decimals.
        TweenRotation.Begin(go, 0f, Mathx.EulerToQuaternion(new Vector3(0f, 0f, 30f)));

        Assert.Equal(45f, half.Z, 3);
        Assert.Equal(45f, tween.from.Z, 3);
        Assert.Equal(30f, tween.to.Z, 3);
        Assert.Equal(30f, go.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void TweenTransform_GoesFromTheRememberedPose_AndParentsWhenFinished()
    {
        using var clock = new TweenClock();
        var go = clock.Object("Moved");
        go.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var goal = clock.Object("Goal").Transform;
        goal.LocalPosition = new Vector3(4f, 2f, 0f);
        goal.LocalScale = new Vector3(3f, 3f, 3f);
        var tween = go.AddComponent<TweenTransform>();
        tween.to = goal;
        tween.parentWhenFinished = true;

        // With no from set, the tween starts at the object's own pose: x from 0 to 4 gives 2, and
        // scale from 1 to 3 gives 2.
        tween.Sample(0.5f, false);
        var half = (go.Transform.Position, go.Transform.LocalScale);
        // The finished flag triggers the move under the goal. The world position must still match
        // the goal afterwards, so reparenting may not shift the object.
        tween.Sample(1f, true);

        Assert.Equal((new Vector3(2f, 2f, 0f), new Vector3(2f, 2f, 2f)), half);
        Assert.Same(goal, go.Transform.Parent);
        Assert.Equal(goal.Position, go.Transform.Position);
    }

    [Fact]
    public void TweenColor_WritesTheGraphic_OrTheFirstGraphicAmongTheChildren()
    {
        using var clock = new TweenClock();
        var go = clock.Object("Panel", typeof(RectTransform));
        // The tween's own object has no graphic, so the colour has to land on this child, and
        // tween.value must read from the same place.
        var child = new GameObject("Child", typeof(RectTransform)).AddComponent<Image>();
        child.Transform.SetParent(go.Transform);
        var tween = go.AddComponent<TweenColor>();
        (tween.from, tween.to) = (Color.Black, Color.White);

        tween.Sample(0.5f, false);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), child.Color);
        Assert.Equal(child.Color, tween.value);
    }

    [Fact]
    public void TweenAlpha_KeepsTheColour_AndSwitchesTheGraphicOffAtZero()
    {
        using var clock = new TweenClock();
        var image = clock.Object("Panel", typeof(RectTransform)).AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0.25f);
        var tween = image.GameObject.AddComponent<TweenAlpha>();
        (tween.from, tween.to) = (1f, 0f);

        tween.Sample(0.5f, false);
        var half = image.Color;
        // Alpha 0 switches the image off. The next sample, at 0.25, gives alpha 0.75 and must
        // switch it on again, or a tween played backwards would stay invisible.
        tween.Sample(1f, true);
        var hidden = image.Enabled;
        tween.Sample(0.25f, false);

        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f), half);
        Assert.False(hidden);
        Assert.True(image.Enabled);
    }

    [Fact]
    public void TweenCanvasGroupAlpha_AddsAGroupWhenThereIsNone()
    {
        using var clock = new TweenClock();
        var go = clock.Object("Panel", typeof(RectTransform));

        // The object starts without a CanvasGroup, so Begin has to add one before it can write the
        // alpha.
        TweenCanvasGroupAlpha.Begin(go, 0f, 0.25f);

        Assert.Equal(0.25f, go.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// The midpoints are 100.5, 101.5 and 150.5. Rounding halves to even gives 100, 102 and 150.
    /// </summary>
    [Theory]
    [InlineData("width, half rounds down to even", true, 100, 101, 100)]
    [InlineData("width, half rounds up to even", true, 101, 102, 102)]
    [InlineData("height", false, 100, 201, 150)]
    public void TweenWidthAndHeight_WriteWholeUnits_AndLeaveTheOtherSide(string _, bool width, int from, int to, int expected)
    {
        using var clock = new TweenClock();
        var rect = (RectTransform)clock.Object("Panel", typeof(RectTransform)).Transform;
        rect.SizeDelta = new Vector2(50f, 60f);
        RectSizeTweener tween = width ? rect.GameObject.AddComponent<TweenWidth>() : rect.GameObject.AddComponent<TweenHeight>();
        (tween.from, tween.to) = (from, to);

        tween.Sample(0.5f, false);

        // The untouched side must keep its starting 50 or 60, so each tween may change only its
        // own axis of SizeDelta.
        var expectedSize = width ? new Vector2(expected, 60f) : new Vector2(50f, expected);
        Assert.Equal(expectedSize, rect.SizeDelta);
    }

    /// <summary>
    /// Only an exactly full bar depends on the flag: 1 shows as 0 with carry and as 1 without. Past
    /// full, 1.5 shows as 0.5 either way.
    /// </summary>
    [Theory]
    [InlineData("carry: a full bar shows empty", true, 1f, 0f)]
    [InlineData("carry: past full wraps", true, 1.5f, 0.5f)]
    [InlineData("no carry: a full bar stays full", false, 1f, 1f)]
    [InlineData("no carry: past full wraps", false, 1.5f, 0.5f)]
    [InlineData("inside the bar", true, 0.25f, 0.25f)]
    public void TweenSlider_WrapsFullBars_AsItsCarryFlagSays(string _, bool needCarry, float value, float shown)
    {
        using var clock = new TweenClock();
        var slider = clock.Object("Bar", typeof(RectTransform)).AddComponent<Slider>();
        var tween = slider.GameObject.AddComponent<TweenSlider>();
        tween.NeedCarry = needCarry;

        tween.value = value;

        Assert.Equal(shown, slider.Value);
        // The tween returns the number it was given, not the wrapped one on the slider, so 1.5 is
        // not lost when the bar shows 0.5.
        Assert.Equal(value, tween.value);
    }

    /// <summary>
    /// The number runs from 0 to 10, so 0.25 gives 2.5, which becomes 2 with no digits because
    /// halves go to even, and 0.36 gives 3.6, shown as 4. Digits is an upper limit: 10 with two
    /// digits has no trailing zeros.
    /// </summary>
    [Theory]
    [InlineData("en-GB", 1, 0.25f, "2.5")]
    [InlineData("de-DE", 1, 0.25f, "2,5")]
    [InlineData("de-DE", 0, 0.25f, "2")]
    [InlineData("en-GB", 0, 0.36f, "4")]
    [InlineData("en-GB", 2, 1f, "10")]
    public void TweenText_WritesTheRoundedNumber_InTheCurrentCulture(string culture, int digits, float factor, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var clock = new TweenClock();
            var text = clock.Object("Count", typeof(RectTransform)).AddComponent<Text>();
            var tween = TweenText.Begin(text, 1f, 0.5f, 0f, 10f);
            tween.digits = digits;

            tween.Sample(factor, false);

            Assert.Equal(expected, text.Content);
            Assert.Equal(0.5f, tween.delay);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    public static TheoryData<string, Func<GameObject, UITweener>, string> MissingTargetCases => new()
    {
        { "slider", go => go.AddComponent<TweenSlider>(), "Slider null" },
        { "text", go => go.AddComponent<TweenText>(), "Text null" },
        { "audio source", go => go.AddComponent<TweenVolume>(), "TweenVolume needs an AudioSource to work with" },
    };

    [Theory]
    [MemberData(nameof(MissingTargetCases))]
    public void AMissingTarget_IsLogged(string name, Func<GameObject, UITweener> add, string error)
    {
        using var clock = new TweenClock();
        var tween = add(clock.Object());
        // Capture starts after the component is added, so the error has to come from Sample
        // itself.
        using var log = LogCapture.Start();

        tween.Sample(0.5f, false);

        Assert.True(log.Contains(LogLevel.Error, error), name);
    }

    [Fact]
    public void TweenVolume_WithoutASource_DisablesItself()
    {
        using var clock = new TweenClock();
        var tween = clock.Object().AddComponent<TweenVolume>();
        using var log = LogCapture.Start();

        // A stepped frame is used here, not Sample, because the tween turns itself off as part of
        // the normal update.
        clock.Step();

        Assert.False(tween.Enabled);
    }

    [Fact]
    public void TweenVolume_SwitchesTheSourceOffWhenAlmostSilent_AndAnInstantBeginSetsTheNewVolume()
    {
        using var clock = new TweenClock();
        var source = clock.Object().AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var tween = source.GameObject.AddComponent<TweenVolume>();
        (tween.from, tween.to) = (1f, 0f);

        // This leaves a volume of about 0.005, which is not zero but already counts as silent, so
        // the source is switched off.
        tween.Sample(0.995f, false);
        var offWhenQuiet = source.Enabled;
        // With no duration the new volume applies at once, and the source must come back on with
        // it, or it would stay mute at 0.6.
        TweenVolume.Begin(source.GameObject, 0f, 0.6f);

        Assert.False(offWhenQuiet);
        Assert.Equal(0.6f, source.Volume, 5);
        Assert.True(source.Enabled);
    }
}
