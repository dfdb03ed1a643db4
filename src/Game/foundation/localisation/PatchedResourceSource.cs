using VelkPlugin.Update;

namespace VelkPlugin.Localization;

/// <summary>
/// The game's source of localised resources: the patch-aware loader, so a downloaded patch of a language's table,
/// template or packaged file is served like any other resource.
/// </summary>
public sealed class PatchedResourceSource : IResourceSource
{
    public static PatchedResourceSource Instance { get; } = new();

    public object? Load(string path, Type type) => UResources.Load(path, type);

    public void LoadAsync(string path, Type type, Action<object?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        UResources.LoadAsync(path, type, done);
    }

    public string? LoadStreamingAssetText(string relativePath)
    {
        var request = UResources.LoadStreamingAsset(relativePath);
        return request.Error is null ? request.Text : null;
    }
}
