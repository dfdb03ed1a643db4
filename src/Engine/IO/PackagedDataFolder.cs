namespace Engine.IO;

/// <summary>
/// Reads the read-only data folder shipped with the program (assets/StreamingAssets/). Paths are
/// relative, written with "/". A missing file reads as null; a file that exists but cannot be read
/// is logged and also reads as null. Text is UTF-8.
/// </summary>
public sealed class PackagedDataFolder
{
    private static readonly Lazy<PackagedDataFolder> ForProcess = new(() => new PackagedDataFolder(AssetFolder.PackagedDataRoot));

    public PackagedDataFolder(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
    }

    /// <summary>The packaged data folder of this process (under <see cref="AssetFolder.Root"/>).</summary>
    public static PackagedDataFolder Default => ForProcess.Value;

    public string Root { get; }

    public string FullPath(string relativePath) => ContainedPath.Combine(Root, relativePath);

    public bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    public byte[]? TryReadBytes(string relativePath) => FileReads.TryReadAllBytes(FullPath(relativePath));

    public string? TryReadText(string relativePath) => FileReads.DecodeText(TryReadBytes(relativePath));

    public Task<byte[]?> TryReadBytesAsync(string relativePath, CancellationToken cancellationToken = default) =>
        FileReads.TryReadAllBytesAsync(FullPath(relativePath), cancellationToken);

    public async Task<string?> TryReadTextAsync(string relativePath, CancellationToken cancellationToken = default) =>
        FileReads.DecodeText(await TryReadBytesAsync(relativePath, cancellationToken).ConfigureAwait(false));
}
