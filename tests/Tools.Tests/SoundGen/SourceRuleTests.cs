using System.Text.RegularExpressions;
using Fixtures;

namespace Tools.Tests.SoundGen;

/// <summary>
/// The generator's sources hold to what keeps its output identical everywhere: the C library's transcendental
/// functions (which may round differently between machines), the clock and unseeded random numbers stay out.
/// </summary>
public sealed partial class SourceRuleTests
{
    [Fact]
    public void TheGenerator_UsesNoMachineDependentMathsClockOrRandomness()
    {
        var folder = Repository.PathOf("tools", "SoundGen");
        var offending = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Where(f => !f.EndsWith("ClipCheck.cs", StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (File: Path.GetFileName(f), Line: i + 1, Text: line)))
            .Where(l => Forbidden().IsMatch(l.Text))
            .Select(l => $"{l.File}:{l.Line}: {l.Text.Trim()}")
            .ToList();
        Assert.Empty(offending);
    }

    // ClipCheck only reports levels in decibels; it never shapes a sample.
    [GeneratedRegex(@"(?<![A-Za-z])Math[F]?\.(Sin|Cos|Tan|Exp|Pow|Log|Log2|Log10|Tanh|Atan|Atan2|Asin|Acos|Cbrt)\(|\bnew Random\b|Random\.Shared|DateTime|Stopwatch|Environment\.TickCount")]
    private static partial Regex Forbidden();
}
