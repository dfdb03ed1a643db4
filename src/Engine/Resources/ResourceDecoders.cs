namespace Engine.Resources;

/// <summary>
/// What resource files can become: decoders by result type and extension, and the readers of the JSON kinds. Each
/// subsystem registers its own in the engine's one start-up call (the store its text and images, audio its clips,
/// templates their templates, data assets and materials, the backend its fonts, the game its atlases); then the set
/// is sealed and read-only, and every store made without one of its own uses it (<see cref="Process"/>). A decoder
/// returns null, after logging why, for bytes it cannot read. For a load of no particular type, the first decoder
/// registered for the file's extension decides what the resource is.
/// </summary>
public sealed class ResourceDecoders
{
    private static ResourceDecoders? _process;

    private readonly List<ResourceDecoder> _decoders = new();
    private readonly List<IJsonResourceReader> _jsonReaders = new();

    /// <summary>The decoders of this process, set once by the start-up call.</summary>
    /// <exception cref="InvalidOperationException">The engine has not been started.</exception>
    public static ResourceDecoders Process => _process ?? throw new InvalidOperationException(
        "The resource decoders are not set up: run the engine's start-up (EngineStartup.Run) once before loading resources.");

    private bool _sealed;

    /// <summary>Adds a decoder; one registered later for the same type and extension takes precedence.</summary>
    /// <exception cref="InvalidOperationException">The set is sealed.</exception>
    public void Register<T>(IEnumerable<string> extensions, Func<ResourceInput, T?> decode) where T : class
    {
        ArgumentNullException.ThrowIfNull(extensions);
        ArgumentNullException.ThrowIfNull(decode);
        ThrowIfSealed();
        var decoder = new ResourceDecoder(typeof(T), extensions.Select(e => e.ToLowerInvariant()).ToArray(), decode);
        _decoders.RemoveAll(d => d.ResultType == typeof(T) && d.Extensions.SequenceEqual(decoder.Extensions));
        _decoders.Add(decoder);
    }

    internal void Register(IJsonResourceReader reader)
    {
        ThrowIfSealed();
        _jsonReaders.Add(reader);
    }

    /// <summary>Whether some decoder makes a <paramref name="type"/> (or a subclass) from some file kind.</summary>
    public bool Produces(Type type) => type != typeof(object) && _decoders.Exists(d => type.IsAssignableFrom(d.ResultType));

    internal void Seal() => _sealed = true;

    internal static void SetProcess(ResourceDecoders decoders)
    {
        if (_process is not null)
        {
            throw new InvalidOperationException("The resource decoders of this process are already set; the engine starts once.");
        }
        decoders.Seal();
        _process = decoders;
    }

    /// <summary>The decoder for a file of the extension giving the type; the latest registered first; null when none.</summary>
    internal ResourceDecoder? For(Type requested, string extension)
    {
        for (var i = _decoders.Count - 1; i >= 0; i--)
        {
            var decoder = _decoders[i];
            if (requested.IsAssignableFrom(decoder.ResultType) && decoder.Extensions.Contains(extension))
            {
                return decoder;
            }
        }
        return null;
    }

    /// <summary>The first decoder registered for the extension: what an untyped load of such a file gives.</summary>
    internal ResourceDecoder? Natural(string extension) => _decoders.Find(d => d.Extensions.Contains(extension));

    /// <summary>The JSON reader a request of this type means, or null.</summary>
    internal IJsonResourceReader? ReaderFor(Type requested) =>
        requested == typeof(object) ? null : _jsonReaders.Find(r => r.Reads(requested, this));

    /// <summary>The JSON reader of a kind of file, or null (plain JSON text has none).</summary>
    internal IJsonResourceReader? ReaderOf(JsonResourceKind kind) => _jsonReaders.Find(r => r.Kind == kind);

    private void ThrowIfSealed()
    {
        if (_sealed)
        {
            throw new InvalidOperationException("The resource decoders are sealed: register decoders in the start-up call.");
        }
    }
}
