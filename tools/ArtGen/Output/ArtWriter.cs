using ArtGen.Sprites;

namespace ArtGen.Output;

/// <summary>
/// Writes generated files under an assets folder and removes images and metadata left in the folder ArtGen
/// owns (<see cref="ArtCatalog.OwnedFolder"/>) that the current catalog no longer produces.
/// </summary>
public static class ArtWriter
{
    public static void Write(string assetsFolder, IReadOnlyList<GeneratedFile> files)
    {
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var path = Path.GetFullPath(Path.Combine(assetsFolder, file.RelativePath));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Content);
            written.Add(path);
        }
        foreach (var stale in OwnedFiles(assetsFolder).Where(p => !written.Contains(Path.GetFullPath(p))))
            File.Delete(stale);
    }

    /// <summary>The PNG and metadata files currently in the owned folder, full paths, sorted.</summary>
    public static IReadOnlyList<string> OwnedFiles(string assetsFolder)
    {
        var owned = Path.Combine(assetsFolder, ArtCatalog.OwnedFolder);
        if (!Directory.Exists(owned)) return [];
        return Directory.EnumerateFiles(owned, "*", SearchOption.AllDirectories)
            .Where(p => p.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                || p.EndsWith(".sprite.json", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
