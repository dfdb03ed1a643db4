/*
 * Compares the committed files byte for byte with a fresh generation from the shared fixture, and
 * checks them against the validator, the report's digests and the syllabus. The fixture generates
 * the set twice before the first test runs, and the tests only read its folders.
 */
using LevelTool.Generation;
using LevelTool.Planning;
using LevelTool.Reporting;
using LevelTool.Validation;
using Tools.Tests.ArtGen;

namespace Tools.Tests.LevelTool;

/// <summary>
/// The level files under assets/ against their generator, the level rules, the report and the game's tables.
/// After changing the plan or the generator, run "dotnet run --project tools/LevelTool -- generate" at the
/// repository root and commit what it writes.
/// </summary>
public sealed class CommittedLevelTests(GeneratedLevelsFixture generated) : IClassFixture<GeneratedLevelsFixture>
{
    private static readonly string Root = RepositoryRoot.Find();

    [Fact]
    public void GeneratingTwice_WithTheSeed_WritesTheSameBytes()
    {
        var files = generated.Files(generated.First);

        Assert.Equal(Curriculum.Levels + 4, files.Count); // the levels, the hard-level table, the two reports and the chart
        // The names must match first, since the next line opens each file of the first folder in
        // the second.
        Assert.Equal(files, generated.Files(generated.Second));
        Assert.Empty(files.Where(f => !File.ReadAllBytes(generated.First.Combine(f)).AsSpan().SequenceEqual(File.ReadAllBytes(generated.Second.Combine(f)))));
    }

    [Fact]
    public void TheCommittedLevels_TableAndReport_AreWhatTheGeneratorWrites()
    {
        // A file is stale when it is missing from the repository or differs in any byte.
        var stale = generated.Files(generated.First)
            .Where(f => !File.Exists(Path.Combine(Root, f)) || !File.ReadAllBytes(Path.Combine(Root, f)).AsSpan().SequenceEqual(File.ReadAllBytes(generated.First.Combine(f))))
            .ToList();

        Assert.True(stale.Count == 0, "Regenerate the levels; these differ: " + string.Join(", ", stale.Take(10)));
        // The comparison above starts from the generated files, so only this count notices a
        // leftover level file that the generator no longer writes.
        Assert.Equal(Curriculum.Levels, Directory.EnumerateFiles(Path.Combine(Root, LevelSet.LevelsFolder)).Count());
    }

    [Fact]
    public void EveryCommittedLevel_KeepsEveryRule()
    {
        var errors = Enumerable.Range(1, Curriculum.Levels)
            .SelectMany(level => LevelValidator.ValidateText(level, File.ReadAllText(LevelSet.LevelFile(Root, level))))
            .Select(e => e.ToString());

        Assert.Empty(errors);
    }

    [Fact]
    public void TheCommittedReport_HoldsTheDigestOfEveryCommittedLevel()
    {
        var rows = LevelReport.Read(File.ReadAllText(Path.Combine(Root, LevelReport.LevelsFile)));

        Assert.Equal(Enumerable.Range(1, Curriculum.Levels), rows.Keys.Order());
        // The digest is taken over the raw bytes, so even a changed line ending makes a level
        // differ from its row.
        Assert.Empty(rows.Values.Where(row => row.Digest != LevelDigest.Of(File.ReadAllBytes(LevelSet.LevelFile(Root, row.Level)))).Select(row => row.Level));
    }

    [Fact]
    public void TheUnlockTable_OpensEachStartPropOnTheLevelThatTeachesIt()
    {
        var rows = File.ReadAllText(Path.Combine(Root, "assets", "ItemUnlockData.json"));
        // The table is ordered by item number, not by the level that teaches the item.
        var expected = Syllabus.Lessons.Where(l => l.Item is not null).OrderBy(l => l.Item)
            .Select(l => $"{{\"ItemType\": {l.Item}, \"UnLockLevel\": {l.Level}}}");

        // The table is read as text: each row must stand on its own line with exactly this
        // spacing, and lines that do not start with a brace are skipped.
        Assert.Equal(expected, rows.Split('\n').Select(r => r.Trim().TrimEnd(',')).Where(r => r.StartsWith('{')));
    }
}
