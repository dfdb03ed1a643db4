using System.Numerics;
using Engine.Input;

namespace Engine.Facades;

/// <summary>The static face of the current runtime's <see cref="InputState"/>, for game code.</summary>
public static class GameInput
{
    private static InputState State => InputState.Current;

    /// <summary>The pointer in screen pixels, origin bottom-left, z 0.</summary>
    public static Vector3 MousePosition => new(State.PointerPosition, 0f);

    public static bool MousePresent => State.PointerPresent;

    /// <summary>Wheel notches this frame.</summary>
    public static Vector2 MouseScrollDelta => State.ScrollDelta;

    public static int TouchCount => State.TouchCount;

    public static bool AnyKey => State.AnyKey;

    public static bool AnyKeyDown => State.AnyKeyDown;

    /// <summary>Text typed this frame: characters, '\b' for a backspace, '\n' for return.</summary>
    public static string InputString => State.TypedText;

    public static CursorSettings Cursor => State.Cursor;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static float GetAxis(string axisName) => State.GetAxis(axisName);

    public static float GetAxisRaw(string axisName) => State.GetAxisRaw(axisName);
}
