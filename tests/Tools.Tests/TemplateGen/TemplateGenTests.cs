/*
 * Compares the generator's output with the committed templates and checks that written files load
 * back with the values they were built from. The first two tests only read the real sets. The
 * others write a small sample set into a temporary folder of their own, then load it, tamper with
 * it or add files beside it, and look at what TemplateOutput reports or removes.
 */
using System.Globalization;
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Resources;
using Engine.Runtime;
using Engine.Templates;
using global::TemplateGen.Building;
using Match3;
using Tools.Tests.ArtGen;

namespace Tools.Tests.TemplateGen;

/// <summary>The template generator: its output is what is committed, and what it writes reads back as it was built.</summary>
public sealed class TemplateGenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and no test sees
    /// another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "templategen-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never write leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void RegeneratingEverySet_FindsNoDifferenceFromTheCommittedTemplates()
    {
        var differences = TemplateOutput.Differences(RepositoryRoot.Assets, TemplateSets.All);

        Assert.True(differences.Count == 0,
            "Run \"dotnet run --project tools/TemplateGen -- generate\" and commit: " + string.Join("; ", differences));
    }

    [Fact]
    public void TheBoardSet_MakesEveryPieceLayerTileAndStripTemplate_OncePerPath()
    {
        var paths = new global::TemplateGen.Sets.BoardTemplates().Files().Select(f => f.ResourcePath).ToList();

        // Case is ignored because two paths differing only in case would overwrite each other on a
        // case-insensitive file system.
        Assert.Equal(paths.Count, paths.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // Three slashes keep only templates exactly one folder below TileLayer, so anything nested
        // deeper is not counted.
        Assert.Equal(36, paths.Count(p => p.StartsWith("Prefabs/TileLayer/", StringComparison.Ordinal) && p.Count(c => c == '/') == 3));
        Assert.All(PieceTemplates.Kinds, kind => Assert.Contains(PieceTemplates.PathOf(kind)!, paths));
        Assert.Contains(Board.TemplatePath, paths);
        Assert.Contains(GameAudioController.TemplatePath, paths);
    }

    [Fact]
    public void AWrittenTemplate_ReadsBackWithTheValuesItWasBuiltWith_UnderACommaCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        // French writes 1.5 as "1,5", so a number formatted with the current culture would break
        // the JSON or change its value.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            TemplateOutput.Write(_folder, [new SampleSet()]);
        }
        finally
        {
            // Restored even when writing throws, so the culture doesn't leak into whatever runs
            // next on this thread.
            CultureInfo.CurrentCulture = previous;
        }
        using var runtime = new EngineRuntime();

        var root = new ResourceStore(_folder).Load<Template>("Prefabs/Sample")!.Root;

        var child = root.Transform.Find("Child")!;
        Assert.Equal((new Vector3(1.5f, -0.25f, 0), false), (child.LocalPosition, child.GameObject.ActiveSelf));
        var renderer = child.GameObject.GetComponent<SpriteRenderer>()!;
        // The colour goes from bytes to floats, to text and back. Four different channel values
        // would expose a swapped channel as well as a rounding loss.
        Assert.Equal((-3, new Color32(0x12, 0x34, 0x56, 0x78)), (renderer.SortingOrder, renderer.Color.ToColor32()));
        Assert.Equal(new Vector2(0.96f, 0.5f), root.GetComponent<BoxCollider2D>()!.Size);
        var board = root.GetComponent<Board>()!;
        // The set names its target only as "Child"; loading must turn that into the very transform
        // in the loaded tree, not an equal copy.
        Assert.Same(child, board.nodesParent);
        Assert.Equal(BoosterType.RowBreaker, board.booster);
    }

    [Fact]
    public void Writing_RemovesTheSetsStaleFiles_AndLeavesOthersAlone()
    {
        TemplateOutput.Write(_folder, [new SampleSet()]);
        var stale = Path.Combine(_folder, "Prefabs", "Old.json");
        var handWritten = Path.Combine(_folder, "Prefabs", "Hand.json");
        // The set's header is what marks this file as generated by it. The hand-written file below
        // has none, so it is neither reported nor deleted.
        File.WriteAllText(stale, TemplateJson.Header(new SampleSet()) + "\n{ \"name\": \"Old\" }\n");
        File.WriteAllText(handWritten, "{ \"name\": \"Hand\" }\n");

        // Differences only reports, so the stale file is still there for the next Write to remove.
        Assert.Equal(["Prefabs/Old.json is no longer made"], TemplateOutput.Differences(_folder, [new SampleSet()]));
        TemplateOutput.Write(_folder, [new SampleSet()]);

        Assert.Equal((false, true), (File.Exists(stale), File.Exists(handWritten)));
        Assert.Empty(TemplateOutput.Differences(_folder, [new SampleSet()]));
    }

    [Fact]
    public void AChangedFile_IsADifference()
    {
        TemplateOutput.Write(_folder, [new SampleSet()]);
        // One trailing space leaves the JSON's meaning unchanged, so this passes only if the
        // comparison looks at the text itself and not at parsed values.
        File.AppendAllText(Path.Combine(_folder, "Prefabs", "Sample.json"), " ");

        Assert.Equal(["Prefabs/Sample.json differs"], TemplateOutput.Differences(_folder, [new SampleSet()]));
    }

    private sealed class SampleSet : ITemplateSet
    {
        public string Name => "sample";

        public string Summary => "a test";

        public IEnumerable<TemplateFile> Files()
        {
            // Holds negative and fractional numbers, an inactive child, an enum and a reference
            // between objects, so the read-back test covers each of these kinds of value. The
            // expected values there must change along with these.
            yield return new TemplateFile("Prefabs/Sample", new TemplateObject("Sample")
                .With<BoxCollider2D>(c => c.Set(x => x.Size, new Vector2(0.96f, 0.5f)))
                .With<Board>(b => b.Reference(x => x.nodesParent, "Child").Set(x => x.booster, BoosterType.RowBreaker))
                .Child(new TemplateObject("Child").Inactive().At(new Vector3(1.5f, -0.25f, 0))
                    .With<SpriteRenderer>(r => r.Set(x => x.SortingOrder, -3).Set(x => x.Color, new Color32(0x12, 0x34, 0x56, 0x78).ToColor()))));
        }
    }
}
