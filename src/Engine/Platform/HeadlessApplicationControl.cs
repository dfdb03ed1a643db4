namespace Engine.Platform;

/// <summary>The control of a runtime without a window: it only records what was asked, for tests and bots to read.</summary>
public sealed class HeadlessApplicationControl : IApplicationControl
{
    public bool QuitRequested { get; private set; }

    /// <summary>The last frame rate applied; -1 until one is.</summary>
    public int AppliedFrameRate { get; private set; } = PlatformServices.DisplayPacedFrameRate;

    public void Quit() => QuitRequested = true;

    public void ApplyTargetFrameRate(int framesPerSecond) => AppliedFrameRate = framesPerSecond;
}
