using Engine.Diagnostics;
using Engine.Rendering;

namespace VelkPlugin.Util;

/// <summary>
/// The name-to-sprite table of the sprite lists that data assets hold: sprites in array order, each named by the
/// element of the parallel name array at the same index. A sprite without a name or a name without a sprite
/// ("null sprite for NAME") is logged and skipped; a name given twice keeps its first sprite. Names match exactly.
/// </summary>
internal static class SpriteNameTable
{
    public static Dictionary<string, Sprite> Build(IReadOnlyList<Sprite?> sprites, IReadOnlyList<string?>? names)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var table = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < sprites.Count; i++)
        {
            var name = names is not null && i < names.Count ? names[i] : null;
            if (name is null)
            {
                Log.Error($"The atlas has no name for its sprite {i}; it is skipped.");
                continue;
            }
            var sprite = sprites[i];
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
