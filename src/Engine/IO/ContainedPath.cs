namespace Engine.IO;

/// <summary>
/// Joins a relative path written with "/" (or "\") to a root folder, refusing anything that would
/// leave the root: rooted paths, ".." segments and drive or device forms.
/// </summary>
internal static class ContainedPath
{
    public static string Combine(string root, string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        if (relativePath.Length == 0)
        {
            return root;
        }
        if (Path.IsPathRooted(relativePath) || relativePath.Contains(':') || relativePath.Contains('\0'))
        {
            throw new ArgumentException($"The path '{relativePath}' must be relative to its folder.", nameof(relativePath));
        }
        var segments = relativePath.Split('/', '\\');
        if (segments.Any(s => s == ".."))
        {
            throw new ArgumentException($"The path '{relativePath}' must not step out of its folder.", nameof(relativePath));
        }
        var kept = segments.Where(s => s.Length > 0 && s != ".").ToArray();
        return kept.Length == 0 ? root : Path.Combine([root, .. kept]);
    }
}
