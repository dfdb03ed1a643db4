using System.Globalization;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// Counts a number shown by the text on its object from <see cref="from"/> to <see cref="to"/>, written with
/// <see cref="digits"/> decimals (halves to the even neighbour) in the current culture's general format.
/// The text is looked up on every write.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class TweenText : ValueTweener<float>
{
    // The most decimals a float rounds to.
    private const int MaxDigits = 6;

    /// <summary>Decimals shown, 0 to 6 (values outside are held to that range).</summary>
    public int digits;

    private float mValue;

    /// <summary>The last value set, before rounding.</summary>
    [NotSerialized]
    public override float value
    {
        get => mValue;
        set
        {
            mValue = value;
            var text = GetComponent<Text>();
            if (text is null)
            {
                Log.Error("Text null");
                return;
            }
            var rounded = MathF.Round(value, Math.Clamp(digits, 0, MaxDigits), MidpointRounding.ToEven);
            text.Content = rounded.ToString(CultureInfo.CurrentCulture);
        }
    }

    public static TweenText Begin(Text label, float duration, float delay, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(label);
        return BeginRange<TweenText>(label.GameObject, duration, delay, from, to);
    }

    protected override float Interpolate(float factor) => from + (to - from) * factor;
}
#pragma warning restore IDE1006
