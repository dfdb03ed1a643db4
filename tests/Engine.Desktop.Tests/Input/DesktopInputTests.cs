/*
 * Checks how DesktopInputReader turns MonoGame's keyboard, mouse and gamepad snapshots into the
 * engine's InputFrame. The snapshots are built by hand, so no window or device is needed. Most
 * tests go through the Fill helper, which leaves unnamed devices idle, so whatever shows up in the
 * frame comes from the device under test. Keys, gamepad buttons and the left stick all end up in
 * KeysHeld, which is why a pushed stick can be checked as an arrow key.
 */
using Engine.Desktop.Input;
using Engine.Input;
using Microsoft.Xna.Framework.Input;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop.Tests.Input;

public class DesktopInputTests
{
    public static TheoryData<Keys, KeyCode> KeyboardCases => new()
    {
        { Keys.Enter, KeyCode.Return },
        { Keys.Escape, KeyCode.Escape },
        { Keys.Pause, KeyCode.Pause },
        { Keys.Up, KeyCode.UpArrow },
        { Keys.Down, KeyCode.DownArrow },
        { Keys.Left, KeyCode.LeftArrow },
        { Keys.Right, KeyCode.RightArrow },
        { Keys.Home, KeyCode.Home },
        { Keys.Apps, KeyCode.Menu },
        { Keys.RightControl, KeyCode.RightControl },
        { Keys.LeftShift, KeyCode.LeftShift },
        { Keys.A, KeyCode.A },
        { Keys.Z, KeyCode.Z },
        { Keys.D0, KeyCode.Alpha0 },
        { Keys.NumPad9, KeyCode.Keypad9 },
        { Keys.F12, KeyCode.F12 },
        { Keys.Back, KeyCode.Backspace },
    };

    /// <summary>
    /// The d-pad gives the same arrow codes as the keyboard, so game code that reads arrows works
    /// with both.
    /// </summary>
    public static TheoryData<Buttons, KeyCode> GamepadCases => new()
    {
        { Buttons.A, KeyCode.JoystickButton0 },
        { Buttons.B, KeyCode.JoystickButton1 },
        { Buttons.Start, KeyCode.JoystickButton7 },
        { Buttons.DPadUp, KeyCode.UpArrow },
        { Buttons.DPadLeft, KeyCode.LeftArrow },
    };

    [Theory]
    [MemberData(nameof(KeyboardCases))]
    public void KeyboardKeys_MapToTheirKeyCodes(Keys key, KeyCode expected)
    {
        var frame = Fill(keyboard: new KeyboardState(key));

        // Comparing with a list of one also catches a key that brings a second code along.
        Assert.Equal([expected], frame.KeysHeld);
    }

    [Theory]
    [MemberData(nameof(GamepadCases))]
    public void GamepadButtons_MapToTheirKeyCodes(Buttons button, KeyCode expected)
    {
        var frame = Fill(gamepad: new GamePadState(XnaVector2.Zero, XnaVector2.Zero, 0f, 0f, button));

        Assert.Equal([expected], frame.KeysHeld);
    }

    [Fact]
    public void TheKeyCodesCarryTheNumbersGameCodeTests()
    {
        // The numbers pair by position with the codes below, from 13 for Return to 341 for
        // JoystickButton11, which is 330 + 11. Game code may compare the bare numbers, so changing
        // a KeyCode value breaks it even if the names stay.
        Assert.Equal(
            [13, 27, 19, 273, 274, 275, 276, 278, 304, 305, 319, 330, 331, 341],
            new[]
            {
                KeyCode.Return, KeyCode.Escape, KeyCode.Pause, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.RightArrow,
                KeyCode.LeftArrow, KeyCode.Home, KeyCode.LeftShift, KeyCode.RightControl, KeyCode.Menu,
                KeyCode.JoystickButton0, KeyCode.JoystickButton1, KeyCode.JoystickButton11,
            }.Select(k => (int)k));
    }

