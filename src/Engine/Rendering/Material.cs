/*
 * Holds a shader and five tables of settings looked up by name. Setters add or replace an entry,
 * and getters answer with a default for a name that was never set instead of throwing. The main
 * colour, texture, offset and scale are shortcuts into the same tables under "_Color" and
 * "_MainTex", so a change made either way is seen by both.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// A shader with its settings: main colour and texture, named texture offsets and scales ("_MainTex" scrolls
/// the main texture), named floats and colours. Renderers share one material unless they ask for their own copy.
/// </summary>
public sealed class Material
{
    public const string MainTextureName = "_MainTex";
    public const string MainColorName = "_Color";

    /// <summary>
    /// Names compare ordinally in all five tables, so "_Color" and "_color" are separate entries.
    /// </summary>
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _scales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public Material(Shader shader)
    {
        Shader = shader ?? throw new ArgumentNullException(nameof(shader));
        Name = shader.Name;
    }

    /// <summary>A copy with every setting of <paramref name="source"/>.</summary>
    public Material(Material source)
        : this(source.Shader)
    {
        // The chained constructor has just named the copy after the shader, so the source's own
        // name is put back here.
        Name = source.Name;
        CopyPropertiesFrom(source);
    }

    public string Name { get; set; }

    public Shader Shader { get; set; }

    public Color Color
    {
        get => GetColor(MainColorName);
        set => SetColor(MainColorName, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureName);
        set => SetTextureOffset(MainTextureName, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureName);
        set => SetTextureScale(MainTextureName, value);
    }

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>
    /// Tells a colour that was set to white from one never set, which GetColor also reports as
    /// white.
    /// </summary>
    public bool HasColor(string name) => _colors.ContainsKey(name);

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>
    /// Null means either that the name was never set or that it was set to null.
    /// </summary>
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value) => _textures[name] = value;

    public Vector2 GetTextureOffset(string name) => _offsets.GetValueOrDefault(name);

    public void SetTextureOffset(string name, Vector2 value) => _offsets[name] = value;

    /// <summary>
    /// Unset scales read as one, not the zero that unset offsets get, because a zero scale would
    /// shrink the texture coordinates to a single point.
    /// </summary>
    public Vector2 GetTextureScale(string name) => _scales.TryGetValue(name, out var s) ? s : Vector2.One;

    public void SetTextureScale(string name, Vector2 value) => _scales[name] = value;

    /// <summary>
    /// Replaces the settings but leaves Shader and Name alone.
    /// </summary>
    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Copy(source._offsets, _offsets);
        Copy(source._scales, _scales);
        Copy(source._floats, _floats);
        Copy(source._colors, _colors);
        Copy(source._textures, _textures);
    }

    /// <summary>The texture to draw for <paramref name="texture"/> under this material's shader.</summary>
    public Texture Resolve(Texture texture) => Shader.Greyscale ? texture.GreyCopy() : texture;

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        // Emptying first makes this a replacement, not a merge: a float set only on the target
        // reads 0 afterwards.
        to.Clear();
        foreach (var (key, value) in from)
        {
            to[key] = value;
        }
    }
}
