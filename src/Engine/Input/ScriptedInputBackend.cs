using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>
/// Devices driven by a script, for tests, bots and demos on the headless runtime: set what is held and where the
/// pointer is between frames; each <c>Step</c> then reads it as the window's devices would be read.
/// Wheel notches and typed text are delivered once, on the next poll.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly HashSet<KeyCode> _keys = new();
    private readonly StringBuilder _pendingText = new();
    private Vector2 _pendingWheel;
    private int _buttons;

    /// <summary>Attaches a new scripted backend to the input of the given runtime.</summary>
    public static ScriptedInputBackend AttachTo(Runtime.EngineRuntime runtime)
    {
        var backend = new ScriptedInputBackend();
        InputState.Of(runtime).Backend = backend;
        return backend;
    }

    public bool Focused { get; set; } = true;

    /// <summary>Screen pixels, origin bottom-left; null for no pointer.</summary>
    public Vector2? PointerPosition { get; set; }

    public Vector2 Stick { get; set; }

    /// <summary>The cursor settings seen at the last poll.</summary>
    public bool CursorVisible { get; private set; } = true;

    public CursorLockMode CursorLockState { get; private set; }

    public ScriptedInputBackend MoveTo(float x, float y)
    {
        PointerPosition = new Vector2(x, y);
        return this;
    }

    public ScriptedInputBackend PressButton(int button = 0) => SetButton(button, true);

    public ScriptedInputBackend ReleaseButton(int button = 0) => SetButton(button, false);

    public ScriptedInputBackend HoldKey(KeyCode key)
    {
        _keys.Add(key);
        return this;
    }

    public ScriptedInputBackend ReleaseKey(KeyCode key)
    {
        _keys.Remove(key);
        return this;
    }

    public ScriptedInputBackend Scroll(float notchesY, float notchesX = 0f)
    {
        _pendingWheel += new Vector2(notchesX, notchesY);
        return this;
    }

    public ScriptedInputBackend Type(string text)
    {
        _pendingText.Append(text);
        return this;
    }

    public void Poll(InputFrame frame, CursorSettings cursor)
    {
        CursorVisible = cursor.Visible;
        CursorLockState = cursor.LockState;
        frame.Focused = Focused;
        frame.PointerPosition = PointerPosition;
        frame.ButtonsHeld = _buttons;
        frame.KeysHeld.UnionWith(_keys);
        frame.Stick = Stick;
        frame.Wheel = _pendingWheel;
        frame.Text.Append(_pendingText);
        _pendingWheel = Vector2.Zero;
        _pendingText.Clear();
    }

    private ScriptedInputBackend SetButton(int button, bool held)
    {
        if ((uint)button >= 32)
        {
            throw new ArgumentOutOfRangeException(nameof(button), button, "A mouse button is a number from 0 to 31.");
        }
        _buttons = held ? _buttons | (1 << button) : _buttons & ~(1 << button);
        return this;
    }
}
