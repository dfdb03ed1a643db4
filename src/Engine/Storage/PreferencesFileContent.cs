namespace Engine.Storage;

/// <summary>
/// What reading a preferences file gave: the entries that were read and the entries that were dropped as damaged,
/// or, when the file as a whole is not a preferences file, why not (and then no entries).
/// </summary>
public sealed class PreferencesFileContent
{
    private PreferencesFileContent(Dictionary<string, PreferenceValue> entries, IReadOnlyList<DroppedPreference> dropped, string? problem)
    {
        Entries = entries;
        Dropped = dropped;
        Problem = problem;
    }

    public Dictionary<string, PreferenceValue> Entries { get; }

    /// <summary>The damaged entries, in file order.</summary>
    public IReadOnlyList<DroppedPreference> Dropped { get; }

    /// <summary>Why the file could not be read at all; null when it was.</summary>
    public string? Problem { get; }

    public bool IsReadable => Problem is null;

    public static PreferencesFileContent Read(Dictionary<string, PreferenceValue> entries, IReadOnlyList<DroppedPreference> dropped) =>
        new(entries, dropped, null);

    public static PreferencesFileContent Unreadable(string problem) =>
        new(new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), [], problem);
}
