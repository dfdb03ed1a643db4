using Match3;

namespace LevelTool.Validation;

/// <summary>
/// Targeted gingerbread must exist: placed by the file, or spawned at the end of turns, which needs colours to spawn
/// with positive weights, a maximum on the board of at least 1 and markers over playable bottom cells.
/// </summary>
public sealed class GingerbreadChecks : ILevelCheck
{
    public IEnumerable<LevelError> Check(LevelCells level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (!level.Targets(TargetType.Gingerbread))
        {
            yield break;
        }
        var placed = level.Count(c => PieceKinds.IsGingerbread(level.Item(c)));
        var asked = level.Asked(TargetType.Gingerbread);
        if (placed >= asked)
        {
            yield break;
        }
        var missing = SpawnFaults(level).ToList();
        if (missing.Count > 0)
        {
            yield return new(level.Level, LevelRule.GingerbreadSource,
                $"the target asks for {asked} gingerbread and {placed} are placed, but none can spawn: {string.Join("; ", missing)}");
        }
    }

    private static IEnumerable<string> SpawnFaults(LevelCells level)
    {
        var loader = level.Loader;
        if (loader.UsingGingerbreads.Count == 0)
        {
            yield return "\"gingerbread\" selects no colour";
        }
        else if (loader.GingerbreadWeight.Take(loader.UsingGingerbreads.Count).All(w => w <= 0))
        {
            yield return "\"gingerbread_weight\" gives no colour a positive weight";
        }
        if (loader.MaxGingerbread < 1)
        {
            yield return $"\"gingerbread_max_on_board\" is {loader.MaxGingerbread}";
        }
        if (loader.GingerbreadMarkers.Count == 0)
        {
            yield return "\"gingerbread_generate_marker\" is empty";
        }
        foreach (var column in loader.GingerbreadMarkers.Where(c => !level.IsPlayable(level.Height - 1, c)))
        {
            yield return $"marker column {column} has no playable bottom cell";
        }
    }
}
