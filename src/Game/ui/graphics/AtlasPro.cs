using Engine.Rendering;
using Engine.Resources;
using Engine.Templates;
using VelkPlugin.Util;

/// <summary>
/// A data asset that looks sprites up by name: <see cref="sprites"/> with the parallel <see cref="spriteNames"/>. The
/// table is built when the asset has loaded (or is filled in code and <see cref="OnLoaded"/> called), by the rules of
/// <see cref="SpriteNameTable"/>: a missing sprite is logged ("null sprite for NAME") and skipped, and the first
/// sprite of a repeated name wins.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones data files store.
[DataAsset]
public sealed class AtlasPro : IDataAssetLoaded
{
    /// <summary>The sheets the sprites were cut from; carried with the asset, not read.</summary>
    public SpriteSheet[]? spriteAtlas;

    public Sprite?[] sprites = [];

    public string?[] spriteNames = [];

    private Dictionary<string, Sprite> dict = new(StringComparer.Ordinal);

    public void OnLoaded() => dict = SpriteNameTable.Build(sprites ?? [], spriteNames);

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => name is not null && dict.TryGetValue(name, out var sprite) ? sprite : null;
}
#pragma warning restore IDE1006
