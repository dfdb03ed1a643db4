namespace Engine.Input;

/// <summary>How the game wants the system cursor: the backend applies it on its next poll.</summary>
public sealed class CursorSettings
{
    public bool Visible { get; set; } = true;

    public CursorLockMode LockState { get; set; } = CursorLockMode.None;
}
