/*
 * Checks when frames start under FramePacer without any real waiting. Run gives the pacer a clock
 * and a sleep that both work on one field, so time moves only by the pacer's sleeps and by the
 * costs a test sets. Frames plays a number of frames and returns the gaps between their starts, on
 * which the tests judge the pace. State carries over between calls on the same Run, so a test can
 * bring the pacer into one condition and then measure the next.
 */
using Engine.Desktop.Hosting;

namespace Engine.Desktop.Tests.Hosting;

/// <summary>
/// The pacer against a stepped clock: each frame takes a set time to make, the pacer's sleeps move the clock, and the
/// frame starts that come out are checked.
/// </summary>
public class FramePacerTests
{
    private const double Sixtieth = 1000.0 / 60;

    private sealed class Run
    {
        private readonly FramePacer _pacer;
        private readonly List<double> _starts = new();
        private TimeSpan _now = TimeSpan.FromSeconds(100);

        /// <summary>
        /// Sleeping returns at once: it adds the time asked for to Slept and moves the clock by as
        /// much, so the pacer sees a sleep of exactly that length.
        /// </summary>
        public Run(int refreshRate = 0) =>
            _pacer = new FramePacer(() => _now, sleep => { Slept += sleep; _now += sleep; }, refreshRate);

        public FramePacer Pacer => _pacer;

        public TimeSpan Slept { get; private set; }

        /// <summary>Frames that each take <paramref name="milliseconds"/> to make and show; returns the gaps between their starts.</summary>
        public double[] Frames(int count, double milliseconds, double heldBeforeStart = 0)
        {
            // Starts are kept for one call only, so the gap between two calls is never returned.
            _starts.Clear();
            for (var i = 0; i < count; i++)
            {
                _now += TimeSpan.FromMilliseconds(heldBeforeStart);
                _pacer.FrameStarting();
                _starts.Add(_now.TotalMilliseconds);
                _now += TimeSpan.FromMilliseconds(milliseconds);
                _pacer.FrameShown();
            }
            // Pairs each start with the next, so count frames give count - 1 gaps: 120 frames give
            // 119, and a single frame gives an empty array.
            return _starts.Zip(_starts.Skip(1), (a, b) => Math.Round(b - a, 3)).ToArray();
        }
    }

    /// <summary>
    /// A value in Paced decides by itself, as the benchmark row shows. When it is null, either a
    /// frame limit or a fixed frame time is enough to turn pacing off.
    /// </summary>
    [Theory]
    [InlineData("the player's window", null, null, null, true)]
    [InlineData("a run with a frame budget", 120, null, null, false)]
    [InlineData("a run with a fixed frame time", null, 0.016f, null, false)]
    [InlineData("a benchmark that asks for pacing", 300, 0.016f, true, true)]
    [InlineData("a window that asks for none", null, null, false, false)]
    public void OnlyThePlayersWindow_IsPacedUnlessAsked(string name, int? frames, float? fixedDelta, bool? paced, bool expected)
    {
        var options = new WindowOptions { FrameLimit = frames, FixedDeltaSeconds = fixedDelta, Paced = paced };

        Assert.True(expected == options.IsPaced, name);
    }

    [Theory]
    [InlineData("a rate the game asked for", 50, 3.0, 20.0)]
    [InlineData("a rate above the frames' cost", 30, 10.0, 1000.0 / 30)]
    public void AtARateAskedFor_FramesStartOneIntervalApart_WhateverTheSleepRounding(string name, int rate, double cost, double interval)
    {
        var run = new Run();
        run.Pacer.SetFrameRate(rate);

        var gaps = run.Frames(120, cost);

        // The first gap is the schedule starting; from then on each sleep is rounded up, but the starts keep to it on average.
        Assert.True(gaps.Skip(1).All(g => g >= interval - 1 && g <= interval + 1), $"{name}: {string.Join(", ", gaps)}");
        // Single gaps may be 1 ms off, but the average must be within 0.05 ms. At 50 frames a
        // second that is 20 ms, which would be missed if the rounding of each sleep added up.
        Assert.Equal(interval, gaps.Skip(1).Average(), 0.05);
    }

