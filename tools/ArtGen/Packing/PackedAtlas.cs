namespace ArtGen.Packing;

/// <summary>A packed atlas: its resource path, its pixels and its named rects in the order they were declared.</summary>
public sealed record PackedAtlas(string ResourcePath, RgbaImage Image, IReadOnlyList<PackedSprite> Sprites);
