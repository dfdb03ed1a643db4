/*
 * Tests TweenManager as the owner of running tweens: who is updated in a pass, how tweens are
 * killed, and what callbacks may do. Tweens are created through To, which registers them at once,
 * and move when Update is called, mostly through Run. Update takes scaled time first and real time
 * second; Run passes the same step for both. Box supplies the getter and setter and counts writes,
 * while string lists record the order of callbacks.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenManagerTests
{
    /// <summary>
    /// An eighth is exact in binary, so eight steps sum to exactly 1 and tests can compare values
    /// such as 0.125 without a tolerance.
    /// </summary>
    private const float Step = 0.125f;
    private const float Duration = 1f;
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
    public void ATweenCreatedDuringThePass_StartsOnTheNextPass()
    {
        var first = new Box<float>(0f);
        var second = new Box<float>(0f);
        ValueTween<float>? late = null;
        // Zero duration makes this tween complete in the first pass, so its callback creates the
        // second tween while the manager is still updating.
        _tweens.To(first.Get, first.Set, 1f, 0f).OnComplete(() =>
            late = _tweens.To(second.Get, second.Set, 1f, Duration).SetEase(Ease.Linear));

        Run(1);
        Assert.NotNull(late);
        Assert.False(late.HasStarted);
        Assert.Equal(0, second.Writes);

        // The late tween gets one full step here, hence 0.125; time from the pass that created it
        // isn't credited.
        Run(1);
        Assert.True(late.HasStarted);
        Assert.Equal(0.125f, second.Value);
    }

    [Fact]
    public void KillByTarget_KillsThatTargetsTweens_WithoutCompletion_AndLeavesTheOthers()
    {
        var panel = new object();
        var other = new object();
        var a = new Box<float>(0f);
        var b = new Box<float>(0f);
        var c = new Box<float>(0f);
        var trace = new List<string>();
        _tweens.To(a.Get, a.Set, 1f, Duration).SetTarget(panel).OnComplete(() => trace.Add("a done")).OnKill(() => trace.Add("a killed"));
        _tweens.To(b.Get, b.Set, 1f, Duration).SetTarget(panel).OnKill(() => trace.Add("b killed"));
        var kept = _tweens.To(c.Get, c.Set, 1f, Duration).SetTarget(other);
        Run(2);

        // Kill returns how many tweens it ended. Both panel tweens fire OnKill in creation order,
        // and "a done" stays out of the trace because completion wasn't asked for.
        Assert.Equal(2, _tweens.Kill(panel));

        Assert.Equal(["a killed", "b killed"], trace);
        Assert.True(kept.IsActive);
        Assert.False(_tweens.IsTweening(panel));
        Assert.Equal(1, _tweens.Count);
    }

    [Fact]
    public void KillByTarget_WithCompletion_WritesTheEndValues()
    {
        var panel = new object();
        var box = new Box<float>(0f);
        var completed = false;
        _tweens.To(box.Get, box.Set, 9f, Duration).SetTarget(panel).OnComplete(() => completed = true);
        Run(1);

        // One of eight steps has run, so the 9 can come only from the kill jumping to the end
        // value, which also fires OnComplete.
        _tweens.Kill(panel, complete: true);

        Assert.Equal(9f, box.Value);
        Assert.True(completed);
    }

    [Fact]
    public void KillByTarget_BeforeTheFirstUpdate_NeverStartsIt()
    {
        var panel = new object();
        var box = new Box<float>(0f);
        var started = false;
        _tweens.To(box.Get, box.Set, 1f, Duration).SetTarget(panel).OnStart(() => started = true);

        // The tween is registered but has not had an update, so the kill must prevent the start
        // callback and any write to the box.
        _tweens.Kill(panel);
        Run(1);

        Assert.False(started);
        Assert.Equal(0, box.Writes);
    }

    [Fact]
    public void ATweenWhoseTargetIsGone_IsKilledWithoutCompletion_EvenWhilePaused()
    {
        var alive = true;
        var box = new Box<float>(0f);
        var trace = new List<string>();
        var running = _tweens.To(box.Get, box.Set, 1f, Duration)
            .SetTarget(box, () => alive)
            .OnComplete(() => trace.Add("complete"))
            .OnKill(() => trace.Add("kill"));
        // The setter discards its value, so box.Writes counts the running tween alone.
        var paused = _tweens.To(box.Get, _ => { }, 1f, Duration).SetTarget(box, () => alive).OnKill(() => trace.Add("paused kill"));
        paused.Pause();
        Run(2);
        var writes = box.Writes;

        alive = false;
        Run(StepsPerDuration);

        Assert.Equal(["kill", "paused kill"], trace);
        Assert.Equal(writes, box.Writes);
        Assert.False(running.IsActive);
        // IsDone means the tween is over for any reason, while IsComplete means it reached its
        // end; a killed tween has the first without the second.
        Assert.True(running.IsDone);
        Assert.False(running.IsComplete);
    }

    [Fact]
    public void KillAll_KillsEveryTween()
    {
        var box = new Box<float>(0f);
        _tweens.To(box.Get, box.Set, 1f, Duration);
        _tweens.To(box.Get, box.Set, 1f, Duration);

        Assert.Equal(2, _tweens.KillAll());
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void Callbacks_MayKillOtherTweens_AndCreateNewOnes()
    {
        var box = new Box<float>(0f);
        ValueTween<float>? victim = null;
        var victimUpdates = 0;
        _tweens.To(box.Get, box.Set, 1f, Duration).OnUpdate(() =>
        {
            // The callback runs inside Update, by which time the variable has been assigned below.
            // The victim was created later and so comes after this tween in the pass; killing it
            // here must make the same pass skip it.
            victim!.Kill();
            _tweens.To(box.Get, _ => { }, 1f, Duration);
        });
        victim = _tweens.To(box.Get, _ => { }, 1f, Duration).OnUpdate(() => victimUpdates++);

        Run(1);

        Assert.False(victim.IsActive);
        Assert.Equal(0, victimUpdates);
        // The two left are the first tween and the one its callback created; the victim is gone.
        Assert.Equal(2, _tweens.Count);
    }

    [Fact]
    public void AThrowingCallback_IsLogged_ItsTweenKilled_AndTheOthersRunOn()
    {
        using var log = LogCapture.Start();
        var box = new Box<float>(0f);
        // The exception must end in the log instead of leaving Update. The working tween is added
        // after this one, so its 0.125 proves that the pass went on past the failure.
        var faulty = _tweens.To(box.Get, _ => { }, 1f, Duration).OnUpdate(() => throw new FormatException("bad label"));
        var fine = new Box<float>(0f);
        _tweens.To(fine.Get, fine.Set, 1f, Duration).SetEase(Ease.Linear);

        Run(1);

        Assert.True(log.Contains(LogLevel.Exception, "bad label"));
        Assert.False(faulty.IsActive);
        Assert.Equal(0.125f, fine.Value);
    }

    [Fact]
    public void UpdatingFromInsideACallback_IsRefused()
    {
        using var log = LogCapture.Start();
        var box = new Box<float>(0f);
        // The nested Update throws inside the callback, and callback exceptions are logged, so the
        // refusal is looked for in the log and not with Assert.Throws.
        _tweens.To(box.Get, box.Set, 1f, Duration).OnUpdate(() => _tweens.Update(Step, Step));

        Run(1);

        Assert.True(log.Contains(LogLevel.Exception, "called from inside a tween callback"));
    }

    [Fact]
    public void Pause_HoldsTheValue_AndPlayContinues()
    {
        var box = new Box<float>(0f);
        var tween = _tweens.To(box.Get, box.Set, 1f, Duration).SetEase(Ease.Linear);
        Run(2);
        tween.Pause();
        // The four paused steps must not count later: two steps before and two after the pause
        // give 4 x 0.125 = 0.5.
        Run(4);
        Assert.Equal(0.25f, box.Value);
        Assert.False(tween.IsPlaying);

        tween.Play();
        Run(2);

        Assert.Equal(0.5f, box.Value);
    }

    [Fact]
    public void AsAnAsyncOperation_ATweenIsDoneOnceCompletedOrKilled()
    {
        var box = new Box<float>(0f);
        IAsyncOperation completing = _tweens.To(box.Get, box.Set, 1f, Duration);
        var killing = _tweens.To(box.Get, box.Set, 1f, Duration);
        Run(StepsPerDuration / 2);
        Assert.False(completing.IsDone);
        Assert.Equal(0.5f, completing.Progress);

        // Killed half way, this tween still counts as done, so code waiting on the operation isn't
        // left hanging.
        killing.Kill();
        Run(StepsPerDuration / 2);

        Assert.True(completing.IsDone);
        Assert.Equal(1f, completing.Progress);
        Assert.True(((IAsyncOperation)killing).IsDone);
    }

    [Fact]
    public void NegativeOrBrokenFrameTimes_CountAsNoTime()
    {
        var box = new Box<float>(0f);
        _tweens.To(box.Get, box.Set, 1f, Duration).SetEase(Ease.Linear);

        // This tween follows scaled time, the first argument, so it sees -1 and then infinity.
        // Counted as time, infinity would carry it to its end value of 1.
        _tweens.Update(-1f, float.NaN);
        _tweens.Update(float.PositiveInfinity, 0f);

        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void PlayingATweenTwice_IsRefused()
    {
        var box = new Box<float>(0f);
        var tween = _tweens.To(box.Get, box.Set, 1f, Duration);

        // To has already put the tween under the first manager, so handing it to a second one
        // throws; a tween belongs to one manager.
        Assert.Throws<InvalidOperationException>(() => new TweenManager().Play(tween));
    }
}
