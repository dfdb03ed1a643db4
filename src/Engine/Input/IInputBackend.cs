namespace Engine.Input;

/// <summary>A source of device readings: the desktop window, or a script in tests and demos.</summary>
public interface IInputBackend
{
    /// <summary>
    /// Fills <paramref name="frame"/> (cleared beforehand) with the devices' state now, and applies
    /// <paramref name="cursor"/> (visibility, lock) to the real cursor where there is one. Called once per frame.
    /// </summary>
    void Poll(InputFrame frame, CursorSettings cursor);
}
