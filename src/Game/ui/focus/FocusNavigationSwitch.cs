using System.Numerics;
using Engine.Facades;
using Engine.Input;
using Engine.Objects;

namespace VelkPlugin.Focus;

/// <summary>
/// The desktop's rule for <see cref="FocusManager.Enable"/>, on the manager's object beside it: navigation goes on
/// when a press of an arrow key (the gamepad's pad and left stick report as arrows) or of a gamepad button ends (that
/// press does nothing else: the listener has already passed it by), unless someone claimed the press (a text field
/// being edited holds the keyboard and claims every press); it goes off when the mouse moves more than
/// <see cref="PointerSlackPixels"/> from where it was when navigation went on, or a mouse button goes down. Off hides
/// the finger cursor. Without this component navigation stays as code sets it.
/// </summary>
public sealed class FocusNavigationSwitch : Behaviour
{
    /// <summary>How far the mouse may drift, in screen pixels, before it takes over from the keys.</summary>
    public const float PointerSlackPixels = 8f;

    private static readonly KeyCode[] SwitchingKeys =
    [
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        .. Enumerable.Range(0, 20).Select(button => KeyCode.JoystickButton0 + button),
    ];

    private Vector2? _pointerAnchor;

    /// <summary>Puts the rule on the manager's object (once) and returns it.</summary>
    public static FocusNavigationSwitch Install() => FocusManager.Ins.GameObject.GetOrAddComponent<FocusNavigationSwitch>();

    protected override void Update()
    {
        if (FocusManager.Enable)
        {
            if (PointerTookOver())
            {
                FocusManager.Enable = false;
            }
        }
        else if (KeyPressEnded())
        {
            _pointerAnchor = GameInput.MousePresent ? new Vector2(GameInput.MousePosition.X, GameInput.MousePosition.Y) : null;
            FocusManager.Enable = true;
        }
    }

    /// <summary>A switching press ended this frame that nobody claimed (a text field being edited claims every press).</summary>
    private static bool KeyPressEnded()
    {
        var input = InputState.Current;
        return Array.Exists(SwitchingKeys, key => input.GetKeyUp(key) && input.KeyPressClaimant(key) is null);
    }

    private bool PointerTookOver()
    {
        if (GameInput.GetMouseButtonDown(0) || GameInput.GetMouseButtonDown(1) || GameInput.GetMouseButtonDown(2))
        {
            return true;
        }
        if (!GameInput.MousePresent)
        {
            return false;
        }
        var position = new Vector2(GameInput.MousePosition.X, GameInput.MousePosition.Y);
        _pointerAnchor ??= position;
        return Vector2.Distance(position, _pointerAnchor.Value) > PointerSlackPixels;
    }
}
