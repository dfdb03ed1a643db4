namespace VelkPlugin.Update;

/// <summary>
/// Patch names arrive from a server and become file names in the one flat download folder, so only plain file
/// names pass: no folder separators, no "..", no rooted or drive forms, not the local index's own name, and not
/// the temporary and backup names of the atomic file writes.
/// </summary>
public static class PatchName
{
    private static readonly string[] ReservedSuffixes = [".tmp", ".bak"];

    public static bool IsSafe(string? name, out string refusal)
    {
        refusal = name switch
        {
            null or "" => "the name is empty",
            _ when name.Contains('/') || name.Contains('\\') => "it contains a folder separator",
            _ when name.Contains("..", StringComparison.Ordinal) => "it contains \"..\"",
            _ when name.Contains(':') || Path.IsPathRooted(name) => "it is a rooted or drive path",
            _ when name.Any(char.IsControl) => "it contains a control character",
            _ when string.Equals(name, UpdateManager.INDEX_FILE_NAME, StringComparison.OrdinalIgnoreCase) =>
                "it is the name of the local patch index",
            _ when ReservedSuffixes.Any(s => name.EndsWith(s, StringComparison.OrdinalIgnoreCase)) =>
                "names ending in .tmp or .bak are reserved for file writes",
            _ when name.Trim() != name || name == "." => "it is not a plain file name",
            _ => string.Empty,
        };
        return refusal.Length == 0;
    }
}
