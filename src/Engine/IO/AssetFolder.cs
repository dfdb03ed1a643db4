namespace Engine.IO;

/// <summary>
/// Where the shipped resources live: the environment variable <c>BRIMWELL_ASSETS_DIR</c> when set, else the
/// "assets" folder beside the program (every build and published folder carries one). Only for developers, whose
/// test and tool binaries carry none, the walk goes on up to the source tree: the first folder above the program
/// that holds both "assets" and the solution file.
/// </summary>
public static class AssetFolder
{
    public const string EnvironmentVariable = "BRIMWELL_ASSETS_DIR";

    public const string FolderName = "assets";

    /// <summary>The file that marks the top of the source tree.</summary>
    public const string SourceTreeMarker = "Brimwell.sln";

    /// <summary>The read-only data folder packaged with the program, inside the assets folder.</summary>
    public const string PackagedDataFolderName = "StreamingAssets";

    private static readonly Lazy<string?> ForProcess = new(() =>
        TryResolve(Environment.GetEnvironmentVariable, AppContext.BaseDirectory));

    /// <summary>The assets folder of this process, or null when there is none.</summary>
    public static string? Found => ForProcess.Value;

    /// <summary>The assets folder of this process.</summary>
    /// <exception cref="InvalidOperationException">No assets folder can be found.</exception>
    public static string Root => Found ?? throw new InvalidOperationException(MissingSentence);

    /// <summary>What to tell the player when <see cref="Found"/> is null.</summary>
    public static string MissingSentence =>
        $"The game's assets folder is missing: there is no '{Path.Combine(AppContext.BaseDirectory, FolderName)}'; " +
        $"install the game again, or set {EnvironmentVariable} to the assets folder.";

    /// <summary>The packaged read-only data folder of this process.</summary>
    public static string PackagedDataRoot => Path.Combine(Root, PackagedDataFolderName);

    /// <summary>The assets folder for the given environment and program folder, or null when there is none.</summary>
    public static string? TryResolve(Func<string, string?> getEnvironment, string programFolder)
    {
        ArgumentNullException.ThrowIfNull(getEnvironment);
        ArgumentNullException.ThrowIfNull(programFolder);
        var fromEnvironment = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }
        var beside = Path.Combine(Path.GetFullPath(programFolder), FolderName);
        if (Directory.Exists(beside))
        {
            return beside;
        }
        for (var folder = new DirectoryInfo(Path.GetFullPath(programFolder)).Parent; folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, FolderName);
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(folder.FullName, SourceTreeMarker)))
            {
                return candidate;
            }
        }
        return null;
    }
}
