using System.Text;
using Engine.Resources;

namespace Fixtures;

/// <summary>A resource layer held in memory, for a test that needs a resource the assets do not carry (or another version of one).</summary>
public sealed class MemoryResources : IResourceProvider
{
    private readonly List<ResourceFile> _files = new();

    public string Name => "memory";

    /// <summary>Adds a text file (".txt" unless given) at <paramref name="path"/>.</summary>
    public MemoryResources AddText(string path, string text, string extension = ".txt")
    {
        _files.Add(ResourceFile.FromBytes(path, extension, Encoding.UTF8.GetBytes(text)));
        return this;
    }

    public IReadOnlyList<ResourceFile> Find(string path) =>
        _files.Where(f => string.Equals(f.Path, path, StringComparison.OrdinalIgnoreCase)).ToArray();

    public void Refresh()
    {
    }
}
