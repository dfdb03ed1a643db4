/*
 * Plays a looping one-second clip at two frame lengths and checks that its end is reported once
 * per pass, with the clip itself. Each reported normalized time is floored to a pass number and
 * compared with the three the row expects.
 */
using Engine.Animation;
using Engine.Objects;
using Fixtures;

namespace Game.Tests.ui.graphics;

public class AnimatorCheckEndTests
{
    private const float ClipSeconds = 1f;
    /// <summary>
    /// Stops half way through the fourth pass, so its report, due at 3.9 or later, cannot join the
    /// three expected.
    /// </summary>
    private const float RunSeconds = 3.5f;

    [Theory]
    [InlineData("sixtieths: reported at 90 % of each pass", TestWorld.Sixtieth, true, 0, 1, 2)]
    [InlineData("quarters: the 90 % mark is stepped over, reported as the pass wraps", 0.25f, false, 1, 2, 3)]
    public void ALoopingState_IsReportedOncePerLoop(string name, float frameSeconds, bool atNinetyPercent, int firstPass, int secondPass, int thirdPass)
    {
        using var world = new TestWorld(frameSeconds);
        var clip = new AnimatorClip("Spin", ClipSeconds, Loop: true, []);
        var go = new GameObject("Spinner");
        go.AddComponent<Animator>().Controller = new AnimatorController([new AnimatorState("Spin", clip)], [], "Spin");
        var check = go.AddComponent<AnimatorCheckEnd>();
        var reports = new List<(float Time, AnimatorClip? Clip)>();
        check.OnAnimatorStateEnd = (state, reported) => reports.Add((state.NormalizedTime, reported));

        world.StepSeconds(RunSeconds);

        var passes = reports.Select(r => (int)MathF.Floor(r.Time)).ToArray();
        Assert.True(passes.SequenceEqual([firstPass, secondPass, thirdPass]), $"{name}: reported at {string.Join(", ", reports.Select(r => r.Time))}");
        Assert.All(reports, r => Assert.Same(clip, r.Clip));
        // Quarter-second frames go from 0.75 straight to 1.0, so only the finer row can land
        // between 0.9 and the wrap.
        if (atNinetyPercent)
        {
            Assert.All(reports, r => Assert.InRange(r.Time - MathF.Floor(r.Time), 0.9f, 1f));
        }
    }
}
