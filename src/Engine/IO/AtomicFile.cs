namespace Engine.IO;

/// <summary>
/// Whole-file writes that a crash cannot half-do. The new content goes to "X.tmp" in the same folder,
/// is flushed to the disk, and is then renamed over "X" (a rename within one folder replaces the file in
/// one step), so "X" always holds either the old or the new content. A leftover "X.tmp" from a killed
/// write is simply overwritten by the next write. One writer per file at a time.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public const string BackupSuffix = ".bak";

    /// <summary>Read and write for the owner, nothing for anyone else.</summary>
    public const UnixFileMode OwnerOnlyMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static string TempPathOf(string path) => path + TempSuffix;

    public static string BackupPathOf(string path) => path + BackupSuffix;

    /// <summary>
    /// Replaces the whole file with <paramref name="content"/>; creates the folder when needed. With
    /// <paramref name="ownerOnly"/> the file is readable and writable by its owner only (on systems with Unix modes).
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content, bool ownerOnly = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var temp = TempPathOf(path);
        try
        {
            WriteFlushed(temp, content, ownerOnly);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temp file (full disk) is of no use; the target is untouched either way.
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// As <see cref="Write"/>, and first keeps the file's previous content as "X.bak" (itself written
    /// atomically), so a reader can fall back to it when "X" is later found damaged.
    /// A previous file that cannot be read is not backed up; the write still happens.
    /// </summary>
    public static void WriteKeepingBackup(string path, ReadOnlySpan<byte> content, bool ownerOnly = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[]? previous = null;
        try
        {
            previous = File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warning($"Could not read '{path}' to keep it as a backup before replacing it: {e.Message}");
        }
        if (previous is not null)
        {
            Write(BackupPathOf(path), previous, ownerOnly);
        }
        Write(path, content, ownerOnly);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warning($"Could not delete the unfinished file '{path}': {e.Message}");
        }
    }

    private static void WriteFlushed(string path, ReadOnlySpan<byte> content, bool ownerOnly)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnlyMode;
        }
        using var stream = new FileStream(path, options);
        // A temp file left over from a killed write keeps its old mode: the create mode applies to new files only.
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnlyMode);
        }
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }
}
