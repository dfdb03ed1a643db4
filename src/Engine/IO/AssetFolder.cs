namespace Engine.IO;

/// <summary>
/// Where the shipped resources live: the environment variable <c>BRIMWELL_ASSETS_DIR</c> when set,
/// else the first folder named "assets" found walking up from the program's own folder, so that tests
/// and <c>dotnet run</c> find the repository's assets/ without any setting.
/// </summary>
public static class AssetFolder
{
    public const string EnvironmentVariable = "BRIMWELL_ASSETS_DIR";

    public const string FolderName = "assets";

    /// <summary>The read-only data folder packaged with the program, inside the assets folder.</summary>
    public const string PackagedDataFolderName = "StreamingAssets";

    private static readonly Lazy<string?> ForProcess = new(() =>
        TryResolve(Environment.GetEnvironmentVariable, AppContext.BaseDirectory));

    /// <summary>The assets folder of this process.</summary>
    /// <exception cref="InvalidOperationException">No assets folder can be found.</exception>
    public static string Root => ForProcess.Value ?? throw new InvalidOperationException(
        $"No assets folder was found above '{AppContext.BaseDirectory}'; set {EnvironmentVariable} to the assets folder.");

    /// <summary>The packaged read-only data folder of this process.</summary>
    public static string PackagedDataRoot => Path.Combine(Root, PackagedDataFolderName);

    /// <summary>The assets folder for the given environment and start folder, or null when there is none.</summary>
    public static string? TryResolve(Func<string, string?> getEnvironment, string startFolder)
    {
        ArgumentNullException.ThrowIfNull(getEnvironment);
        ArgumentNullException.ThrowIfNull(startFolder);
        var fromEnvironment = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }
        for (var folder = new DirectoryInfo(Path.GetFullPath(startFolder)); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, FolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
