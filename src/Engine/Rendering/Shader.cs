namespace Engine.Rendering;

/// <summary>
/// A named way of drawing. With no programmable GPU effects in this backend, a shader is a blend mode plus
/// whether the texture is drawn desaturated (its cached grey copy). Names are looked up exactly, as stored in templates.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> Known = Builtin().ToDictionary(shader => shader.Name, StringComparer.Ordinal);

    public Shader(string name, BlendMode blend, bool greyscale)
    {
        Name = name;
        Blend = blend;
        Greyscale = greyscale;
    }

    public static Shader Default => Known["Sprites/Default"];

    public string Name { get; }

    public BlendMode Blend { get; }

    public bool Greyscale { get; }

    /// <summary>The shader of that name, or null when there is none.</summary>
    public static Shader? Find(string name) => Known.GetValueOrDefault(name);

    private static IEnumerable<Shader> Builtin()
    {
        foreach (var name in new[] { "Sprites/Default", "UI/Default", "Unlit/Sprite/Transparent", "Unlit/Transparent", "Particles/Alpha Blended" })
        {
            yield return new Shader(name, BlendMode.Alpha, greyscale: false);
        }
        foreach (var name in new[] { "Particles/Additive", "Mobile/Particles/Additive", "Legacy Shaders/Particles/Additive" })
        {
            yield return new Shader(name, BlendMode.Additive, greyscale: false);
        }
        yield return new Shader("Unlit/Sprite/Opaque", BlendMode.Opaque, greyscale: false);
        yield return new Shader("Unlit/Texture", BlendMode.Opaque, greyscale: false);
        yield return new Shader("UI/Default-Grey", BlendMode.Alpha, greyscale: true);
    }
}
