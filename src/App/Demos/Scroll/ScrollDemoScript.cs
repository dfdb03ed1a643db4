/*
 * Plays a fixed input sequence by putting its own scripted backend in place of the one in
 * InputState. Start keeps the previous backend and installs the script's; Update then counts
 * frames and passes each number to Act, which moves the pointer, presses buttons and types. At the
 * end frame Update puts the kept backend back and clears Running. The status line is refreshed on
 * each update, during the script and after it.
 */
using System.Globalization;
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace App.Demos.Scroll;

/// <summary>
/// Drives the scroll demo's pointer and keys for its first <see cref="ScriptFrames"/> frames (pull the list past
/// its top, flick it, paste Chinese text into the message field, type a password), then gives the real devices
/// back. It also writes the list's position and the last clicked row into the status line.
/// </summary>
internal sealed class ScrollDemoScript : Behaviour
{
    public const int ScriptFrames = 100;
    public const string PastedText = "欢迎来到猫咪小镇，今天也要开心哦！";

    private readonly ScriptedInputBackend _script = new();
    /// <summary>
    /// The backend found in Start, held so that Update can restore it when the script ends.
    /// </summary>
    private IInputBackend? _devices;
    private int _frame;
    private string _clicked = "none";

    public ScrollRect? List { get; set; }

    public InputField? Message { get; set; }

    public InputField? Password { get; set; }

    public Engine.UI.Text? Status { get; set; }

    /// <summary>
    /// True from Start until the real backend is restored; Update advances the frame count only
    /// while it is set.
    /// </summary>
    public bool Running { get; private set; }

    public void RowClicked(int number) => _clicked = number.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        var input = InputState.Current;
        _devices = input.Backend;
        input.Backend = _script;
        Running = true;
    }

    protected override void Update()
    {
        if (Running)
        {
            _frame++;
            // Act therefore sees frames 1 to 99. Frame 100 only lets go of the button on the
            // scripted backend and swaps the devices back in.
            if (_frame >= ScriptFrames)
            {
                _script.ReleaseButton(0);
                InputState.Current.Backend = _devices;
                Running = false;
            }
            else
            {
                Act(_frame);
            }
        }
        // Without a status label or a list the line is skipped, but the script above still plays.
        // A missing password field counts as 0 characters.
        if (Status is { } status && List is { } list)
        {
            status.Content = string.Create(CultureInfo.InvariantCulture,
                $"list at {list.VerticalNormalizedPosition:0.00} · speed {list.Velocity.Y:0} · row clicked: {_clicked} · password {Password?.Text.Length ?? 0} chars");
        }
    }

    private void Act(int frame)
    {
        // Worked out on each scripted frame, so a missing main camera throws at frame 1, not at
        // the first press.
        var listCentre = Centre(List);
        switch (frame)
        {
            case 3:
                MoveTo(listCentre);
                _script.PressButton(0);
                break;
            case > 3 and <= 12:
                // Pull down past the top: the list resists.
                MoveTo(listCentre + new Vector2(0, -25 * (frame - 3)));
                // Moves 25 pixels a frame, from 25 below the centre at frame 4 to 225 below at
                // frame 12.
                break;
            case 13:
                _script.ReleaseButton(0);
                break;
            case 30:
                MoveTo(listCentre + new Vector2(0, -150));
                _script.PressButton(0);
                break;
            case > 30 and <= 36:
                // A quick flick up: the list glides on after the release.
                MoveTo(listCentre + new Vector2(0, -150 + 50 * (frame - 30)));
                // Goes from 100 below the centre at frame 31 to 150 above it at frame 36, 50
                // pixels a frame, and the release follows on the next frame while the list still
                // has speed.
                break;
            case 37:
                _script.ReleaseButton(0);
                break;
            case 50:
                ClipboardAccess.Of(EngineRuntime.Current).SetText(PastedText);
                MoveTo(Centre(Message));
                _script.PressButton(0);
                break;
            case 52:
                _script.ReleaseButton(0);
                break;
            case 54:
                // Left Control and V are both held for two frames, after the click on the message
                // field has been released.
                _script.HoldKey(KeyCode.LeftControl).HoldKey(KeyCode.V);
                break;
            case 56:
                _script.ReleaseKey(KeyCode.V).ReleaseKey(KeyCode.LeftControl);
                break;
            case 62:
                MoveTo(Centre(Password));
                _script.PressButton(0);
                break;
            case 64:
                _script.ReleaseButton(0);
                break;
            case 66:
                _script.Type("meow1234");
                break;
        }
    }

    private void MoveTo(Vector2 screen) => _script.PointerPosition = screen;

    /// <summary>
    /// Projects the control's world position through the main camera and drops the depth. A null
    /// control gives the screen point of the world origin instead of failing.
    /// </summary>
    private static Vector2 Centre(Component? control)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scroll demo needs its main camera.");
        var position = control is null ? Vector3.Zero : control.Transform.Position;
        var screen = camera.WorldToScreenPoint(position);
        return new Vector2(screen.X, screen.Y);
    }
}
