/*
 * Takes over the global input backend for 150 updates and plays fixed pointer moves and presses
 * through it. Start swaps the scripted backend in, Update counts frames and acts on chosen ones,
 * and MoveTo turns a control's world position into a screen point. The three buttons have to be
 * set before their frames come up; the last step gives the input back to the saved backend.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;

namespace App.Demos.TweenComponents;

/// <summary>
/// Drives the pointer over the demo's buttons for its first <see cref="ScriptFrames"/> frames: hover the scale
/// button, click the show/hide button, then press and hold the offset button; afterwards the real mouse takes over.
/// </summary>
internal sealed class TweenerDemoPointer : Behaviour
{
    public const int ScriptFrames = 150;

    private readonly ScriptedInputBackend _script = new();
    private IInputBackend? _devices;
    private int _frame;
    private bool _running;

    public Component? HoverButton { get; set; }

    public Component? ClickButton { get; set; }

    public Component? HoldButton { get; set; }

    protected override void Start()
    {
        var input = InputState.Current;
        _devices = input.Backend;
        input.Backend = _script;
        _running = true;
    }

    protected override void Update()
    {
        if (!_running)
        {
            return;
        }
        _frame++;
        switch (_frame)
        {
            case 8:
                MoveTo(HoverButton);
                break;
            case 40:
                MoveTo(ClickButton);
                break;
            case 44:
                _script.PressButton(0);
                break;
            case 48:
                _script.ReleaseButton(0);
                break;
            // Move and press fall in the same update; the press then lasts 150 - 56 = 94 frames.
            case 56:
                MoveTo(HoldButton);
                _script.PressButton(0);
                break;
            case ScriptFrames:
                _script.ReleaseButton(0);
                InputState.Current.Backend = _devices;
                _running = false;
                break;
        }
    }

    /// <summary>
    /// Leaves the pointer where it was if the control is unset or there is no main camera; the
    /// presses in the switch happen regardless.
    /// </summary>
    private void MoveTo(Component? control)
    {
        if (control is null || Camera.Main is not { } camera)
        {
            return;
        }
        var screen = camera.WorldToScreenPoint(control.Transform.Position);
        _script.PointerPosition = new Vector2(screen.X, screen.Y);
    }
}
