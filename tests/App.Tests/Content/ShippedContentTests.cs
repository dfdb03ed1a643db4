/*
 * Guards the shipped assets from two directions. The theories take their rows from the JSON files
 * found on disk and load each one through the runtime's store with the log captured, so a new file
 * in a listed folder is tested without an edit here. The sprite test goes the other way: it reads
 * source and content as plain text, picks out quoted atlas paths and asks a store for each.
 * Everything is located from the assets root, whose parent is taken as the repository.
 */
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.IO;
using Engine.Rendering;
using Engine.Resources;
using Engine.Runtime;
using Engine.Templates;

namespace App.Tests.Content;

/// <summary>
/// The shipped content holds together: every template loads without an error, and every sprite that code,
/// templates or rigs name by its atlas path exists.
/// </summary>
public partial class ShippedContentTests
{
    private static readonly string Root = AssetFolder.Root;
    /// <summary>
    /// Must stay below Root: static fields initialise in textual order, and this value is computed
    /// from that one.
    /// </summary>
    private static readonly string Repository = Path.GetDirectoryName(Root)!;

    /// <summary>
    /// Also feeds the focus theory of this class, so a folder added here is held to both rules.
    /// </summary>
    public static TheoryData<string> Templates => JsonResourcesIn("UI", "Scenes", "Plot", "Prefabs", "Item");

    public static TheoryData<string> Materials => JsonResourcesIn("Materials");

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryTemplate_LoadsWithoutAnError(string path)
    {
        using var runtime = new EngineRuntime();
        // Opened after the runtime is built and before the load, so the entries checked belong to
        // the load.
        using var log = LogCapture.Start();

        var template = ResourceStore.Current.Load<Template>(path);

        Assert.NotNull(template);
        var errors = log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message).ToList();
        Assert.Empty(errors);
    }

    [Theory]
    [MemberData(nameof(Materials))]
    public void EveryMaterial_LoadsWithoutAnError(string path)
    {
        using var runtime = new EngineRuntime();
        using var log = LogCapture.Start();

        var material = ResourceStore.Current.Load<Material>(path);

        Assert.NotNull(material);
        Assert.Empty(log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message));
    }

    [Fact]
    public void EverySpriteNamedInCodeOrContent_Exists()
    {
        var named = SourceFiles()
            .SelectMany(file => File.ReadLines(file)
                .Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                .SelectMany(line => SpriteReference().Matches(line).Select(m => (File: file, Path: m.Groups["path"].Value))))
            .ToList();
        // Without this the test would pass on nothing if the pattern or the folders stopped
        // matching.
        Assert.NotEmpty(named);

        var store = new ResourceStore(Root);
        // The file is part of the text before Distinct, so a missing sprite is listed once for
        // each file that names it.
        var missing = named
            .Where(n => store.Load<Sprite>(n.Path) is null)
            .Select(n => $"{n.Path} (in {Path.GetRelativePath(Repository, n.File)})")
            .Distinct()
            .ToList();

        Assert.Empty(missing);
    }

    /// <summary>
    /// The separators on both sides match whole folder names only: "/bin/" is left out, "/cabin/"
    /// stays.
    /// </summary>
    private static IEnumerable<string> SourceFiles() =>
        new[] { "src", "assets" }
            .Select(folder => Path.Combine(Repository, folder))
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories))
            .Where(file => file.EndsWith(".cs", StringComparison.Ordinal) || (file.EndsWith(".json", StringComparison.Ordinal) && !file.EndsWith(".sprite.json", StringComparison.Ordinal)))
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") && !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"));

    /// <summary>The resource paths of the .json files in these folders of the assets and theirs below them.</summary>
    private static TheoryData<string> JsonResourcesIn(params string[] folders)
    {
        var data = new TheoryData<string>();
        // A folder that does not exist adds no rows instead of throwing, and the ordinal sort
        // gives the rows the same order on each machine.
        foreach (var folder in folders.Select(f => Path.Combine(Root, f)).Where(Directory.Exists))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                data.Add(ResourcePathOf(file));
            }
        }
        return data;
    }

    /// <summary>
    /// Drops the last extension and uses forward slashes on every platform: UI/Shop.json below the
    /// root becomes "UI/Shop".
    /// </summary>
    private static string ResourcePathOf(string file) =>
        Path.ChangeExtension(Path.GetRelativePath(Root, file), null)!.Replace(Path.DirectorySeparatorChar, '/');

    /// <summary>
    /// A quoted "Atlas/Name#sprite" with a literal sprite name outside comments (examples in comments and
    /// interpolated names are left out). Sprite names may hold single spaces ("Atlas/Effects#Moves Ring").
    /// </summary>
    [GeneratedRegex("\"(?<path>Atlas/[A-Za-z0-9_]+#[A-Za-z0-9_]+(?: [A-Za-z0-9_]+)*)\"")]
    private static partial Regex SpriteReference();
}
