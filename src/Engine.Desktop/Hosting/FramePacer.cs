using Engine.Platform;

namespace Engine.Desktop.Hosting;

/// <summary>
/// How long a paced window waits after showing a frame, so it never draws faster than it needs to and never spins.
/// <list type="bullet">
/// <item>The game asked for a frame rate: frames start no closer than one frame of that rate apart.</item>
/// <item>It left pacing to the display (<see cref="PlatformServices.DisplayPacedFrameRate"/>): while frames come no
/// faster than the display refreshes (vsync holds, or the frames are slow), nothing is added; once a run of
/// <see cref="MeasuredRun"/> frames comes faster than that, vsync does not hold (a virtual or software display) and
/// frames are paced to <see cref="DefaultFrameRate"/> until the rate asked for changes or the window comes back to
/// the front.</item>
/// <item>In the background (minimised or unfocused): <see cref="BackgroundFrameRate"/> frames a second.</item>
/// </list>
/// Frame starts follow a schedule one interval apart, so a late wake-up is not carried into the next frame; a frame
/// that runs past its slot starts the schedule again from now, with no burst to catch up. The wait is one sleep,
/// rounded up to whole milliseconds, never a loop that watches the clock.
/// <para>At a rate the game asked for, MonoGame's fixed time step runs too, and it waits (spinning through its last
/// two milliseconds) whenever less than a step has built up since its last update. Its build-up and this schedule
/// drift apart by the rounding of the sleeps, so when a frame starts later than the pacer woke
/// (<see cref="FrameStarting"/>), the schedule moves by that wait and half a frame: the build-up then sits half a
/// step clear of the edge, where the rounding cannot reach it.</para>
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The pace when the display does not pace frames and the game asked for none (what the game's player settings ask for).</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>The pace of a window in the background.</summary>
    public const int BackgroundFrameRate = 5;

    /// <summary>Frames measured at a time to tell whether the display paces them.</summary>
    public const int MeasuredRun = 30;

    /// <summary>A frame that starts this much later than the pacer woke was held back by someone else's wait.</summary>
    public static readonly TimeSpan WaitedElsewhere = TimeSpan.FromMilliseconds(0.5);

    /// <summary>How much faster than the display's refresh a run of frames may come before vsync counts as not holding.</summary>
    private const double RefreshTolerance = 1.25;

    private readonly Func<TimeSpan> _clock;
    private readonly Action<TimeSpan> _sleep;
    private readonly double _fastestDisplayPace;
    private int _frameRate = PlatformServices.DisplayPacedFrameRate;
    private bool _background;
    private bool _displayDoesNotPace;
    private TimeSpan? _nextStart;
    private TimeSpan? _wokeAt;
    private TimeSpan _runStart;
    private int _runFrames;

    /// <param name="clock">Time since some fixed point (a stopwatch's).</param>
    /// <param name="sleep">Blocks the calling thread for about the time given.</param>
    /// <param name="displayRefreshRate">The display's frames per second; 0 when unknown (taken as <see cref="DefaultFrameRate"/>).</param>
    public FramePacer(Func<TimeSpan> clock, Action<TimeSpan> sleep, int displayRefreshRate)
    {
        _clock = clock;
        _sleep = sleep;
        _fastestDisplayPace = (displayRefreshRate > 0 ? displayRefreshRate : DefaultFrameRate) * RefreshTolerance;
        _runStart = clock();
    }

    /// <summary>Whether frames are being paced to <see cref="DefaultFrameRate"/> because the display does not pace them.</summary>
    public bool PacingForTheDisplay => _displayDoesNotPace;

    /// <summary>The rate the game asked for (-1 leaves pacing to the display).</summary>
    public void SetFrameRate(int framesPerSecond)
    {
        _frameRate = framesPerSecond > 0 ? framesPerSecond : PlatformServices.DisplayPacedFrameRate;
        StartAgain();
    }

    /// <summary>The window went to the background (true) or came back to the front (false).</summary>
    public void SetBackground(bool background)
    {
        if (_background == background)
        {
            return;
        }
        _background = background;
        StartAgain();
    }

    /// <summary>Called once a frame has been shown: waits until the next frame is due.</summary>
    public void FrameShown()
    {
        var now = _clock();
        var interval = Interval(now);
        if (interval is not { } due)
        {
            _nextStart = null;
            _wokeAt = null;
            return;
        }
        var start = _nextStart is { } scheduled && now < scheduled ? scheduled : now;
        if (start > now)
        {
            _sleep(TimeSpan.FromMilliseconds(Math.Ceiling((start - now).TotalMilliseconds)));
        }
        _nextStart = start + due;
        _wokeAt = _clock();
    }

    /// <summary>Called as the next frame starts (its first update): notices a wait that was not the pacer's.</summary>
    public void FrameStarting()
    {
        if (_wokeAt is not { } woke)
        {
            return;
        }
        _wokeAt = null;
        var held = _clock() - woke;
        if (held > WaitedElsewhere && _frameRate > 0 && !_background && _nextStart is { } next)
        {
            _nextStart = next + held + TimeSpan.FromSeconds(0.5 / _frameRate);
        }
    }

    /// <summary>The time between frame starts now, or null when the display paces the frames.</summary>
    private TimeSpan? Interval(TimeSpan now)
    {
        if (_background)
        {
            return TimeSpan.FromSeconds(1.0 / BackgroundFrameRate);
        }
        if (_frameRate > 0)
        {
            return TimeSpan.FromSeconds(1.0 / _frameRate);
        }
        if (!_displayDoesNotPace && ++_runFrames == MeasuredRun)
        {
            var elapsed = now - _runStart;
            _displayDoesNotPace = elapsed <= TimeSpan.Zero || MeasuredRun / elapsed.TotalSeconds > _fastestDisplayPace;
            _runStart = now;
            _runFrames = 0;
        }
        return _displayDoesNotPace ? TimeSpan.FromSeconds(1.0 / DefaultFrameRate) : null;
    }

    private void StartAgain()
    {
        _displayDoesNotPace = false;
        _nextStart = null;
        _wokeAt = null;
        _runStart = _clock();
        _runFrames = 0;
    }
}
