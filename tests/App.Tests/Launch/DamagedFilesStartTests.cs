/*
 * Lays out damaged preferences, backups and logs in a temporary data folder, starts the game on it
 * and checks what survives. The theory takes its cases from one table: it writes the files and
 * blocking folders, starts a demo scene and compares the warnings and remaining entries with the
 * row. Two further tests start the game's default scene, one for a log that cannot be moved and
 * one for preferences lost along with their backup. They share StartAndStop, which opens the log
 * before the session and closes both before returning.
 */
using Engine.Desktop.Hosting;
using Engine.Diagnostics;
using Engine.IO;
using Engine.Storage;
using Fixtures;

namespace App.Tests.Launch;

/// <summary>The launcher's start-up sets process-wide stores (the save store's backend, the loaders); one test at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStartCollection
{
    /// <summary>
    /// The attribute on a test class must use this same name to join the collection; classes
    /// outside it are not held back from one another.
    /// </summary>
    public const string Name = "game start";
}

/// <summary>
/// Damaged files in the data folder, each found by a game that starts on it exactly as the launcher starts it (the
/// run's log, the preferences, the first scene), without a window: every case ends in a started game, at most one
/// logged reason, and every good entry kept. The cases start a demo scene, which writes no entries of its own; the
/// game's own scene meets the worst of them too.
/// </summary>
[Collection(GameStartCollection.Name)]
public class DamagedFilesStartTests
{
    private const string Prefs = FilePreferences.DefaultFileName;
    private const string Backup = Prefs + AtomicFile.BackupSuffix;
    private const string Demo = "sprite-demo";

    /// <summary>
    /// The intact file that the cases use whole, cut in half or as the backup. It must hold the
    /// same entries as GoodEntries below.
    /// </summary>
    private static readonly string Good = PrefsFile(("lang", "{ \"string\": \"zh\" }"), ("coins", "{ \"int\": 5 }"));
    private static readonly Dictionary<string, PreferenceValue> GoodEntries = new()
    {
        ["lang"] = PreferenceValue.OfString("zh"),
        ["coins"] = PreferenceValue.OfInt(5),
    };

