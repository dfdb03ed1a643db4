using System.Diagnostics;
using System.Globalization;
using LevelTool.Planning;
using LevelTool.Reporting;
using LevelTool.Tuning;
using LevelTool.Validation;
using Match3;

namespace LevelTool.Generation;

/// <summary>
/// All the game's levels at once: laid out from the curriculum and one seed, their moves tuned by a level player when
/// there is one, checked, and written under a source tree as assets/Levels/1.json to 450.json, with the hard-level
/// table "LevelHardData" and the report.
/// </summary>
public static class LevelSet
{
    public static readonly string LevelsFolder = Path.Combine("assets", "Levels");

    public static readonly string HardTableFile = Path.Combine("assets", "LevelHardData.json");

    /// <summary>
    /// Every level laid out, level 1 first, its moves from <see cref="MovesFormula"/>: each from the layout try
    /// <paramref name="layoutTry"/> gives it (try 0 when none is given).
    /// </summary>
    public static IReadOnlyList<LevelDocument> Layout(ulong seed, Func<int, int>? layoutTry = null) =>
        [.. Curriculum.All.Select(plan => LevelGenerator.Generate(plan, seed, layoutTry?.Invoke(plan.Level) ?? 0))];

    /// <summary>The rows of "LevelHardData": the hard levels the plan marks.</summary>
    public static string HardTable()
    {
        var rows = Curriculum.HardLevels.Select(level => string.Create(CultureInfo.InvariantCulture, $"\t{{\"Level\": {level}}}"));
        return "[\n" + string.Join(",\n", rows) + "\n]\n";
    }

    public static string LevelFile(string root, int level) =>
        Path.Combine(root, LevelsFolder, level.ToString(CultureInfo.InvariantCulture) + ".json");

    /// <summary>
    /// Generates, tunes (with <paramref name="player"/>, when given), checks and writes every level under the tree at
    /// <paramref name="root"/>, with the hard-level table and the report, printing each stage's time. A level the
    /// player cannot tune into its band is laid out again (<see cref="LayoutTuner"/>). Without a player each level keeps
    /// the layout try and the moves of the report already under the tree (the last tuning), and the measures of the
    /// levels whose file comes out unchanged; a level the report does not hold gets try 0 and the formula's first guess.
    /// </summary>
    /// <returns>
    /// The faults: broken level rules (then nothing is written), or levels the tuning could not land (written all the
    /// same, so that the report shows them).
    /// </returns>
    /// <exception cref="FormatException">The report under the tree is not one this tool writes.</exception>
    public static IReadOnlyList<string> Write(string root, ulong seed, ILevelPlayer? player, TextWriter report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var clock = Stopwatch.StartNew();
        Stage(report, "plan", clock, () => Curriculum.All.Count);
        var previous = Stage(report, "read", clock, () => Previous(root));
        var reportedTries = ReportedTries(previous);
        var documents = Stage(report, "layout", clock, () => Layout(seed, player is null ? level => reportedTries[level - 1] : null)).ToList();
        var tuned = player is null
            ? KeepMoves(documents, previous, report)
            : Stage(report, "tune", clock, () => EachLevel(documents, (d, i) => TuneLayout(documents, i, seed, player)));
        var layoutTries = tuned?.Select(t => t.LayoutTry).ToList() ?? reportedTries;
        report.WriteLine("layouts " + string.Join(", ", layoutTries.CountBy(t => t).OrderBy(t => t.Key)
            .Select(t => string.Create(CultureInfo.InvariantCulture, $"try {t.Key}: {t.Value}"))));
        var texts = documents.Select(d => d.ToText()).ToList();
        var errors = Stage(report, "check", clock, () => texts.SelectMany((text, i) => LevelValidator.ValidateText(i + 1, text)).ToList());
        if (errors.Count > 0)
        {
            return [.. errors.Select(e => e.ToString())];
        }
        Stage(report, "write", clock, () =>
        {
            Directory.CreateDirectory(Path.Combine(root, LevelsFolder));
            for (var i = 0; i < texts.Count; i++)
            {
                File.WriteAllText(LevelFile(root, i + 1), texts[i]);
            }
            File.WriteAllText(Path.Combine(root, HardTableFile), HardTable());
            WriteReport(root, Rows(texts, documents, tuned?.Select(t => LevelMeasures.Of(t.Runs)).ToList(), previous, layoutTries));
            return texts.Count;
        });
        return tuned is null ? [] : [.. tuned.SelectMany(t => t.Faults.Select(f => $"Level {t.Level}: {f}"))];
    }

