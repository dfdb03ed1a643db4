using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using LevelTool.Tuning;
using Match3;

namespace Tools.Tests.LevelTool;

/// <summary>
/// A level player that cannot win the layouts it is given (a <see cref="StepPlayer"/> needing more than the most moves)
/// and plays every other layout as <paramref name="others"/> does. Layouts are told apart by their file text, their
/// moves left out.
/// </summary>
public sealed partial class LayoutPlayer(IEnumerable<LevelDocument> unwinnable, ILevelPlayer others) : ILevelPlayer
{
    private readonly HashSet<string> _unwinnable = [.. unwinnable.Select(Key)];
    private readonly StepPlayer _never = new(1000, 0);
    private readonly ConcurrentDictionary<string, bool> _played = new();

    /// <summary>The different layouts played so far.</summary>
    public int Layouts => _played.Count;

    public LevelRuns Play(LevelDocument level, PlayRules rules)
    {
        var key = Key(level);
        _played.TryAdd(key, true);
        return (_unwinnable.Contains(key) ? _never : others).Play(level, rules);
    }

    private static string Key(LevelDocument level) => Moves().Replace(level.ToText(), "");

    [GeneratedRegex("\"moves\": [0-9]+")]
    private static partial Regex Moves();
}
