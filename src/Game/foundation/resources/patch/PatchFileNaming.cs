namespace VelkPlugin.Update;

/// <summary>
/// The names of patch files in the one flat download folder:
/// <list type="table">
/// <item><term>a resource at path P</term><description>P with every "/" replaced by "_!_" ("UI/AlphaBg" → "UI_!_AlphaBg"); a
/// "#name" part (a sprite of an atlas) belongs to the resource before it.</description></item>
/// <item><term>a scene S</term><description>S exactly.</description></item>
/// <item><term>a packaged data file F</term><description>the file name of F without its extension ("language.txt" → "language").</description></item>
/// </list>
/// </summary>
public static class PatchFileNaming
{
    public const string DIR_SPLIT = "_!_";

    public static string ForResource(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var hash = path.IndexOf('#');
        var plain = hash < 0 ? path : path[..hash];
        return plain.Replace("/", DIR_SPLIT, StringComparison.Ordinal);
    }

    public static string ForScene(string sceneName) => sceneName ?? throw new ArgumentNullException(nameof(sceneName));

    public static string ForPackagedFile(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        return Path.GetFileNameWithoutExtension(relativePath.Replace('\\', '/').Split('/')[^1]);
    }
}
