using Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Turns one reading of MonoGame's keyboard, mouse and first gamepad into an engine input frame. Window pixels
/// (origin top-left) become drawable pixels with the origin at the bottom-left. Pure, so tests feed it states.
/// </summary>
public static class DesktopInputReader
{
    /// <summary>MonoGame's wheel value per notch.</summary>
    public const int WheelUnitsPerNotch = 120;

    /// <summary>Stick readings below this are treated as rest.</summary>
    public const float StickDeadZone = 0.2f;

    public static void Fill(
        InputFrame frame,
        KeyboardState keyboard,
        MouseState mouse,
        MouseState previousMouse,
        GamePadState gamepad,
        (int Width, int Height) window,
        (int Width, int Height) drawable)
    {
        var scaleX = window.Width > 0 ? (float)drawable.Width / window.Width : 1f;
        var scaleY = window.Height > 0 ? (float)drawable.Height / window.Height : 1f;
        frame.PointerPosition = new System.Numerics.Vector2(mouse.X * scaleX, drawable.Height - mouse.Y * scaleY);
        frame.SetButton(0, mouse.LeftButton == ButtonState.Pressed);
        frame.SetButton(1, mouse.RightButton == ButtonState.Pressed);
        frame.SetButton(2, mouse.MiddleButton == ButtonState.Pressed);
        frame.SetButton(3, mouse.XButton1 == ButtonState.Pressed);
        frame.SetButton(4, mouse.XButton2 == ButtonState.Pressed);
        frame.Wheel = new System.Numerics.Vector2(
            (float)(mouse.HorizontalScrollWheelValue - previousMouse.HorizontalScrollWheelValue) / WheelUnitsPerNotch,
            (float)(mouse.ScrollWheelValue - previousMouse.ScrollWheelValue) / WheelUnitsPerNotch);
        DesktopKeyMap.AddHeld(keyboard, frame.KeysHeld);
        DesktopKeyMap.AddHeld(gamepad, frame.KeysHeld);
        var stick = gamepad.ThumbSticks.Left;
        frame.Stick = new System.Numerics.Vector2(DeadZone(stick.X), DeadZone(stick.Y));
    }

    /// <summary>Keeps the characters and the two editing controls text entry understands.</summary>
    public static char? TextCharacter(char character) => character switch
    {
        '\b' => '\b',
        '\r' or '\n' => '\n',
        _ when char.IsControl(character) => null,
        _ => character,
    };

    private static float DeadZone(float value) => MathF.Abs(value) < StickDeadZone ? 0f : value;
}
