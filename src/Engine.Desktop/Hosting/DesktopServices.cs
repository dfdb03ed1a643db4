using Engine.Input;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Desktop.Hosting;

/// <summary>The backend services the window offers the application.</summary>
public sealed class DesktopServices(IRenderBackend renderer, bool audioAvailable, Func<bool> isFocused)
{
    public IRenderBackend Renderer { get; } = renderer;

    /// <summary>False when no audio device could be opened: the game then runs silent.</summary>
    public bool AudioAvailable { get; } = audioAvailable;

    public bool IsFocused => isFocused();

    /// <summary>The window's mouse, keyboard, gamepad and text input; null reads every device as idle.</summary>
    public IInputBackend? Input { get; init; }

    /// <summary>Quitting and frame pacing of the window.</summary>
    public IApplicationControl? Application { get; init; }
}
