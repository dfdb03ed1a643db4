using Engine.Diagnostics;
using Engine.Rendering;

/// <summary>
/// A data asset mapping sprite names to sprites: <see cref="Sprites"/> and the parallel <see cref="SpriteNames"/>
/// (element i names sprite i). The lookup table is built once, when the asset is loaded or on the first
/// <see cref="GetSprite"/>: sprites are walked in array order, a missing sprite is logged ("null sprite for NAME") and
/// skipped, and a name given twice keeps its first sprite. Names match exactly (case-sensitive).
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

    private Dictionary<string, Sprite>? BuildTable()
    {
        if (Sprites is null)
        {
            return null;
        }
        var table = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < Sprites.Length; i++)
        {
            var name = SpriteNames is not null && i < SpriteNames.Length ? SpriteNames[i] : null;
            if (name is null)
            {
                Log.Error($"The atlas has no name for its sprite {i}; it is skipped.");
                continue;
            }
            var sprite = Sprites[i];
            if (sprite is null)
            {
                Log.Error("null sprite for " + name);
                continue;
            }
            table.TryAdd(name, sprite);
        }
        return table;
    }
}
