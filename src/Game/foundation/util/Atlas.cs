using Engine.Rendering;
using VelkPlugin.Util;

/// <summary>
/// A data asset mapping sprite names to sprites: <see cref="Sprites"/> and the parallel <see cref="SpriteNames"/>
/// (element i names sprite i). The lookup table is built once, when the asset is loaded or on the first
/// <see cref="GetSprite"/>, by the rules of <see cref="SpriteNameTable"/> (a missing sprite is logged and skipped, a
/// name given twice keeps its first sprite, names match exactly).
/// </summary>
public sealed class Atlas
{
    /// <summary>The engine's own sheet the sprites were cut from; carried for the asset, not read here.</summary>
    public object? SpriteAtlas;

    public Sprite?[]? Sprites;

    public string?[]? SpriteNames;

    private Dictionary<string, Sprite>? Dics;

    /// <summary>An atlas of the named sprites of a sheet, in the sheet's order.</summary>
    public static Atlas FromSprites(IReadOnlyList<Sprite> sprites, object? sheet = null)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var atlas = new Atlas
        {
            SpriteAtlas = sheet,
            Sprites = sprites.ToArray(),
            SpriteNames = sprites.Select(s => s.Name).ToArray(),
        };
        atlas.OnLoaded();
        return atlas;
    }

    /// <summary>Builds the lookup table once the fields are filled.</summary>
    public void OnLoaded() => Dics ??= BuildTable();

    /// <summary>The sprite registered under the name, or null (no log) when the atlas has none of that name.</summary>
    public Sprite? GetSprite(string name)
    {
        OnLoaded();
        return name is not null && Dics is not null && Dics.TryGetValue(name, out var sprite) ? sprite : null;
    }

    private Dictionary<string, Sprite>? BuildTable() => Sprites is null ? null : SpriteNameTable.Build(Sprites, SpriteNames);
}
