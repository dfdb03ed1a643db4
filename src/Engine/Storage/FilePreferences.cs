using Engine.Diagnostics;
using Engine.IO;

namespace Engine.Storage;

/// <summary>
/// Preferences kept in one file of the persistent data folder (see <see cref="FilePreferencesFormat"/>).
/// The file is read once, at construction; <see cref="Save"/> writes it atomically with the previous file
/// kept as its backup, and does nothing when nothing changed since the last save. The app calls
/// <see cref="Save"/> on every pause, quit and save cycle.
/// A damaged file never stops the game: the backup is read instead, else the preferences start empty,
/// with one error logged. The damaged file stays untouched until the next save, which first moves it aside
/// as "X.corrupt" (so neither the new file nor the backup step overwrites what it held: the good backup
/// stays the backup) and then writes the file afresh.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    public const string DefaultFileName = "prefs.json";

    public const string CorruptSuffix = ".corrupt";

    private const string MissingProblem = "missing";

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
            _files.WriteBytes(FileName, FilePreferencesFormat.Serialize(Entries));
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
        var mainProblem = TryLoad(mainPath);
        if (mainProblem is null)
        {
            return;
        }
        var mainExists = mainProblem != MissingProblem;
        _mainIsDamaged = mainExists;
        var backupPath = AtomicFile.BackupPathOf(mainPath);
        var backupProblem = TryLoad(backupPath);
        // The main file is rewritten at the next save, from the backup's entries or empty.
        IsDirty = mainExists || backupProblem is null;
        var mainState = mainExists ? $"is unreadable ({mainProblem})" : "is missing";
        if (backupProblem is null)
        {
            Log.Error($"The preferences file '{mainPath}' {mainState}; loaded its backup '{backupPath}' instead.");
        }
        else if (mainExists || backupProblem != MissingProblem)
        {
            var backupState = backupProblem == MissingProblem
                ? "there is no backup"
                : $"its backup '{backupPath}' is unreadable ({backupProblem})";
            Log.Error($"The preferences file '{mainPath}' {mainState} and {backupState}; starting with empty preferences.");
        }
    }

    /// <summary>Loads the file when it is a good preferences file; else the reason it is not.</summary>
    private string? TryLoad(string path)
    {
        byte[] content;
        try
        {
            if (!File.Exists(path))
            {
                return MissingProblem;
            }
            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        if (!FilePreferencesFormat.TryParse(content, out var entries, out var problem))
        {
            return problem;
        }
        ReplaceAll(entries);
        return null;
    }

    private void MoveDamagedMainAside()
    {
        if (File.Exists(FilePath))
        {
            File.Move(FilePath, FilePath + CorruptSuffix, overwrite: true);
        }
        _mainIsDamaged = false;
    }
}
