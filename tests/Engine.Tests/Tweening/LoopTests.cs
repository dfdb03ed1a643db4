/*
 * Checks how a looping tween repeats its cycles, when its callbacks run and what ends it. Most
 * tests go through Play, which runs a linear tween from 0 to 4 over one second in quarter-second
 * frames, so each frame moves the value by 1 and the expected lists can be read off directly.
 * xUnit builds a new instance of the class for each test case, so the shared manager starts out
 * empty.
 */
using Engine.Maths;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class LoopTests
{
    /// <summary>
    /// A power of two, so four steps add up to exactly 1 and the tests can compare floats for
    /// equality.
    /// </summary>
    private const float Step = 0.25f;
    private const float Duration = 1f;
    /// <summary>
    /// Has to stay equal to Duration / Step, since the tests derive frame counts and list indexes
    /// from it.
    /// </summary>
    private const int StepsPerCycle = 4;

    private readonly TweenManager _tweens = new();

    private List<float> Play(int loops, LoopType loopType, int steps, out Tween tween, out int stepCompletes, out int completes)
    {
        var box = new Box<float>(0f);
        var written = new List<float>();
        var steps_ = 0;
        var done = 0;
        // The box only supplies the start value. Writes go to the list instead, so repeated writes
        // within one frame are kept as well.
        tween = _tweens.To(box.Get, v => written.Add(v), 4f, Duration)
            .SetEase(Ease.Linear)
            .SetLoops(loops, loopType)
            .OnStepComplete(() => steps_++)
            .OnComplete(() => done++);
        for (var i = 0; i < steps; i++)
        {
            _tweens.Update(Step, Step);
        }
        // A lambda cannot capture an out parameter, so the callbacks count in locals that are
        // copied here. Callbacks that run after Play returns do not change the caller's numbers.
        stepCompletes = steps_;
        completes = done;
        return written;
    }

    public static TheoryData<string, int, LoopType, float[]> Cycles => new()
    {
        { "restart", 2, LoopType.Restart, [1f, 2f, 3f, 4f, 1f, 2f, 3f, 4f] },
        { "yoyo", 2, LoopType.Yoyo, [1f, 2f, 3f, 4f, 3f, 2f, 1f, 0f] },
        { "incremental", 2, LoopType.Incremental, [1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f] },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void Loops_PlayEachCycleAsTheirTypeSays(string _, int loops, LoopType loopType, float[] expected)
    {
        // One extra step past the end proves nothing is written once the tween is over.
        var written = Play(loops, loopType, loops * StepsPerCycle + 1, out var tween, out var stepCompletes, out var completes);

        // A crossed cycle end writes the end value of that cycle before the next cycle's first value.
        var atSteps = written.Where((_, i) => i != StepsPerCycle).ToArray();
        // For restart the raw list is 1, 2, 3, 4, 4, 1, 2, 3, 4, and dropping index 4 leaves the
        // eight expected values.
        Assert.Equal(expected, atSteps);
        Assert.Equal(loops, stepCompletes);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Yoyo_AtTheEndOfEachLeg_RunsTheStepCallback_WithTheLegsEndValueWritten()
    {
        var box = new Box<float>(0f);
        var atLegEnds = new List<float>();
        // The callback reads the box at the moment it runs, so the test fails if the callback
        // comes before the write of the leg's end value.
        _tweens.To(box.Get, box.Set, 1f, Duration).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => atLegEnds.Add(box.Value));

        for (var i = 0; i < 3 * StepsPerCycle; i++)
        {
            _tweens.Update(Step, Step);
        }

        Assert.Equal([1f, 0f, 1f], atLegEnds);
    }

    [Fact]
    public void Endless_NeverCompletes_UntilCompletedByHand_AtTheEndOfItsCycle()
    {
        // 42 frames make ten full cycles plus half a second, which leaves the value halfway to 4,
        // at 2.
        var written = Play(-1, LoopType.Restart, 10 * StepsPerCycle + 2, out var tween, out var stepCompletes, out var completes);
        Assert.True(tween.IsActive);
        Assert.Equal(10, stepCompletes);
        Assert.Equal(0, completes);
        Assert.Equal(2f, written[^1]);

        // An endless tween has no last cycle to jump to, so completing it by hand ends it with the
        // current one.
        tween.Complete();

        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void AFrameLongerThanACycle_RunsEveryCrossedStepCallback()
    {
        // Zero steps only builds the tween, leaving the test to drive it with one long frame.
        Play(3, LoopType.Restart, 0, out var tween, out _, out _);
        var stepCompletes = 0;
        tween.OnStepComplete(() => stepCompletes++);

        // 2.5 seconds cross the cycle ends at 1 and 2 and stop half a second into the third cycle,
        // hence two callbacks and a position of 0.5. The second argument is 0, so the movement
        // comes from the first.
        _tweens.Update(2.5f * Duration, 0f);

        Assert.Equal(2, stepCompletes);
        Assert.Equal(0.5f, tween.Position);
    }
}
