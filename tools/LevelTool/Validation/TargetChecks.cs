/*
 * Judges a level's targets in two passes. Check first tests their number and then each target by
 * itself, and Reachable afterwards compares what the targets ask with what the starting cells
 * hold. The second pass works per kind: LevelCells.Asked adds up the targets of that kind, so two
 * cage targets of 4 and 5 need 9 cages. Errors are yielded lazily, and an early one does not stop
 * the later tests.
 */
using Match3;

namespace LevelTool.Validation;

/// <summary>The targets: how many, of which kinds, and whether the board holds enough to reach each amount.</summary>
public sealed class TargetChecks : ILevelCheck
{
    public const int MaxTargets = 4;

    public IEnumerable<LevelError> Check(LevelCells level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var targets = level.Loader.LevelTargets;
        // Both 0 and 5 targets are reported; with 0 the loop below simply does not run.
        if (targets.Count is < 1 or > MaxTargets)
        {
            yield return new(level.Level, LevelRule.TargetCount, $"the level has {targets.Count} targets");
        }
        var colours = level.ColoursInUse();
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            var name = $"target {i + 1} ({target.TargetType})";
            // The tests in this loop are independent, so one target can give several errors, such
            // as an unknown kind and an amount of 0.
            if (target.TargetType is < TargetType.Cookie or > TargetType.Pollution)
            {
                yield return new(level.Level, LevelRule.TargetKind, $"{name} is of kind {(int)target.TargetType}, which nothing counts");
            }
            // For a collectible target TargetColor holds the collectible's number, not a colour.
            // The "or" belongs to the pattern, so the kind test guards both bounds.
            if (target.TargetType == TargetType.Collectible && target.TargetColor is < 1 or > PieceKinds.Collectibles)
            {
                yield return new(level.Level, LevelRule.TargetKind, $"{name} names collectible {target.TargetColor}");
            }
            if (target.TargetAmount < 1)
            {
                yield return new(level.Level, LevelRule.TargetAmount, $"{name} asks for {target.TargetAmount}");
            }
            if (target.TargetType == TargetType.Cookie && !colours.Contains(target.TargetColor))
            {
                yield return new(level.Level, LevelRule.CookieColour, $"{name} counts colour {target.TargetColor}, which the level does not draw");
            }
        }
        foreach (var error in Reachable(level))
        {
            yield return error;
        }
    }

    private static IEnumerable<LevelError> Reachable(LevelCells level)
    {
        // Each waffle's enum value is taken as the hits it needs: values 2 and 1 sum to 3, so a
        // target of 3 passes and 4 fails. A level without a waffle layer sums to 0.
        var waffleHits = level.All.Sum(c => (int)level.Waffle(c));
        // Asked is 0 when no target has the kind, so this comparison, like the similar ones below,
        // stays silent for levels that don't target it.
        if (level.Asked(TargetType.Waffle) > waffleHits)
        {
            yield return TooMuch(level, LevelRule.WaffleAmount, TargetType.Waffle, $"the waffles take {waffleHits} hits");
        }
        // A cage counts once whatever its type, unlike waffles and chocolate, which count by
        // strength.
        var cages = level.Count(c => level.Cage(c) != CageType.None);
        if (level.Asked(TargetType.Cage) > cages)
        {
            yield return TooMuch(level, LevelRule.CageAmount, TargetType.Cage, $"the board has {cages} cages");
        }
        var layers = level.All.Sum(c => PieceKinds.ChocolateLayers(level.Item(c)));
        if (level.Asked(TargetType.Chocolate) > layers)
        {
            yield return TooMuch(level, LevelRule.ChocolateAmount, TargetType.Chocolate, $"the chocolate has {layers} layers");
        }
        // Random rock candy counts too, as IsRockCandy includes it.
        var rockCandy = level.Count(c => PieceKinds.IsRockCandy(level.Item(c)));
        if (level.Asked(TargetType.RockCandy) > rockCandy)
        {
            yield return TooMuch(level, LevelRule.RockCandyAmount, TargetType.RockCandy, $"the board has {rockCandy} rock candies");
        }
        // This guard is needed because the first test inside looks at the board alone: without it,
        // a level with no grass and no grass target would be reported.
        if (level.Targets(TargetType.Grass))
        {
            var grassy = level.Count(c => level.IsPlayable(c) && level.Floor(c) == FloorType.Grass);
            // Only playable cells with no floor are room to spread. With 45 playable cells, 5 of
            // them grass and the rest bare, a target of 40 passes and 41 fails.
            var bare = level.Count(c => level.IsPlayable(c) && level.Floor(c) == FloorType.None);
            if (grassy == 0)
            {
                yield return new(level.Level, LevelRule.GrassAmount, "the grass target has no grass to spread from");
            }
            else if (level.Asked(TargetType.Grass) > bare)
            {
                yield return TooMuch(level, LevelRule.GrassAmount, TargetType.Grass, $"{bare} playable cells have no grass yet");
            }
        }
        var pollution = level.Count(c => level.Item(c) == ItemType.Pollution);
        // An empty board gets its own message, and the else keeps the same shortage from being
        // reported twice.
        if (level.Targets(TargetType.Pollution) && pollution == 0)
        {
            yield return new(level.Level, LevelRule.Pollution, "the pollution target has no pollution on the board");
        }
        else if (level.Asked(TargetType.Pollution) > pollution)
        {
            // Pollution spreads only in turns that clear none: a player who clears it all could never finish.
            yield return TooMuch(level, LevelRule.Pollution, TargetType.Pollution, $"the board has {pollution}, and none spreads once it is all cleared");
        }
    }

    /// <summary>
    /// Repeats the summed amount the caller compared, so the message shows the total for the kind,
    /// not a single target's share.
    /// </summary>
    private static LevelError TooMuch(LevelCells level, LevelRule rule, TargetType kind, string board) =>
        new(level.Level, rule, $"the {kind} target asks for {level.Asked(kind)}, but {board}");
}
