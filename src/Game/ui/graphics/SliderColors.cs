using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// Colours an image by the value of the slider on its object: the value 0..1 runs through <see cref="colors"/> (by
/// default red, yellow, green), blending between neighbours. Values outside 0..1 count as the nearer end.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store.
[TemplateComponent]
public class SliderColors : Behaviour
{
    /// <summary>The image coloured; the first image under the slider when left unset.</summary>
    public Image? target;

    public Color[] colors = [new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)];

    private Slider? mSlider;

    /// <summary>The colour of <paramref name="value"/> along <paramref name="colors"/>; white when there are none.</summary>
    public static Color ColorAt(IReadOnlyList<Color> colors, float value)
    {
        ArgumentNullException.ThrowIfNull(colors);
        var n = colors.Count;
        if (n == 0)
        {
            return Color.White;
        }
        // Clamped: a slider whose range reaches below 0 would otherwise ask for the colour before the first.
        var p = (n - 1) * (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
        var i = (int)MathF.Floor(p);
        return i + 1 < n ? Color.Lerp(colors[i], colors[i + 1], p - i) : colors[n - 1];
    }

    protected override void Start()
    {
        mSlider = GetComponent<Slider>();
        if (mSlider is null)
        {
            Log.Error("Slider null");
            return;
        }
        target ??= mSlider.GetComponentInChildren<Image>();
        mSlider.OnValueChanged.AddListener(Apply);
        Apply(mSlider.Value);
    }

    protected override void OnDestroy() => mSlider?.OnValueChanged.RemoveListener(Apply);

    private void Apply(float value)
    {
        if (target is not null && target.Exists() && colors is not null)
        {
            target.Color = ColorAt(colors, value);
        }
    }
}
#pragma warning restore IDE1006
