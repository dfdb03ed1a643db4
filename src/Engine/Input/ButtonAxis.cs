namespace Engine.Input;

/// <summary>
/// A named axis driven by two sets of keys, smoothed like a thumb on a stick: it moves toward the keys' direction at
/// <see cref="Sensitivity"/> units a second, falls back to 0 at <see cref="Gravity"/> when no key is held, and snaps
/// to 0 first when the direction reverses. An analogue stick reading, when larger, wins unsmoothed.
/// </summary>
internal sealed class ButtonAxis(KeyCode[] negative, KeyCode[] positive, Func<InputFrame, float> stick)
{
    public const float Sensitivity = 3f;
    public const float Gravity = 3f;

    private float _smoothed;

    public float Value { get; private set; }

    public float RawValue { get; private set; }

    public void Update(InputFrame frame, float unscaledDt)
    {
        var direction = (AnyHeld(frame, positive) ? 1f : 0f) - (AnyHeld(frame, negative) ? 1f : 0f);
        if (direction != 0f && MathF.Sign(direction) != MathF.Sign(_smoothed) && _smoothed != 0f)
        {
            _smoothed = 0f;
        }
        var rate = direction != 0f ? Sensitivity : Gravity;
        _smoothed = MoveToward(_smoothed, direction, rate * unscaledDt);
        var analogue = Math.Clamp(stick(frame), -1f, 1f);
        Value = MathF.Abs(analogue) > MathF.Abs(_smoothed) ? analogue : _smoothed;
        RawValue = direction != 0f ? direction : analogue;
    }

    public void Reset()
    {
        _smoothed = 0f;
        Value = 0f;
        RawValue = 0f;
    }

    private static bool AnyHeld(InputFrame frame, KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            if (frame.KeysHeld.Contains(key))
            {
                return true;
            }
        }
        return false;
    }

    private static float MoveToward(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;
}
