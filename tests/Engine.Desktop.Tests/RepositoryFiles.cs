/*
 * Walks up from the folder of the running tests, and the nearest folder named assets wins.
 */
namespace Engine.Desktop.Tests;

/// <summary>Finds the repository's assets folder from the test binaries.</summary>
internal static class RepositoryFiles
{
    /// <summary>
    /// The search runs once, when the class is first used; a failure there reaches the caller
    /// wrapped in a TypeInitializationException.
    /// </summary>
    public static string Assets { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("No assets folder above " + AppContext.BaseDirectory);
    }
}
