using Match3;

namespace LevelTool.Validation;

/// <summary>
/// Collectibles: they enter at the top of the board, fall, and leave at a collect marker, which counts them for
/// their target. A level that targets them needs somewhere to let them in and out, room for at least one, and a
/// fall from every way in to a way out (<see cref="CollectiblePath"/>).
/// </summary>
public sealed class CollectibleChecks : ILevelCheck
{
    public IEnumerable<LevelError> Check(LevelCells level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var loader = level.Loader;
        foreach (var error in Placed(level))
        {
            yield return error;
        }
        if (!level.Targets(TargetType.Collectible))
        {
            yield break;
        }
        var markers = Markers(level).ToList();
        foreach (var error in markers)
        {
            yield return error;
        }
        if (loader.CollectibleMaxOnBoard < 1)
        {
            yield return new(level.Level, LevelRule.CollectibleMax, $"\"collectible_max_on_board\" is {loader.CollectibleMaxOnBoard}, so none can enter");
        }
        var entries = loader.CollectibleGenerateMarkers.Count == 0 ? Enumerable.Range(0, level.Width).ToList() : loader.CollectibleGenerateMarkers;
        var closed = entries.Where(c => !level.IsPlayable(0, c)).ToList();
        if (loader.CollectibleGenerateMarkers.Count == 0 ? closed.Count == entries.Count : closed.Count > 0)
        {
            yield return new(level.Level, LevelRule.CollectibleEntry, $"collectibles cannot enter at column {string.Join(", ", closed)}: its top cell is not playable");
        }
        // Paths are only followed to exits that stand where they can.
        foreach (var error in markers.Count == 0 ? Paths(level) : [])
        {
            yield return error;
        }
    }

    private static IEnumerable<LevelError> Markers(LevelCells level)
    {
        var loader = level.Loader;
        if (loader.CollectibleCollectColumnMarkers.Count + loader.CollectibleCollectNodeMarkers.Count == 0)
        {
            yield return new(level.Level, LevelRule.CollectMarkers, "collectibles are targeted but no collect marker lets them leave");
        }
        foreach (var column in loader.CollectibleCollectColumnMarkers.Where(c => !level.IsPlayable(level.Height - 1, c)))
        {
            yield return new(level.Level, LevelRule.CollectMarkers, $"collect column {column} has no playable bottom cell");
        }
        foreach (var cell in loader.CollectibleCollectNodeMarkers.Where(c => c < 0 || c >= level.Width * level.Height || !level.IsPlayable(c)))
        {
            yield return new(level.Level, LevelRule.CollectMarkers, $"collect cell {cell} is not a playable cell");
        }
    }

    /// <summary>Every collectible that enters or waits on the board for a target gets down to an exit (a spare one is an error of its own).</summary>
    private static IEnumerable<LevelError> Paths(LevelCells level)
    {
        var loader = level.Loader;
        var path = new CollectiblePath(level.Width, level.Height, level.Tile, loader.CollectibleCollectColumnMarkers, loader.CollectibleCollectNodeMarkers);
        foreach (var column in path.Entries(loader.CollectibleGenerateMarkers))
        {
            foreach (var rest in path.DeadEnds(column))
            {
                yield return new(level.Level, LevelRule.CollectiblePath,
                    $"collectibles entering at column {column} can come to rest at {level.Describe([rest])}, which is no exit");
            }
        }
        var asked = loader.LevelTargets.Where(t => t.TargetType == TargetType.Collectible).Select(t => t.TargetColor).ToHashSet();
        foreach (var cell in level.Where(c => PieceKinds.IsCollectible(level.Item(c)) && asked.Contains(PieceKinds.CollectibleNumber(level.Item(c)))))
        {
            foreach (var rest in path.DeadEnds(cell))
            {
                yield return new(level.Level, LevelRule.CollectiblePath,
                    $"the collectible at {level.Describe([cell])} can come to rest at {level.Describe([rest])}, which is no exit");
            }
        }
    }

    /// <summary>Every collectible the file places waits for a target that takes it; spares would block the exits.</summary>
    private static IEnumerable<LevelError> Placed(LevelCells level)
    {
        var placed = level.Where(c => PieceKinds.IsCollectible(level.Item(c))).GroupBy(c => PieceKinds.CollectibleNumber(level.Item(c)));
        foreach (var number in placed)
        {
            var asked = level.Loader.LevelTargets.Where(t => t.TargetType == TargetType.Collectible && t.TargetColor == number.Key).Sum(t => t.TargetAmount);
            if (number.Count() > asked)
            {
                yield return new(level.Level, LevelRule.CollectiblePlaced, $"{number.Count()} of collectible {number.Key} are placed, but the targets ask for {asked}");
            }
        }
    }
}
