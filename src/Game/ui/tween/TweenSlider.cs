using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// Fills the slider on its object from <see cref="from"/> to <see cref="to"/>. Values past a full bar wrap round:
/// with <see cref="NeedCarry"/> a value of 1 or more shows its fractional part (a full bar shows empty), without it
/// only values above 1 do. The slider is looked up on every write.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class TweenSlider : ValueTweener<float>
{
    public bool NeedCarry;

    private float mValue;

    /// <summary>The last value set, before any wrapping.</summary>
    [NotSerialized]
    public override float value
    {
        get => mValue;
        set
        {
            mValue = value;
            var slider = GetComponent<Slider>();
            if (slider is null)
            {
                Log.Error("Slider null");
                return;
            }
            var shown = value;
            if (NeedCarry ? shown >= 1f : shown > 1f)
            {
                shown -= MathF.Floor(shown);
            }
            slider.Value = shown;
        }
    }

    public static TweenSlider Begin(Slider slider, float duration, float delay, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(slider);
        return BeginRange<TweenSlider>(slider.GameObject, duration, delay, from, to);
    }

    protected override float Interpolate(float factor) => from + (to - from) * factor;
}
#pragma warning restore IDE1006
