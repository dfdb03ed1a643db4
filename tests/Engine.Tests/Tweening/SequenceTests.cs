/*
 * Checks how a sequence lays tweens, pauses and callbacks out on one timeline and plays them as a
 * single unit. The Linear helper creates a tween in the shared manager, and adding it to a
 * sequence hands it over, so from then on the parent drives it. Run advances the manager in
 * eighths of a second, and the comments and expected values follow the play head at those times.
 * The tests also cover loops, nesting, dead or killed targets, and the layouts that are refused.
 */
using Engine.Maths;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Step, Short and Long are powers of two, so sums of them are exact and most tests can compare
    /// floats for equality.
    /// </summary>
    private const float Step = 0.125f;
    private const float Short = 0.25f;
    private const float Long = 0.5f;

    private readonly TweenManager _tweens = new();

    private void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            _tweens.Update(Step, Step);
        }
    }

    /// <summary>
    /// The cast drops any fraction, so a time that is not a multiple of Step gives too few steps.
    /// Steps(Short) is 2 and Steps(Long) is 4.
    /// </summary>
    private static int Steps(float seconds) => (int)(seconds / Step);

    /// <summary>
    /// The tween is registered with the manager as soon as it is made, so one that is not placed in
    /// a sequence runs on its own.
    /// </summary>
    private ValueTween<float> Linear(Box<float> box, float end, float duration) =>
        _tweens.To(box.Get, box.Set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_PlaysOneAfterAnother_AndTheNextReadsItsStartWhenItBegins()
    {
        var x = new Box<float>(0f);
        var sequence = _tweens.Sequence().Append(Linear(x, 10f, Short)).Append(Linear(x, 20f, Short));
        Assert.Equal(2 * Short, sequence.Duration);

        // Three steps are 0.375 s: the first tween is over and the second is halfway from 10 to
        // 20. Had the second read its start when it was created, it would run from 0 and show 10
        // here.
        Run(Steps(Short) + 1);
        Assert.Equal(15f, x.Value);
        Run(Steps(Short) - 1);
        Assert.Equal(20f, x.Value);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void JoinInsertAndIntervals_PlaceItemsOnTheTimeline()
    {
        var a = new Box<float>(0f);
        var b = new Box<float>(0f);
        var c = new Box<float>(0f);
        var d = new Box<float>(0f);
        // Join starts b together with a, the item appended before it. The final PrependInterval
        // shifts everything already placed by 0.25, including d, which moves from 0.25 to 0.5.
        var sequence = _tweens.Sequence()
            .Append(Linear(a, 1f, Long))
            .Join(Linear(b, 1f, Short))
            .AppendInterval(Short)
            .Append(Linear(c, 1f, Short))
            .Insert(Short, Linear(d, 1f, Short))
            .PrependInterval(Short);

        // Timeline: a 0.25-0.75, b 0.25-0.5, d 0.5-0.75, pause 0.75-1, c 1-1.25.
        Assert.Equal(1.25f, sequence.Duration);
        Run(Steps(Short));
        // At 0.25 a and b are just beginning. The write counts of c and d show that items further
        // along the timeline have not been touched at all.
        Assert.Equal((0f, 0f, 0, 0), (a.Value, b.Value, c.Writes, d.Writes));
        Run(Steps(Short));
        Assert.Equal((0.5f, 1f, 0f), (a.Value, b.Value, d.Value));
        Run(Steps(Short));
        Assert.Equal((1f, 1f, 0), (a.Value, d.Value, c.Writes));
        Run(Steps(Short));
        // At 1.0 the play head stands exactly on the start of c, which writes its start value
        // once.
        Assert.Equal((0f, 1), (c.Value, c.Writes));
        Run(Steps(Short));
        Assert.Equal(1f, c.Value);
        Assert.True(sequence.IsDone);
    }

    [Fact]
    public void Callbacks_FireOnceEach_WhenThePlayHeadReachesThem()
    {
        var x = new Box<float>(0f);
        var trace = new List<string>();
        _tweens.Sequence()
            .AppendCallback(() => trace.Add($"start {x.Value}"))
            .Append(Linear(x, 1f, Long))
            .AppendCallback(() => trace.Add($"middle {x.Value}"))
            .InsertCallback(Long / 2, () => trace.Add($"inside {x.Value}"))
            .AppendInterval(Short)
            .AppendCallback(() => trace.Add("end"))
            .OnComplete(() => trace.Add("complete"));

        // The callback at time zero runs on the first step and still sees x at 0, before the tween
        // that begins at the same moment has moved it.
        Run(1);
        Assert.Equal(["start 0"], trace);
        // The play head is now at 0.25, where the inserted callback sits. It reads 0.5, so the
        // tween has already been written for that time.
        Run(1);
        Assert.Equal(["start 0", "inside 0.5"], trace);
        // Six more steps bring the play head to 1.0, past the end at 0.75, which would expose a
        // callback that fires twice.
        Run(Steps(Long + Short));

        Assert.Equal(["start 0", "inside 0.5", "middle 1", "end", "complete"], trace);
    }

    [Fact]
    public void AFrameSpanningTheWholeSequence_RunsEveryCallbackInOrder()
    {
        var trace = new List<int>();
        var x = new Box<float>(0f);
        // The later callback is added first, so the expected order can only come from sorting by
        // time, not from the order of the calls.
        _tweens.Sequence()
            .InsertCallback(0.3f, () => trace.Add(2))
            .InsertCallback(0.1f, () => trace.Add(1))
            .Append(Linear(x, 1f, Long))
            .AppendCallback(() => trace.Add(3));

        // One frame far longer than the sequence must still visit each callback in turn and leave
        // the tween on its end value.
        _tweens.Update(10f, 10f);

        Assert.Equal([1, 2, 3], trace);
        Assert.Equal(1f, x.Value);
    }

    [Fact]
    public void FromTweenAtTimeZero_RisesWhileTheFadeRuns_AsTheToastDoes()
    {
        var alpha = new Box<float>(0f);
        var y = new Box<float>(0f);
        var active = true;
        _tweens.Sequence()
            .Append(Linear(alpha, 1f, 0.2f))
            .AppendInterval(1.2f)
            .Append(Linear(alpha, 0f, 0.6f))
            .AppendCallback(() => active = false)
            .Insert(0f, Linear(y, 0f, 0.4f).From(-1f));

        // From(-1) makes y rise from -1 to 0. Inserted at 0, it starts alongside the first fade
        // although it was added last, and after one step it stands at -1 + 0.125 / 0.4 = -0.6875.
        Run(1);
        Assert.Equal(-1f + Step / 0.4f, y.Value, 1e-5f);
        // 16 more steps reach 2.125 s. The extra step clears the end near 2.0, whose parts 0.2,
        // 1.2 and 0.6 are not exact in binary.
        Run(Steps(2f));

        Assert.Equal((0f, 0f, false), (alpha.Value, y.Value, active));
    }

    [Fact]
    public void RestartLoops_RewindTheChildren_AndRunTheCallbacksEveryCycle()
    {
        var x = new Box<float>(0f);
        var calls = 0;
        var steps = 0;
        _tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(Linear(x, 1f, Short))
            .SetLoops(3)
            .OnStepComplete(() => steps++);

        // Three steps are one full cycle of 0.25 s and half of the next. A reading of 0.5 shows
        // that x was rewound to 0 instead of starting from the 1 it had reached.
        Run(Steps(Short) + 1);
        Assert.Equal(0.5f, x.Value);
        // Seven steps in all are 0.875 s, past the end of the third cycle at 0.75.
        Run(2 * Steps(Short));

        Assert.Equal(3, calls);
        Assert.Equal(3, steps);
        Assert.Equal(1f, x.Value);
    }

    [Fact]
    public void YoyoLoops_PlayTheTimelineBackwards()
    {
        var x = new Box<float>(0f);
        var sequence = _tweens.Sequence().Append(Linear(x, 1f, Short)).Append(Linear(x, 3f, Short)).SetLoops(2, LoopType.Yoyo);

        Run(Steps(2 * Short));
        Assert.Equal(3f, x.Value);
        // Going back by 0.25 s undoes the second tween, which returns to 1, the start value it
        // read on the way forward.
        Run(Steps(Short));
        Assert.Equal(1f, x.Value);
        // Steps(Short) / 2 is one step, half of the first tween, so x goes from 1 to 0.5.
        Run(Steps(Short) / 2);
        Assert.Equal(0.5f, x.Value);
        Run(Steps(Short) / 2);

        Assert.Equal(0f, x.Value);
        Assert.True(sequence.IsDone);
    }

    [Fact]
    public void NestedSequences_PlayInsideTheirParent()
    {
        var x = new Box<float>(0f);
        var inner = _tweens.Sequence().AppendInterval(Short).Append(Linear(x, 1f, Short));
        var outer = _tweens.Sequence().AppendInterval(Short).Append(inner);

        Assert.Equal(3 * Short, outer.Duration);
        // Appending the inner sequence takes it off the manager's own list, which leaves the outer
        // one alone there.
        Assert.Equal(1, _tweens.Count);
        // Five steps are 0.625 s. The outer pause ends at 0.25 and the inner one at 0.5, so the
        // tween is halfway through its 0.25 s.
        Run(Steps(2 * Short) + 1);
        Assert.Equal(0.5f, x.Value);
        Run(Steps(Short));
        Assert.True(outer.IsDone);
        Assert.True(inner.IsComplete);
    }

    [Fact]
    public void ATweenPlacedInASequence_IsNoLongerRunByTheManager()
    {
        var x = new Box<float>(0f);
        var tween = Linear(x, 1f, Short);
        _tweens.Sequence().AppendInterval(Long).Append(tween);

        // Long enough for the tween to finish if the manager still ran it by itself, yet still
        // inside the sequence's pause.
        Run(Steps(Short));

        Assert.Equal(0, x.Writes);
        Assert.Equal(1, _tweens.Count);
    }

    [Fact]
    public void KillByTarget_KillsASequenceThatAnimatesIt()
    {
        // Any object can serve as a target here, because the manager finds tweens by the object
        // given to SetTarget.
        var canvasGroup = new object();
        var alpha = new Box<float>(0f);
        var killed = false;
        var sequence = _tweens.Sequence().Append(Linear(alpha, 1f, Long).SetTarget(canvasGroup)).OnKill(() => killed = true);
        Run(1);

        Assert.Equal(1, _tweens.Kill(canvasGroup));

        Assert.False(sequence.IsActive);
        Assert.True(killed);
    }

    [Fact]
    public void ANestedTweenWhoseTargetIsGone_IsSkipped_AndTheSequencePlaysOn()
    {
        var alive = true;
        var gone = new Box<float>(0f);
        var kept = new Box<float>(0f);
        var nestedCompleted = false;
        var nestedKilled = false;
        // The function passed to SetTarget tells the tween whether its target is still alive.
        var sequence = _tweens.Sequence()
            .Append(Linear(gone, 1f, Long).SetTarget(gone, () => alive).OnComplete(() => nestedCompleted = true).OnKill(() => nestedKilled = true))
            .Join(Linear(kept, 1f, Long));
        Run(1);
        var writes = gone.Writes;

        alive = false;
        // Plays past the end. The dead child must be killed without another write or a completion,
        // while its sibling and the sequence finish as usual.
        Run(Steps(Long));

        Assert.Equal(writes, gone.Writes);
        Assert.False(nestedCompleted);
        Assert.True(nestedKilled);
        Assert.Equal(1f, kept.Value);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void KillWithCompletion_RunsTheRemainingCallbacks()
    {
        var x = new Box<float>(0f);
        var done = false;
        var sequence = _tweens.Sequence().Append(Linear(x, 1f, Long)).AppendCallback(() => done = true);
        Run(1);

        // Completing plays the rest of the timeline first, so x gets its end value and the
        // callback placed after it still runs.
        sequence.Kill(complete: true);

        Assert.Equal((1f, true), (x.Value, done));
    }

    [Fact]
    public void InvalidLayouts_AreRefused()
    {
        var x = new Box<float>(0f);
        var sequence = _tweens.Sequence();
        var endless = Linear(x, 1f, Short).SetLoops(-1);
        var started = Linear(x, 1f, Short);
        // One step starts everything made so far, so the empty sequence can no longer be extended
        // and the plain tween can no longer be placed. The endless one is refused because nothing
        // could follow it.
        Run(1);

        Assert.Throws<InvalidOperationException>(() => _tweens.Sequence().Append(endless));
        Assert.Throws<InvalidOperationException>(() => _tweens.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Linear(x, 1f, Short)));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));
        var placed = Linear(x, 1f, Short);
        _tweens.Sequence().Append(placed);
        // A tween belongs to one sequence at most, so placing it a second time is refused.
        Assert.Throws<InvalidOperationException>(() => _tweens.Sequence().Append(placed));
    }

    [Fact]
    public void AnEmptySequence_CompletesOnItsFirstUpdate()
    {
        var completed = false;
        _tweens.Sequence().OnComplete(() => completed = true);

        // With nothing to play the end is at zero, so an update with no elapsed time is enough to
        // complete it.
        _tweens.Update(0f, 0f);

        Assert.True(completed);
    }

    [Fact]
    public void ADelayedLoopingChild_EndsExactly_WhenItsTimesDoNotAddUpInBinary()
    {
        var x = new Box<float>(0f);
        var completed = false;
        var sequence = _tweens.Sequence()
            .Append(Linear(x, 1f, 0.1f).SetDelay(0.1f).SetLoops(3).OnComplete(() => completed = true));

        // The child's delay and three loops add up to about 0.4 s, but 0.1 has no exact binary
        // form. Rounding must not leave the child a hair short of its last loop, so both its
        // callback and its end value are checked.
        sequence.Complete();

        Assert.True(completed);
        Assert.Equal(1f, x.Value);
    }
}
