using ArtGen.Sprites;

namespace ArtGen.Packing;

/// <summary>Where a sprite ended up in its atlas: a pixel rect whose x, y count from the image's top-left corner.</summary>
public sealed record PackedSprite(string Name, int X, int Y, int Width, int Height, SpritePivot Pivot, SpriteBorder Border);
