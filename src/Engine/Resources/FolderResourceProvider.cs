namespace Engine.Resources;

/// <summary>
/// The files of a folder as resources: "UI/Demo.json" serves the path "UI/Demo". The folder is indexed once, ignoring
/// letter case, and again on <see cref="Refresh"/>. The packaged data folder ("StreamingAssets") is not a resource
/// folder and is left out.
/// </summary>
public sealed class FolderResourceProvider : IResourceProvider
{
    public const string SpriteMetadataExtension = ".sprite.json";

    private static readonly string[] SkippedFolders = [IO.AssetFolder.PackagedDataFolderName];

    private readonly object _lock = new();
    private Index? _index;

    public FolderResourceProvider(string root, string name = "built-in assets")
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = System.IO.Path.GetFullPath(root);
        Name = name;
    }

    public string Root { get; }

    public string Name { get; }

    public IReadOnlyList<ResourceFile> Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Current().ByPath.TryGetValue(path.ToLowerInvariant(), out var files))
        {
            return [];
        }
        return files.GroupBy(f => f.Extension)
            .Select(g => g.FirstOrDefault(f => f.Path == path) ?? g.First())
            .ToArray();
    }

    public void Refresh()
    {
        lock (_lock)
        {
            _index = null;
        }
    }

    /// <summary>Whether the file is one this provider's index handed out (since its last refresh).</summary>
    public bool Owns(ResourceFile file) => Current().Files.Contains(file);

    /// <summary>The index, built on first use; once built it is only read, so lookups take no lock.</summary>
    private Index Current()
    {
        if (Volatile.Read(ref _index) is { } index)
        {
            return index;
        }
        lock (_lock)
        {
            return _index ??= BuildIndex();
        }
    }

    /// <summary>The extension a resource file is known by: ".sprite.json" for sprite metadata, else the last one.</summary>
    public static string ExtensionOf(string fileName)
    {
        if (fileName.EndsWith(SpriteMetadataExtension, StringComparison.OrdinalIgnoreCase))
        {
            return SpriteMetadataExtension;
        }
        return System.IO.Path.GetExtension(fileName).ToLowerInvariant();
    }

    private Index BuildIndex()
    {
        var index = new Dictionary<string, List<ResourceFile>>(StringComparer.Ordinal);
        if (!Directory.Exists(Root))
        {
            return new Index(index, new HashSet<ResourceFile>(ReferenceEqualityComparer.Instance));
        }
        var files = Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories)
            .Select(f => (Full: f, Relative: System.IO.Path.GetRelativePath(Root, f).Replace('\\', '/')))
            .Where(f => !SkippedFolders.Any(s => f.Relative.StartsWith(s + "/", StringComparison.OrdinalIgnoreCase)))
            .OrderBy(f => f.Relative, StringComparer.Ordinal);
        foreach (var (full, relative) in files)
        {
            var extension = ExtensionOf(relative);
            if (extension.Length == 0)
            {
                continue;
            }
            var path = relative[..^extension.Length];
            var file = new ResourceFile(path, extension, full, () => File.ReadAllBytes(full));
            var key = path.ToLowerInvariant();
            if (!index.TryGetValue(key, out var list))
            {
                index[key] = list = new List<ResourceFile>(2);
            }
            list.Add(file);
        }
        return new Index(index, new HashSet<ResourceFile>(index.Values.SelectMany(list => list), ReferenceEqualityComparer.Instance));
    }

    /// <summary>The files by lower-case resource path, and all of them by reference.</summary>
    private sealed record Index(Dictionary<string, List<ResourceFile>> ByPath, HashSet<ResourceFile> Files);
}
