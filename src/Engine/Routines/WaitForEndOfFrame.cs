namespace Engine.Routines;

/// <summary>Yield to resume in this frame's end-of-frame pass, after drawing (the next frame's when yielded during that pass).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
