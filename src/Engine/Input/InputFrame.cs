using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>
/// What a backend reports for one frame: the devices as they are now (held keys and buttons, pointer position,
/// stick) plus what happened since the last poll (wheel notches, typed text). <see cref="InputState"/> turns two
/// consecutive frames into pressed and released edges. The state clears it before each poll.
/// </summary>
public sealed class InputFrame
{
    /// <summary>False while the window does not have the player's focus: everything else is then ignored.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Pointer position in screen pixels, origin bottom-left; null when the backend has no pointer reading.</summary>
    public Vector2? PointerPosition { get; set; }

    /// <summary>
    /// Pointer movement since the last poll when the position alone does not show it (a locked cursor is put back
    /// at the centre every frame); null lets the state take the difference of positions.
    /// </summary>
    public Vector2? PointerMovement { get; set; }

    /// <summary>Mouse buttons held, bit 0 the left button, bit 1 the right, bit 2 the middle.</summary>
    public int ButtonsHeld { get; set; }

    /// <summary>Wheel movement since the last poll in notches; y positive rolls away from the player.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>Keys held now, keyboard and gamepad buttons alike, already mapped to key codes.</summary>
    public HashSet<KeyCode> KeysHeld { get; } = new();

    /// <summary>The first gamepad's left stick (or pad), each axis -1..1, y up.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>Text typed since the last poll: characters, '\b' for a backspace, '\n' for return.</summary>
    public StringBuilder Text { get; } = new();

    public bool IsButtonHeld(int button) => (uint)button < 32 && (ButtonsHeld & (1 << button)) != 0;

    public void SetButton(int button, bool held)
    {
        if ((uint)button >= 32)
        {
            throw new ArgumentOutOfRangeException(nameof(button), button, "A mouse button is a number from 0 to 31.");
        }
        ButtonsHeld = held ? ButtonsHeld | (1 << button) : ButtonsHeld & ~(1 << button);
    }

    internal void Clear()
    {
        Focused = true;
        PointerPosition = null;
        PointerMovement = null;
        ButtonsHeld = 0;
        Wheel = Vector2.Zero;
        KeysHeld.Clear();
        Stick = Vector2.Zero;
        Text.Clear();
    }
}
