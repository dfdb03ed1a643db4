using ArtGen.Style;
using SkiaSharp;

namespace ArtGen.Sprites.LevelUi;

/// <summary>
/// Shading for 9-sliced pieces: a vertical gradient that changes only inside the top and bottom borders and is flat
/// between them, so a stretched sprite repeats one colour rather than smearing a gradient.
/// </summary>
public static class Stretch
{
    /// <summary>Light at <paramref name="top"/>, base from <paramref name="flatFrom"/> to <paramref name="flatTo"/>, dark at <paramref name="bottom"/>.</summary>
    public static SKShader BandGradient(float top, float flatFrom, float flatTo, float bottom, Tone tone) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            new[] { tone.Light, tone.Base, tone.Base, tone.Dark },
            new[] { 0f, (flatFrom - top) / (bottom - top), (flatTo - top) / (bottom - top), 1f }, SKShaderTileMode.Clamp);

    public static void FillBand(SKCanvas c, SKPath path, float flatFrom, float flatTo, Tone tone)
    {
        var b = path.Bounds;
        using var paint = new SKPaint { IsAntialias = true, Shader = BandGradient(b.Top, flatFrom, flatTo, b.Bottom, tone) };
        c.DrawPath(path, paint);
    }
}
