namespace Engine.Desktop.Hosting;

/// <summary>What the window drives: the composition root implements it around the engine runtime.</summary>
public interface IDesktopApplication
{
    /// <summary>Once, after the graphics device exists and before the first frame.</summary>
    void Start(DesktopServices services);

    /// <summary>One whole frame of the game loop; drawing goes to <see cref="DesktopServices.Renderer"/> inside it.</summary>
    void Frame(float deltaSeconds);

    /// <summary>The window lost (true) or regained (false) the player's attention: minimised or unfocused.</summary>
    void Pause(bool paused);

    /// <summary>The window is closing.</summary>
    void Quit();
}
