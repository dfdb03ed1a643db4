/*
 * Runs the preferences store against real files in a temporary folder: saving, reloading, falling
 * back to the backup and setting damaged files aside. Loading happens in the constructor, so a
 * second FilePreferences over the same folder plays the part of a restart. A save over an existing
 * good file turns that file into the backup, which is why tests that need one call WriteSaved
 * twice, leaving 10 in the backup and 20 in the main file. Log capture starts after the files are
 * prepared, so the errors counted come from the load or save under test.
 */
using Engine.Diagnostics;
using Engine.IO;
using Engine.Storage;
using Fixtures;

namespace Engine.Tests.Storage;

public class FilePreferencesTests
{
    private const string FileName = FilePreferences.DefaultFileName;

    [Fact]
    public void SavedEntries_SurviveARestart_WithTheirKinds()
    {
        using var temp = new TempFolder();
        var first = new FilePreferences(new PersistentFiles(temp.Path));
        first.SetString("lang", "zht");
        first.SetInt("music_on", 0);
        first.SetFloat("Vol", 0.7f);
        first.SetString("gone", "x");
        first.DeleteKey("gone");
        first.Save();

        var second = new FilePreferences(new PersistentFiles(temp.Path));

        Assert.Equal("zht", second.GetString("lang"));
        // The fallback of 1 differs from the stored 0, so a saved zero is told apart from a
        // missing key.
        Assert.Equal(0, second.GetInt("music_on", 1));
        Assert.Equal(0.7f, second.GetFloat("Vol"));
        Assert.False(second.HasKey("gone"));
        // "Vol" was saved as a float, so asking for an int gives the fallback; the value is not
        // converted.
        Assert.Equal(-1, second.GetInt("Vol", -1));
        Assert.False(second.IsDirty);
    }

    [Fact]
    public void TheFileAndItsBackup_AreForTheirOwnerOnly_EvenOverAnOpenLeftoverTempFile()
    {
        // Unix file modes do not exist on Windows, so the test passes there without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        var prefs = new FilePreferences(new PersistentFiles(temp.Path));
        prefs.SetString("TSPass_Password", "first");
        prefs.Save();
        // Imitates a write killed halfway, whose temp file is readable and writable by owner,
        // group and others. If the next save reused that file with its mode, the preferences would
        // end up open to everyone.
        File.WriteAllText(AtomicFile.TempPathOf(prefs.FilePath), "killed write");
        File.SetUnixFileMode(AtomicFile.TempPathOf(prefs.FilePath), (UnixFileMode)0b110_110_110);
        // The second save is what creates the backup, so both files can be checked.
        prefs.SetString("TSPass_Password", "second");
        prefs.Save();

        string[] files = [prefs.FilePath, AtomicFile.BackupPathOf(prefs.FilePath)];
        Assert.Equal([AtomicFile.OwnerOnlyMode, AtomicFile.OwnerOnlyMode], files.Select(File.GetUnixFileMode));
    }

    [Fact]
    public void Save_WithoutChanges_DoesNoWrite()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        var prefs = new FilePreferences(files);

        prefs.Save();
        Assert.False(files.Exists(FileName));

