/*
 * Forwards each call straight to one of two backends held from construction, typed loads to the
 * store and text reads to the packaged folder, with no caching or error handling of its own.
 */
using Engine.IO;
using Engine.Resources;

namespace VelkPlugin.Localization;

/// <summary>Resources from a <see cref="ResourceStore"/> and packaged data files from a <see cref="PackagedDataFolder"/>.</summary>
public sealed class StoreResourceSource : IResourceSource
{
    private readonly ResourceStore _store;
    private readonly PackagedDataFolder _packaged;

    public StoreResourceSource(ResourceStore store, PackagedDataFolder packaged)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _packaged = packaged ?? throw new ArgumentNullException(nameof(packaged));
    }

    public object? Load(string path, Type type) => _store.Load(path, type);

    public void LoadAsync(string path, Type type, Action<object?> done)
    {
        // A null callback throws here, before the store is asked to load anything.
        ArgumentNullException.ThrowIfNull(done);
        _store.LoadAsync(path, type, done);
    }

    /// <summary>
    /// The folder's result passes through unchanged, so callers must handle null.
    /// </summary>
    public string? LoadStreamingAssetText(string relativePath) => _packaged.TryReadText(relativePath);
}
