using Fixtures;
using LevelTool.Generation;
using LevelTool.Reporting;
using Tools.Tests.ArtGen;

namespace Tools.Tests.LevelTool;

/// <summary>
/// The whole level set generated twice with the default seed, each into a folder of its own that holds a copy of the
/// committed report (the moves of the last tuning), shared by a test class.
/// </summary>
public sealed class GeneratedLevelsFixture : IDisposable
{
    public GeneratedLevelsFixture()
    {
        foreach (var folder in new[] { First, Second })
        {
            Directory.CreateDirectory(folder.Combine(LevelReport.Folder));
            File.Copy(Path.Combine(RepositoryRoot.Find(), LevelReport.LevelsFile), folder.Combine(LevelReport.LevelsFile));
            var faults = LevelSet.Write(folder.Path, LevelGenerator.DefaultSeed, null, TextWriter.Null);
            if (faults.Count > 0)
            {
                throw new InvalidOperationException("The generated levels break rules: " + string.Join("; ", faults));
            }
        }
    }

    public TempFolder First { get; } = new();

    public TempFolder Second { get; } = new();

    /// <summary>Every file a generation writes, relative to its root, in a fixed order.</summary>
    public IReadOnlyList<string> Files(TempFolder folder) =>
        [.. Directory.EnumerateFiles(folder.Path, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder.Path, f)).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        First.Dispose();
        Second.Dispose();
    }
}
