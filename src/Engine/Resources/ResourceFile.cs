namespace Engine.Resources;

/// <summary>
/// One stored file of a resource: the resource path it serves ("UI/Demo", without extension), its extension
/// (lower case with the dot: ".png", ".json", and ".sprite.json" for sprite metadata) and its bytes. A provider
/// makes these for a folder, a downloaded patch or memory; every decoder works from the bytes alone.
/// </summary>
public sealed class ResourceFile
{
    private readonly Func<byte[]> _read;

    /// <param name="path">The resource path as stored (its letter case as on disk).</param>
    /// <param name="extension">Lower case, with the leading dot.</param>
    /// <param name="origin">Where the bytes come from, for messages (a full file path, a patch file name).</param>
    /// <param name="read">Reads the whole file; may throw <see cref="IOException"/>.</param>
    public ResourceFile(string path, string extension, string origin, Func<byte[]> read)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Extension = extension ?? throw new ArgumentNullException(nameof(extension));
        Origin = origin ?? throw new ArgumentNullException(nameof(origin));
        _read = read ?? throw new ArgumentNullException(nameof(read));
    }

    public string Path { get; }

    public string Extension { get; }

    public string Origin { get; }

    public byte[] ReadAllBytes() => _read();

    /// <summary>A file held in memory (tests, bytes that arrived over the network).</summary>
    public static ResourceFile FromBytes(string path, string extension, byte[] bytes, string? origin = null) =>
        new(path, extension.ToLowerInvariant(), origin ?? path + extension, () => bytes);

    public override string ToString() => Origin;
}
