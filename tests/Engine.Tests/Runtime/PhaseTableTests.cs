/*
 * Holds the documentation of the frame loop to its behaviour: the systems listed in the summary of
 * Step are read from the source text and compared with those registered in a test world. Both
 * sides become "Phase: A, B" strings in phase order, so a missing, extra or reordered system
 * fails.
 */
using System.Text.RegularExpressions;
using Engine.Runtime;
using Fixtures;

namespace Engine.Tests.Runtime;

/// <summary>The frame's phase table is what the frame loop's summary says it is.</summary>
public partial class PhaseTableTests
{
    [Fact]
    public void EveryRuntime_RunsTheStandardSystemsTheStepSummaryLists_PhaseByPhase()
    {
        var listed = ListedSystems();
        using var world = new TestWorld();

        var running = Enum.GetValues<FramePhase>()
            .Select(phase => $"{phase}: {string.Join(", ", world.Runtime.SystemsIn(phase).Select(s => s.GetType().Name))}");

        Assert.Equal(listed, running);
    }

    /// <summary>The "Phase: ... Systems: A, B." items of <see cref="EngineRuntime.Step"/>'s summary, in order.</summary>
    private static List<string> ListedSystems()
    {
        var source = File.ReadAllText(Repository.PathOf("src", "Engine", "Runtime", "EngineRuntime.Frame.cs"));
        // Joins the documentation lines above Step with spaces, so an item that wraps over several
        // lines can still match.
        var summary = string.Join(" ", source.Split('\n')
            .Select(line => line.Trim())
            .TakeWhile(line => !line.StartsWith("public void Step(", StringComparison.Ordinal))
            .Where(line => line.StartsWith("///", StringComparison.Ordinal))
            .Select(line => line[3..].Trim()));
        // "none" becomes an empty string, because joining the names of a phase without systems
        // gives "Phase: " and nothing more.
        return PhaseItem().Matches(summary)
            .Select(item => (Phase: item.Groups["phase"].Value, Systems: item.Groups["systems"].Value.Trim()))
            .Select(item => $"{item.Phase}: {(item.Systems == "none" ? string.Empty : item.Systems)}")
            .ToList();
    }

    [GeneratedRegex(@"<item>(?<phase>\w+):.*?Systems: (?<systems>[^.]+)\.</item>")]
    private static partial Regex PhaseItem();
}
