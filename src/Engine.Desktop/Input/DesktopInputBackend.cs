using System.Text;
using Engine.Input;
using Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// The window's devices: MonoGame's mouse (the touch), keyboard and first gamepad, and the window's text input.
/// Applies the cursor settings: visibility, and a locked cursor put back at the window's centre each frame with its
/// movement reported. Reads nothing while the window is unfocused. It is also the window's clipboard: SDL's system
/// clipboard when the library's functions are found, else one kept in the program.
/// </summary>
public sealed class DesktopInputBackend : IInputBackend, IClipboard
{
    private readonly Microsoft.Xna.Framework.Game _game;
    private readonly Func<(int Width, int Height)> _drawableSize;
    private readonly StringBuilder _typed = new();
    private readonly IClipboard _clipboard;
    private MouseState _previousMouse;

    public DesktopInputBackend(Microsoft.Xna.Framework.Game game, Func<(int Width, int Height)> drawableSize)
    {
        _game = game;
        _drawableSize = drawableSize;
        _previousMouse = Mouse.GetState();
        game.Window.TextInput += OnTextInput;
        _clipboard = (IClipboard?)SdlClipboard.TryCreate() ?? new MemoryClipboard();
    }

    public string GetText() => _clipboard.GetText();

    public void SetText(string text) => _clipboard.SetText(text);

    public void Poll(InputFrame frame, CursorSettings cursor)
    {
        _game.IsMouseVisible = cursor.Visible && cursor.LockState != CursorLockMode.Locked;
        frame.Focused = _game.IsActive;
        var mouse = Mouse.GetState();
        if (!frame.Focused)
        {
            _previousMouse = mouse;
            _typed.Clear();
            return;
        }
        var bounds = _game.Window.ClientBounds;
        var window = (bounds.Width, bounds.Height);
        DesktopInputReader.Fill(frame, Keyboard.GetState(), mouse, _previousMouse, GamePad.GetState(PlayerIndex.One), window, _drawableSize());
        frame.Text.Append(_typed);
        _typed.Clear();
        _previousMouse = mouse;
        if (cursor.LockState == CursorLockMode.Locked)
        {
            HoldAtCentre(frame, mouse, window);
        }
        else if (cursor.LockState == CursorLockMode.Confined)
        {
            Mouse.SetPosition(Math.Clamp(mouse.X, 0, Math.Max(0, bounds.Width - 1)), Math.Clamp(mouse.Y, 0, Math.Max(0, bounds.Height - 1)));
        }
    }

    private void HoldAtCentre(InputFrame frame, MouseState mouse, (int Width, int Height) window)
    {
        var centreX = window.Width / 2;
        var centreY = window.Height / 2;
        frame.PointerMovement = new System.Numerics.Vector2(mouse.X - centreX, centreY - mouse.Y);
        Mouse.SetPosition(centreX, centreY);
        _previousMouse = Mouse.GetState();
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        if (DesktopInputReader.TextCharacter(e.Character) is { } character)
        {
            _typed.Append(character);
        }
    }
}
