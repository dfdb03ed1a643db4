using SkiaSharp;

namespace ArtGen.Sprites;

/// <summary>
/// One sprite to draw: its name inside its atlas, its pixel size, its pivot (normalised, origin bottom-left),
/// its 9-slice border in pixels (left, bottom, right, top) and the code that draws it onto a cleared canvas
/// of exactly that size.
/// </summary>
public sealed record SpriteArt(string Name, int Width, int Height, Action<SKCanvas> Draw)
{
    public SpritePivot Pivot { get; init; } = SpritePivot.Centre;
    public SpriteBorder Border { get; init; } = SpriteBorder.None;
}
