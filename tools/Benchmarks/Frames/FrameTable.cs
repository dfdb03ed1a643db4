using System.Globalization;

namespace Benchmarks.Frames;

/// <summary>
/// The frames benchmark's one table: per scene a line of the whole frame with its memory figures, then a line per
/// part of the frame (milliseconds: p50, p95, p99, max). B/frame is the whole process's allocation, engine the
/// engine frame's alone.
/// </summary>
internal static class FrameTable
{
    public static void Write(TextWriter output, IReadOnlyList<(SceneFigures Unpaced, SceneFigures? Paced, string? LimitFailure)> rows)
    {
        var culture = CultureInfo.InvariantCulture;
        output.WriteLine();
        output.WriteLine(string.Create(culture,
            $"{"scene",-18} {"part",-8} {"p50",7} {"p95",7} {"p99",7} {"max",7}  {"gc0/1/2 per 1k",15} {"B/frame",9} {"engine",7} {"heap MB",8} {"rss MB",7} {"peak",6} {"paced fps",9} {"cpu %",6}  64 MB heap"));
        foreach (var (unpaced, paced, limitFailure) in rows)
        {
            if (unpaced.Failure is { } failure)
            {
                output.WriteLine($"{unpaced.Scene,-18} failed: {failure}");
                continue;
            }
            var first = true;
            foreach (var (part, times) in unpaced.Times)
            {
                var line = string.Create(culture, $"{(first ? unpaced.Scene : ""),-18} {part,-8} {times.P50,7:F2} {times.P95,7:F2} {times.P99,7:F2} {times.Max,7:F2}");
                if (first)
                {
                    var gc = unpaced.CollectionsPer1000Frames;
                    var collections = string.Create(culture, $"{gc[0]:F1}/{gc[1]:F1}/{gc[2]:F1}");
                    var pacedFigures = paced is null ? $"{"-",9} {"-",6}"
                        : paced.Failure is null ? string.Create(culture, $"{paced.PacedFramesPerSecond,9:F0} {paced.PacedCpuPercent,6:F0}")
                        : $"{"failed",9} {"",6}";
                    line += string.Create(culture,
                        $"  {collections,15} {unpaced.BytesPerFrame,9:F0} {unpaced.EngineBytesPerFrame,7:F0} {unpaced.HeapMegabytes,8:F1} {unpaced.ResidentMegabytes,7:F0} {unpaced.PeakResidentMegabytes,6:F0} {pacedFigures}  {limitFailure ?? "ok"}");
                }
                output.WriteLine(line);
                first = false;
            }
        }
    }
}
