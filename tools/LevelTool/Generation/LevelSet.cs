using System.Diagnostics;
using System.Globalization;
using System.Text;
using LevelTool.Planning;
using LevelTool.Validation;

namespace LevelTool.Generation;

/// <summary>
/// All the game's levels at once: generated from the curriculum and one seed, checked, and written under a source
/// tree as assets/Levels/1.json to 450.json, with the list of hard levels beside the tool's reports.
/// </summary>
public static class LevelSet
{
    public static readonly string LevelsFolder = Path.Combine("assets", "Levels");

    /// <summary>The hard levels the plan marks, one a line under the heading "Level", for the hard-level table.</summary>
    public static readonly string HardListFile = Path.Combine("tools", "LevelTool", "reports", "hard-levels.csv");

    /// <summary>Every level's file text, level 1 first.</summary>
    public static IReadOnlyList<string> Generate(ulong seed) =>
        [.. Curriculum.All.Select(plan => LevelGenerator.Generate(plan, seed).ToText())];

    public static string HardList()
    {
        var text = new StringBuilder("Level\n");
        foreach (var level in Curriculum.HardLevels)
        {
            text.Append(level.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Generates, checks and writes every level under the tree at <paramref name="root"/>, reporting each stage's time.</summary>
    /// <returns>The errors of the generated levels; nothing is written when there are any.</returns>
    public static IReadOnlyList<LevelError> Write(string root, ulong seed, TextWriter report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var clock = Stopwatch.StartNew();
        Stage(report, "plan", clock, () => Curriculum.All.Count);
        var texts = Stage(report, "layout", clock, () => Generate(seed));
        var errors = Stage(report, "check", clock, () => texts.SelectMany((text, i) => LevelValidator.ValidateText(i + 1, text)).ToList());
        if (errors.Count > 0)
        {
            return errors;
        }
        Stage(report, "write", clock, () =>
        {
            var folder = Path.Combine(root, LevelsFolder);
            Directory.CreateDirectory(folder);
            for (var i = 0; i < texts.Count; i++)
            {
                File.WriteAllText(Path.Combine(folder, (i + 1).ToString(CultureInfo.InvariantCulture) + ".json"), texts[i]);
            }
            var hardList = Path.Combine(root, HardListFile);
            Directory.CreateDirectory(Path.GetDirectoryName(hardList)!);
            File.WriteAllText(hardList, HardList());
            return texts.Count;
        });
        return errors;
    }

    private static T Stage<T>(TextWriter report, string name, Stopwatch clock, Func<T> work)
    {
        var start = clock.Elapsed;
        var result = work();
        report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-8}{(clock.Elapsed - start).TotalMilliseconds,8:0} ms"));
        return result;
    }
}
