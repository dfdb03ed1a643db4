/*
 * Looks over what is laid on a level's cells and yields one error per broken rule, with the
 * offending cells gathered into a single message by LevelCells.Describe. Check is an iterator, so
 * its tests run in order while LevelValidator enumerates it. None depends on the outcome of an
 * earlier one, so a level can break several rules at once.
 */
using Match3;

namespace LevelTool.Validation;

/// <summary>The obstacle layers and blockers: what they lie over, the colours of rock candy, pests and magic boxes.</summary>
public sealed class LayerChecks : ILevelCheck
{
    public const int MaxPest = 3;

    public IEnumerable<LevelError> Check(LevelCells level)
    {
        // Inside an iterator this throws at the first MoveNext, not when Check is called.
        ArgumentNullException.ThrowIfNull(level);
        // A waffle passes only on a playable cell whose item HitsWaffle accepts, so one under
        // chocolate or on a hole is listed.
        var wafflesAside = level.Where(c => level.Waffle(c) != WaffleType.None && !(level.IsPlayable(c) && PieceKinds.HitsWaffle(level.Item(c)))).ToList();
        if (wafflesAside.Count > 0)
        {
            yield return new(level.Level, LevelRule.WafflePiece, $"waffles that no clearing hits (no plain or random piece over them): {level.Describe(wafflesAside)}");
        }
        var looseIce = level.Where(c => level.Freeze(c) != FreezeType.None && level.Item(c) == ItemType.None).ToList();
        if (looseIce.Count > 0)
        {
            yield return new(level.Level, LevelRule.IcePiece, $"ice over no piece: {level.Describe(looseIce)}");
        }
        var emptyCages = level.Where(c => level.Cage(c) != CageType.None && level.Item(c) == ItemType.None).ToList();
        if (emptyCages.Count > 0)
        {
            yield return new(level.Level, LevelRule.CagePiece, $"cages over no piece: {level.Describe(emptyCages)}");
        }
        var strayFences = level.Where(c => level.Fence(c) != FenceType.None && !level.IsPlayable(c)).ToList();
        if (strayFences.Count > 0)
        {
            yield return new(level.Level, LevelRule.FenceCell, $"fences off the playable cells: {level.Describe(strayFences)}");
        }
        var colours = level.ColoursInUse();
        // Random rock candy is left out because PieceKinds.Colour gives it 0, which is no drawn
        // colour and would otherwise be reported.
        var strangeCandy = level.Where(c => PieceKinds.IsRockCandy(level.Item(c)) && level.Item(c) != ItemType.RockCandyRandom
            && !colours.Contains(PieceKinds.Colour(level.Item(c)))).ToList();
        if (strangeCandy.Count > 0)
        {
            yield return new(level.Level, LevelRule.RockCandyColour, $"rock candy of a colour the level does not draw, so no line beside it breaks it: {level.Describe(strangeCandy)}");
        }
        if (level.Loader.MaxPest is < 0 or > MaxPest)
        {
            yield return new(level.Level, LevelRule.MaxPest, $"\"max_pest\" is {level.Loader.MaxPest}");
        }
        // Only MagicBox3 calls for the cookie list; other magic boxes pass without one.
        var boxes = level.Where(c => level.Item(c) == ItemType.MagicBox3).ToList();
        if (boxes.Count > 0 && level.Loader.BoxUsingCookies.Count == 0)
        {
            yield return new(level.Level, LevelRule.BoxCookies, $"charged magic boxes at {level.Describe(boxes)} but \"box_cookies\" names no colour");
        }
    }
}
