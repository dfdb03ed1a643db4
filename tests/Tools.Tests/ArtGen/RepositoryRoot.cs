namespace Tools.Tests.ArtGen;

/// <summary>Finds the checkout's root (the folder holding Brimwell.sln) from the test's output folder.</summary>
internal static class RepositoryRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brimwell.sln"))) return dir.FullName;
        throw new InvalidOperationException("Brimwell.sln was not found above " + AppContext.BaseDirectory);
    }

    public static string Assets => Path.Combine(Find(), "assets");
}
