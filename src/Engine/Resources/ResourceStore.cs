using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using Engine.IO;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Resources;

/// <summary>
/// Every resource by path: "UI/Demo", "Sprites/Cat", "Sprites/Atlas#star" (a named sprite of an atlas), without
/// extension, matched ignoring letter case. The store asks its layers front to back (overrides, then the built-in
/// assets folder) and the first layer holding any file for the path serves it. What is made of the file depends on
/// the type asked for and on the store's <see cref="Decoders"/>:
/// <list type="bullet">
/// <item><see cref="TextAsset"/> from .txt, .json, .bytes, .csv (text and bytes).</item>
/// <item><see cref="Texture"/>, <see cref="Sprite"/>, <see cref="SpriteSheet"/> from .png/.jpg with the optional
/// ".sprite.json" beside it (see <see cref="SpriteMetadata"/>).</item>
/// <item>The kinds of JSON file the templates register: a template's root object, one of its components, or the
/// template; a data asset <c>{ "dataAsset": "Class", "fields": { ... } }</c>; a material.</item>
/// <item>Whatever else a registered decoder makes (audio clips, fonts, the game's atlases).</item>
/// <item><see cref="object"/>: what the file naturally is (an image a texture, a data asset its class, a template its
/// root, other JSON and text a text asset).</item>
/// </list>
/// A missing resource is null; a resource of another kind than asked is an <see cref="InvalidCastException"/>; a
/// file that cannot be read is logged once and gives null, or, when an override's file gives nothing (a damaged
/// patch), the built-in resource of the path, with a warning. Each file is read, and parsed as JSON, once per load.
/// Results are kept (the same instance each time) until <see cref="Refresh"/> or a change of layers; results that
/// are objects of a runtime (templates) are kept per runtime.
/// Each runtime has its own store (<see cref="Of"/>): the assets folder with the process's decoders, unless the
/// composition root gives it another first.
/// </summary>
public sealed class ResourceStore
{
    private readonly object _lock = new();
    private readonly List<IResourceProvider> _overrides = new();
    private readonly HashSet<Key> _loading = new();
    private Dictionary<Key, object?> _cache = new();
    private ConditionalWeakTable<EngineRuntime, Dictionary<Key, object?>> _runtimeCache = new();
    private readonly SharedBuiltinResources? _shared;

    /// <param name="decoders">What files become; the process's (<see cref="ResourceDecoders.Process"/>) when null.</param>
    public ResourceStore(string assetsRoot, ResourceDecoders? decoders = null)
        : this(new FolderResourceProvider(assetsRoot), decoders)
    {
    }

    /// <param name="decoders">What files become; the process's (<see cref="ResourceDecoders.Process"/>) when null.</param>
    public ResourceStore(IResourceProvider builtin, ResourceDecoders? decoders = null)
    {
        Builtin = builtin ?? throw new ArgumentNullException(nameof(builtin));
        Decoders = decoders ?? ResourceDecoders.Process;
    }

    /// <summary>
    /// A store over built-in assets shared with other stores (see <see cref="SharedBuiltinResources"/>): what its
    /// built-in files make for no runtime in particular is made once for all of them.
    /// </summary>
    public ResourceStore(SharedBuiltinResources shared, ResourceDecoders? decoders = null)
        : this((shared ?? throw new ArgumentNullException(nameof(shared))).Provider, decoders) => _shared = shared;

    /// <summary>The store of the current runtime.</summary>
    /// <exception cref="InvalidOperationException">No runtime is current.</exception>
    public static ResourceStore Current => Of(EngineRuntime.Current);

    /// <summary>The runtime's store: over the assets folder (<see cref="AssetFolder.Root"/>) unless the runtime was given one.</summary>
    public static ResourceStore Of(EngineRuntime runtime) => runtime.Service(_ => new ResourceStore(AssetFolder.Root));

    public ResourceDecoders Decoders { get; }

    /// <summary>The bottom layer: the shipped assets. <see cref="LoadBuiltin"/> reads only this.</summary>
    public IResourceProvider Builtin { get; }

    /// <summary>Puts a layer in front of every layer so far (a patch folder over the built-in assets); drops the kept results.</summary>
    public void AddOverride(IResourceProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        lock (_lock)
        {
            _overrides.Insert(0, provider);
            ClearKept();
        }
    }

    public bool RemoveOverride(IResourceProvider provider)
    {
        lock (_lock)
        {
            var removed = _overrides.Remove(provider);
            ClearKept();
            return removed;
        }
    }

    /// <summary>Every layer reads its files again and every kept result is dropped (loaded objects stay valid).</summary>
    public void Refresh()
    {
        lock (_lock)
        {
            foreach (var layer in _overrides)
            {
                layer.Refresh();
            }
            Builtin.Refresh();
            _shared?.Made.Clear();
            ClearKept();
        }
    }

