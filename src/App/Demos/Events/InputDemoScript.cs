/*
 * Takes over the engine's input by swapping InputState's backend in Start, then counts its own
 * updates and lets Act perform the step for each count, until Update puts the earlier backend
 * back. Targets are turned into screen points through the main camera on the frame they are
 * needed. The controls must be assigned before their frames come: a missing Slider throws, while a
 * missing button, toggle or blob counts as the world origin.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace App.Demos.Events;

/// <summary>
/// Drives the pointer through the demo for its first <see cref="ScriptFrames"/> frames, then gives the real devices
/// back. Positions come from the controls' own placement, so the script works at any window size.
/// </summary>
internal sealed class InputDemoScript : Behaviour
{
    public const int ScriptFrames = 150;

    private readonly ScriptedInputBackend _script = new();
    private IInputBackend? _devices;
    private int _frame;

    public Button? HeldButton { get; set; }

    public Toggle? LastToggle { get; set; }

    public Slider? Slider { get; set; }

    public BlobReaction? Blob { get; set; }

    public bool Running { get; private set; }

    /// <summary>Where the scripted pointer is, for the captions' marker; null when the script is not running.</summary>
    public Vector2? Pointer => Running ? _script.PointerPosition : null;

    protected override void Start()
    {
        var input = InputState.Current;
        // Kept before the backend is replaced, as it is the only reference Update has for
        // restoring it.
        _devices = input.Backend;
        input.Backend = _script;
        Running = true;
    }

    protected override void Update()
    {
        if (!Running)
        {
            return;
        }
        // Counted before use, so the first update is frame 1 and Act sees 1 to 149.
        _frame++;
        if (_frame >= ScriptFrames)
        {
            // Ends the hold begun on frame 60 before the script's backend is taken out.
            _script.ReleaseButton(0);
            InputState.Current.Backend = _devices;
            Running = false;
            return;
        }
        Act(_frame);
    }

    private void Act(int frame)
    {
        switch (frame)
        {
            case 4:
                MoveTo(Centre(LastToggle));
                break;
            case 6:
                _script.PressButton(0);
                break;
            case 8:
                _script.ReleaseButton(0);
                break;
            case 12:
                MoveTo(AlongSlider(0.1f));
                _script.PressButton(0);
                break;
            // Frames 13 to 32 drag from 0.13 to 0.7 along the slider, 0.03 a frame; frame 12 is
            // caught by the case above. The release on 32 follows the move, so the drag ends at
            // the full 0.7.
            case > 12 and <= 32:
                MoveTo(AlongSlider(0.1f + 0.6f * (frame - 12) / 20f));
                if (frame == 32)
                {
                    _script.ReleaseButton(0);
                }
                break;
            case 38:
                // Left of the blob's centre here, and right of it on frame 46.
                MoveTo(World(Blob, -0.8f));
                _script.PressButton(0);
                break;
            case 40:
                _script.ReleaseButton(0);
                break;
            case 46:
                MoveTo(World(Blob, 0.8f));
                _script.PressButton(0);
                break;
            case 48:
                _script.ReleaseButton(0);
                break;
            case 56:
                MoveTo(Centre(HeldButton));
                break;
            case 60:
                // Has no matching release in this switch; the button stays down until Update ends
                // the script.
                _script.PressButton(0);
                break;
        }
    }

    private void MoveTo(Vector2 screen) => _script.PointerPosition = screen;

    /// <summary>
    /// Looked up on each use, and throws if there is no main camera.
    /// </summary>
    private static Camera MainCamera => Camera.Main ?? throw new InvalidOperationException("The input demo needs its main camera.");

    private static Vector2 Centre(Component? control)
    {
        var position = control is null ? Vector3.Zero : control.Transform.Position;
        var screen = MainCamera.WorldToScreenPoint(position);
        return new Vector2(screen.X, screen.Y);
    }

    private Vector2 AlongSlider(float fraction)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)Slider!.Transform).GetWorldCorners(corners);
        // Corners 0 and 3 are the ends of the bottom edge and corner 1 lies above corner 0, so
        // adding half of that side lifts the point to the middle: 0.5 gives the slider's centre.
        var world = Vector3.Lerp(corners[0], corners[3], fraction) + (corners[1] - corners[0]) * 0.5f;
        var screen = MainCamera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static Vector2 World(Component? target, float offsetX)
    {
        // The offset is in world units and is added before projection, so its length in pixels
        // follows the camera and window size.
        var position = (target?.Transform.Position ?? Vector3.Zero) + new Vector3(offsetX, 0, 0);
        var screen = MainCamera.WorldToScreenPoint(position);
        return new Vector2(screen.X, screen.Y);
    }
}
