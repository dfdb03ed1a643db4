using SkiaSharp;

namespace ArtGen.Style;

/// <summary>
/// The four shades every glossy shape is painted with: the light top of its gradient, the base body colour,
/// the dark bottom of its gradient and the outline drawn around it.
/// </summary>
public sealed record Tone(SKColor Light, SKColor Base, SKColor Dark, SKColor Outline)
{
    public static Tone FromHex(string light, string @base, string dark, string outline) =>
        new(SKColor.Parse(light), SKColor.Parse(@base), SKColor.Parse(dark), SKColor.Parse(outline));
}