    /// <summary>
    /// Reads the level files under <paramref name="root"/>, plays each with <paramref name="player"/> when given, and
    /// writes the report beside them. Without a player the report keeps the measures of the files it measured before.
    /// </summary>
    /// <returns>The faults the runs show: levels under the revival floor or with a hang.</returns>
    /// <exception cref="FormatException">The report under the tree is not one this tool writes.</exception>
    public static IReadOnlyList<string> Report(string root, ILevelPlayer? player, TextWriter report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var clock = Stopwatch.StartNew();
        var texts = Stage(report, "read", clock, () => Enumerable.Range(1, Curriculum.Levels).Select(level => File.ReadAllText(LevelFile(root, level))).ToList());
        var previous = Previous(root);
        var documents = texts.Select((text, i) => LevelDocument.From(LevelLoader.FromText(i + 1, text))).ToList();
        var runs = player is null
            ? null
            : Stage(report, "play", clock, () => EachLevel(documents, (d, _) => player.Play(d, PlayRules.Standard)));
        Stage(report, "write", clock, () =>
        {
            WriteReport(root, Rows(texts, documents, runs?.Select(LevelMeasures.Of).ToList(), previous, ReportedTries(previous)));
            return texts.Count;
        });
        return runs is null
            ? []
            : [.. runs.SelectMany((r, i) => MovesTuner.ShippingFaults(r).Select(f => $"Level {i + 1}: {f}"))];
    }

    /// <summary>
    /// <paramref name="work"/> on every level, the levels side by side (a player takes calls from several threads, and
    /// each level's work touches only its own document), the results in level order.
    /// </summary>
    private static List<T> EachLevel<T>(IReadOnlyList<LevelDocument> documents, Func<LevelDocument, int, T> work)
    {
        var results = new T[documents.Count];
        Parallel.For(0, documents.Count, i => results[i] = work(documents[i], i));
        return [.. results];
    }

    /// <summary>Tunes level <paramref name="index"/> + 1, putting in its place the layout the tuning kept.</summary>
    private static TunedLevel TuneLayout(List<LevelDocument> documents, int index, ulong seed, ILevelPlayer player)
    {
        var (document, tuned) = LayoutTuner.Tune(Curriculum.Of(index + 1), seed, documents[index], player, PlayRules.Standard);
        documents[index] = document;
        return tuned;
    }

    /// <summary>Each level's layout try as the report under the tree gives it, level 1 first; 0 where it holds none.</summary>
    private static List<int> ReportedTries(IReadOnlyDictionary<int, ReportedLevel> previous) =>
        [.. Enumerable.Range(1, Curriculum.Levels).Select(level => previous.GetValueOrDefault(level)?.LayoutTry ?? 0)];

    /// <summary>The report already under the tree, by level; empty when there is none.</summary>
    private static IReadOnlyDictionary<int, ReportedLevel> Previous(string root)
    {
        var file = Path.Combine(root, LevelReport.LevelsFile);
        return File.Exists(file) ? LevelReport.Read(File.ReadAllText(file)) : new Dictionary<int, ReportedLevel>();
    }

    /// <summary>With no player to tune them, the levels take the moves the last tuning settled on.</summary>
    private static List<TunedLevel>? KeepMoves(IReadOnlyList<LevelDocument> documents, IReadOnlyDictionary<int, ReportedLevel> previous, TextWriter report)
    {
        var kept = 0;
        for (var i = 0; i < documents.Count; i++)
        {
            if (previous.TryGetValue(i + 1, out var row))
            {
                documents[i].Moves = row.Moves;
                kept++;
            }
        }
        report.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"tune      skipped: no level player; {kept} levels keep the report's moves, {documents.Count - kept} take the formula's first guess"));
        return null;
    }

    /// <summary>The report's rows: the measures given, or else those of the previous report where the file is unchanged.</summary>
    private static List<ReportRow> Rows(List<string> texts, IReadOnlyList<LevelDocument> documents, List<LevelMeasures>? measures,
        IReadOnlyDictionary<int, ReportedLevel> previous, List<int> layoutTries) =>
        [.. texts.Select((text, i) =>
        {
            var digest = LevelDigest.OfText(text);
            var measured = measures?[i] ?? (previous.TryGetValue(i + 1, out var row) && row.Digest == digest ? row.Measures : null);
            return new ReportRow(i + 1, digest, documents[i].Moves, Curriculum.Of(i + 1).Mood, Curriculum.Of(i + 1).Band, measured, layoutTries[i]);
        })];

    private static void WriteReport(string root, List<ReportRow> rows)
    {
        Directory.CreateDirectory(Path.Combine(root, LevelReport.Folder));
        File.WriteAllText(Path.Combine(root, LevelReport.LevelsFile), LevelReport.Levels(rows));
        File.WriteAllText(Path.Combine(root, LevelReport.TensFile), LevelReport.Tens(rows));
        File.WriteAllBytes(Path.Combine(root, LevelReport.ChartFile), CurveChart.Png(rows));
    }

    private static T Stage<T>(TextWriter report, string name, Stopwatch clock, Func<T> work)
    {
        var start = clock.Elapsed;
        var result = work();
        report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-8}{(clock.Elapsed - start).TotalMilliseconds,8:0} ms"));
        return result;
    }
}
