namespace TemplateGen.Building;

/// <summary>
/// Writing the sets under an assets folder and comparing what is there with what they make. A file is the set's
/// when its first line names the set; such a file that the set no longer makes is stale, and writing removes it.
/// </summary>
public static class TemplateOutput
{
    /// <summary>Every file of the sets: its path under the assets folder ("Prefabs/Node.json") and its text.</summary>
    public static IReadOnlyList<(string RelativePath, string Text)> Render(IEnumerable<ITemplateSet> sets)
    {
        var files = new List<(string, string)>();
        foreach (var set in sets)
        {
            foreach (var file in set.Files())
            {
                var relative = file.ResourcePath + ".json";
                if (files.Exists(f => string.Equals(f.Item1, relative, StringComparison.OrdinalIgnoreCase)))
                {
                    throw new InvalidOperationException($"Two templates are made at \"{file.ResourcePath}\".");
                }
                files.Add((relative, TemplateJson.Write(set, file)));
            }
        }
        return files;
    }

    /// <summary>Writes every file of the sets under <paramref name="assets"/> and removes their stale files; returns how many were written.</summary>
    public static int Write(string assets, IReadOnlyList<ITemplateSet> sets)
    {
        var files = Render(sets);
        foreach (var stale in Stale(assets, sets, files))
        {
            File.Delete(Path.Combine(assets, stale));
        }
        foreach (var (relative, text) in files)
        {
            var path = Path.Combine(assets, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!File.Exists(path) || File.ReadAllText(path) != text)
            {
                File.WriteAllText(path, text);
            }
        }
        return files.Count;
    }

    /// <summary>What differs under <paramref name="assets"/>: files missing or changed, and stale files of the sets.</summary>
    public static IReadOnlyList<string> Differences(string assets, IReadOnlyList<ITemplateSet> sets)
    {
        var files = Render(sets);
        var differences = new List<string>();
        foreach (var (relative, text) in files)
        {
            var path = Path.Combine(assets, relative);
            if (!File.Exists(path))
            {
                differences.Add(relative + " is missing");
            }
            else if (File.ReadAllText(path) != text)
            {
                differences.Add(relative + " differs");
            }
        }
        differences.AddRange(Stale(assets, sets, files).Select(stale => stale + " is no longer made"));
        return differences;
    }

    private static IEnumerable<string> Stale(string assets, IReadOnlyList<ITemplateSet> sets, IReadOnlyList<(string RelativePath, string Text)> files)
    {
        if (!Directory.Exists(assets))
        {
            yield break;
        }
        foreach (var path in Directory.EnumerateFiles(assets, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(assets, path).Replace(Path.DirectorySeparatorChar, '/');
            if (files.Any(f => f.RelativePath == relative))
            {
                continue;
            }
            using var reader = new StreamReader(path);
            var first = reader.ReadLine() ?? "";
            if (sets.Any(set => TemplateJson.IsMadeBy(first, set)))
            {
                yield return relative;
            }
        }
    }
}
