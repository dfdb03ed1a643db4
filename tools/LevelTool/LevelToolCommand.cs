using System.Globalization;
using LevelTool.Generation;
using LevelTool.Planning;
using LevelTool.Tuning;
using LevelTool.Validation;
using Match3;

namespace LevelTool;

/// <summary>
/// The level designer's tool: it prints a level as the game reads it, checks level files against the level rules and
/// generates the game's levels from the curriculum. Nothing in the game runs it.
/// </summary>
public static class LevelToolCommand
{
    public const string Usage = """
        usage: leveltool print N      print level N ("Levels/N" of the game's resources) as a picture with its settings
               leveltool print FILE   the same for a level file
               leveltool validate [FILE...]
                                      check every level of the game (1 to 450), or the files given, against the
                                      level rules; exit 1 on any error
               leveltool plan         print the curriculum: every level's board, colours, mood, win band and features
               leveltool generate [--seed N] [--out DIR]
                                      lay out all levels from the curriculum, tune their moves with the level player
                                      (a level it cannot tune into its band is laid out again, up to 3 layouts;
                                      without a player, a level keeps the layout and moves of the report under DIR),
                                      and write
                                      DIR/assets/Levels/N.json, the hard-level table DIR/assets/LevelHardData.json and
                                      the report (DIR: the current folder)
               leveltool report [--out DIR]
                                      play the level files under DIR with the level player (when there is one) and
                                      write DIR/tools/LevelTool/reports/levels.csv, levels-by-ten.csv and the
                                      chart of the curve, curve.png
        The picture's legend is written on LevelPicture (src/Game/match3/levels/LevelPicture.cs).
        """;

    /// <summary>Runs one command in the current runtime.</summary>
    /// <param name="player">What plays the levels for the tuning and the report; without one, moves stay as last tuned
    /// (the report's) and the report keeps its measures of the files that did not change.</param>
    /// <returns>0 on success, 1 when a level is missing, cannot be played, breaks a rule or misses its band, 2 for a
    /// wrong command line.</returns>
    public static int Run(string[] args, TextWriter output, TextWriter error, ILevelPlayer? player = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            return args switch
            {
                ["print", var what] => Print(what, output),
                ["validate", .. var files] => Validate(files, output),
                ["plan"] => Plan(output),
                ["generate", .. var options] when Options(options, "--seed", "--out") is { } parsed
                    => Finish(LevelSet.Write(parsed.Root, parsed.Seed, player, output), $"wrote {Curriculum.Levels} levels under {Path.GetFullPath(parsed.Root)}", output, error),
                ["report", .. var options] when Options(options, "--out") is { } parsed
                    => Finish(LevelSet.Report(parsed.Root, player, output), $"reported {Curriculum.Levels} levels under {Path.GetFullPath(parsed.Root)}", output, error),
                _ => Fail(error),
            };
        }
        catch (Exception e) when (e is LevelFormatException or FormatException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"leveltool: {e.Message}");
            return 1;
        }
    }

    private static int Fail(TextWriter error)
    {
        error.WriteLine(Usage);
        return 2;
    }

    private static int Print(string what, TextWriter output)
    {
        LevelPrint.Write(Load(what), output);
        return 0;
    }

    private static int Plan(TextWriter output)
    {
        PlanPrint.Write(Curriculum.All, output);
        return 0;
    }

    private static int Validate(string[] files, TextWriter output)
    {
        var errors = files.Length == 0
            ? Enumerable.Range(1, Curriculum.Levels).SelectMany(LevelValidator.ValidateLevel).ToList()
            : files.SelectMany(file => LevelValidator.ValidateText(NumberOf(file), File.ReadAllText(file))).ToList();
        foreach (var error in errors)
        {
            output.WriteLine(error);
        }
        var count = files.Length == 0 ? Curriculum.Levels : files.Length;
        output.WriteLine($"leveltool: {count} levels checked, {errors.Count} errors");
        return errors.Count == 0 ? 0 : 1;
    }

    private static int Finish(IReadOnlyList<string> faults, string done, TextWriter output, TextWriter error)
    {
        foreach (var fault in faults)
        {
            error.WriteLine(fault);
        }
        if (faults.Count > 0)
        {
            error.WriteLine($"leveltool: {faults.Count} faults");
            return 1;
        }
        output.WriteLine($"leveltool: {done}");
        return 0;
    }

    /// <summary>The options allowed of "--seed N" and "--out DIR", in any order, each at most once; null for anything else.</summary>
    private static (ulong Seed, string Root)? Options(string[] options, params string[] allowed)
    {
        var seed = LevelGenerator.DefaultSeed;
        var root = ".";
        var seen = new HashSet<string>();
        for (var i = 0; i < options.Length; i += 2)
        {
            if (i + 1 >= options.Length || !allowed.Contains(options[i]) || !seen.Add(options[i]))
            {
                return null;
            }
            switch (options[i])
            {
                case "--seed" when ulong.TryParse(options[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value):
                    seed = value;
                    break;
                case "--out":
                    root = options[i + 1];
                    break;
                default:
                    return null;
            }
        }
        return (seed, root);
    }

    /// <summary>The level number a file's name gives ("12.json" is level 12); 0 when it names none.</summary>
    private static int NumberOf(string file) =>
        int.TryParse(Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <exception cref="FileNotFoundException">No such level or file.</exception>
    private static LevelLoader Load(string what)
    {
        if (int.TryParse(what, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
        {
            var loader = new LevelLoader(level);
            return loader.Level == level
                ? loader
                : throw new FileNotFoundException($"there is no level file \"{LevelLoader.PathOf(level)}\"");
        }
        return LevelLoader.FromText(NumberOf(what), File.ReadAllText(what));
    }
}
