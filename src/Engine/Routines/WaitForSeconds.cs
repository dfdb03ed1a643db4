namespace Engine.Routines;

/// <summary>Yield to wait this many seconds of scaled time (never while the time scale is 0). Resumes on a later frame.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