        prefs.SetInt("a", 1);
        Assert.True(prefs.IsDirty);
        prefs.Save();
        Assert.False(prefs.IsDirty);
        // Deleting the file makes a needless write visible: if Save wrote without changes, the
        // file would be back.
        File.Delete(prefs.FilePath);
        prefs.Save();
        Assert.False(files.Exists(FileName));
    }

    [Fact]
    public void TruncatedFile_WithoutBackup_StartsEmpty_LogsOneError_AndTheNextSaveKeepsItAside()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        var full = WriteSaved(files, ("lang", "en"));
        // Half of the bytes cannot hold the closing braces, so the JSON is incomplete.
        var truncated = full[..(full.Length / 2)];
        File.WriteAllBytes(files.FullPath(FileName), truncated);
        // Makes sure that no backup can rescue the load; File.Delete does nothing if the file is
        // absent.
        File.Delete(files.FullPath(FileName + ".bak"));
        using var log = LogCapture.Start();

        var prefs = new FilePreferences(files);

        Assert.False(prefs.HasKey("lang"));
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(prefs.FilePath, error);
        Assert.Contains("starting with empty preferences", error);
        // Loading leaves the damaged file where it is; only the next save moves it to ".corrupt".
        Assert.Equal(truncated, File.ReadAllBytes(prefs.FilePath));

        prefs.SetString("lang", "zh");
        prefs.Save();
        Assert.Equal("zh", new FilePreferences(files).GetString("lang"));
        Assert.Equal(truncated, File.ReadAllBytes(prefs.FilePath + ".corrupt"));
    }

    [Fact]
    public void CorruptMain_WithGoodBackup_LoadsTheBackup_AndTheBackupSurvivesTheNextSave()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        WriteSaved(files, ("coins", "10"));
        WriteSaved(files, ("coins", "20"));
        // Overwrites the main file, which held 20, with JSON cut off inside an entry. The backup
        // still holds 10, so the value read shows which file was used.
        File.WriteAllText(files.FullPath(FileName), "{ \"format\": 1, \"entries\": { \"coins\": { \"stri");
        using var log = LogCapture.Start();

        var prefs = new FilePreferences(files);

        Assert.Equal("10", prefs.GetString("coins"));
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(prefs.FilePath, error);
        Assert.Contains("loaded its backup", error);
        // Loading from the backup counts as a pending change, so the Save below repairs the main
        // file although nothing was set.
        Assert.True(prefs.IsDirty);
        Assert.False(File.Exists(prefs.FilePath + ".corrupt"));

        prefs.Save();
        Assert.StartsWith("{ \"format\": 1, \"entries\": { \"coins\": { \"stri", File.ReadAllText(prefs.FilePath + ".corrupt"));
        Assert.Equal("10", new FilePreferences(files).GetString("coins"));
        // A missing backup becomes empty input, which Read refuses, so the test fails on the
        // assertion below with its message and not on a null.
        var backup = FilePreferencesFormat.Read(files.TryReadBackupBytes(FileName) ?? []);
        Assert.True(backup.IsReadable, "the good backup was overwritten by the damaged file");
        Assert.Equal("10", backup.Entries["coins"].Text);
    }

    [Fact]
    public void MissingMain_WithBackup_LoadsTheBackup()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        WriteSaved(files, ("coins", "10"));
        WriteSaved(files, ("coins", "20"));
        File.Delete(files.FullPath(FileName));
        using var log = LogCapture.Start();

        Assert.Equal("10", new FilePreferences(files).GetString("coins"));
        // A missing main file is an error only because a backup shows that one existed; a first
        // start with neither file logs nothing.
        Assert.Contains("is missing", Assert.Single(log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void CorruptMainAndBackup_StartEmpty_WithOneErrorNamingBoth()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        File.WriteAllText(files.FullPath(FileName), "garbage");
        File.WriteAllText(files.FullPath(FileName + ".bak"), "also garbage");
        using var log = LogCapture.Start();

        var prefs = new FilePreferences(files);

        Assert.Empty(prefs.Entries);
        // Both files failed, yet there must be one message that names the two paths, not one
        // message for each.
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(prefs.FilePath, error);
        Assert.Contains(prefs.FilePath + ".bak", error);
    }

    [Fact]
    public void DamagedFile_IsReplacedAtTheNextSave_SoTheErrorIsLoggedOnce()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        File.WriteAllText(files.FullPath(FileName), "garbage");
        using var log = LogCapture.Start();

        // Nothing is set before Save; it writes only because loading a damaged file leaves the
        // store dirty.
        new FilePreferences(files).Save();
        var restarted = new FilePreferences(files);

        Assert.Empty(restarted.Entries);
        // The capture spans both loads, so a single error proves that the second one found a good
        // file.
        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Equal("garbage", File.ReadAllText(files.FullPath(FileName + ".corrupt")));
    }

    [Fact]
    public void FirstStart_WithNoFile_IsEmptyAndSilent()
    {
        using var temp = new TempFolder();
        using var log = LogCapture.Start();

        var prefs = new FilePreferences(new PersistentFiles(temp.Path));

        Assert.Empty(prefs.Entries);
        // Checks entries of every level, so not even a warning or an information message is
        // allowed.
        Assert.Empty(log.Entries);
        Assert.False(prefs.IsDirty);
    }

    [Fact]
    public void KillDuringSave_LeavesTheLastSavedEntries()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        WriteSaved(files, ("coins", "10"));
        // A save killed before it finished leaves only a partial temp file. The main file is still
        // whole, so the load must ignore the leftover and report no error.
        File.WriteAllText(files.FullPath(FileName + ".tmp"), "{ \"format\": 1, \"ent");
        using var log = LogCapture.Start();

        Assert.Equal("10", new FilePreferences(files).GetString("coins"));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void FailedSave_IsLogged_AndStaysPending()
    {
        using var temp = new TempFolder();
        // A plain file stands where a parent folder is needed, so the data folder cannot be
        // created and the save has to fail.
        File.WriteAllText(temp.Combine("not-a-folder"), "");
        var prefs = new FilePreferences(new PersistentFiles(temp.Combine("not-a-folder", "data")));
        prefs.SetInt("a", 1);
        using var log = LogCapture.Start();

        prefs.Save();

        Assert.True(log.Contains(LogLevel.Error, "Could not save the preferences file"));
        // The change stays pending after the failure, so a later Save can try again.
        Assert.True(prefs.IsDirty);
    }

    [Fact]
    public void DamagedEntry_IsDroppedAlone_LoggedByKeyNotValue_AndTheFileIsKeptAsideAtTheNextSave()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        WriteSaved(files, ("coins", "10"));
        WriteSaved(files, ("coins", "20"));
        // The file is valid as a whole and only "secret" is damaged. The value 30 occurs in
        // neither earlier save, so reading it proves that the main file was used and not the
        // backup.
        const string damaged = "{ \"format\": 1, \"entries\": { \"coins\": { \"string\": \"30\" }, \"secret\": { \"int\": \"hunter2\" } } }";
        File.WriteAllText(files.FullPath(FileName), damaged);
        using var log = LogCapture.Start();

        var prefs = new FilePreferences(files);

        Assert.Equal("30", prefs.GetString("coins"));
        Assert.False(prefs.HasKey("secret"));
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("\"secret\" (its int holds a string)", error);
        // The message may give the key and the reason but not the stored value, which could be
        // private.
        Assert.DoesNotContain("hunter2", error);
        Assert.True(prefs.IsDirty);

        prefs.Save();
        Assert.Equal(damaged, File.ReadAllText(prefs.FilePath + ".corrupt"));
        Assert.Equal("30", new FilePreferences(files).GetString("coins"));
        // The damaged file went to ".corrupt" and did not rotate into the backup, which still
        // holds the 10 of the first save.
        Assert.Equal("10", FilePreferencesFormat.Read(files.TryReadBackupBytes(FileName) ?? []).Entries["coins"].Text);
    }

    [Fact]
    public void RepeatedDamage_KeepsTheLastFewDamagedFiles_Numbered_NewestFirst()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        // Makes one damaged file more than are kept, so the oldest must be discarded. If 3 were
        // kept, "garbage 1" to "garbage 4" would leave 4, 3 and 2.
        var damages = Enumerable.Range(1, FilePreferences.KeptCorruptCopies + 1).Select(n => $"garbage {n}").ToArray();
        foreach (var damage in damages)
        {
            File.WriteAllText(files.FullPath(FileName), damage);
            // Loading the damage marks the store dirty, and Save then moves the damaged file aside
            // and writes a good one.
            new FilePreferences(files).Save();
        }

        // Looks one number past the last copy kept; the null expected there shows that no extra
        // copy remains.
        var kept = Enumerable.Range(0, FilePreferences.KeptCorruptCopies + 1)
            .Select(n => NumberedCopies.PathOf(files.FullPath(FileName + FilePreferences.CorruptSuffix), n))
            .Select(path => File.Exists(path) ? File.ReadAllText(path) : null);

        Assert.Equal([.. damages.Reverse().Take(FilePreferences.KeptCorruptCopies), null], kept);
        // Spells out the name of the copy numbered 1: the number goes before the suffix, not after
        // it.
        Assert.True(File.Exists(files.FullPath("prefs.json.1.corrupt")));
    }

    [Fact]
    public void DamagedFile_ThatCannotBeKeptAside_IsReplaced_AndNeverBecomesTheBackup()
    {
        using var temp = new TempFolder();
        var files = new PersistentFiles(temp.Path);
        WriteSaved(files, ("coins", "10"));
        WriteSaved(files, ("coins", "20"));
        File.WriteAllText(files.FullPath(FileName), "garbage");
        // Occupies the ".corrupt" path with a folder that is not empty, so the damaged file cannot
        // be moved there.
        Directory.CreateDirectory(files.FullPath(FileName + FilePreferences.CorruptSuffix) + "/in-the-way");
        using var log = LogCapture.Start();

        var prefs = new FilePreferences(files);
        prefs.SetString("coins", "11");
        prefs.Save();

        // Failing to keep the damaged copy costs only a warning; the save itself still succeeds.
        Assert.False(prefs.IsDirty);
        Assert.True(log.Contains(LogLevel.Warning, "Could not keep the damaged preferences file"));
        Assert.Equal("11", new FilePreferences(files).GetString("coins"));
        // "garbage" must not have replaced the backup, which keeps the 10 that the load fell back
        // on.
        Assert.Equal("10", FilePreferencesFormat.Read(files.TryReadBackupBytes(FileName) ?? []).Entries["coins"].Text);
    }

    /// <summary>
    /// Saves string entries through a new store and returns the bytes of the main file. The store
    /// first loads what is already there, so entries from earlier calls are kept unless
    /// overwritten.
    /// </summary>
    private static byte[] WriteSaved(PersistentFiles files, params (string Key, string Value)[] entries)
    {
        var prefs = new FilePreferences(files);
        foreach (var (key, value) in entries)
        {
            prefs.SetString(key, value);
        }
        prefs.Save();
        return File.ReadAllBytes(prefs.FilePath);
    }
}
