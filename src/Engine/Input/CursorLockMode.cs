namespace Engine.Input;

public enum CursorLockMode
{
    /// <summary>The cursor moves freely.</summary>
    None,

    /// <summary>The cursor is held at the window's centre; only its movement (the "Mouse X"/"Mouse Y" axes) counts.</summary>
    Locked,

    /// <summary>The cursor cannot leave the window.</summary>
    Confined,
}
