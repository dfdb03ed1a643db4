namespace App;

/// <summary>
/// Checks, before any frame runs, that the screenshot asked for can be written, so a long run never ends in a
/// failed write. Creates the folder when missing; leaves no file behind.
/// </summary>
internal static class ScreenshotCheck
{
    /// <summary>Null when the PNG can be written there; else what is wrong, where, and what to do.</summary>
    public static string? Prepare(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return $"The screenshot path '{full}' is a folder; give a file name ending in .png.";
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var probe = File.Exists(full)
                ? new FileStream(full, FileMode.Open, FileAccess.Write)
                : new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (FileProblems.IsFileProblem(e))
        {
            return $"The screenshot '{full}' cannot be written ({FileProblems.Reason(e)}); choose a place you can write to.";
        }
        return null;
    }
}
