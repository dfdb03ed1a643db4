using Engine.Rendering;

namespace Engine.Resources;

/// <summary>
/// A texture with its sprites: the whole-image sprite, and the named sprites of an atlas (from the image's
/// ".sprite.json" rect table), addressed as "&lt;path&gt;#&lt;name&gt;".
/// </summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> _byName;

    public SpriteSheet(Texture texture, Sprite whole, IReadOnlyList<Sprite> sprites)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Whole = whole ?? throw new ArgumentNullException(nameof(whole));
        Sprites = sprites ?? throw new ArgumentNullException(nameof(sprites));
        _byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in sprites)
        {
            _byName.TryAdd(sprite.Name, sprite);
        }
    }

    public Texture Texture { get; }

    /// <summary>The whole image as one sprite, with the file's pixels per unit, pivot and border.</summary>
    public Sprite Whole { get; }

    /// <summary>The named sprites of an atlas, in file order; empty for a single sprite.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The named sprite (names match exactly), or null.</summary>
    public Sprite? Find(string name) => _byName.GetValueOrDefault(name);
}
