/*
 * Checks on which frame a routine resumes for each kind of value it can yield, at normal speed and
 * with time standing still. The table in Cases drives EachWait_ResumesOnItsFrame, which builds the
 * wait, starts a Resume routine on it and steps the runtime until the callback records a frame or
 * the budget runs out. The other tests cover the clock seen inside a fixed step, values that are
 * not waits, and nested enumerators.
 */
using System.Collections;
using Engine.Core;
using Engine.Objects;
using Engine.Routines;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Routines;

public class WaitKindTests
{
    /// <summary>
    /// Limits the frames stepped, so that a wait that never ends gives null instead of hanging the
    /// test. It must stay above the latest expected frame, which is 3.
    /// </summary>
    private const int Budget = 8;

    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// An operation the test completes by hand, by setting IsDone.
    /// </summary>
    private sealed class FakeOperation : IAsyncOperation
    {
        public bool IsDone { get; set; }

        public float Progress => IsDone ? 1 : 0;
    }

    /// <summary>The condition/operation a wait kind depends on turns true after this many frames.</summary>
    private const int ReadyAfterFrames = 2;

    /// <summary>
    /// Timed waits last two quarters and each frame steps one, so they resume on frame 2. At scale
    /// 0 scaled time does not advance, so "seconds", "fixed step" and the routine waiting on
    /// seconds never resume, while real seconds still do.
    /// </summary>
    public static TheoryData<string, float, long?> Cases => new()
    {
        // kind, time scale, frame on which the routine resumes (null: not within the budget)
        { "null", 1, 1 },
        { "null", 0, 1 },
        { "seconds", 1, 2 },
        { "seconds", 0, null },
        { "real seconds", 1, 2 },
        { "real seconds", 0, 2 },
        { "end of frame", 1, 1 },
        { "end of frame", 0, 1 },
        { "fixed step", 1, 1 },
        { "fixed step", 0, null },
        { "until", 1, ReadyAfterFrames + 1 },
        { "until", 0, ReadyAfterFrames + 1 },
        { "while", 1, ReadyAfterFrames + 1 },
        { "while", 0, ReadyAfterFrames + 1 },
        { "operation", 1, ReadyAfterFrames + 1 },
        { "operation", 0, ReadyAfterFrames + 1 },
        { "routine", 1, 2 },
        { "routine", 0, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachWait_ResumesOnItsFrame(string kind, float timeScale, long? expectedFrame)
    {
        using var rt = NewRuntime();
        var host = new GameObject("Host").AddComponent<Host>();
        var ready = false;
        var operation = new FakeOperation();
        long? resumedOn = null;
        // Set before the waits are built, because the "routine" case starts its inner routine
        // while the switch runs.
        rt.Clock.TimeScale = timeScale;

        object? wait = kind switch
        {
            "null" => null,
            "seconds" => new WaitForSeconds(2 * Quarter),
            "real seconds" => new WaitForRealSeconds(2 * Quarter),
            "end of frame" => WaitForEndOfFrame.Instance,
            "fixed step" => WaitForFixedStep.Instance,
            "until" => new WaitUntil(() => ready),
            "while" => new WaitWhile(() => !ready),
            "operation" => operation,
            "routine" => host.StartRoutine(Wait(new WaitForSeconds(2 * Quarter))),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        host.StartRoutine(Resume(wait, () => resumedOn = rt.Clock.FrameCount));
        for (var frame = 1; frame <= Budget && resumedOn is null; frame++)
        {
            // Flips before the step of frame 3, the first one past ReadyAfterFrames, so the
            // condition and operation rows expect 2 + 1.
            if (frame > ReadyAfterFrames)
            {
                ready = true;
                operation.IsDone = true;
            }
            rt.Step(Quarter);
        }
        Assert.Equal(expectedFrame, resumedOn);
    }

    [Fact]
    public void InsideTheFixedStep_TimeReadsTheFixedClock()
    {
        using var rt = NewRuntime();
        var host = new GameObject("Host").AddComponent<Host>();
        // Starting at -1 keeps a callback that never ran from passing for a real reading.
        float seenDelta = -1, seenTime = -1;
        host.StartRoutine(Resume(WaitForFixedStep.Instance, () =>
        {
            seenDelta = Engine.Facades.Time.DeltaTime;
            seenTime = Engine.Facades.Time.TimeSinceStart;
        }));
        rt.Step(Sixtieth * 2);
        Assert.Equal(Fixed, seenDelta);
        Assert.Equal(Fixed, seenTime, 5);
        // Once the step is over, the facade reads the frame's own delta again, not the fixed one.
        Assert.Equal(Sixtieth * 2, Engine.Facades.Time.DeltaTime, 5);
    }

    [Fact]
    public void AnUnknownYieldedValue_IsLogged_AndStopsTheRoutine()
    {
        using var rt = NewRuntime();
        using var log = Engine.Diagnostics.LogCapture.Start();
        var host = new GameObject("Host").AddComponent<Host>();
        var handle = host.StartRoutine(Yields(42));
        // The check comes before any frame is stepped, because the bad value is met while
        // StartRoutine runs the first step.
        Assert.True(handle.WasStopped);
        Assert.True(log.Contains(Engine.Diagnostics.LogLevel.Error, "yielded System.Int32"));
        Assert.True(log.Contains(Engine.Diagnostics.LogLevel.Error, "Host"));
    }

    [Fact]
    public void ANestedEnumerator_RunsAsASubRoutine()
    {
        using var rt = NewRuntime();
        var host = new GameObject("Host").AddComponent<Host>();
        var steps = new List<string>();
        IEnumerator Inner()
        {
            steps.Add("inner 1");
            yield return null;
            steps.Add("inner 2");
        }
        IEnumerator Outer()
        {
            steps.Add("outer 1");
            yield return Inner();
            steps.Add("outer 2");
        }
        var handle = host.StartRoutine(Outer());
        // The inner enumerator starts in the same step that yields it, without waiting for a
        // frame.
        Assert.Equal(["outer 1", "inner 1"], steps);
        rt.Step(Sixtieth);
        // The outer routine goes on in the very frame in which the inner one ends, so nesting
        // costs no extra frame.
        Assert.Equal(["outer 1", "inner 1", "inner 2", "outer 2"], steps);
        Assert.True(handle.IsCompleted);
    }

    /// <summary>
    /// Calls back only once the wait is over, which lets a test note the moment of resuming.
    /// </summary>
    private static IEnumerator Resume(object? wait, Action resumed)
    {
        yield return wait;
        resumed();
    }

    private static IEnumerator Wait(object? wait)
    {
        yield return wait;
    }

    private static IEnumerator Yields(object value)
    {
        yield return value;
    }
}
