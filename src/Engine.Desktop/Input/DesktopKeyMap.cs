using Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Keyboard keys and gamepad buttons to the engine's key codes. Gamepad face and shoulder buttons take the joystick
/// button numbers 0 (A: confirm) to 9, the pad's arrows are the arrow keys, and so is the left stick pushed past
/// <see cref="StickArrowThreshold"/> along an axis, so a gamepad drives the same key tests as a keyboard or a remote
/// control.
/// </summary>
public static class DesktopKeyMap
{
    /// <summary>How far the left stick must lean along an axis to hold that arrow key.</summary>
    public const float StickArrowThreshold = 0.5f;

    private static readonly Dictionary<Keys, KeyCode> KeyboardKeys = BuildKeyboard();

    private static readonly (Buttons Button, KeyCode Code)[] GamepadButtons =
    [
        (Buttons.A, KeyCode.JoystickButton0),
        (Buttons.B, KeyCode.JoystickButton1),
        (Buttons.X, KeyCode.JoystickButton2),
        (Buttons.Y, KeyCode.JoystickButton3),
        (Buttons.LeftShoulder, KeyCode.JoystickButton4),
        (Buttons.RightShoulder, KeyCode.JoystickButton5),
        (Buttons.Back, KeyCode.JoystickButton6),
        (Buttons.Start, KeyCode.JoystickButton7),
        (Buttons.LeftStick, KeyCode.JoystickButton8),
        (Buttons.RightStick, KeyCode.JoystickButton9),
        (Buttons.DPadUp, KeyCode.UpArrow),
        (Buttons.DPadDown, KeyCode.DownArrow),
        (Buttons.DPadLeft, KeyCode.LeftArrow),
        (Buttons.DPadRight, KeyCode.RightArrow),
    ];

    /// <summary>The key code of a keyboard key, or None for keys the engine does not name.</summary>
    public static KeyCode FromKeyboard(Keys key) => KeyboardKeys.GetValueOrDefault(key, KeyCode.None);

    /// <summary>Adds the key codes of the held keyboard keys.</summary>
    public static void AddHeld(KeyboardState keyboard, ISet<KeyCode> held)
    {
        foreach (var key in keyboard.GetPressedKeys())
        {
            var code = FromKeyboard(key);
            if (code != KeyCode.None)
            {
                held.Add(code);
            }
        }
    }

    /// <summary>Adds the key codes of the held gamepad buttons and of the arrows the left stick leans to (nothing for a disconnected pad).</summary>
    public static void AddHeld(GamePadState gamepad, ISet<KeyCode> held)
    {
        foreach (var (button, code) in GamepadButtons)
        {
            if (gamepad.IsButtonDown(button))
            {
                held.Add(code);
            }
        }
        var stick = gamepad.ThumbSticks.Left;
        AddLean(stick.X, KeyCode.RightArrow, KeyCode.LeftArrow, held);
        AddLean(stick.Y, KeyCode.UpArrow, KeyCode.DownArrow, held);
    }

    private static void AddLean(float axis, KeyCode positive, KeyCode negative, ISet<KeyCode> held)
    {
        if (axis > StickArrowThreshold)
        {
            held.Add(positive);
        }
        else if (axis < -StickArrowThreshold)
        {
            held.Add(negative);
        }
    }

    private static Dictionary<Keys, KeyCode> BuildKeyboard()
    {
        var map = new Dictionary<Keys, KeyCode>
        {
            [Keys.Back] = KeyCode.Backspace,
            [Keys.Tab] = KeyCode.Tab,
            [Keys.Enter] = KeyCode.Return,
            [Keys.Pause] = KeyCode.Pause,
            [Keys.Escape] = KeyCode.Escape,
            [Keys.Space] = KeyCode.Space,
            [Keys.OemQuotes] = KeyCode.Quote,
            [Keys.OemComma] = KeyCode.Comma,
            [Keys.OemMinus] = KeyCode.Minus,
            [Keys.OemPeriod] = KeyCode.Period,
            [Keys.OemQuestion] = KeyCode.Slash,
            [Keys.OemSemicolon] = KeyCode.Semicolon,
            [Keys.OemPlus] = KeyCode.Equals,
            [Keys.OemOpenBrackets] = KeyCode.LeftBracket,
            [Keys.OemPipe] = KeyCode.Backslash,
            [Keys.OemCloseBrackets] = KeyCode.RightBracket,
            [Keys.OemTilde] = KeyCode.BackQuote,
            [Keys.Delete] = KeyCode.Delete,
            [Keys.Decimal] = KeyCode.KeypadPeriod,
            [Keys.Divide] = KeyCode.KeypadDivide,
            [Keys.Multiply] = KeyCode.KeypadMultiply,
            [Keys.Subtract] = KeyCode.KeypadMinus,
            [Keys.Add] = KeyCode.KeypadPlus,
            [Keys.Up] = KeyCode.UpArrow,
            [Keys.Down] = KeyCode.DownArrow,
            [Keys.Right] = KeyCode.RightArrow,
            [Keys.Left] = KeyCode.LeftArrow,
            [Keys.Insert] = KeyCode.Insert,
            [Keys.Home] = KeyCode.Home,
            [Keys.End] = KeyCode.End,
            [Keys.PageUp] = KeyCode.PageUp,
            [Keys.PageDown] = KeyCode.PageDown,
            [Keys.NumLock] = KeyCode.Numlock,
            [Keys.CapsLock] = KeyCode.CapsLock,
            [Keys.Scroll] = KeyCode.ScrollLock,
            [Keys.RightShift] = KeyCode.RightShift,
            [Keys.LeftShift] = KeyCode.LeftShift,
            [Keys.RightControl] = KeyCode.RightControl,
            [Keys.LeftControl] = KeyCode.LeftControl,
            [Keys.RightAlt] = KeyCode.RightAlt,
            [Keys.LeftAlt] = KeyCode.LeftAlt,
            [Keys.LeftWindows] = KeyCode.LeftWindows,
            [Keys.RightWindows] = KeyCode.RightWindows,
            [Keys.Help] = KeyCode.Help,
            [Keys.PrintScreen] = KeyCode.Print,
            [Keys.Apps] = KeyCode.Menu,
            [Keys.BrowserHome] = KeyCode.Home,
        };
        for (var i = 0; i < 26; i++)
        {
            map[Keys.A + i] = KeyCode.A + i;
        }
        for (var i = 0; i < 10; i++)
        {
            map[Keys.D0 + i] = KeyCode.Alpha0 + i;
            map[Keys.NumPad0 + i] = KeyCode.Keypad0 + i;
        }
        for (var i = 0; i < 15; i++)
        {
            map[Keys.F1 + i] = KeyCode.F1 + i;
        }
        return map;
    }
}
