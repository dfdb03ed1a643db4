using Engine.Maths;

namespace Engine.Tweening;

/// <summary>Colours channel by channel. Unlike <see cref="Color.Lerp"/> the share is not clamped, so an overshooting
/// ease overshoots the colour too; drawing clamps the channels.</summary>
public sealed class ColorArithmetic : ITweenArithmetic<Color>
{
    public static readonly ColorArithmetic Instance = new();

    private ColorArithmetic()
    {
    }

    public Color Lerp(Color a, Color b, float f) =>
        new(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f, a.A + (b.A - a.A) * f);

    public Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
}
