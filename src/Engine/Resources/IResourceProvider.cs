namespace Engine.Resources;

/// <summary>
/// A layer of the resource store: answers which files it holds for a resource path. The built-in assets folder is
/// the bottom layer; a patch loader puts its download folder in front with <see cref="ResourceStore.AddOverride"/>,
/// and the first layer that holds any file for a path serves that path alone.
/// </summary>
public interface IResourceProvider
{
    /// <summary>Names the layer in messages ("built-in assets", "downloaded patches").</summary>
    string Name { get; }

    /// <summary>
    /// The files for the resource path (no extension), matched ignoring letter case; one per extension, an exact
    /// letter-case match preferred. Empty when the layer has none.
    /// </summary>
    IReadOnlyList<ResourceFile> Find(string path);

    /// <summary>Reads the layer's content again (files may have been added or removed).</summary>
    void Refresh();
}
