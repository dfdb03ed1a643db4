using System.Collections.Concurrent;

namespace Engine.Resources;

/// <summary>
/// The built-in assets as many stores read them at once: the folder's one index, and every result made from its
/// files that belongs to no runtime (textures, sprites, sounds, texts), made once for all the stores that share it.
/// For runtimes that draw nothing and play nothing on a device, side by side (headless levels played on several
/// threads): shared results are read, never changed, and carry no device's handle. Thread-safe.
/// </summary>
public sealed class SharedBuiltinResources
{
    public SharedBuiltinResources(string assetsRoot) => Provider = new FolderResourceProvider(assetsRoot);

    internal FolderResourceProvider Provider { get; }

    internal ConcurrentDictionary<object, object?> Made { get; } = new();
}