    [Fact]
    public void AFrameThatRunsLong_StartsTheScheduleAgain_WithNoBurstAfterIt()
    {
        var run = new Run();
        run.Pacer.SetFrameRate(60);
        run.Frames(10, 2);

        // The 50 ms frame is a call of one frame and yields no gap, so the array holds the four
        // gaps of the five frames after it. Frames rushed out to catch up would show here as gaps
        // near their 2 ms cost.
        var gaps = run.Frames(1, 50).Concat(run.Frames(5, 2)).ToArray();

        Assert.All(gaps, g => Assert.InRange(g, Sixtieth - 1, Sixtieth + 1));
    }

    /// <summary>
    /// The display's interval decides: 1000 / 60 is 16.67 ms, so frames of 16.8 ms are left alone,
    /// as are those of 7.0 ms at 144 Hz (6.94 ms). Frames of 1.5 ms are held to 60 a second, even
    /// when the refresh rate is unknown (0).
    /// </summary>
    [Theory]
    [InlineData("frames no faster than a 60 Hz display", 60, 16.8, false)]
    [InlineData("frames no faster than a 144 Hz display", 144, 7.0, false)]
    [InlineData("slow frames, refresh unknown", 0, 25.0, false)]
    [InlineData("fast frames on a display that does not hold vsync", 60, 1.5, true)]
    [InlineData("fast frames, refresh unknown", 0, 1.5, true)]
    public void LeftToTheDisplay_FramesArePacedTo60_OnlyWhenTheyComeFasterThanItRefreshes(string name, int refresh, double cost, bool paced)
    {
        var run = new Run(refresh);

        // The first MeasuredRun gaps are left out, because the pacer is still finding out how fast
        // the frames come.
        var gaps = run.Frames(3 * FramePacer.MeasuredRun, cost).Skip(FramePacer.MeasuredRun).ToArray();

        Assert.Equal(paced, run.Pacer.PacingForTheDisplay);
        Assert.Equal(paced ? Sixtieth : cost, gaps.Average(), 0.1);
        // Slept covers the whole run, so an unpaced row must not have slept even while it was
        // being measured.
        Assert.True(paced || run.Slept == TimeSpan.Zero, name);
    }

    [Fact]
    public void InTheBackground_AFewFramesASecond_AndBackInFront_ThePaceIsMeasuredAgain()
    {
        var run = new Run(60);
        run.Frames(2 * FramePacer.MeasuredRun, 1.5);
        Assert.True(run.Pacer.PacingForTheDisplay);

        run.Pacer.SetBackground(true);
        // The first gap is skipped, as it belongs to the change to the background rate.
        var background = run.Frames(10, 1.5).Skip(1);
        run.Pacer.SetBackground(false);

        Assert.All(background, g => Assert.InRange(g, 1000.0 / FramePacer.BackgroundFrameRate - 1, 1000.0 / FramePacer.BackgroundFrameRate + 1));
        // No frame has run since the return to the front, so the earlier finding is dropped at
        // once and not after a new measurement.
        Assert.False(run.Pacer.PacingForTheDisplay);
    }

    [Fact]
    public void AFrameHeldBackByAnotherWait_MovesTheSchedule_SoTheWaitDoesNotComeBack()
    {
        var run = new Run();
        run.Pacer.SetFrameRate(60);
        run.Frames(5, 2);

        // One frame starts 0.8 ms after the pacer woke (MonoGame's own wait); the schedule moves by it and half a frame.
        var held = run.Frames(2, 2, heldBeforeStart: 0.8);
        var after = run.Frames(5, 2);

        // Two frames give one gap: 16.67 + 0.8 + 8.33 is about 25.8 ms, with 0.9 ms allowed for
        // rounding. The frames after it must be back at one interval, which shows that the shift
        // is made once.
        Assert.Equal(Sixtieth + 0.8 + Sixtieth / 2, held[0], 0.9);
        Assert.All(after.Skip(1), g => Assert.InRange(g, Sixtieth - 1, Sixtieth + 1));
    }
}
