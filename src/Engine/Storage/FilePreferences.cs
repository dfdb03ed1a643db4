using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.IO;

namespace Engine.Storage;

/// <summary>
/// Preferences kept in one file of the persistent data folder (see <see cref="FilePreferencesFormat"/>).
/// The file is read once, at construction; <see cref="Save"/> writes it atomically with the previous file
/// kept as its backup, and does nothing when nothing changed since the last save. The app calls
/// <see cref="Save"/> on every pause, quit and save cycle.
/// A damaged file never stops the game: the backup is read instead, else the preferences start empty,
/// with one error logged. A file whose damage is limited to some entries keeps its other entries (the dropped
/// ones are logged by key). The damaged file stays untouched until the next save, which first moves it aside
/// as "X.corrupt" (the last few damaged files are kept, numbered; so neither the new file nor the backup step
/// overwrites what it held: the good backup stays the backup) and then writes the file afresh. The file and its
/// backup are readable by their owner only.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string DefaultFileName = "prefs.json";

    public const string CorruptSuffix = ".corrupt";

    /// <summary>How many damaged files are kept aside: "X.corrupt" is the newest, then "X.1.corrupt", ...</summary>
    public const int KeptCorruptCopies = 3;

    private readonly PersistentFiles _files;

    private bool _mainIsDamaged;

    public FilePreferences(PersistentFiles files, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        _files = files;
        FileName = fileName;
        Load();
    }

    public string FileName { get; }

    public string FilePath => _files.FullPath(FileName);

    /// <summary>True when entries changed since the file was loaded or last saved.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Writes the file when something changed. A failed write is logged and left pending for the next save.</summary>
    public override void Save()
    {
        if (!IsDirty)
        {
            return;
        }
        try
        {
            if (_mainIsDamaged)
            {
                MoveDamagedMainAside();
            }
            // The preferences hold the player's stored account among other secrets: for the player's eyes only.
            _files.WriteBytes(FileName, FilePreferencesFormat.Serialize(Entries), ownerOnly: true);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the preferences file '{FilePath}': {e.Message}");
        }
    }

    protected override void OnChanged() => IsDirty = true;

    private void Load()
    {
        var mainPath = FilePath;
        var main = TryRead(mainPath);
        if (main is { IsReadable: true })
        {
            ReplaceAll(main.Entries);
            if (main.Dropped.Count > 0)
            {
                // The good entries are kept; the file is set aside at the next save so the dropped ones stay on disk.
                _mainIsDamaged = true;
                IsDirty = true;
                Log.Error($"The preferences file '{mainPath}' has damaged entries; dropped {Describe(main.Dropped)} and kept the others.");
            }
            return;
        }
        var mainExists = main is not null;
        _mainIsDamaged = mainExists;
        var backupPath = AtomicFile.BackupPathOf(mainPath);
        var backup = TryRead(backupPath);
        // The main file is rewritten at the next save, from the backup's entries or empty.
        IsDirty = mainExists || backup is { IsReadable: true };
        var mainState = mainExists ? $"is unreadable ({main!.Problem})" : "is missing";
        if (backup is { IsReadable: true })
        {
            ReplaceAll(backup.Entries);
            var dropped = backup.Dropped.Count > 0 ? $", without its damaged {Describe(backup.Dropped)}" : string.Empty;
            Log.Error($"The preferences file '{mainPath}' {mainState}; loaded its backup '{backupPath}' instead{dropped}.");
        }
        else if (mainExists || backup is not null)
        {
            var backupState = backup is null
                ? "there is no backup"
                : $"its backup '{backupPath}' is unreadable ({backup.Problem})";
            Log.Error($"The preferences file '{mainPath}' {mainState} and {backupState}; starting with empty preferences.");
        }
    }

    /// <summary>The file's content; null when it does not exist.</summary>
    private static PreferencesFileContent? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? FilePreferencesFormat.Read(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PreferencesFileContent.Unreadable(e.Message);
        }
    }

    /// <summary>"entry "a" (why)" or "entries "a" (why), "b" (why)": keys and reasons, never values.</summary>
    private static string Describe(IReadOnlyList<DroppedPreference> dropped)
    {
        const int listed = 10;
        var named = dropped.Take(listed).Select(d => $"\"{JsonEncodedText.Encode(d.Key, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\" ({d.Reason})");
        var more = dropped.Count > listed ? $" and {dropped.Count - listed} more" : string.Empty;
        return $"{(dropped.Count == 1 ? "entry" : "entries")} {string.Join(", ", named)}{more}";
    }

    /// <summary>
    /// Keeps the damaged file as the newest "X.corrupt" (older ones numbered, the oldest dropped), so that the next
    /// write cannot make it the backup. When it cannot be kept it is deleted: the good backup matters more.
    /// </summary>
    private void MoveDamagedMainAside()
    {
        if (File.Exists(FilePath))
        {
            var corrupt = FilePath + CorruptSuffix;
            try
            {
                NumberedCopies.MakeRoom(corrupt, KeptCorruptCopies);
                File.Move(FilePath, corrupt);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not keep the damaged preferences file as '{corrupt}' ({e.Message}); it is replaced without a copy.");
                File.Delete(FilePath);
            }
        }
        _mainIsDamaged = false;
    }
}
