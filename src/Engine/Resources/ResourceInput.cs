namespace Engine.Resources;

/// <summary>What a decoder gets: the file's bytes and where they came from, and the store, to load what the file names.</summary>
public sealed class ResourceInput
{
    internal ResourceInput(ResourceStore store, ResourceFile file, byte[] bytes, bool builtinOnly)
    {
        Store = store;
        File = file;
        Bytes = bytes;
        BuiltinOnly = builtinOnly;
    }

    public ResourceStore Store { get; }

    public ResourceFile File { get; }

    /// <summary>The resource path ("fonts/Quicksand-Bold").</summary>
    public string Path => File.Path;

    /// <summary>The last segment of the path, the usual name of what is decoded.</summary>
    public string Name => File.Path[(File.Path.LastIndexOf('/') + 1)..];

    public string Extension => File.Extension;

    public string Origin => File.Origin;

    public byte[] Bytes { get; }

    /// <summary>Whether this load may only use the built-in layer: related resources must be loaded the same way.</summary>
    public bool BuiltinOnly { get; }

    /// <summary>Loads a related resource the same way (built-in only, or through every layer).</summary>
    public T? LoadRelated<T>(string path) where T : class =>
        BuiltinOnly ? Store.LoadBuiltin<T>(path) : Store.Load<T>(path);
}
