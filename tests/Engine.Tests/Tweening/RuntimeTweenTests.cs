/*
 * Runs tweens inside whole runtimes, stepped by hand a quarter of a duration at a time, to check
 * what the frame loop and engine objects add to plain tweening. This covers the time scale, the
 * order of work within a frame, the death of a target, routines that wait on a tween, and ending
 * tweens by target. Tweens.Of(rt) reaches the tweens of one runtime, while the extension methods
 * on transforms and renderers find the runtime through the object they animate.
 */
using System.Collections;
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tweening;
using Fixtures;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Tweening;

/// <summary>Tweens run by the runtime's frame loop, with engine objects as targets.</summary>
public class RuntimeTweenTests
{
    /// <summary>
    /// Must be Duration / FramesPerDuration, because the expected positions and frame numbers are
    /// worked out from that ratio.
    /// </summary>
    private const float Frame = Quarter;
    private const float Duration = 1f;
    private const int FramesPerDuration = 4;

    /// <summary>
    /// Records the frame and the position at which its routine continues, so a test can tell a
    /// resume on the right frame from one that is early or late.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public long? ResumedOnFrame { get; private set; }

        public Vector3 PositionOnResume { get; private set; }

        public IEnumerator WaitFor(Tween tween)
        {
            // Yielding the tween suspends the routine until the tween ends, whether it completes
            // or is killed.
            yield return tween;
            ResumedOnFrame = Engine.Facades.Time.FrameCount;
            PositionOnResume = Transform.Position;
        }
    }

    /// <summary>
    /// Two frames are half of the duration, so an unscaled tween reaches 0.5. A scale of 0.5 halves
    /// that to 0.25 and a scale of 0 holds it at 0, unless the tween ignores the scale.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 0.5f)]
    [InlineData(0.5f, true, 0.5f)]
    public void TheTimeScale_SlowsScaledTweens_AndLeavesThoseThatIgnoreIt(float timeScale, bool ignoreTimeScale, float expected)
    {
        using var rt = NewRuntime();
        var box = new Box<float>(0f);
        Tweens.Of(rt).To(box.Get, box.Set, 1f, Duration).SetEase(Ease.Linear).SetIgnoreTimeScale(ignoreTimeScale);
        rt.Clock.TimeScale = timeScale;

        rt.StepFrames(2, Frame);

        Assert.Equal(expected, box.Value, 5);
    }

    [Theory]
    [InlineData("before the tween pass", 0.25f)]
    [InlineData("during the tween pass", 0f)]
    public void ATweenCreatedDuringTheTweenPass_StartsOnTheNextFrame(string when, float expectedAfterOneFrame)
    {
        using var rt = NewRuntime();
        var box = new Box<float>(0f);
        void Create() => Tweens.Of(rt).To(box.Get, box.Set, 1f, Duration).SetEase(Ease.Linear);
        if (when == "before the tween pass")
        {
            // Posted work runs ahead of the tween pass of the same step, so the new tween already
            // moves by 0.25 in that step.
            rt.MainThread.Post(Create);
        }
        else
        {
            var trigger = new Box<float>(0f);
            // A trigger of zero duration completes in the first tween pass, so Create runs while
            // the manager is updating. The new tween must not be advanced by that same pass, hence
            // 0 after the first frame.
            Tweens.Of(rt).To(trigger.Get, trigger.Set, 1f, 0f).OnComplete(Create);
        }

        rt.Step(Frame);
        Assert.Equal(expectedAfterOneFrame, box.Value);

        rt.Step(Frame);
        Assert.Equal(expectedAfterOneFrame + 0.25f, box.Value);
    }

    [Theory]
    [InlineData("destroy the object")]
    [InlineData("destroy its parent")]
    [InlineData("destroy it immediately")]
    [InlineData("destroy only the animated component")]
    public void ATweenWhoseTargetIsDestroyed_IsKilledWithoutCompleting(string how)
    {
        using var rt = NewRuntime();
        var parent = new GameObject("Parent");
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(parent.Transform, false);
        var renderer = panel.AddComponent<SpriteRenderer>();
        var trace = new List<string>();
        // The two tweens have different targets on one object, the transform and the renderer.
        // Destroying the panel or its parent ends both, while destroying the renderer ends only
        // the fade.
        var moves = new[]
        {
            panel.Transform.TweenLocalPosition(new Vector3(4f, 0f, 0f), Duration),
            (Tween)renderer.TweenFade(0f, Duration),
        };
        foreach (var tween in moves)
        {
            tween.OnComplete(() => trace.Add("completed")).OnKill(() => trace.Add("killed"));
        }
        rt.Step(Frame);

        switch (how)
        {
            case "destroy the object": EngineObject.Destroy(panel); break;
            case "destroy its parent": EngineObject.Destroy(parent); break;
            case "destroy it immediately": EngineObject.DestroyImmediate(panel); break;
            default: EngineObject.Destroy(renderer); break;
        }
        // Runs past the end of the duration, so a tween that wrongly survived would have time to
        // add its "completed" entry.
        rt.StepFrames(FramesPerDuration + 1, Frame);

        var fadeOnly = how == "destroy only the animated component";
        // When just the renderer goes, the fade is killed first; the move then plays to its end
        // and raises both callbacks, completion before kill. OnKill thus also runs for a tween
        // that ends normally.
        Assert.Equal(fadeOnly ? ["killed", "completed", "killed"] : ["killed", "killed"], trace);
        Assert.False(moves[1].IsActive);
        Assert.Equal(0, Tweens.Of(rt).Count);
    }

    [Fact]
    public void DeactivatingTheTarget_DoesNotStopItsTween()
    {
        using var rt = NewRuntime();
        var panel = new GameObject("Panel");
        var completed = false;
        panel.Transform.TweenPosition(new Vector3(4f, 0f, 0f), Duration).SetEase(Ease.Linear).OnComplete(() => completed = true);
        rt.Step(Frame);

        panel.SetActive(false);
        rt.Step(Frame);
        // Two of four frames have run, one of them while inactive, so x is half of 4.
        Assert.Equal(2f, panel.Transform.Position.X, 5);

        rt.StepFrames(FramesPerDuration, Frame);
        Assert.True(completed);
        Assert.Equal(new Vector3(4f, 0f, 0f), panel.Transform.Position);
    }

    /// <summary>
    /// A full tween ends on frame 4 and the routine resumes on frame 5. The killed one ends between
    /// frames 2 and 3, so its routine resumes on frame 3.
    /// </summary>
    [Theory]
    [InlineData(false, FramesPerDuration + 1)]
    [InlineData(true, 3)]
    public void ARoutineWaitingOnATween_ResumesTheFrameAfterItEnds(bool killAfterTwoFrames, long expectedFrame)
    {
        using var rt = NewRuntime();
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        var end = new Vector3(4f, 0f, 0f);
        var tween = waiter.Transform.TweenPosition(end, Duration);
        waiter.StartRoutine(waiter.WaitFor(tween));

        for (var frame = 1; frame <= FramesPerDuration + 2; frame++)
        {
            rt.Step(Frame);
            if (killAfterTwoFrames && frame == 2)
            {
                // Kills after the step has returned, so the routine cannot notice before the
                // following step.
                Tweens.Kill(waiter.Transform);
            }
        }

        Assert.Equal(expectedFrame, waiter.ResumedOnFrame);
        // A killed tween stops short of its end, so the end position is checked for the completed
        // case alone.
        if (!killAfterTwoFrames)
        {
            Assert.Equal(end, waiter.PositionOnResume);
        }
    }

    /// <summary>
    /// After one frame x is 1. Killing leaves it there with no completion callback, while
    /// completing moves it to 4 and raises the callback.
    /// </summary>
    [Theory]
    [InlineData("kill", 1f, false)]
    [InlineData("complete", 4f, true)]
    public void KillAndCompleteByTarget_EndEveryTweenOfThatTarget_AndLeaveTheOthers(string action, float expectedX, bool expectCompleted)
    {
        using var rt = NewRuntime();
        var panel = new GameObject("Panel").Transform;
        var other = new GameObject("Other").Transform;
        var completed = false;
        panel.TweenPositionX(4f, Duration).SetEase(Ease.Linear).OnComplete(() => completed = true);
        panel.TweenScale(2f, Duration);
        var untouched = other.TweenPositionX(4f, Duration);
        rt.Step(Frame);

        var ended = action == "kill" ? Tweens.Kill(panel) : Tweens.Complete(panel);

        // Counts the move and the scale of the panel; the tween of the other object is not
        // included.
        Assert.Equal(2, ended);
        Assert.Equal(expectedX, panel.Position.X, 5);
        Assert.Equal(expectCompleted, completed);
        Assert.False(Tweens.IsTweening(panel));
        Assert.True(untouched.IsActive);
    }

    [Fact]
    public void KillByTarget_KillsASequenceThatHoldsATweenOfIt()
    {
        using var rt = NewRuntime();
        var panel = new GameObject("Panel").Transform;
        var sequence = Tweens.Of(rt).Sequence()
            .Append(panel.TweenPositionX(4f, Duration))
            .Append(panel.TweenScale(2f, Duration));
        rt.Step(Frame);

        // The count is 1 although both children target the panel, because the appended tweens
        // belong to the sequence and it is ended as one unit.
        Assert.Equal(1, Tweens.Kill(panel));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void AnObjectsTweens_RunAndAreKilledInItsOwnRuntime_NotTheCurrentOne()
    {
        using var home = NewRuntime();
        var panel = new GameObject("Panel").Transform;
        // Creating a second runtime makes it the current one, while the panel stays with the
        // runtime in which it was made.
        using var elsewhere = NewRuntime();

        panel.TweenPositionX(4f, Duration).SetEase(Ease.Linear);

        Assert.Equal(1, Tweens.Of(home).Count);
        Assert.Equal(0, Tweens.Of(elsewhere).Count);
        // Stepping the other runtime must leave the panel where it is; only a step of its home
        // moves it.
        elsewhere.Step(Frame);
        Assert.Equal(0f, panel.Position.X);
        home.Step(Frame);
        Assert.Equal(1f, panel.Position.X, 5);

        // Even with the other runtime current, the queries and kills by target look in the runtime
        // that owns the panel.
        elsewhere.MakeCurrent();
        Assert.True(Tweens.IsTweening(panel));
        Assert.Equal(1, Tweens.Kill(panel));
    }
}
