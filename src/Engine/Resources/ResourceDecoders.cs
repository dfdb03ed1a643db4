using Engine.Audio;
using Engine.Rendering;

namespace Engine.Resources;

/// <summary>
/// The decoders of resource files by result type and extension, for the whole process. Engine decodes text,
/// images and audio clips itself; hosts register what Engine cannot decode (fonts) once at start-up. A decoder returns null,
/// after logging why, for bytes it cannot read. For a load of no particular type, the first decoder registered for
/// the file's extension decides what the resource is.
/// </summary>
public static class ResourceDecoders
{
    private static readonly object Lock = new();
    private static readonly List<ResourceDecoder> Registered = new();

    static ResourceDecoders()
    {
        Register<Texture>([".png", ".jpg", ".jpeg"], DecodeTexture);
        Register<TextAsset>([".txt", ".json", ".bytes", ".csv"], input => new TextAsset(input.Name, input.Bytes));
        Register<AudioClip>([".wav", ".ogg"], input => AudioClipDecoder.Decode(input.Bytes, input.Origin));
        Register<Material>([".json"], MaterialFile.Decode);
    }

    /// <summary>Adds a decoder; one registered later for the same type and extension takes precedence.</summary>
    public static void Register<T>(IEnumerable<string> extensions, Func<ResourceInput, T?> decode) where T : class
    {
        ArgumentNullException.ThrowIfNull(extensions);
        ArgumentNullException.ThrowIfNull(decode);
        var decoder = new ResourceDecoder(typeof(T), extensions.Select(e => e.ToLowerInvariant()).ToArray(), decode);
        lock (Lock)
        {
            Registered.RemoveAll(d => d.ResultType == typeof(T) && d.Extensions.SequenceEqual(decoder.Extensions));
            Registered.Add(decoder);
        }
    }

    /// <summary>Whether some decoder makes a <paramref name="type"/> (or a subclass) from some file kind.</summary>
    public static bool Produces(Type type)
    {
        lock (Lock)
        {
            return Registered.Any(d => type.IsAssignableFrom(d.ResultType) && type != typeof(object));
        }
    }

    /// <summary>The decoder for a file of the extension giving the type; the latest registered first; null when none.</summary>
    internal static ResourceDecoder? For(Type requested, string extension)
    {
        lock (Lock)
        {
            for (var i = Registered.Count - 1; i >= 0; i--)
            {
                var decoder = Registered[i];
                if (requested.IsAssignableFrom(decoder.ResultType) && decoder.Extensions.Contains(extension))
                {
                    return decoder;
                }
            }
            return null;
        }
    }

    /// <summary>The first decoder registered for the extension: what an untyped load of such a file gives.</summary>
    internal static ResourceDecoder? Natural(string extension)
    {
        lock (Lock)
        {
            return Registered.FirstOrDefault(d => d.Extensions.Contains(extension));
        }
    }

    private static Texture? DecodeTexture(ResourceInput input) => Texture.Decode(input.Bytes, input.Name);
}