    /// <summary>
    /// Files and Folders are relative to the data folder. Reason is a fragment of the one expected
    /// warning, or null when nothing may be logged at warning level or above. Kept is the complete
    /// set of entries after the start, so an extra entry fails the case as well as a missing one.
    /// </summary>
    public sealed record StartCase(string Name, (string Path, string Content)[] Files, string[] Folders, string? Reason,
        Dictionary<string, PreferenceValue> Kept)
    {
        /// <summary>
        /// The test runner shows this text for the case, in place of the record's full printout
        /// with its file contents.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Rows that leave a readable copy of the two good entries, in the file or its backup, expect
    /// GoodEntries; the two rows without one expect an empty set. Damage to a single value costs
    /// only that entry, while damage to the file's structure or format sends the start to the
    /// backup.
    /// </summary>
    public static TheoryData<StartCase> Cases => new()
    {
        new("format as a string, good backup", [(Prefs, "{ \"format\": \"1\", \"entries\": {} }"), (Backup, Good)], [],
            "loaded its backup", GoodEntries),
        new("format as null, no backup", [(Prefs, "{ \"format\": null, \"entries\": {} }")], [],
            "there is no backup; starting with empty preferences", []),
        new("an int holding a string beside good entries", [(Prefs, PrefsFile(("lang", "{ \"string\": \"zh\" }"), ("coins", "{ \"int\": 5 }"), ("music_on", "{ \"int\": \"yes\" }")))], [],
            "dropped entry \"music_on\" (its int holds a string) and kept the others", GoodEntries),
        new("null and true in place of values", [(Prefs, PrefsFile(("a", "{ \"string\": null }"), ("lang", "{ \"string\": \"zh\" }"), ("b", "{ \"float\": true }"), ("coins", "{ \"int\": 5 }")))], [],
            "dropped entries \"a\" (its string holds null), \"b\" (its float holds true or false)", GoodEntries),
        new("a byte order mark", [(Prefs, "\uFEFF" + Good)], [], null, GoodEntries),
        new("a cut file, good backup", [(Prefs, Good[..(Good.Length / 2)]), (Backup, Good)], [], "loaded its backup", GoodEntries),
        new("an empty file, good backup", [(Prefs, ""), (Backup, Good)], [], "loaded its backup", GoodEntries),
        new("no file, a backup with a damaged entry", [(Backup, PrefsFile(("lang", "{ \"string\": \"zh\" }"), ("coins", "{ \"int\": 5 }"), ("x", "[]")))], [],
            "is missing; loaded its backup '", GoodEntries),
        new("file and backup both damaged", [(Prefs, "garbage"), (Backup, "{ \"format\": 1 }")], [],
            "its backup", []),
        new("a damaged backup beside a good file is not read", [(Prefs, Good), (Backup, "garbage")], [], null, GoodEntries),
        new("the log is a folder", [(Prefs, Good)], [RunLog.FileName], "is a folder, so this run logs to the console only", GoodEntries),
        new("the last run's log cannot be moved up", [(Prefs, Good), (RunLog.FileName, "the last run\n")], [NumberedCopies.PathOf(RunLog.FileName, 1)],
            "could not be moved up", GoodEntries),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGameStarts_WithOneReason_AndEveryGoodEntry(StartCase start)
    {
        using var temp = new TempFolder();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        foreach (var (path, content) in start.Files)
        {
            File.WriteAllText(Path.Combine(data, path), content);
        }
        foreach (var folder in start.Folders)
        {
            // Creating the subfolder also creates the folder that blocks the log's path, and
            // leaves it non-empty, so a plain Directory.Delete on it would fail.
            Directory.CreateDirectory(Path.Combine(data, folder, "in-the-way"));
        }
        // Capturing begins after the files are laid out and before the start, so the warnings
        // collected are those of this start.
        using var log = LogCapture.Start();

        var (scene, entries, _) = StartAndStop(data, "--scene", Demo);

        Assert.Equal(Demo, scene);
        // Lines below warning level are ordinary start-up output and do not count as reasons.
        var reasons = log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        if (start.Reason is null)
        {
            Assert.Empty(reasons);
        }
        else
        {
            // Single enforces the limit of one reason: a second warning fails the case even if the
            // first one matches.
            Assert.Contains(start.Reason, Assert.Single(reasons));
        }
        // Dictionaries promise no order, so both sides are sorted by key before they are compared
        // as sequences.
        Assert.Equal(start.Kept.OrderBy(e => e.Key), entries.OrderBy(e => e.Key));
    }

    [Fact]
    public void ALogThatCannotBeMovedUp_IsContinued_SoTheLastRunsLinesStay()
    {
        using var temp = new TempFolder();
        var data = temp.Combine("data");
        temp.WriteFile("data/" + RunLog.FileName, "the last run\n");
        // A folder under the first numbered copy's name keeps the old log from being moved there.
        Directory.CreateDirectory(Path.Combine(data, NumberedCopies.PathOf(RunLog.FileName, 1)));

        StartAndStop(data);

        var lines = File.ReadAllLines(Path.Combine(data, RunLog.FileName));
        // The old line must still come first, which shows that the new run appended to the file
        // and did not start it afresh.
        Assert.Equal("the last run", lines[0]);
        Assert.Contains(lines, line => line.Contains("could not be moved up", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGame_StartsToItsHomeScreen_WhenPreferencesAndBackupAreBothDamaged()
    {
        using var temp = new TempFolder();
        var data = temp.Combine("data");
        // The JSON breaks off after the entries key, so the format number is right but the file
        // cannot be parsed. With the backup unreadable too, the start has only empty preferences
        // to go on.
        temp.WriteFile("data/" + Prefs, "{ \"format\": 1, \"entries\": ");
        temp.WriteFile("data/" + Backup, "not json");
        using var log = LogCapture.Start();

        var (scene, _, home) = StartAndStop(data);

        // With no scene option the game opens its menu scene, and the flag shows that the home
        // screen was really built there.
        Assert.Equal((GameClient.Client.MenuScene, true), (scene, home));
        // Only warnings that name the preferences file are counted, because the game's own scene
        // may log others.
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(Prefs, StringComparison.Ordinal));
    }

    /// <summary>A preferences file holding these entries, each written as raw JSON.</summary>
    private static string PrefsFile(params (string Key, string Json)[] entries) =>
        $"{{ \"format\": 1, \"entries\": {{ {string.Join(", ", entries.Select(e => $"\"{e.Key}\": {e.Json}"))} }} }}";

    /// <summary>Starts the game on the data folder as the launcher does, runs a few frames and closes it.</summary>
    private static (string Scene, IReadOnlyDictionary<string, PreferenceValue> Entries, bool HomeScreen) StartAndStop(string data, params string[] more)
    {
        // The log starts first, so it can record problems met while the session opens. Using
        // declarations dispose in reverse order, so the session closes while the log is still
        // open.
        using var runLog = RunLog.Start(data);
        // The caller's options come last, after the fixed ones. A parse failure returns null and
        // its message becomes the exception's text.
        var options = LaunchOptions.Parse(["--data-dir", data, "--fixed-dt", "0.02", .. more], out var error) ?? throw new InvalidOperationException(error);
        using var session = GameSession.Open(options, new PersistentFiles(data));
        session.Begin(session.Runtime);
        // Three frames of 0.02 seconds, matching the fixed step in the options, let the first
        // scene load and build its screen.
        for (var frame = 0; frame < 3; frame++)
        {
            session.Runtime.Step(0.02f);
        }
        // The result is built before the session is disposed, and ToDictionary copies the entries
        // so that they outlive it.
        return (session.Runtime.ActiveScene.Name, session.Preferences.Entries.ToDictionary(), UI.MainBoard.Group is not null);
    }
}
