namespace ArtGen.Sprites;

/// <summary>
/// A group of sprites packed into one PNG. <see cref="ResourcePath"/> is the path the game loads it by
/// (no extension, relative to assets/), for example "Atlas/UIKit".
/// </summary>
public sealed record AtlasContents(string ResourcePath, IReadOnlyList<SpriteArt> Sprites);
