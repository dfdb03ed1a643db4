/*
 * Drives the level tool's command line in process and checks its exit code, its output and its
 * error text. Code 0 stands for success, 1 for bad input or faults found, and 2 for a wrong
 * command line. The private Run method captures both writers and may pass in a player with known
 * results, so that generating and reporting need no real games. Tests of generate and report run
 * several commands over one temporary tree, each reading what the one before left there, so the
 * order of the runs matters.
 */
using System.Globalization;
using Engine.IO;
using Engine.Platform;
using Engine.Resources;
using Fixtures;
using LevelTool;
using LevelTool.Generation;
using LevelTool.Planning;
using LevelTool.Reporting;
using LevelTool.Tuning;
using Match3;

namespace Tools.Tests.LevelTool;

public sealed class LevelToolCommandTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TestWorld _world = new();

    public LevelToolCommandTests()
    {
        PlatformServices.Of(_world.Runtime).Files = new PersistentFiles(_folder.Combine("data"));
        _world.Runtime.Provide(new ResourceStore(_folder.Combine("assets")));
    }

    public void Dispose()
    {
        // The world goes first because its services point into the folder that is deleted next.
        _world.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Print_ShowsThePicture_TheSettingsAndTheTargets()
    {
        var document = LevelPicture.Parse(
            "#   b   g|  ?   #",
            "~   ?d  rv  Gb  ?w2",
            "y!  Pe  C3  .i1 T7c").UseColours(10, ItemColor.Blue, ItemColor.Red);
        // The last argument depends on the target's type: for a cookie it is a colour, printed as
        // "blue" for 1, and for a collectible it is the kind, printed as "collectible 7".
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 30, 1));
        document.Targets.Add(new LevelTarget(TargetType.Collectible, 3, 7));
        document.CollectColumns.Add(2);
        _folder.WriteFile("assets/Levels/12.json", document.ToText());

        var (code, output, error) = Run("print", "12");

        Assert.Equal((0, ""), (code, error));
        // The picture also carries settings. No exit cell is added in code, yet "cells 10" is
        // printed: it comes from the "!" at row 2, column 0, as 2 x 5 + 0 = 10. ReplaceLineEndings
        // turns the literal's line ends into those of the platform, which the tool's output uses.
        Assert.Equal(
            """
            Level 12: 5 x 3, 20 moves
              #   b   g|  ?   #
              ~   ?d  rv  Gb  ?w2
              y!  Pe  C3  .i1 T7c
            Colours:        blue 10, red 10
            Magic boxes:    (none)
            Gingerbread:    (none); at most 0 on the board; appears in columns (none)
            Pests:          at most 0 on the board
            Collectibles:   leave at columns 2 and cells 10; enter at columns (all); at most 0 on the board
            Marshmallows:   up to 0 more than the target
            Targets:
              Cookie x 30 (blue)
              Collectible x 3 (collectible 7)

            """.ReplaceLineEndings(), output);
    }

    [Fact]
    public void Print_OfABrokenFile_NamesTheKey_AndFails()
    {
        // The replacement needs the exact text "moves": 20, so it rests on the default of 20 moves
        // and on the writer's spacing. The file is passed by its path, and the "Level 4" of the
        // message follows from its name, 4.json.
        var file = _folder.WriteFile("4.json", LevelPicture.Parse("b").ToText().Replace("\"moves\": 20", "\"moves\": \"ten\"", StringComparison.Ordinal));

        var (code, output, error) = Run("print", file);

        Assert.Equal((1, ""), (code, output));
        Assert.Equal("leveltool: Level 4: \"moves\" holds \"ten\", which is not a decimal integer" + Environment.NewLine, error);
    }

    [Theory]
    [InlineData("a missing level", new[] { "print", "9" }, 1, "leveltool: there is no level file \"Levels/9\"")]
    [InlineData("a missing file", new[] { "print", "/no/such/level.json" }, 1, "leveltool: Could not find")]
    [InlineData("no command", new string[0], 2, "usage: leveltool print N")]
    [InlineData("an unknown command", new[] { "show", "1" }, 2, "usage: leveltool print N")]
    public void AMissingLevelOrAWrongCommandLine_Fails(string name, string[] args, int expectedCode, string expectedError)
    {
        // The name only labels the case in the test list; the discard marks it as used.
        _ = name;
        var (code, _, error) = Run(args);

        Assert.Equal(expectedCode, code);
        Assert.StartsWith(expectedError, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Generate_WithAPlayer_TunesEveryLevelIntoItsBand_AndReport_PlaysTheFilesAgain()
    {
        var root = _folder.Combine("tree");
        // One player serves both runs below, so equal reports mean that the level files alone
        // carry everything the measures depend on.
        var player = new StepPlayer(10, 0.5);

        var (code, output, error) = Run(player, "generate", "--out", root);

        Assert.Equal((0, ""), (code, error));
        Assert.Contains("tune ", output, StringComparison.Ordinal);
        var rows = ReportRows(root);
        Assert.Equal(Curriculum.Levels, rows.Count);
        // Column 0 of a report row is the level and column 6 its win rate, which must lie in the
        // band the curriculum sets for that level.
        Assert.All(rows, row => Assert.True(Curriculum.Of(int.Parse(row[0], CultureInfo.InvariantCulture)).Band
            .Contains(double.Parse(row[6], CultureInfo.InvariantCulture)), string.Join(",", row)));
        // Column 2 is the moves. Comparing it with the written files, in level order, shows that
        // the tuned moves reached the files and not just the report.
        Assert.Equal(rows.Select(r => r[2]), Enumerable.Range(1, Curriculum.Levels)
            .Select(level => LevelLoader.FromText(level, File.ReadAllText(LevelSet.LevelFile(root, level))).Moves.ToString(CultureInfo.InvariantCulture)));

        // Without the deletion, the comparison below could pass on the rows that generate left
        // behind.
        File.Delete(Path.Combine(root, LevelReport.LevelsFile));
        var again = Run(player, "report", "--out", root);

        Assert.Equal((0, ""), (again.Code, again.Error));
        Assert.Equal(rows.Select(r => string.Join(",", r)), ReportRows(root).Select(r => string.Join(",", r)));
    }

    [Fact]
    public void Generate_WithoutAPlayer_KeepsTheTunedMoves_AndTheMeasuresOfTheFilesThatDidNotChange()
    {
        var root = _folder.Combine("tree");
        // This tuned run is the starting point: the later runs have no player and can take moves
        // and measures only from its report.
        Assert.Equal(0, Run(new StepPlayer(10, 0.5), "generate", "--out", root).Code);
        var tuned = Snapshot(root);

        var (code, output, _) = Run(player: null, "generate", "--out", root);

        Assert.Equal(0, code);
        Assert.Contains($"{Curriculum.Levels} levels keep the report's moves", output, StringComparison.Ordinal);
        // Compares byte for byte and collects the paths that differ, so a failure names the files.
        Assert.Empty(tuned.Where(file => !file.Value.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(root, file.Key)))).Select(file => file.Key));

        // A report that remembers other moves for level 2: the file follows it, and its measures no longer hold.
        var rows = File.ReadAllLines(Path.Combine(root, LevelReport.LevelsFile));
        // Index 0 is the heading, so index 2 is level 2; within the row, column 2 is the moves.
        var second = rows[2].Split(',');
        second[2] = "33";
        rows[2] = string.Join(",", second);
        File.WriteAllLines(Path.Combine(root, LevelReport.LevelsFile), rows);
        Assert.Equal(0, Run(player: null, "generate", "--out", root).Code);

        Assert.Equal(33, LevelLoader.FromText(2, File.ReadAllText(LevelSet.LevelFile(root, 2))).Moves);
        // ReportRows has dropped the heading, so level 2 is at index 1 here. Columns 6 and 11 must
        // be blank, because they were measured at the old number of moves.
        Assert.Equal(["2", "33", "", ""], ReportRows(root)[1].Where((_, i) => i is 0 or 2 or 6 or 11));
        // Lines keeps the heading and ReportRows does not, hence index 3 on one side and 2 on the
        // other for the same level.
        Assert.Equal(Lines(tuned[LevelReport.LevelsFile])[3], string.Join(",", ReportRows(root)[2])); // level 3 as tuned
    }

    [Fact]
    public void Generate_LaysALevelOutAgain_WhenItsOwnLayoutMissesItsBand_AndRegeneratingWithoutAPlayerKeepsThatLayout()
    {
        const int Level = 60;
        var root = _folder.Combine("tree");
        var plan = Curriculum.Of(Level);
        // The player is given the layout that level 60 gets on its first try. The expected output
        // then has this level alone on try 1 and the others on try 0.
        var player = new LayoutPlayer([LevelGenerator.Generate(plan, LevelGenerator.DefaultSeed)], new StepPlayer(10, 0.5));

        var (code, output, error) = Run(player, "generate", "--out", root);

        Assert.Equal((0, ""), (code, error));
        Assert.Contains($"layouts try 0: {Curriculum.Levels - 1}, try 1: 1", output, StringComparison.Ordinal);
        var row = ReportRows(root)[Level - 1];
        Assert.Equal("1", row[^1]);
        // The third argument is the layout try. The moves are copied from the report before
        // comparing, since tuning changes them after the layout is generated.
        var expected = LevelGenerator.Generate(plan, LevelGenerator.DefaultSeed, 1);
        expected.Moves = int.Parse(row[2], CultureInfo.InvariantCulture);
        Assert.Equal(expected.ToText(), File.ReadAllText(LevelSet.LevelFile(root, Level)));
        Assert.All(ReportRows(root).Where((_, i) => i != Level - 1), r => Assert.Equal("0", r[^1]));
        var tuned = Snapshot(root);

        // The report's last column holds the layout try, so a run without a player can arrive at
        // the second layout again instead of falling back to the first.
        Assert.Equal(0, Run(player: null, "generate", "--out", root).Code);

        Assert.Empty(tuned.Where(file => !file.Value.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(root, file.Key)))).Select(file => file.Key));
    }

    [Fact]
    public void Generate_OverABrokenReport_IsAnError_AndWritesNothing()
    {
        var root = _folder.Combine("tree");
        Directory.CreateDirectory(Path.Combine(root, LevelReport.Folder));
        // The heading is valid and the row is cut to three columns, so it is the row that gets
        // rejected.
        File.WriteAllText(Path.Combine(root, LevelReport.LevelsFile), LevelReport.LevelsHeading + "\n1,abc,20\n");

        var (code, _, error) = Run(player: null, "generate", "--out", root);

        Assert.Equal(1, code);
        Assert.StartsWith("leveltool: a report row has 3 columns", error, StringComparison.Ordinal);
        // The missing levels folder shows that the report is read before any level is written.
        Assert.False(Directory.Exists(Path.Combine(root, LevelSet.LevelsFolder)));
    }

    [Fact]
    public void Report_NamesTheLevelsThatHang_AndFails()
    {
        var root = _folder.Combine("tree");
        // The report command plays existing files, so the tree has to be generated first.
        Assert.Equal(0, Run(player: null, "generate", "--out", root).Code);

        var (code, _, error) = Run(new StepPlayer(10, 0.5, hungRuns: 2), "report", "--out", root);

        Assert.Equal(1, code);
        Assert.StartsWith("Level 1: hung in 2 of 40 runs", error, StringComparison.Ordinal);
        // Every level hangs with this player and counts as one fault, so the total equals the
        // number of levels.
        Assert.EndsWith($"leveltool: {Curriculum.Levels} faults" + Environment.NewLine, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a seed that is not a number", new[] { "generate", "--seed", "x" })]
    [InlineData("an option given twice", new[] { "generate", "--out", "a", "--out", "b" })]
    [InlineData("a seed for the report", new[] { "report", "--seed", "1" })]
    [InlineData("an option without its value", new[] { "report", "--out" })]
    public void AWrongOption_IsAWrongCommandLine(string name, string[] args)
    {
        _ = name;
        Assert.Equal(2, Run(args).Code);
    }

    /// <summary>Every file under the tree, by its path from the root.</summary>
    private static Dictionary<string, byte[]> Snapshot(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(root, f), File.ReadAllBytes);

    /// <summary>
    /// Splits on the line feed alone; a carriage return would stay on the line and break the
    /// comparison with ReportRows, which reads through File.ReadAllLines.
    /// </summary>
    private static string[] Lines(byte[] text) => System.Text.Encoding.UTF8.GetString(text).Split('\n');

    private static List<string[]> ReportRows(string root) =>
        [.. File.ReadAllLines(Path.Combine(root, LevelReport.LevelsFile)).Skip(1).Select(line => line.Split(','))];

    private static (int Code, string Output, string Error) Run(params string[] args) => Run(player: null, args);

    /// <summary>
    /// Callers without a player write player: null by name, which selects this overload and not the
    /// one that takes only strings.
    /// </summary>
    private static (int Code, string Output, string Error) Run(ILevelPlayer? player, params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = LevelToolCommand.Run(args, output, error, player);
        return (code, output.ToString(), error.ToString());
    }
}
