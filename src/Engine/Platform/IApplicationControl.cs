namespace Engine.Platform;

/// <summary>What the game may ask of the program around it: the window on the desktop, a stand-in headless.</summary>
public interface IApplicationControl
{
    /// <summary>Ends the program after the current frame; the quit notice goes out as when the window closes.</summary>
    void Quit();

    /// <summary>Paces frames at <paramref name="framesPerSecond"/>; -1 goes back to the display's own pace (vsync).</summary>
    void ApplyTargetFrameRate(int framesPerSecond);
}
