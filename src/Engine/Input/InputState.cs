using System.Numerics;
using Engine.Diagnostics;
using Engine.Runtime;

namespace Engine.Input;

/// <summary>
/// The devices as game code sees them during one frame, read once at the start of the frame (the Input phase) from
/// the <see cref="Backend"/>: the pointer (the mouse acts as the touch), mouse buttons, wheel, keys by
/// <see cref="KeyCode"/> from keyboard and gamepad alike, named axes and typed text. "Down" and "up" hold for
/// exactly the frame in which the change was seen. While the window is unfocused every key and button reads as
/// released and typed text and the wheel are dropped.
/// <para>A key press can be claimed (<see cref="ClaimKeyPress"/>), so that two components answering one key (a back
/// button and a navigation's cancel rule, both on Escape) act once per press whatever order they run in; a text entry
/// holding the keyboard (<see cref="KeyboardFocus"/>) claims every key press that starts while it holds it.</para>
/// </summary>
public sealed class InputState : IFrameSystem
{
    /// <summary>Pointer movement in pixels that makes one unit of the "Mouse X" and "Mouse Y" axes.</summary>
    public const float PixelsPerMouseAxisUnit = 10f;

    /// <summary>The "Mouse ScrollWheel" axis per wheel notch.</summary>
    public const float ScrollAxisPerNotch = 0.1f;

    private readonly EngineRuntime _runtime;
    private readonly InputFrame _frame = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _previous = new();
    private readonly Dictionary<string, ButtonAxis> _buttonAxes;
    private readonly HashSet<string> _unknownAxesReported = new(StringComparer.Ordinal);
    private readonly Dictionary<KeyCode, object> _pressClaims = new();
    private readonly List<KeyCode> _endedClaims = new();
    private int _buttons;
    private int _previousButtons;
    private Vector2 _pointerDelta;
    private IInputBackend? _backend;
    private bool _backendChanged;

    internal InputState(EngineRuntime runtime)
    {
        _runtime = runtime;
        _buttonAxes = new Dictionary<string, ButtonAxis>(StringComparer.Ordinal)
        {
            ["Horizontal"] = new([KeyCode.LeftArrow, KeyCode.A], [KeyCode.RightArrow, KeyCode.D], f => f.Stick.X),
            ["Vertical"] = new([KeyCode.DownArrow, KeyCode.S], [KeyCode.UpArrow, KeyCode.W], f => f.Stick.Y),
        };
    }

    /// <summary>The input of the given runtime (a standard system).</summary>
    public static InputState Of(EngineRuntime runtime) => runtime.Service<InputState>();

    public static InputState Current => Of(EngineRuntime.Current);

    /// <summary>
    /// Where readings come from; null reads every device as idle. A new backend's first pointer reading is no
    /// movement: the pointer of another device jumping into place is not the player moving the mouse.
    /// </summary>
    public IInputBackend? Backend
    {
        get => _backend;
        set
        {
            if (!ReferenceEquals(value, _backend))
            {
                _backend = value;
                _backendChanged = true;
            }
        }
    }

    public CursorSettings Cursor { get; } = new();

    public bool IsFocused { get; private set; } = true;

    /// <summary>Whether the backend reported a pointer position this frame (while focused).</summary>
    public bool PointerPresent { get; private set; }

    /// <summary>The pointer in screen pixels, origin bottom-left; the last known position when absent.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame in pixels.</summary>
    public Vector2 PointerDelta => _pointerDelta;

    /// <summary>Wheel notches this frame; y positive rolls away from the player.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Fingers on the screen: with a mouse, 1 while the left button is held.</summary>
    public int TouchCount => GetMouseButton(0) ? 1 : 0;

    /// <summary>Text typed this frame: characters, '\b' for a backspace, '\n' for return.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Raised in the Input phase for every character of <see cref="TypedText"/>, in order.</summary>
    public event Action<char>? CharacterTyped;

    public bool AnyKey => _held.Count > 0;