    [Fact]
    public void Pointer_IsFlippedToABottomLeftOrigin_AndScaledToTheDrawable()
    {
        // MouseState takes its buttons in the order left, middle, right, so left and right are
        // pressed here. The engine numbers them left 0, right 1, middle 2, which is why button 2
        // is the one not held below.
        var mouse = new MouseState(100, 50, 0, ButtonState.Pressed, ButtonState.Released, ButtonState.Pressed, ButtonState.Released, ButtonState.Released);

        var frame = Fill(mouse: mouse, window: (200, 400), drawable: (400, 800));

        // The drawable is twice the window in both directions. X is 100 * 2 = 200; Y is flipped
        // first, 400 - 50 = 350, and then doubled to 700.
        Assert.Equal(new System.Numerics.Vector2(200, 700), frame.PointerPosition);
        Assert.True(frame.IsButtonHeld(0));
        Assert.True(frame.IsButtonHeld(1));
        Assert.False(frame.IsButtonHeld(2));
    }

    [Fact]
    public void Wheel_IsCountedInNotchesSinceThePreviousReading()
    {
        // The wheel value is a running total with 120 to a notch, so only the difference counts:
        // (0 - 240) / 120 = -2.
        var before = new MouseState(0, 0, 240, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        var after = new MouseState(0, 0, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

        var frame = Fill(mouse: after, previousMouse: before);

        Assert.Equal(-2f, frame.Wheel.Y);
    }

    /// <summary>
    /// A reading of 0.1 lies inside the dead zone and becomes 0, while -0.6 lies outside it and
    /// passes through unchanged, not rescaled.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.6f, -0.6f)]
    public void Stick_HasADeadZone(float reading, float expected)
    {
        var frame = Fill(gamepad: new GamePadState(new XnaVector2(reading, 0), XnaVector2.Zero, 0f, 0f, Array.Empty<Buttons>()));

        Assert.Equal(expected, frame.Stick.X);
    }

    /// <summary>
    /// The threshold is strict, so exactly 0.5 holds nothing. Each axis is judged by itself, so a
    /// push of 0.7 on both holds two arrows.
    /// </summary>
    public static TheoryData<string, float, float, KeyCode[]> StickArrowCases => new()
    {
        { "right past half", 0.6f, 0f, [KeyCode.RightArrow] },
        { "left past half", -0.6f, 0f, [KeyCode.LeftArrow] },
        { "up past half", 0f, 0.6f, [KeyCode.UpArrow] },
        { "down past half", 0f, -0.6f, [KeyCode.DownArrow] },
        { "exactly half holds nothing", 0.5f, -0.5f, [] },
        { "short of half holds nothing", 0.45f, 0f, [] },
        { "a diagonal holds both arrows", 0.7f, 0.7f, [KeyCode.RightArrow, KeyCode.UpArrow] },
    };

    [Theory]
    [MemberData(nameof(StickArrowCases))]
    public void TheLeftStick_PushedPastHalf_HoldsTheArrowKeys(string name, float x, float y, KeyCode[] expected)
    {
        var frame = Fill(gamepad: new GamePadState(new XnaVector2(x, y), XnaVector2.Zero, 0f, 0f, Array.Empty<Buttons>()));

        // The label is only there to name the row in the test output; the discard counts as a use
        // of the parameter.
        _ = name;
        // Both sides are sorted, because the order of the held keys is not what is tested.
        Assert.Equal(expected.Order().ToArray(), frame.KeysHeld.Order().ToArray());
    }

    /// <summary>
    /// An expected null means the character is dropped, as tab and escape are. Backspace is kept as
    /// an editing control, and a carriage return becomes a line feed.
    /// </summary>
    [Theory]
    [InlineData('a', 'a')]
    [InlineData('中', '中')]
    [InlineData('\b', '\b')]
    [InlineData('\r', '\n')]
    [InlineData('\t', null)]
    [InlineData('\u001b', null)]
    public void TypedCharacters_KeepTextAndTheEditingControls(char typed, char? expected)
    {
        Assert.Equal(expected, DesktopInputReader.TextCharacter(typed));
    }

    /// <summary>
    /// Builds a frame from the given snapshots. A default snapshot has no key or button down, and
    /// without sizes the window and the drawable are both 540x960, so the pointer is not scaled.
    /// The sizes are nullable because a tuple value cannot be a parameter's default.
    /// </summary>
    private static InputFrame Fill(
        KeyboardState keyboard = default,
        MouseState mouse = default,
        MouseState previousMouse = default,
        GamePadState gamepad = default,
        (int, int)? window = null,
        (int, int)? drawable = null)
    {
        var frame = new InputFrame();
        DesktopInputReader.Fill(frame, keyboard, mouse, previousMouse, gamepad, window ?? (540, 960), drawable ?? (540, 960));
        return frame;
    }
}
