using System.Diagnostics;

namespace Engine.Timing;

/// <summary>Real time from the high-resolution system timer, for the windowed game.</summary>
public sealed class StopwatchRealTimeSource : IRealTimeSource
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double ElapsedSeconds => Stopwatch.GetElapsedTime(_origin).TotalSeconds;
}
