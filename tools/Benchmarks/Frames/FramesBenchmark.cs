using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Benchmarks.Frames;

/// <summary>
/// Every scene of <see cref="FrameScenes"/> in the real window (SDL's offscreen driver when there is no display), each
/// in a child process of its own so that memory is the scene's: an unpaced run of a few thousand frames after a
/// warm-up (frame time percentiles by part, collections, allocation, heap, resident memory), a paced run (frame rate
/// and processor time per second), and a short run under a 64 MB managed heap limit that either gets through or not.
/// One table for all scenes, so they compare with each other on the same machine in the same run.
/// </summary>
public sealed class FramesBenchmark : IBenchmarkWithArguments
{
    /// <summary>The managed heap every scene must run within (<c>DOTNET_GCHeapHardLimit</c>).</summary>
    public const long HeapLimitBytes = 64L << 20;

    private const string ChildFlag = "--child";
    private const string ResultPrefix = "frames-result ";
    private const int WarmUpFrames = 300;
    private const int DefaultFrames = 3000;
    private const int PacedWarmUpFrames = 60;
    private const int PacedFrames = 240;
    private const int LimitedFrames = 600;
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromMinutes(10);

    public string Name => "frames";

    public string Description => "per scene in the window: frame time by part, collections, allocation, heap, resident memory, paced CPU";

    public string ArgumentUsage => $"[SCENE]... [--frames N] [--repeat N] (default: every scene, {DefaultFrames} frames, once)";

    public void Run(TextWriter output) => Run(output, []);

    public void Run(TextWriter output, IReadOnlyList<string> arguments)
    {
        if (arguments.Count > 0 && arguments[0] == ChildFlag)
        {
            RunChild(arguments);
            return;
        }
        var scenes = new List<string>();
        var frames = DefaultFrames;
        var repeat = 1;
        for (var i = 0; i < arguments.Count; i++)
        {
            switch (arguments[i])
            {
                case "--frames" when i + 1 < arguments.Count && int.TryParse(arguments[i + 1], out frames) && frames > 0:
                case "--repeat" when i + 1 < arguments.Count && int.TryParse(arguments[i + 1], out repeat) && repeat > 0:
                    i++;
                    break;
                case var scene when !scene.StartsWith("--", StringComparison.Ordinal):
                    scenes.Add(scene);
                    break;
                default:
                    throw new ArgumentException($"frames does not take \"{arguments[i]}\": {ArgumentUsage}");
            }
        }
        if (scenes.Count == 0)
        {
            scenes.AddRange(FrameScenes.Names);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames after {WarmUpFrames} of warm-up, unpaced, {repeat} run(s) each (medians); paced: {PacedFrames} frames; limit: {LimitedFrames} frames under {HeapLimitBytes >> 20} MB"));
        var rows = new List<(SceneFigures Unpaced, SceneFigures? Paced, string? LimitFailure)>();
        foreach (var scene in scenes)
        {
            var runs = Enumerable.Range(0, repeat).Select(_ => Child(scene, "unpaced", frames, limited: false)).ToList();
            var failed = runs.FirstOrDefault(r => r.Failure is not null);
            var unpaced = failed ?? SceneFigures.Median(runs);
            var paced = failed is null ? Child(scene, "paced", PacedFrames, limited: false) : null;
            var limit = failed is null ? Child(scene, "unpaced", LimitedFrames, limited: true).Failure : null;
            rows.Add((unpaced, paced, limit));
            output.WriteLine($"  {scene}: done");
        }
        FrameTable.Write(output, rows);
    }

    /// <summary>Runs one scene in a child process and reads back its figures; a failed child is a row with its reason.</summary>
    private static SceneFigures Child(string scene, string mode, int frames, bool limited)
    {
        var start = ChildStart();
        foreach (var word in new[] { "frames", ChildFlag, scene, mode, frames.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(word);
        }
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        if (limited)
        {
            start.Environment["DOTNET_GCHeapHardLimit"] = "0x" + HeapLimitBytes.ToString("X", CultureInfo.InvariantCulture);
        }
        using var process = Process.Start(start)!;
        var error = new StringBuilder();
        process.ErrorDataReceived += (_, e) => error.AppendLine(e.Data);
        process.BeginErrorReadLine();
        var standardOutput = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(ChildTimeout))
        {
            process.Kill(entireProcessTree: true);
            return new SceneFigures { Scene = scene, Failure = "timed out" };
        }
        process.WaitForExit();
        var result = standardOutput.Result.Split('\n').FirstOrDefault(l => l.StartsWith(ResultPrefix, StringComparison.Ordinal));
        if (process.ExitCode != 0 || result is null)
        {
            return new SceneFigures { Scene = scene, Failure = FailureOf(error.ToString(), process.ExitCode) };
        }
        return JsonSerializer.Deserialize<SceneFigures>(result[ResultPrefix.Length..])!;
    }

    /// <summary>The same program again: its own executable, or the host with this assembly when run as <c>dotnet Benchmarks.dll</c>.</summary>
    private static ProcessStartInfo ChildStart()
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("The benchmark cannot find its own program.");
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(FramesBenchmark).Assembly.Location);
        }
        return start;
    }

    private static string FailureOf(string error, int exitCode)
    {
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var reason = lines.FirstOrDefault(l => l.Contains("OutOfMemory", StringComparison.Ordinal))
            ?? lines.FirstOrDefault(l => l.Contains("Exception", StringComparison.Ordinal))
            ?? lines.LastOrDefault()
            ?? "no output";
        return $"exit {exitCode}: {(reason.Length > 100 ? reason[..100] : reason)}";
    }

    /// <summary>
    /// Runs the scene and prints its figures. The engine logs a fault in a component or a drawable and goes on, so
    /// running out of memory inside a frame would not end the run: the first such exception is kept and reported.
    /// </summary>
    private static void RunChild(IReadOnlyList<string> arguments)
    {
        var scene = arguments[1];
        var frames = int.Parse(arguments[3], CultureInfo.InvariantCulture);
        OutOfMemoryException? outOfMemory = null;
        AppDomain.CurrentDomain.FirstChanceException += (_, e) => outOfMemory ??= e.Exception as OutOfMemoryException;
        var figures = arguments[2] == "paced"
            ? SceneRun.Paced(scene, PacedWarmUpFrames, frames)
            : SceneRun.Unpaced(scene, WarmUpFrames, frames);
        if (outOfMemory is not null)
        {
            var where = outOfMemory.StackTrace?.Split('\n', StringSplitOptions.TrimEntries).FirstOrDefault(l => l.Length > 0) ?? "";
            figures = figures with { Failure = $"out of memory {where}" };
        }
        Console.Out.WriteLine(ResultPrefix + JsonSerializer.Serialize(figures));
    }
}
