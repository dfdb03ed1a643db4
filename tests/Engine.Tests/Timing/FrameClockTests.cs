/*
 * Tests how the runtime's clock turns frame lengths into scaled, unscaled, real and fixed-step
 * time, and how device clocks are supplied. Each test creates a runtime, steps it with chosen
 * frame lengths, and reads the results from the static Time and DeviceTime or from rt.Clock. The
 * runtime must exist before those static members are used and is disposed at the end of the test.
 * Fixed steps are counted by a small component on a game object.
 */
using Engine.Facades;
using Engine.Objects;
using Engine.Runtime;
using Engine.Timing;
using Fixtures;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Timing;

public class FrameClockTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Only whole steps beyond the cap of eight are dropped: twelve steps run eight and lose four.
    /// The half step left in the 2.5 case is kept and not counted as dropped. A frame of 1 second
    /// is first cut to MaxDeltaTime, which still holds sixteen whole steps, so eight run and eight
    /// are lost.
    /// </summary>
    public static TheoryData<string, float, int, double> FixedStepCases => new()
    {
        // case, frame dt, fixed steps in that frame, fixed time dropped
        { "shorter than a step", Fixed / 2, 0, 0 },
        { "exactly one step", Fixed, 1, 0 },
        { "two and a half steps", Fixed * 2.5f, 2, 0 },
        { "eight steps: the cap", Fixed * 8, FrameClock.MaxFixedStepsPerFrame, 0 },
        { "past the cap", Fixed * 12, FrameClock.MaxFixedStepsPerFrame, Fixed * 4 },
        { "past the frame clamp", 1f, FrameClock.MaxFixedStepsPerFrame, Fixed * 8 },
    };

    [Theory]
    [MemberData(nameof(FixedStepCases))]
    public void FixedSteps_CatchUpToTheCap(string _, float dt, int expectedSteps, double expectedDropped)
    {
        using var rt = NewRuntime();
        var counter = new GameObject("C").AddComponent<FixedCounter>();
        // A frame of no length gets the new component through its first frame without adding time
        // to the count.
        rt.Step(0);
        rt.Step(dt);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(expectedDropped, rt.Clock.DroppedFixedTime, 4);
    }

    [Fact]
    public void FixedStepRemainders_CarryOverToTheNextFrame()
    {
        using var rt = NewRuntime();
        var counter = new GameObject("C").AddComponent<FixedCounter>();
        rt.Step(0);
        rt.Step(Fixed * 1.5f);
        // The first frame runs one step and leaves half a step; this half completes the second.
        rt.Step(Fixed * 0.5f);
        Assert.Equal(2, counter.Steps);
    }

    [Fact]
    public void ALongFrame_IsClamped_AndTheCutRecorded()
    {
        using var rt = NewRuntime();
        rt.Step(1f);
        Assert.Equal(FrameClock.MaxDeltaTime, Time.DeltaTime);
        Assert.Equal(FrameClock.MaxDeltaTime, Time.UnscaledDeltaTime);
        // What the clamp cuts off is recorded in DroppedTime, apart from DroppedFixedTime. Real
        // time is not clamped and shows the full second.
        Assert.Equal(1f - FrameClock.MaxDeltaTime, rt.Clock.DroppedTime, 5);
        Assert.Equal(1f, Time.RealtimeSinceStartup);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Time_scale_scales_scaled_time_only(float scale)
    {
        using var rt = NewRuntime();
        Time.TimeScale = scale;
        rt.StepFrames(4, Quarter);
        Assert.Equal(Quarter * scale, Time.DeltaTime);
        // At a scale of 0.5, four frames add up to two quarters of scaled time but four of
        // unscaled time. At 0 scaled time stands still while frames are still counted.
        Assert.Equal(4 * Quarter * scale, Time.TimeSinceStart);
        Assert.Equal(Quarter, Time.UnscaledDeltaTime);
        Assert.Equal(4 * Quarter, Time.UnscaledTime);
        Assert.Equal(4 * Quarter, Time.RealtimeSinceStartup);
        Assert.Equal(4, Time.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_frame_length_is_refused(float dt)
    {
        using var rt = NewRuntime();
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Step(dt));
        // The time scale refuses the same values as the frame length; zero is valid for both.
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = dt);
    }

    [Fact]
    public void AnInjectedRealTimeSource_DrivesRealTime()
    {
        var source = new ManualRealTime { ElapsedSeconds = 10 };
        using var rt = new EngineRuntime(new EngineRuntimeOptions { RealTimeSource = source, RandomSeed = 1 });
        source.ElapsedSeconds = 13;
        rt.Step(Sixtieth);
        // Real time counts from the source's value when the runtime was created: 13 - 10 = 3,
        // whatever the length of the frame.
        Assert.Equal(3f, Time.RealtimeSinceStartup);
    }

    [Fact]
    public void TheDeviceClock_IsInjectable_AndCanBeOffset()
    {
        var manual = ManualDeviceClock.FromUnixSeconds(1_700_000_000);
        using var rt = new EngineRuntime(new EngineRuntimeOptions { DeviceClock = manual, RandomSeed = 1 });
        manual.AdvanceSeconds(60);
        Assert.Equal(1_700_000_060, DeviceTime.UnixSeconds);
        Assert.Equal(TimeSpan.Zero, DeviceTime.Now.Offset);

        const long Day = 86_400;
        var shifted = new SystemDeviceClock(Day);
        var unshifted = new SystemDeviceClock();
        // The two clocks are read one after the other, so a second may pass between the reads; the
        // range allows for that.
        Assert.InRange(shifted.UnixSeconds - unshifted.UnixSeconds, Day - 1, Day + 1);
    }

    [Fact]
    public void ASteppedDeviceClock_RunsWithTheFramesItFollows_WholeSecondsAtTheSameFrames_AndCanBeShifted()
    {
        var clock = SteppedDeviceClock.FromUnixSeconds(1_700_000_000, TimeZoneInfo.Utc);
        using var rt = new EngineRuntime(new EngineRuntimeOptions { DeviceClock = clock, RandomSeed = 1 });
        Assert.Equal(1_700_000_000, DeviceTime.UnixSeconds);
        // Follow needs the runtime's clock, so it comes after the runtime is created; until then
        // the device clock shows its starting time.
        clock.Follow(rt.Clock);
        var seen = new List<long>();

        for (var frame = 0; frame < 5; frame++)
        {
            rt.Step(0.4f);
            seen.Add(DeviceTime.UnixSeconds - 1_700_000_000);
        }
        clock.Shift(TimeSpan.FromHours(-1));

        // The elapsed time after each frame is 0.4, 0.8, 1.2, 1.6 and 2.0 seconds, and only whole
        // seconds are reported.
        Assert.Equal([0L, 0, 1, 1, 2], seen);
        // The shift of one hour back applies on top of the 2 seconds already followed.
        Assert.Equal(1_700_000_002 - 3600, DeviceTime.UnixSeconds);
    }

    private sealed class ManualRealTime : IRealTimeSource
    {
        public double ElapsedSeconds { get; set; }
    }
}
