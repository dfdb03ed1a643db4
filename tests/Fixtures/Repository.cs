namespace Fixtures;

/// <summary>The source tree the tests were built from, for tests that read its files (the solution's folder).</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    /// <summary>A path inside the source tree.</summary>
    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brimwell.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("No source tree (Brimwell.sln) above " + AppContext.BaseDirectory);
    }
}
