namespace Engine.Routines;

/// <summary>Yield to wait this many seconds of real time, whatever the time scale. Resumes on a later frame.</summary>
public sealed class WaitForRealSeconds
{
    public WaitForRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
