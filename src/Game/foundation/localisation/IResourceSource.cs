namespace VelkPlugin.Localization;

/// <summary>
/// The resource loader that <see cref="LResources"/> asks, path by path. The game's patch-aware loader plugs in here;
/// until then <see cref="StoreResourceSource"/> reads the shipped assets and the packaged data folder.
/// </summary>
public interface IResourceSource
{
    /// <summary>The resource at the path as the type, or null when there is none.</summary>
    object? Load(string path, Type type);

    /// <summary>Loads on a later frame and calls <paramref name="done"/> once with the resource or null.</summary>
    void LoadAsync(string path, Type type, Action<object?> done);

    /// <summary>The text of a file of the packaged data folder, or null when it is missing or unreadable.</summary>
    string? LoadStreamingAssetText(string relativePath);
}
