using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.IO;
using GameClient;

namespace Benchmarks;

/// <summary>
/// The time from starting the built game to its home screen's first drawn frame, as a player starting it for the
/// first time meets it: each run starts src/App's Release build in a process of its own with a fresh data folder, the
/// shipped settings (so the update check fails at once, offline) and SDL's offscreen driver, reads the game's
/// "Home screen first drawn N ms ..." line from its output, and stops the process. The line's marks show where the
/// time went.
/// </summary>
public sealed partial class ColdStartBenchmark : IBenchmark
{
    private const int Runs = 7;
    private const double GoalMilliseconds = 1000;

    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    public string Name => "cold-start";

    public string Description => $"{Runs} starts of the built game to its home screen's first frame, against the 1 s goal";

    public void Run(TextWriter output)
    {
        var game = GamePath();
        if (!File.Exists(game))
        {
            output.WriteLine($"  no build of the game at {game}: run `dotnet build src/App -c Release` first.");
            return;
        }
        var totals = new List<double>();
        var marks = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        for (var i = 0; i < Runs; i++)
        {
            var line = StartOnce(game, output);
            if (line is null)
            {
                continue;
            }
            var (total, named) = Parse(line);
            totals.Add(total);
            foreach (var (name, ms) in named)
            {
                (marks.TryGetValue(name, out var list) ? list : marks[name] = new List<double>()).Add(ms);
            }
        }
        if (totals.Count == 0)
        {
            output.WriteLine("  no run reached the home screen.");
            return;
        }
        totals.Sort();
        var median = Median(totals);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  home screen drawn after min {totals[0]:F0} ms, median {median:F0} ms, max {totals[^1]:F0} ms ({totals.Count} runs); goal {GoalMilliseconds:F0} ms: {(median < GoalMilliseconds ? "met" : "missed")}"));
        output.WriteLine("  median of each mark, ms after the process started:");
        foreach (var (name, list) in marks.OrderBy(m => Median(m.Value)))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {name,-18} {Median(list),6:F0}"));
        }
    }

    /// <summary>One start to the home screen; its line, or null (said why) when the game ended or hung first.</summary>
    private static string? StartOnce(string game, TextWriter output)
    {
        var data = Directory.CreateTempSubdirectory("brimwell-coldstart-");
        try
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(game);
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data.FullName);
            start.Environment["SDL_VIDEODRIVER"] = "offscreen";
            start.Environment["ALSOFT_DRIVERS"] = "null";
            start.Environment.Remove(PersistentDataFolder.EnvironmentVariable);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var found = Task.Run(() => ReadUntilHome(process.StandardOutput));
            var line = found.Wait(RunLimit) ? found.Result : null;
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
            process.WaitForExit();
            if (line is null)
            {
                output.WriteLine($"  a run did not reach the home screen within {RunLimit.TotalSeconds} s (exit {(process.HasExited ? process.ExitCode : -1)}).");
            }
            return line;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static string? ReadUntilHome(StreamReader reader)
    {
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains(StartupTimeline.HomeDrawnLog, StringComparison.Ordinal))
            {
                return line;
            }
        }
        return null;
    }

    /// <summary>The total and the marks of "Home screen first drawn 612 ms after the process started (runtime ready 301, ...)".</summary>
    private static (double Total, List<(string Name, double Ms)> Marks) Parse(string line)
    {
        var match = HomeLine().Match(line);
        if (!match.Success)
        {
            throw new FormatException($"The game's line is not in the expected form: {line}");
        }
        var marks = match.Groups["marks"].Value.Split(", ", StringSplitOptions.RemoveEmptyEntries)
            .Select(m => (m[..m.LastIndexOf(' ')], double.Parse(m[(m.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture)))
            .ToList();
        marks.Add(("home screen drawn", double.Parse(match.Groups["total"].Value, CultureInfo.InvariantCulture)));
        return (marks[^1].Item2, marks);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string GamePath()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, AssetFolder.SourceTreeMarker)))
            {
                return Path.Combine(folder.FullName, "src", "App", "bin", "Release", "net10.0", "brimwell.dll");
            }
        }
        return "src/App/bin/Release/net10.0/brimwell.dll";
    }

    [GeneratedRegex(@"Home screen first drawn (?<total>\d+) ms after the process started \((?<marks>[^)]*)\)")]
    private static partial Regex HomeLine();
}