    public T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T), builtinOnly: false);

    /// <summary>The resource as its natural kind (see the class summary), or null.</summary>
    public object? Load(string path) => Load(path, typeof(object), builtinOnly: false);

    public object? Load(string path, Type type) => Load(path, type, builtinOnly: false);

    /// <summary>From the built-in assets only: no override layer (no patch) can ever replace what this returns.</summary>
    public T? LoadBuiltin<T>(string path) where T : class => (T?)Load(path, typeof(T), builtinOnly: true);

    public object? LoadBuiltin(string path, Type type) => Load(path, type, builtinOnly: true);

    /// <summary>
    /// Loads on a later frame of the current runtime: requests complete in the order they were made, each calling
    /// <paramref name="done"/> (when given) on the main thread with the resource or null. Routines can yield the request.
    /// </summary>
    /// <exception cref="InvalidOperationException">No runtime is current.</exception>
    public ResourceRequest LoadAsync(string path, Type type, Action<object?>? done = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        var request = new ResourceRequest(path, type, () => Load(path, type), done);
        AsyncLoads.Of(EngineRuntime.Current).Enqueue(request);
        return request;
    }

    public ResourceRequest LoadAsync<T>(string path, Action<T?>? done = null) where T : class =>
        LoadAsync(path, typeof(T), done is null ? null : asset => done((T?)asset));

    /// <summary>
    /// Decodes one file as <paramref name="type"/> without keeping the result: how a layer's files that come from
    /// elsewhere (a downloaded patch) become resources. Null (logged) when the bytes cannot be read.
    /// </summary>
    public object? Decode(ResourceFile file, Type type, string? fragment = null)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(type);
        lock (_lock)
        {
            return Make(file.Path, fragment, type, [file], builtinOnly: false, out _);
        }
    }

    private object? Load(string path, Type type, bool builtinOnly)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        var (plain, fragment) = ResourcePath.Split(path);
        if (!ResourcePath.IsValid(plain))
        {
            Log.Error($"'{path}' is not a valid resource path.");
            return null;
        }
        lock (_lock)
        {
            var files = FindFiles(plain, builtinOnly, out var overridden);
            if (files.Count == 0)
            {
                return null;
            }
            var key = KeyOf(builtinOnly, files, fragment, type);
            if (TryGetKept(key, out var kept))
            {
                return kept;
            }
            var made = Make(plain, fragment, type, files, builtinOnly, out var perRuntime);
            if (made is null && overridden && Builtin.Find(plain) is { Count: > 0 } builtin)
            {
                Log.Warning($"The resource '{path}' of '{files[0].Origin}' could not be used; the built-in one serves instead.");
                made = Make(plain, fragment, type, builtin, builtinOnly, out perRuntime);
            }
            Keep(key, made, perRuntime, files);
            return made;
        }
    }

    /// <summary>
    /// The files of the first layer that holds any for the path; empty when none does. <paramref name="overridden"/>
    /// tells whether they came from an override rather than the built-in layer.
    /// </summary>
    private IReadOnlyList<ResourceFile> FindFiles(string path, bool builtinOnly, out bool overridden)
    {
        overridden = false;
        if (!builtinOnly)
        {
            foreach (var layer in _overrides)
            {
                var found = layer.Find(path);
                if (found.Count > 0)
                {
                    overridden = true;
                    return found;
                }
            }
        }
        return Builtin.Find(path);
    }

    private object? Make(string path, string? fragment, Type type, IReadOnlyList<ResourceFile> files, bool builtinOnly, out bool perRuntime)
    {
        perRuntime = false;
        if (type == typeof(Sprite) || type == typeof(SpriteSheet))
        {
            return MakeSprite(path, fragment, type, files, builtinOnly);
        }
        var reader = Decoders.ReaderFor(type);
        var json = files.FirstOrDefault(f => f.Extension == ".json");
        if (json is not null && (reader is not null || type == typeof(object)))
        {
            using var input = new ResourceInput(this, json, builtinOnly);
            if (reader is null)
            {
                if (!input.TryRead())
                {
                    return null;
                }
                reader = Decoders.ReaderOf(input.JsonKind);
                if (reader is null)
                {
                    return new TextAsset(input.Name, input.Bytes);
                }
            }
            perRuntime = reader.PerRuntime;
            return ReadJson(reader, input, type);
        }
        if (reader is not null)
        {
            throw new InvalidCastException(
                $"The resource '{path}' ({string.Join(", ", files.Select(f => f.Extension))}) is not a {reader.Kind} file, so it has no {type.Name}.");
        }
        foreach (var file in files)
        {
            var decoder = type == typeof(object) ? Decoders.Natural(file.Extension) : Decoders.For(type, file.Extension);
            if (decoder is not null)
            {
                return Decode(decoder, file, builtinOnly);
            }
        }
        throw new InvalidCastException(
            $"The resource '{path}' ({string.Join(", ", files.Select(f => f.Extension))}) cannot be loaded as a {type.Name}.");
    }

    /// <summary>A reader's result for the request: one read per file and kept type, shared by the requests it serves.</summary>
    private object? ReadJson(IJsonResourceReader reader, ResourceInput input, Type type)
    {
        var key = new Key(input.BuiltinOnly, input.Origin + "#", reader.KeptAs(type));
        if (!TryGetKept(key, out var read))
        {
            if (!_loading.Add(key))
            {
                Log.Error($"The resource '{input.Path}' refers to itself through its own fields; the inner reference stays empty.");
                return null;
            }
            try
            {
                read = input.TryRead() ? reader.Read(input, type) : null;
            }
            finally
            {
                _loading.Remove(key);
            }
            Keep(key, read, reader.PerRuntime, [input.File]);
        }
        return reader.Select(read, type);
    }

    private object? MakeSprite(string path, string? fragment, Type type, IReadOnlyList<ResourceFile> files, bool builtinOnly)
    {
        var image = files.FirstOrDefault(f => Decoders.For(typeof(Texture), f.Extension) is not null)
            ?? throw new InvalidCastException($"The resource '{path}' is not an image, so it has no {type.Name}.");
        var sheetKey = KeyOf(builtinOnly, files, null, typeof(SpriteSheet));
        if (!TryGetKept(sheetKey, out var sheet))
        {
            sheet = BuildSheet(image, files, builtinOnly);
            Keep(sheetKey, sheet, perRuntime: false, files);
        }
        if (sheet is not SpriteSheet found)
        {
            return null;
        }
        if (type == typeof(SpriteSheet))
        {
            return found;
        }
        if (fragment is null)
        {
            return found.Whole;
        }
        var named = found.Find(fragment);
        if (named is null)
        {
            Log.Warning($"The atlas '{path}' has no sprite named \"{fragment}\".");
        }
        return named;
    }

    private SpriteSheet? BuildSheet(ResourceFile image, IReadOnlyList<ResourceFile> files, bool builtinOnly)
    {
        var textureKey = KeyOf(builtinOnly, files, null, typeof(Texture));
        if (!TryGetKept(textureKey, out var decoded))
        {
            decoded = Decode(Decoders.For(typeof(Texture), image.Extension)!, image, builtinOnly);
            Keep(textureKey, decoded, perRuntime: false, [image]);
        }
        if (decoded is not Texture texture)
        {
            return null;
        }
        var metadataFile = files.FirstOrDefault(f => f.Extension == FolderResourceProvider.SpriteMetadataExtension);
        var metadata = metadataFile is null ? null : Read(metadataFile);
        try
        {
            return SpriteMetadata.Build(texture, image.Path[(image.Path.LastIndexOf('/') + 1)..], metadata, metadataFile?.Origin ?? image.Origin);
        }
        catch (FormatException e)
        {
            Log.Error($"Could not read the sprite metadata {e.Message}");
            return null;
        }
    }

    private object? Decode(ResourceDecoder decoder, ResourceFile file, bool builtinOnly)
    {
        using var input = new ResourceInput(this, file, builtinOnly);
        if (!input.TryRead())
        {
            return null;
        }
        try
        {
            var made = decoder.Decode(input);
            if (made is null)
            {
                Log.Error($"Could not read '{file.Origin}' as a {decoder.ResultType.Name}.");
            }
            return made;
        }
        catch (Exception e) when (e is not InvalidCastException)
        {
            Log.Exception(e, $"reading '{file.Origin}' as a {decoder.ResultType.Name}");
            return null;
        }
    }

    private bool TryGetKept(Key key, out object? kept)
    {
        kept = null;
        return _cache.TryGetValue(key, out kept)
            || (EngineRuntime.CurrentOrNull is { } runtime && _runtimeCache.TryGetValue(runtime, out var ofRuntime) && ofRuntime.TryGetValue(key, out kept))
            || (_shared is not null && _shared.Made.TryGetValue(key, out kept));
    }

    /// <summary>
    /// Keeps a result made from <paramref name="files"/>: for the current runtime, or for this store; and when the
    /// store shares its built-in assets and every file is a built-in one, for all the stores that share them.
    /// </summary>
    private void Keep(Key key, object? made, bool perRuntime, IReadOnlyList<ResourceFile> files)
    {
        if (perRuntime)
        {
            _runtimeCache.GetOrCreateValue(EngineRuntime.Current)[key] = made;
            return;
        }
        if (_shared is not null && files.All(_shared.Provider.Owns))
        {
            made = _shared.Made.GetOrAdd(key, made);
        }
        _cache[key] = made;
    }

    /// <summary>Kept results are keyed by the files found, so every spelling of a path shares one instance.</summary>
    private static Key KeyOf(bool builtinOnly, IReadOnlyList<ResourceFile> files, string? fragment, Type type) =>
        new(builtinOnly, files[0].Origin + "#" + fragment, type);

    internal static byte[]? Read(ResourceFile file)
    {
        try
        {
            return file.ReadAllBytes();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the resource file '{file.Origin}': {e.Message}");
            return null;
        }
    }

    private void ClearKept()
    {
        // What the shared built-in files made stays: no layer of this store changes those files.
        _cache = new Dictionary<Key, object?>();
        _runtimeCache = new ConditionalWeakTable<EngineRuntime, Dictionary<Key, object?>>();
    }

    private readonly record struct Key(bool BuiltinOnly, string File, Type Type);
}
