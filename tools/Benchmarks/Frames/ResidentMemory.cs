using System.Diagnostics;
using System.Globalization;

namespace Benchmarks.Frames;

/// <summary>The process's resident memory now and at its peak, in megabytes (the peak from /proc where there is one).</summary>
internal static class ResidentMemory
{
    public static (double Now, double Peak) Read()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            using var process = Process.GetCurrentProcess();
            return (process.WorkingSet64 / (1024.0 * 1024.0), process.PeakWorkingSet64 / (1024.0 * 1024.0));
        }
        double Field(string[] lines, string name) =>
            lines.Where(l => l.StartsWith(name, StringComparison.Ordinal))
                .Select(l => double.Parse(l[name.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0)
                .FirstOrDefault();
        var lines = File.ReadAllLines(status);
        return (Field(lines, "VmRSS:"), Field(lines, "VmHWM:"));
    }
}
