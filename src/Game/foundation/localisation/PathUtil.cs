namespace VelkPlugin.UI;

/// <summary>Turns a file path inside a resources folder into a resource path.</summary>
public static class PathUtil
{
    private const int MaxLevels = 100;

    /// <summary>
    /// The part of <paramref name="path"/> after its nearest enclosing folder whose name ends with "Resources"
    /// (Assets/Art/Resources/UI/icon.png gives UI/icon.png, or UI/icon without the extension); null when no such folder
    /// encloses it. "\" counts as "/".
    /// </summary>
    /// <exception cref="ArgumentException">Without the extension asked, the path has no ".".</exception>
    public static string? GetResourcePath(string path, bool withExt)
    {
        ArgumentNullException.ThrowIfNull(path);
        var normal = path.Replace('\\', '/');
        var folder = Path.GetDirectoryName(normal)?.Replace('\\', '/');
        for (var level = 0; level < MaxLevels; level++)
        {
            if (string.IsNullOrEmpty(folder) || folder == Path.GetPathRoot(folder)?.Replace('\\', '/'))
            {
                return null;
            }
            if (Path.GetFileName(folder).EndsWith("Resources", StringComparison.Ordinal))
            {
                var inside = normal[(folder.Length + 1)..];
                if (withExt)
                {
                    return inside;
                }
                var dot = inside.LastIndexOf('.');
                return dot >= 0
                    ? inside[..dot]
                    : throw new ArgumentException($"'{path}' has no extension to cut off.", nameof(path));
            }
            folder = Path.GetDirectoryName(folder)?.Replace('\\', '/');
        }
        return null;
    }
}
