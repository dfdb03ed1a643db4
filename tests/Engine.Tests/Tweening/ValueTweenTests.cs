/*
 * Tests how a single tween moves its value: timing, easing, delay, start and end values, callbacks
 * and the supported value types. A tween is made with To or RotateEuler on a fresh TweenManager
 * and configured by chained calls before its first update, which reads the start value and fires
 * OnStart. Updates then advance it, mostly through Run, until it completes and leaves the manager.
 * Box stands for the animated property and lets a test change or inspect the value between
 * updates.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class ValueTweenTests
{
    // An eighth of a second is exact in binary, so step counts add up without rounding drift.
    private const float Step = 0.125f;
    private const float Duration = 1f;
    /// <summary>
    /// Must stay equal to Duration divided by Step, because tests use it, or fractions of it, to
    /// reach the end or a known share of the way.
    /// </summary>
    private const int StepsPerDuration = 8;

    private readonly TweenManager _tweens = new();

    private void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            _tweens.Update(Step, Step);
        }
    }

    [Fact]
    public void Linear_WritesTheShareOfTheWay_AndLandsOnTheEnd()
    {
        var box = new Box<float>(10f);
        _tweens.To(box.Get, box.Set, 20f, Duration).SetEase(Ease.Linear);

        Run(2);
        // Two of eight steps are a quarter of the way from 10 to 20, so 12.5. The count below
        // drops to zero because a finished tween is removed.
        Assert.Equal(12.5f, box.Value);
        Run(StepsPerDuration - 2);
        Assert.Equal(20f, box.Value);
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void StartValue_IsReadOnTheFirstUpdate_NotAtCreation()
    {
        var box = new Box<float>(0f);
        var tween = _tweens.To(box.Get, box.Set, 10f, Duration).SetEase(Ease.Linear);
        // Changed after creation but before the first update, so the tween must start from 6; half
        // way to 10 is 8.
        box.Value = 6f;

        Run(4);

        Assert.Equal(6f, tween.StartValue);
        Assert.Equal(8f, box.Value);
    }

    [Fact]
    public void OnStart_FiresOnTheFirstUpdate_NotAtCreation_AndOnlyOnce()
    {
        var box = new Box<float>(0f);
        var starts = 0;
        _tweens.To(box.Get, box.Set, 1f, Duration).OnStart(() => starts++);
        Assert.Equal(0, starts);

        // An update with no time still starts the tween, which separates starting from advancing.
        _tweens.Update(0f, 0f);
        Assert.Equal(1, starts);
        Run(StepsPerDuration);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void CallbackOrder_OverALife_IsStartUpdatesStepCompleteKill()
    {
        var box = new Box<float>(0f);
        var trace = new List<string>();
        _tweens.To(box.Get, box.Set, 1f, 2 * Step)
            .OnStart(() => trace.Add("start"))
            .OnUpdate(() => trace.Add("update"))
            .OnStepComplete(() => trace.Add("step"))
            .OnComplete(() => trace.Add("complete"))
            .OnKill(() => trace.Add("kill"));

        // The duration is two steps, so there are two updates and the second is followed by the
        // closing callbacks. The third step shows that nothing fires after the kill.
        Run(3);

        Assert.Equal(["start", "update", "update", "step", "complete", "kill"], trace);
    }

    [Fact]
    public void ZeroDuration_CompletesOnTheFirstUpdate()
    {
        var box = new Box<float>(0f);
        var trace = new List<string>();
        var tween = _tweens.To(box.Get, box.Set, 5f, 0f)
            .OnStart(() => trace.Add("start"))
            .OnComplete(() => trace.Add("complete"))
            .OnKill(() => trace.Add("kill"));
        Assert.Equal(0f, box.Value);

        // Even a zero-time update finishes a tween without duration, and it writes the end value
        // before the callbacks are checked. Creation alone writes nothing, as the check above
        // shows.
        _tweens.Update(0f, 0f);

        Assert.Equal(5f, box.Value);
        Assert.Equal(["start", "complete", "kill"], trace);
        Assert.True(tween.IsDone);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Delay_LeavesTheValueAlone_ThenPlaysTheFullDuration()
    {
        var box = new Box<float>(0f);
        var started = false;
        _tweens.To(box.Get, box.Set, 8f, Duration).SetEase(Ease.Linear).SetDelay(2 * Step).OnStart(() => started = true);

        Run(1);
        Assert.Equal(0, box.Writes);
        Assert.False(started);
        // The second step uses up the delay exactly: the tween starts here with none of its
        // duration spent, so the next step gives 8 x 0.125 = 1.
        Run(1);
        Assert.True(started);
        Run(1);
        Assert.Equal(1f, box.Value);
        Run(StepsPerDuration - 1);
        Assert.Equal(8f, box.Value);
    }

    [Fact]
    public void From_WritesItsStartOnTheFirstUpdate_EvenDuringTheDelay_AndEndsAtTheOriginalValue()
    {
        var scale = new Box<float>(1f);
        // From replaces the start, and the value found in the box becomes the end. So this runs
        // from 0 to 1, and the 0 passed to To is not where it finishes.
        _tweens.To(scale.Get, scale.Set, 0f, Duration).From(0f).SetEase(Ease.Linear).SetDelay(Duration);

        Run(1);
        Assert.Equal(0f, scale.Value);
        // With the first step this makes twelve: eight for the delay and four for half of the
        // duration, which gives 0.5.
        Run(StepsPerDuration + 4 - 1);
        Assert.Equal(0.5f, scale.Value);
        Run(4);
        Assert.Equal(1f, scale.Value);
    }

    [Fact]
    public void Relative_MovesByTheGivenDistance()
    {
        var y = new Box<float>(3f);
        _tweens.To(y.Get, y.Set, 1.4f, Duration).Relative();

        Run(StepsPerDuration);

        // The 1.4 is a distance and not a target: 3 + 1.4 = 4.4. Neither decimal is exact in
        // binary, hence the tolerance.
        Assert.Equal(4.4f, y.Value, 1e-5f);
    }

    /// <summary>
    /// The plain exponential formulas don't quite reach 0 or 1 at their ends, for example 1 - 2^-10
    /// is about 0.999, and OutBack passes the end before returning. The first and last writes must
    /// be exact all the same.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.OutBack)]
    public void EveryEase_StartsAndLandsExactly(Ease ease)
    {
        var box = new Box<float>(3f);
        var written = new List<float>();
        _tweens.To(box.Get, v => { box.Value = v; written.Add(v); }, 7f, Duration).SetEase(ease);

        // The zero-time update makes the first write happen at progress 0, so the curve's start
        // can be checked.
        _tweens.Update(0f, 0f);
        Run(StepsPerDuration);

        Assert.Equal(3f, written[0]);
        Assert.Equal(7f, written[^1]);
    }

    [Fact]
    public void CustomCurve_ShapesTheProgress()
    {
        var box = new Box<float>(0f);
        _tweens.To(box.Get, box.Set, 10f, Duration).SetEase(t => t * t);

        Run(StepsPerDuration / 2);

        // Half the time squared is a quarter of the way, so 2.5 of 10.
        Assert.Equal(2.5f, box.Value);
    }

    [Fact]
    public void IgnoringTimeScale_AdvancesByRealTime_WhileScaledTimeStands()
    {
        var real = new Box<float>(0f);
        var scaled = new Box<float>(0f);
        _tweens.To(real.Get, real.Set, 1f, Duration).SetEase(Ease.Linear).SetIgnoreTimeScale();
        _tweens.To(scaled.Get, scaled.Set, 1f, Duration).SetEase(Ease.Linear);

        for (var i = 0; i < StepsPerDuration / 2; i++)
        {
            // Scaled time stands still while real time runs, as in a game paused through its time
            // scale.
            _tweens.Update(0f, Step);
        }

        Assert.Equal(0.5f, real.Value);
        Assert.Equal(0f, scaled.Value);
    }

    /// <summary>
    /// The angle is written as it accumulates, without wrapping at 360, so 720 passes through 360
    /// and doesn't collapse to no turn at all.
    /// </summary>
    [Theory]
    [InlineData(720f, 360f)]
    [InlineData(-1830f, -915f)]
    public void EulerRotation_TurnsTheWholeWay(float end, float halfWay)
    {
        var euler = new Box<Vector3>(Vector3.Zero);
        _tweens.RotateEuler(euler.Get, euler.Set, new Vector3(0f, 0f, end), Duration).SetEase(Ease.Linear);

        Run(StepsPerDuration / 2);
        Assert.Equal(halfWay, euler.Value.Z);
        Run(StepsPerDuration / 2);
        Assert.Equal(end, euler.Value.Z);
    }

    [Fact]
    public void IntTween_CountsInWholeNumbers()
    {
        var shown = new List<int>();
        var count = new Box<int>(0);
        _tweens.To(count.Get, v => { count.Value = v; shown.Add(v); }, 10, Duration).SetEase(Ease.Linear);

        Run(StepsPerDuration);

        // 10 x 0.125 = 1.25 -> 1; 3.75 -> 4; halves go to the even neighbour (2.5 -> 2, 7.5 -> 8).
        Assert.Equal([1, 2, 4, 5, 6, 8, 9, 10], shown);
    }

    [Fact]
    public void ColourTween_BlendsEveryChannel()
    {
        var colour = new Box<Vector4>(new Vector4(1f, 1f, 1f, 0f));
        _tweens.To(colour.Get, colour.Set, new Vector4(0f, 0.5f, 1f, 1f), Duration).SetEase(Ease.Linear);

        Run(StepsPerDuration / 2);

        // The channels blend independently: 1 to 0 gives 0.5, 1 to 0.5 gives 0.75, equal ends stay
        // at 1, and 0 to 1 gives 0.5.
        Assert.Equal(new Vector4(0.5f, 0.75f, 1f, 0.5f), colour.Value);
    }

    [Fact]
    public void Vector2Tween_MovesBothAxes()
    {
        var position = new Box<Vector2>(Vector2.Zero);
        _tweens.To(position.Get, position.Set, new Vector2(4f, -8f), Duration).SetEase(Ease.Linear);

        Run(StepsPerDuration / 4);

        // Two steps are a quarter of the way, so (4, -8) gives (1, -2).
        Assert.Equal(new Vector2(1f, -2f), position.Value);
    }

    [Fact]
    public void SettingTimingAfterTheStart_Throws()
    {
        var box = new Box<float>(0f);
        var tween = _tweens.To(box.Get, box.Set, 1f, Duration);
        // One update starts the tween. From then on its delay and loop count are fixed, and
        // changing them throws.
        Run(1);

        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
    }
}
