using System.Text;
using Engine.Diagnostics;

namespace Engine.IO;

/// <summary>
/// File operations inside the persistent data folder (the player's files). Paths are relative to
/// <see cref="Root"/>, written with "/". Every write is atomic and keeps the previous content as
/// "X.bak" (see <see cref="AtomicFile"/>); names ending in ".tmp" or ".bak" belong to that machinery:
/// they cannot be written directly and are not listed. Main thread only.
/// </summary>
public sealed class PersistentFiles
{
    public PersistentFiles(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
    }

    /// <summary>The files of this process's data folder (see <see cref="PersistentDataFolder"/>).</summary>
    public static PersistentFiles ForProcess(string? dataDirArgument) =>
        new(PersistentDataFolder.ResolveForProcess(dataDirArgument));

    public string Root { get; }

    public string FullPath(string relativePath) => ContainedPath.Combine(Root, relativePath);

    public void CreateFolder(string relativeFolder) => Directory.CreateDirectory(FullPath(relativeFolder));

    public bool FolderExists(string relativeFolder) => Directory.Exists(FullPath(relativeFolder));

    /// <summary>The names of the files directly inside the folder, in ordinal order; empty when it does not exist.</summary>
    public IReadOnlyList<string> ListFiles(string relativeFolder = "") =>
        ListNames(relativeFolder, Directory.EnumerateFiles).Where(name => !IsReservedName(name)).ToArray();

    /// <summary>The names of the folders directly inside the folder, in ordinal order; empty when it does not exist.</summary>
    public IReadOnlyList<string> ListFolders(string relativeFolder = "") =>
        ListNames(relativeFolder, Directory.EnumerateDirectories).ToArray();

    public bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    /// <summary>The file's bytes, or null when it is missing or cannot be read (logged).</summary>
    public byte[]? TryReadBytes(string relativePath) => FileReads.TryReadAllBytes(FullPath(relativePath));

    public string? TryReadText(string relativePath) => FileReads.DecodeText(TryReadBytes(relativePath));

    /// <summary>The backup kept by the last write of the file, or null when there is none.</summary>
    public byte[]? TryReadBackupBytes(string relativePath) => FileReads.TryReadAllBytes(AtomicFile.BackupPathOf(FullPath(relativePath)));

    /// <summary>The file's bytes; when the file is missing or cannot be read, those of its backup (logged); else null.</summary>
    public byte[]? TryReadBytesOrBackup(string relativePath)
    {
        var main = TryReadBytes(relativePath);
        if (main is not null)
        {
            return main;
        }
        var backup = TryReadBackupBytes(relativePath);
        if (backup is not null)
        {
            Log.Warning($"'{FullPath(relativePath)}' could not be read; using its backup.");
        }
        return backup;
    }

    public string? TryReadTextOrBackup(string relativePath) =>
        FileReads.DecodeText(TryReadBytesOrBackup(relativePath));

    /// <summary>Atomically replaces the whole file, keeping the previous content as its backup; creates folders as needed.</summary>
    public void WriteBytes(string relativePath, ReadOnlySpan<byte> content, bool ownerOnly = false) =>
        AtomicFile.WriteKeepingBackup(WritablePath(relativePath), content, ownerOnly);

    /// <summary>As <see cref="WriteBytes"/>, with the text encoded as UTF-8 without a byte order mark.</summary>
    public void WriteText(string relativePath, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteBytes(relativePath, Encoding.UTF8.GetBytes(text));
    }

    /// <summary>Deletes the file together with its backup and any leftover of an interrupted write.</summary>
    public void Delete(string relativePath)
    {
        var path = WritablePath(relativePath);
        File.Delete(path);
        File.Delete(AtomicFile.BackupPathOf(path));
        File.Delete(AtomicFile.TempPathOf(path));
    }

    /// <summary>Deletes the folder and everything in it; nothing happens when it does not exist.</summary>
    public void DeleteFolder(string relativeFolder)
    {
        var path = FullPath(relativeFolder);
        if (string.Equals(path, Root, StringComparison.Ordinal))
        {
            throw new ArgumentException("The data folder itself cannot be deleted.", nameof(relativeFolder));
        }
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }

    private static bool IsReservedName(string name) =>
        name.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal) ||
        name.EndsWith(AtomicFile.BackupSuffix, StringComparison.Ordinal);

    private string WritablePath(string relativePath)
    {
        var path = FullPath(relativePath);
        if (string.Equals(path, Root, StringComparison.Ordinal) || IsReservedName(Path.GetFileName(path)))
        {
            throw new ArgumentException(
                $"'{relativePath}' is not a file name that can be written (names ending in .tmp or .bak are reserved).",
                nameof(relativePath));
        }
        return path;
    }

    private IEnumerable<string> ListNames(string relativeFolder, Func<string, IEnumerable<string>> enumerate)
    {
        var folder = FullPath(relativeFolder);
        if (!Directory.Exists(folder))
        {
            return [];
        }
        return enumerate(folder).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal);
    }
}
