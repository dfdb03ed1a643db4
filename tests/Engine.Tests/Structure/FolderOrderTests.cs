using System.Text.RegularExpressions;
using Fixtures;

namespace Engine.Tests.Structure;

/// <summary>
/// The engine's folders depend on each other in the order written at the top of its project file: no file uses a
/// folder on a line below its own, by a using or by a qualified name.
/// </summary>
public partial class FolderOrderTests
{
    private static readonly string EngineRoot = Repository.PathOf("src", "Engine");

    [Fact]
    public void TheOrder_NamesEveryFolderOnce()
    {
        var named = WrittenOrder().Keys.Order(StringComparer.Ordinal);

        Assert.Equal(EngineFolders().Order(StringComparer.Ordinal), named);
    }

    [Fact]
    public void NoFile_UsesAFolderBelowItsOwn()
    {
        var order = WrittenOrder();

        var arrows = SourceFiles()
            .SelectMany(file => FoldersUsedBy(file.Text).Select(used => (file.Path, file.Folder, Used: used)))
            .Where(use => use.Used != use.Folder && order.ContainsKey(use.Used) && order[use.Used] > order[use.Folder])
            .Select(use => $"{use.Path}: {use.Folder} -> {use.Used}")
            .Distinct()
            .ToList();

        Assert.Empty(arrows);
    }

    [Theory]
    [InlineData("a using", "using Engine.UI;", "UI")]
    [InlineData("a static using", "using static Engine.Maths.Mathx;", "Maths")]
    [InlineData("an alias", "using UiText = Engine.UI.Text;", "UI")]
    [InlineData("a full name", "var e = Engine.Tweening.Ease.Linear;", "Tweening")]
    [InlineData("a name from the engine's namespace", "Rendering.Camera? camera;", "Rendering")]
    [InlineData("a name in a comment", "// Engine.UI.Text is not read", null)]
    [InlineData("a name in documentation", "/// <see cref=\"Engine.UI.Text\"/>", null)]
    public void TheReader_FindsEveryWayOfNamingAFolder(string _, string line, string? expected)
    {
        Assert.Equal(expected is null ? [] : [expected], FoldersUsedBy(line));
    }

    /// <summary>Each folder's line in the written order: folders on one line share a number.</summary>
    private static Dictionary<string, int> WrittenOrder()
    {
        var project = File.ReadAllText(Path.Combine(EngineRoot, "Engine.csproj"));
        var list = project[project.IndexOf("Folder order", StringComparison.Ordinal)..project.IndexOf("-->", StringComparison.Ordinal)];
        var order = new Dictionary<string, int>(StringComparer.Ordinal);
        var line = 0;
        foreach (Match entry in OrderLine().Matches(list))
        {
            foreach (var folder in entry.Groups["folders"].Value.Split(' '))
            {
                order.Add(folder, line);
            }
            line++;
        }
        return order;
    }

    private static IEnumerable<string> EngineFolders() =>
        Directory.EnumerateDirectories(EngineRoot)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(name => name is not ("bin" or "obj"));

    private static IEnumerable<(string Path, string Folder, string Text)> SourceFiles() =>
        EngineFolders().SelectMany(folder => Directory
            .EnumerateFiles(Path.Combine(EngineRoot, folder), "*.cs", SearchOption.AllDirectories)
            .Select(file => (Path.GetRelativePath(EngineRoot, file), folder, File.ReadAllText(file))));

    /// <summary>The engine folders a piece of code names: by using, alias, static using, or a (partly) qualified name.</summary>
    private static List<string> FoldersUsedBy(string code)
    {
        var folders = EngineFolders().ToHashSet(StringComparer.Ordinal);
        var withoutComments = Comment().Replace(code, string.Empty);
        return QualifiedName().Matches(withoutComments)
            .Select(m => m.Groups["full"].Success ? m.Groups["full"].Value : m.Groups["partial"].Value)
            .Where(folder => folders.Contains(folder))
            .Distinct()
            .ToList();
    }

    [GeneratedRegex(@"^\s{4,}(?<folders>[A-Z]\w*(?: [A-Z]\w*)*)\s{2,}\S", RegexOptions.Multiline)]
    private static partial Regex OrderLine();

    [GeneratedRegex(@"//.*$|/\*.*?\*/", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex Comment();

    // A folder also named like an engine type (the UI's "Text") counts only where "Engine." spells it out.
    [GeneratedRegex(@"(?<![\w.])(?:Engine\.(?<full>\w+)(?=[.;])|(?!Text\.)(?<partial>[A-Z]\w*)\.[A-Za-z])")]
    private static partial Regex QualifiedName();
}
