/*
 * Pins down how a tweener advances, finishes, turns round and runs its callbacks, using a probe
 * that records every factor it is given. Most tests get a warmed-up clock and probe from Started,
 * then step whole frames and compare the recorded samples, the factor or the callback counts.
 * Those that care about the first update, or about Begin, build the clock themselves. A finish
 * comes when a step passes the end, not when it lands on it, so a quarter-second run needs two
 * quarter-second frames to finish.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Facades;

namespace Game.Tests.ui.tween;

public class UITweenerTests
{
    /// <summary>
    /// Returns a probe that has already been through the warm-up, with an empty sample list. The
    /// caller owns the clock and must dispose it.
    /// </summary>
    private static (TweenClock Clock, TweenProbe Probe) Started(Action<TweenProbe>? arrange = null)
    {
        var clock = new TweenClock();
        var probe = clock.Object().AddComponent<TweenProbe>();
        // Settings go in before the warm-up, so that the tweener starts with them and not with the
        // defaults.
        arrange?.Invoke(probe);
        clock.Warm();
        // Drops whatever the warm-up sampled, so the tests can compare the list from its first
        // entry.
        probe.Samples.Clear();
        return (clock, probe);
    }

    public static TheoryData<string, UITweener.Style, int, float[], bool> StyleCases => new()
    {
        // One-second runs in quarter-second frames; the end is reached exactly on frame 4 and passed on frame 5.
        { "once", UITweener.Style.Once, 5, [0.25f, 0.5f, 0.75f, 1f, 1f], false },
        { "loop", UITweener.Style.Loop, 6, [0.25f, 0.5f, 0.75f, 1f, 0.25f, 0.5f], true },
        { "ping-pong", UITweener.Style.PingPong, 7, [0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f], true },
    };

    /// <summary>
    /// On frame 5 the factor would be 1.25: Once clamps it to 1 and finishes, Loop wraps it to
    /// 0.25, and PingPong mirrors it to 0.75 and runs back.
    /// </summary>
    [Theory]
    [MemberData(nameof(StyleCases))]
    public void Styles_AdvanceOncePerFrame(string _, UITweener.Style style, int frames, float[] expected, bool stillEnabled)
    {
        var (clock, probe) = Started(p => p.style = style);
        using var world = clock;

        clock.Step(frames);

        Assert.Equal(expected, probe.Samples.Select(s => s.Factor));
        Assert.Equal(stillEnabled, probe.Enabled);
        Assert.Equal(!stillEnabled, probe.Last.Finished);
        // One equation for both outcomes: a stopped tweener has exactly one finished sample, and
        // one still enabled has none.
        Assert.Equal(1, probe.Samples.Count(s => s.Finished) + (stillEnabled ? 1 : 0));
    }

    [Fact]
    public void Once_RunsItsCallbacksOnArrival_AndAgainWhenPlayedForwardAtTheEnd()
    {
        var (clock, probe) = Started();
        using var _ = clock;
        var finishes = 0;
        probe.AddOnFinished(() => finishes++);

        // Four frames reach factor 1 without finishing; the fifth passes it, runs the callbacks
        // and disables the tweener.
        clock.Step(5);
        Assert.Equal(1, finishes);
        Assert.False(probe.Enabled);

        // At factor 1 the immediate advance of Play passes the end on the same call.
        probe.PlayForward();

        Assert.Equal((1f, true), probe.Last);
        Assert.False(probe.Enabled);
        Assert.Equal(2, finishes);
    }

    /// <summary>
    /// Five frames give six samples because PlayReverse itself advances at once and records the 1.
    /// Zero then appears twice, first when it is reached and again when it is passed, and only the
    /// second is the finish.
    /// </summary>
    [Fact]
    public void PlayedBackwardsFromTheEnd_EndsAtZero_Disabled_WithCallbacks()
    {
        var (clock, probe) = Started();
        using var _ = clock;
        var finishes = 0;
        probe.AddOnFinished(() => finishes++);
        probe.tweenFactor = 1f;

        probe.PlayReverse();
        clock.Step(5);

        Assert.Equal([1f, 0.75f, 0.5f, 0.25f, 0f, 0f], probe.Samples.Select(s => s.Factor));
        Assert.Equal((0f, true), probe.Last);
        Assert.Equal(AnimationOrTween.Direction.Reverse, probe.direction);
        Assert.False(probe.Enabled);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void ZeroDuration_AppliesTheEndOnItsFirstUpdate_RunsCallbacks_AndDisables()
    {
        // Built by hand because the warm-up in Started would use up the very update under test and
        // then clear its sample.
        var clock = new TweenClock();
        using var _ = clock;
        var probe = clock.Object().AddComponent<TweenProbe>();
        probe.duration = 0f;
        var finishes = 0;
        probe.AddOnFinished(() => finishes++);

        clock.Step();

        Assert.Equal([(1f, true)], probe.Samples);
        Assert.False(probe.Enabled);
        Assert.Equal(1, finishes);
    }

    /// <summary>
    /// A delay of 0.5 is two quarter-second frames. Disabling keeps the factor at 0.5, and enabling
    /// again starts a new wait: two frames pass without movement and the third goes on to 0.75
    /// instead of starting over from 0.
    /// </summary>
    [Fact]
    public void Delay_HoldsTheStart_AndRunsAgainAfterReEnabling_FromTheProgressReached()
    {
        var (clock, probe) = Started(p => p.delay = 0.5f);
        using var _ = clock;

        clock.Step();
        Assert.Empty(probe.Samples);
        clock.Step(2);
        Assert.Equal([0.25f, 0.5f], probe.Samples.Select(s => s.Factor));

        probe.Enabled = false;
        clock.Step(2);
        probe.Enabled = true;
        clock.Step(2);
        Assert.Equal(0.5f, probe.tweenFactor);
        clock.Step();
        Assert.Equal(0.75f, probe.tweenFactor);
    }

    /// <summary>
    /// The beginning depends on the direction: 0 when playing forward, 1 when playing backward. The
    /// reset records that start at once as an unfinished sample. The 0.25 delay then holds for one
    /// frame, and the next one moves a quarter, to 0.25 or 0.75.
    /// </summary>
    [Theory]
    [InlineData("forward", true, 0f)]
    [InlineData("backward", false, 1f)]
    public void ResetToBeginning_SamplesTheStartOfTheDirection_AndRestartsTheDelay(string _, bool forward, float expected)
    {
        var (clock, probe) = Started(p => p.delay = 0.25f);
        using var world = clock;
        probe.tweenFactor = 0.5f;
        probe.Play(forward);
        clock.Step(2);

        probe.ResetToBeginning();
        var sampled = probe.Last;
        // Counted after the reset's own sample, so an equal count one frame later means that the
        // delay was restarted.
        var before = probe.Samples.Count;
        clock.Step();

        Assert.Equal((expected, false), sampled);
        Assert.Equal(before, probe.Samples.Count);
        clock.Step();
        Assert.Equal(forward ? 0.25f : 0.75f, probe.tweenFactor);
    }

    /// <summary>
    /// A step of 0.2 over a duration of 0.1 adds 2, taking the factor from 0.3 to 2.3. Mirroring
    /// only the fraction gives 1 - 0.3 = 0.7; mirroring the whole excess would give -0.3, outside
    /// the range from 0 to 1.
    /// </summary>
    [Fact]
    public void PingPong_WithALargeStep_ContinuesAtTheMirroredFactor_InReverse()
    {
        var (clock, probe) = Started(p =>
        {
            p.style = UITweener.Style.PingPong;
            p.duration = 0.1f;
        });
        using var _ = clock;
        probe.tweenFactor = 0.3f;

        clock.Runtime.Step(0.2f);

        Assert.Equal(0.7f, probe.tweenFactor, 5);
        Assert.Equal(AnimationOrTween.Direction.Reverse, probe.direction);
    }

    /// <summary>
    /// At factor 0 there is nothing to go back to, so the first Toggle plays forward. Two frames
    /// later the factor is 0.5, and the second Toggle reverses it, so one more frame gives 0.25.
    /// </summary>
    [Fact]
    public void Toggle_TurnsRoundPastTheStart_AndGoesForwardAtTheStart()
    {
        var (clock, probe) = Started();
        using var _ = clock;

        probe.Toggle();
        Assert.Equal(AnimationOrTween.Direction.Forward, probe.direction);
        clock.Step(2);
        probe.Toggle();
        clock.Step();

        Assert.Equal(AnimationOrTween.Direction.Reverse, probe.direction);
        Assert.Equal(0.25f, probe.tweenFactor);
    }

    /// <summary>
    /// At 0.5 easeOutBack gives 1 - 2.70158 × 0.125 + 1.70158 × 0.25 = 1.0876975. The default curve
    /// is applied to that result and returns 1 for it, so the overshoot shows only when the curve
    /// is null.
    /// </summary>
    [Theory]
    [InlineData("default curve cuts the overshoot", true, 1f)]
    [InlineData("no curve keeps it", false, 1.0876975f)]
    public void OvershootingEase_IsFlattenedByTheDefaultCurve(string name, bool keepCurve, float expected)
    {
        var (clock, probe) = Started(p =>
        {
            p.easeType = EaseType.easeOutBack;
            if (!keepCurve)
            {
                p.animationCurve = null;
            }
        });
        using var _ = clock;

        probe.Sample(0.5f, false);

        Assert.True(MathF.Abs(expected - probe.Last.Factor) < 1e-5f, $"{name}: {probe.Last.Factor}");
    }

    [Theory]
    [InlineData("unscaled", true, 0.25f)]
    [InlineData("scaled", false, 0f)]
    public void TimeScaleZero_StopsOnlyTheScaledTweeners(string _, bool ignoreTimeScale, float expected)
    {
        var (clock, probe) = Started(p => p.ignoreTimeScale = ignoreTimeScale);
        using var world = clock;
        // Set after the warm-up, so both cases start alike and only the measured frame runs at
        // scale zero.
        Time.TimeScale = 0f;

        clock.Step();

        Assert.Equal(expected, probe.tweenFactor);
    }

    /// <summary>
    /// With a duration of 0.25 every two frames make one finish. The finish disables the tweener,
    /// so the second run needs the reset to go back to 0 and PlayForward to start it again.
    /// </summary>
    [Fact]
    public void OneShotCallback_RunsOnce_AndANormalOneOnEveryFinish()
    {
        var (clock, probe) = Started(p => p.duration = 0.25f);
        using var _ = clock;
        var calls = new List<string>();
        probe.AddOnFinished(new EventDelegate(() => calls.Add("once")) { oneShot = true });
        probe.AddOnFinished(() => calls.Add("every"));

        clock.Step(2);
        probe.ResetToBeginning();
        probe.PlayForward();
        clock.Step(2);

        Assert.Equal(["once", "every", "every"], calls);
        // The one-shot has removed itself from the list; the normal callback remains for later
        // finishes.
        Assert.Single(probe.onFinished);
    }

    /// <summary>
    /// Here late is already waiting in the list when first adds it again. It still runs once and is
    /// listed once, but ends up ahead of first, because additions made during a run go before the
    /// entries that were being run.
    /// </summary>
    [Fact]
    public void CallbacksAddedDuringTheRun_ComeFirst_AndAreNotDoubled()
    {
        var (clock, probe) = Started(p => p.duration = 0.25f);
        using var _ = clock;
        var calls = new List<string>();
        // Kept in variables so that adding it twice and the Equals checks below concern the same
        // delegate.
        EventDelegate.Callback late = () => calls.Add("late");
        EventDelegate.Callback first = () =>
        {
            calls.Add("first");
            probe.AddOnFinished(late);
        };
        probe.AddOnFinished(first);
        probe.AddOnFinished(late);

        clock.Step(2);

        Assert.Equal(["first", "late"], calls);
        Assert.Equal(2, probe.onFinished.Count);
        Assert.True(probe.onFinished[0].Equals(late));
        Assert.True(probe.onFinished[1].Equals(first));
    }

    /// <summary>
    /// While one tweener runs its callbacks it is UITweener.current, and a second one finishing
    /// inside that run still applies its end and disables itself but calls nobody. After the run
    /// current must be null again.
    /// </summary>
    [Fact]
    public void CurrentIsTheFinishingTweener_AndAnotherFinishingInsideSkipsItsCallbacks()
    {
        var clock = new TweenClock();
        using var _ = clock;
        var outer = clock.Object("Outer").AddComponent<TweenProbe>();
        var inner = clock.Object("Inner").AddComponent<TweenProbe>();
        outer.duration = 0.25f;
        inner.duration = 0f;
        // Disabled before the warm-up; with a zero duration it would otherwise finish there and
        // count a call.
        inner.Enabled = false;
        UITweener? seen = null;
        var innerCalls = 0;
        inner.AddOnFinished(() => innerCalls++);
        outer.AddOnFinished(() =>
        {
            seen = UITweener.current;
            inner.PlayForward();
        });
        clock.Warm();

        clock.Step(2);

        Assert.Same(outer, seen);
        Assert.Null(UITweener.current);
        Assert.Equal((1f, true), inner.Last);
        Assert.False(inner.Enabled);
        Assert.Equal(0, innerCalls);
    }

    /// <summary>
    /// An exception ends that finish's run, so "after" is not reached, but it goes to the log and
    /// not to the caller. Both entries stay listed, and current is cleared.
    /// </summary>
    [Fact]
    public void ACallbackThatThrows_IsLogged_AndLeavesTheListAndLaterFinishesIntact()
    {
        var (clock, probe) = Started(p => p.duration = 0.25f);
        using var _ = clock;
        using var log = LogCapture.Start();
        var calls = new List<string>();
        var failures = 1;
        probe.AddOnFinished(() =>
        {
            calls.Add("thrower");
            // True only for the first call, as the counter goes from 1 to 0; the second finish
            // therefore gets through to "after".
            if (failures-- > 0)
            {
                throw new InvalidOperationException("callback failed");
            }
        });
        probe.AddOnFinished(() => calls.Add("after"));
        var other = clock.Object("Other").AddComponent<TweenProbe>();
        other.duration = 0f;
        var otherCalls = 0;
        other.AddOnFinished(() => otherCalls++);

        clock.Step(2);

        Assert.True(log.Contains(LogLevel.Exception, "callback failed"));
        Assert.Equal(["thrower"], calls);
        Assert.Null(UITweener.current);
        Assert.Equal(1, otherCalls);
        Assert.Equal(2, probe.onFinished.Count);

        // The factor is still 1, so playing forward passes the end within this call and no frame
        // is needed.
        probe.PlayForward();
        Assert.Equal(["thrower", "thrower", "after"], calls);
    }

    /// <summary>
    /// The first callback removes pong before its turn comes. The removal has to reach the entries
    /// being run as well as the stored list, or pong would be called once more or put back
    /// afterwards.
    /// </summary>
    [Fact]
    public void RemoveOnFinished_DuringTheRun_DropsTheEntryFromTheListBeingRun()
    {
        var (clock, probe) = Started(p => p.duration = 0.25f);
        using var _ = clock;
        var target = probe.GameObject.AddComponent<CallTarget>();
        var pong = new EventDelegate(target, nameof(CallTarget.Pong));
        probe.AddOnFinished(() => probe.RemoveOnFinished(pong));
        probe.AddOnFinished(pong);

        clock.Step(2);

        Assert.Empty(target.Calls);
        Assert.Single(probe.onFinished);
    }

    /// <summary>
    /// No frame is stepped here, so every result comes from Begin itself. A tweener in group 1 is
    /// left alone and a new one is added. Duration 0 writes the end scale and leaves the component
    /// disabled, and a later Begin takes the same component, enables it and starts from 0.
    /// </summary>
    [Fact]
    public void Begin_ReusesOnlyGroupZero_AndAnInstantBeginAppliesTheEndAndStaysDisabled()
    {
        var clock = new TweenClock();
        using var _ = clock;
        var go = clock.Object();
        var grouped = go.AddComponent<TweenScale>();
        grouped.tweenGroup = 1;

        var begun = TweenScale.Begin(go, 0f, new Vector3(2f, 3f, 1f));

        Assert.NotSame(grouped, begun);
        Assert.Equal(2, go.GetComponents<TweenScale>().Count);
        Assert.Equal(new Vector3(2f, 3f, 1f), go.Transform.LocalScale);
        Assert.False(begun.Enabled);
        Assert.Same(begun, TweenScale.Begin(go, 1f, Vector3.One));
        Assert.True(begun.Enabled);
        Assert.Equal(0f, begun.tweenFactor);
    }

    /// <summary>
    /// Since Begin reuses a component, it matters what carries over: the ease, delay and callbacks
    /// do, while Loop goes back to Once and the null curve is replaced.
    /// </summary>
    [Fact]
    public void Begin_KeepsTheEaseDelayAndCallbacks_ButResetsStyleAndCurve()
    {
        var clock = new TweenClock();
        using var _ = clock;
        var go = clock.Object();
        var tween = go.AddComponent<TweenScale>();
        tween.easeType = EaseType.easeInQuad;
        tween.delay = 0.5f;
        tween.style = UITweener.Style.Loop;
        tween.animationCurve = null;
        tween.AddOnFinished(() => { });

        TweenScale.Begin(go, 2f, Vector3.Zero);

        Assert.Equal((EaseType.easeInQuad, 0.5f, UITweener.Style.Once), (tween.easeType, tween.delay, tween.style));
        Assert.NotNull(tween.animationCurve);
        Assert.Single(tween.onFinished);
        // The factor gained per second: 1 / 2 seconds = 0.5.
        Assert.Equal(0.5f, tween.amountPerDelta);
    }
}