    public bool AnyKeyDown
    {
        get
        {
            foreach (var key in _held)
            {
                if (!_previous.Contains(key))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// The text entry that holds the keyboard (a text field being edited), or null. Every key that goes down while one
    /// holds it is claimed for it when the devices are read, before any component runs: Escape that ends an edit then
    /// closes nothing else.
    /// </summary>
    public object? KeyboardFocus { get; set; }

    public bool GetKey(KeyCode key) => _held.Contains(key);

    public bool GetKeyDown(KeyCode key) => _held.Contains(key) && !_previous.Contains(key);

    public bool GetKeyUp(KeyCode key) => !_held.Contains(key) && _previous.Contains(key);

    /// <summary>
    /// Claims the current press of <paramref name="key"/> (from the frame it goes down to the frame it comes up) for
    /// <paramref name="claimant"/>. True when the press was unclaimed or is already the claimant's; false when another
    /// claimed it, or when the key is neither held nor released in this frame. Each press starts unclaimed. A
    /// component that answers a key claims the press before acting, so one press acts once.
    /// </summary>
    public bool ClaimKeyPress(KeyCode key, object claimant)
    {
        ArgumentNullException.ThrowIfNull(claimant);
        if (_pressClaims.TryGetValue(key, out var owner))
        {
            return ReferenceEquals(owner, claimant);
        }
        if (!GetKey(key) && !GetKeyUp(key))
        {
            return false;
        }
        _pressClaims[key] = claimant;
        return true;
    }

    /// <summary>Who claimed the current press of <paramref name="key"/>; null when nobody did or it is not pressed.</summary>
    public object? KeyPressClaimant(KeyCode key) => _pressClaims.GetValueOrDefault(key);

    /// <summary>0 the left button, 1 the right, 2 the middle.</summary>
    public bool GetMouseButton(int button) => IsSet(_buttons, button);

    public bool GetMouseButtonDown(int button) => IsSet(_buttons, button) && !IsSet(_previousButtons, button);

    public bool GetMouseButtonUp(int button) => !IsSet(_buttons, button) && IsSet(_previousButtons, button);

    /// <summary>
    /// A named axis: "Horizontal" and "Vertical" (arrows, WASD, gamepad stick; smoothed), "Mouse X" and "Mouse Y"
    /// (pointer movement this frame) and "Mouse ScrollWheel". An unknown name logs an error once and reads 0.
    /// </summary>
    public float GetAxis(string axisName) => ReadAxis(axisName, raw: false);

    /// <summary>As <see cref="GetAxis"/> without smoothing: keys give -1, 0 or 1.</summary>
    public float GetAxisRaw(string axisName) => ReadAxis(axisName, raw: true);

    public void Run(FramePhase phase)
    {
        _frame.Clear();
        Backend?.Poll(_frame, Cursor);
        (_previousButtons, _buttons) = (_buttons, 0);
        _previous.Clear();
        _previous.UnionWith(_held);
        _held.Clear();
        IsFocused = _frame.Focused;
        if (IsFocused)
        {
            ReadFocusedFrame();
        }
        else
        {
            PointerPresent = false;
            _pointerDelta = Vector2.Zero;
            ScrollDelta = Vector2.Zero;
            TypedText = string.Empty;
            foreach (var axis in _buttonAxes.Values)
            {
                axis.Reset();
            }
        }
        RenewPressClaims();
        RaiseTyped();
    }

    /// <summary>Drops the claims of presses that ended before this frame or start again in it; the keyboard's holder claims new presses.</summary>
    private void RenewPressClaims()
    {
        _endedClaims.Clear();
        foreach (var key in _pressClaims.Keys)
        {
            if (GetKeyDown(key) || !(GetKey(key) || GetKeyUp(key)))
            {
                _endedClaims.Add(key);
            }
        }
        foreach (var key in _endedClaims)
        {
            _pressClaims.Remove(key);
        }
        if (KeyboardFocus is not { } holder)
        {
            return;
        }
        foreach (var key in _held)
        {
            if (!_previous.Contains(key) && key is < KeyCode.Mouse0 or > KeyCode.Mouse6)
            {
                _pressClaims[key] = holder;
            }
        }
    }

    private void ReadFocusedFrame()
    {
        var previousPosition = PointerPosition;
        PointerPresent = _frame.PointerPosition.HasValue;
        if (_frame.PointerPosition is { } position)
        {
            PointerPosition = position;
        }
        _pointerDelta = !PointerPresent || _backendChanged ? Vector2.Zero : _frame.PointerMovement ?? PointerPosition - previousPosition;
        if (PointerPresent)
        {
            _backendChanged = false;
        }
        _buttons = _frame.ButtonsHeld;
        _held.UnionWith(_frame.KeysHeld);
        for (var button = 0; button <= 6; button++)
        {
            if (IsSet(_buttons, button))
            {
                _held.Add(KeyCode.Mouse0 + button);
            }
        }
        ScrollDelta = _frame.Wheel;
        TypedText = _frame.Text.ToString();
        var dt = _runtime.Clock.UnscaledDeltaTime;
        foreach (var axis in _buttonAxes.Values)
        {
            axis.Update(_frame, dt);
        }
    }

    private void RaiseTyped()
    {
        var handlers = CharacterTyped;
        if (handlers is null)
        {
            return;
        }
        foreach (var character in TypedText)
        {
            handlers(character);
        }
    }

    private float ReadAxis(string axisName, bool raw)
    {
        ArgumentNullException.ThrowIfNull(axisName);
        if (_buttonAxes.TryGetValue(axisName, out var axis))
        {
            return raw ? axis.RawValue : axis.Value;
        }
        switch (axisName)
        {
            case "Mouse X":
                return _pointerDelta.X / PixelsPerMouseAxisUnit;
            case "Mouse Y":
                return _pointerDelta.Y / PixelsPerMouseAxisUnit;
            case "Mouse ScrollWheel":
                return ScrollDelta.Y * ScrollAxisPerNotch;
        }
        if (_unknownAxesReported.Add(axisName))
        {
            Log.Error($"Input axis '{axisName}' is not defined; it reads 0.");
        }
        return 0f;
    }

    private static bool IsSet(int mask, int button) => (uint)button < 32 && (mask & (1 << button)) != 0;
}
