using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Turns a held editing key into repeated presses: one on the press, then after <see cref="Delay"/> one every
/// <see cref="Interval"/> (unscaled seconds). Only the most recently pressed key repeats.
/// </summary>
internal sealed class InputFieldKeyRepeat
{
    public const float Delay = 0.45f;
    public const float Interval = 0.05f;

    private KeyCode _held;
    private float _next;

    public bool Fires(InputState input, KeyCode key, float now)
    {
        if (input.GetKeyDown(key))
        {
            _held = key;
            _next = now + Delay;
            return true;
        }
        if (_held != key || !input.GetKey(key))
        {
            return false;
        }
        if (now < _next)
        {
            return false;
        }
        _next += Interval;
        if (_next < now)
        {
            _next = now + Interval;
        }
        return true;
    }
}
