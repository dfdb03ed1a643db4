using VelkPlugin.Update;

namespace SaveTool;

/// <summary>
/// Packs one resource file into a patch file for the download folder, named as the loader looks for it: the
/// resource path with "/" as "_!_". An image takes its ".sprite.json" table along when one lies beside it.
/// </summary>
public static class PatchPack
{
    /// <returns>The written patch file's full path.</returns>
    /// <exception cref="FormatException">The kind is unknown or the file does not fit it.</exception>
    public static string Write(string kindName, string resourceFile, string resourcePath, string outputFolder)
    {
        var (name, bytes) = Pack(kindName, resourceFile, resourcePath);
        Directory.CreateDirectory(outputFolder);
        var target = Path.Combine(outputFolder, name);
        File.WriteAllBytes(target, bytes);
        return Path.GetFullPath(target);
    }

    /// <summary>The patch file's name in the download folder and its bytes, as <see cref="Write"/> would write them.</summary>
    /// <exception cref="FormatException">The kind is unknown or the file does not fit it.</exception>
    public static (string Name, byte[] Bytes) Pack(string kindName, string resourceFile, string resourcePath)
    {
        if (!Enum.TryParse<PatchKind>(kindName, ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
        {
            throw new FormatException($"'{kindName}' is not a patch kind ({string.Join(", ", Enum.GetNames<PatchKind>())}).");
        }
        CheckResourcePath(resourcePath);
        var entries = new List<PatchEntry> { new(MainExtension(resourceFile), File.ReadAllBytes(resourceFile)) };
        var table = Path.ChangeExtension(resourceFile, null) + PatchFile.SpriteTableExtension;
        if (kind == PatchKind.Texture && File.Exists(table))
        {
            entries.Add(new PatchEntry(PatchFile.SpriteTableExtension, File.ReadAllBytes(table)));
        }
        return Pack(kind, entries, resourcePath);
    }

    /// <summary>
    /// The patch of content made in memory: one entry, with its file extension (".txt"), replacing
    /// <paramref name="resourcePath"/>.
    /// </summary>
    /// <exception cref="FormatException">The resource path or the entry does not fit the kind.</exception>
    public static (string Name, byte[] Bytes) Pack(PatchKind kind, string extension, byte[] content, string resourcePath)
    {
        CheckResourcePath(resourcePath);
        return Pack(kind, [new PatchEntry(extension, content)], resourcePath);
    }

    private static (string Name, byte[] Bytes) Pack(PatchKind kind, List<PatchEntry> entries, string resourcePath)
    {
        PatchFile patch;
        try
        {
            patch = new PatchFile(kind, entries);
        }
        catch (ArgumentException e)
        {
            throw new FormatException(e.Message, e);
        }
        return (PatchFileNaming.ForResource(resourcePath), patch.ToBytes());
    }

    private static void CheckResourcePath(string resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath) || resourcePath.Contains('\\') || resourcePath.Contains("..", StringComparison.Ordinal)
            || resourcePath.StartsWith('/') || resourcePath.Contains('#'))
        {
            throw new FormatException($"'{resourcePath}' is not a resource path (segments joined by \"/\", no extension).");
        }
    }

    private static string MainExtension(string file)
    {
        var name = Path.GetFileName(file).ToLowerInvariant();
        return name.EndsWith(PatchFile.SpriteTableExtension, StringComparison.Ordinal)
            ? PatchFile.SpriteTableExtension
            : Path.GetExtension(name);
    }
}
