using Engine.Overlay;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Reads the mouse once per frame as the primary pointer, in screen pixels with the origin at the bottom-left.
/// While the window is unfocused the pointer reads as absent and released.
/// </summary>
internal sealed class MouseSampler
{
    private bool _wasHeld;

    public PointerSample Sample(int screenHeight, bool focused)
    {
        if (!focused)
        {
            var released = _wasHeld;
            _wasHeld = false;
            return new PointerSample(new System.Numerics.Vector2(-1, -1), false, false, released);
        }
        var state = Mouse.GetState();
        var held = state.LeftButton == ButtonState.Pressed;
        var sample = new PointerSample(new System.Numerics.Vector2(state.X, screenHeight - state.Y), held, held && !_wasHeld, !held && _wasHeld);
        _wasHeld = held;
        return sample;
    }
}
