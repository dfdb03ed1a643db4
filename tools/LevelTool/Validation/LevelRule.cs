/*
 * Names the conditions a level file is held to, as shared immutable instances that the checks and
 * LevelValidator attach to a LevelError. Name is the short tag LevelError prints in brackets,
 * while Summary states the condition that must hold; what went wrong in a given level is worded by
 * the check itself. The limits quoted in the summaries are plain text, so changing one here does
 * not change any test.
 */
namespace LevelTool.Validation;

/// <summary>One rule a level file must keep to be playable and winnable, with the name errors give it.</summary>
public sealed record LevelRule(string Name, string Summary)
{
    /// <summary>
    /// LevelValidator gives this rule to a format fault whose key names no layer, and also when the
    /// loader's Level differs from the number asked for, which it reports as a missing file.
    /// </summary>
    public static readonly LevelRule File = new("file", "the file is there and the level loader reads it");
    /// <summary>
    /// A format fault comes here when LevelLayer.Named recognises its key.
    /// </summary>
    public static readonly LevelRule Layers = new("layers", "every layer is width x height long and names tiles of the tile set");
    public static readonly LevelRule BoardSize = new("board-size", "the board is at most 9 cells wide and 5 to 9 tall, as the screen shows it");
    public static readonly LevelRule ItemEntry = new("item-entry", "every playable cell has an item entry");
    public static readonly LevelRule PieceOffBoard = new("piece-off-board", "no piece on a hole or a pass-through cell");
    public static readonly LevelRule FixedLine = new("fixed-line", "no line of three among the pieces the file fixes");
    public static readonly LevelRule Refill = new("refill", "the refill reaches every playable cell");
    public static readonly LevelRule Colours = new("colours", "at least 3 colours with a positive weight");
    /// <summary>
    /// The upper limit is held in TargetChecks.MaxTargets; change both together.
    /// </summary>
    public static readonly LevelRule TargetCount = new("target-count", "1 to 4 targets");
    public static readonly LevelRule TargetKind = new("target-kind", "targets are of kinds 2 to 15, a collectible target names collectible 1 to 20");
    public static readonly LevelRule TargetAmount = new("target-amount", "every target asks for at least 1");
    /// <summary>
    /// A colour selected with weight 0 counts as unused, since ColoursInUse keeps positive weights
    /// only.
    /// </summary>
    public static readonly LevelRule CookieColour = new("cookie-colour", "a cookie target names a colour the level uses");
    public static readonly LevelRule CollectMarkers = new("collect-markers", "collectibles have collect markers on playable cells");
    public static readonly LevelRule CollectibleMax = new("collectible-max", "\"collectible_max_on_board\" is at least 1 when collectibles are targeted");
    public static readonly LevelRule CollectibleEntry = new("collectible-entry", "collectibles enter at columns whose top cell is playable");
    public static readonly LevelRule CollectiblePath = new("collectible-path", "every collectible that enters or is placed can come to rest only at an exit, by falls and slides over cells lines can clear");
    public static readonly LevelRule CollectiblePlaced = new("collectible-placed", "no more collectibles placed than the targets ask");
    public static readonly LevelRule GingerbreadSource = new("gingerbread-source", "targeted gingerbread is placed, or spawned with flags, weights, a maximum and markers over a playable bottom cell");
    public static readonly LevelRule WaffleAmount = new("waffle-amount", "the waffle target can be reached");
    public static readonly LevelRule WafflePiece = new("waffle-piece", "waffles lie under pieces whose clearing hits them");
    public static readonly LevelRule CageAmount = new("cage-amount", "the cage target can be reached");
    /// <summary>
    /// Reach is counted in layers, not pieces: chocolates of 2 and 3 layers together cover a target
    /// of 5.
    /// </summary>
    public static readonly LevelRule ChocolateAmount = new("chocolate-amount", "the chocolate target can be reached");
    public static readonly LevelRule RockCandyAmount = new("rock-candy-amount", "the rock candy target can be reached");
    public static readonly LevelRule RockCandyColour = new("rock-candy-colour", "rock candy is of colours the level uses");
    /// <summary>
    /// Broken in two ways: no playable cell has grass to start from, or the target asks for more
    /// than the bare playable cells.
    /// </summary>
    public static readonly LevelRule GrassAmount = new("grass-amount", "the grass target can be reached from grass already laid");
    public static readonly LevelRule Pollution = new("pollution", "the pollution on the board covers its target");
    public static readonly LevelRule IcePiece = new("ice-piece", "ice lies only over pieces");
    public static readonly LevelRule CagePiece = new("cage-piece", "cages lie only over pieces");
    public static readonly LevelRule FenceCell = new("fence-cell", "fences stand only on playable cells");
    /// <summary>
    /// The test reads its limit from LayerChecks.MaxPest, so keep the 3 here equal to it.
    /// </summary>
    public static readonly LevelRule MaxPest = new("max-pest", "\"max_pest\" is 0 to 3");
    public static readonly LevelRule BoxCookies = new("box-cookies", "\"box_cookies\" is set wherever a charged magic box stands");
    public static readonly LevelRule Moves = new("moves", "\"moves\" is at least 1");

    /// <summary>
    /// Static members are initialised in textual order, so this list must stay below the rules;
    /// above them it would hold nulls. A new rule has to be added here by hand, or All lacks it
    /// even though checks can report it.
    /// </summary>
    public static IReadOnlyList<LevelRule> All { get; } =
    [
        File, Layers, BoardSize, ItemEntry, PieceOffBoard, FixedLine, Refill, Colours, TargetCount, TargetKind,
        TargetAmount, CookieColour, CollectMarkers, CollectibleMax, CollectibleEntry, CollectiblePath, CollectiblePlaced,
        GingerbreadSource, WaffleAmount, WafflePiece, CageAmount, ChocolateAmount, RockCandyAmount, RockCandyColour,
        GrassAmount, Pollution, IcePiece, CagePiece, FenceCell, MaxPest, BoxCookies, Moves,
    ];

    /// <summary>
    /// Replaces the text a record generates, which would print Name and Summary together.
    /// </summary>
    public override string ToString() => Name;
}
