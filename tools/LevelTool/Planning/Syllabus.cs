namespace LevelTool.Planning;

/// <summary>
/// The order in which the game teaches: one feature at a time, each at its own level, and what every teaching level's
/// help is about. Features taught by tutorial steps arrive on the levels that have steps; the simpler ones arrive
/// unannounced between them. The level help's tables (steps, pictures, the boosters they give) follow this syllabus.
/// </summary>
public static class Syllabus
{
    /// <summary>Five colours first appear here, six here.</summary>
    public const int FiveColoursFrom = 31;

    public const int SixColoursFrom = 201;

    /// <summary>From here, collectible levels may let collectibles leave at cells inside the board, not only at the bottom.</summary>
    public const int InnerExitsFrom = 245;

    /// <summary>Every feature's first level, in order.</summary>
    public static IReadOnlyList<Introduction> Introductions { get; } =
    [
        new(7, Feature.Grass),
        new(9, Feature.LineBreakerGoal),
        new(13, Feature.Waffle),
        new(17, Feature.BombGoal),
        new(20, Feature.Ice),
        new(28, Feature.Cage),
        new(34, Feature.CrossGoal),
        new(41, Feature.Fence),
        new(50, Feature.Marshmallow),
        new(61, Feature.Gingerbread),
        new(80, Feature.RainbowGoal),
        new(101, Feature.Chocolate),
        new(120, Feature.ExtraMoves),
        new(141, Feature.RockCandy),
        new(165, Feature.PlacedSpecials),
        new(191, Feature.Collectible),
        new(301, Feature.Pest),
        new(341, Feature.Pollution),
        new(371, Feature.MagicBox),
    ];

    /// <summary>What each teaching level's help teaches. Boosters are inventory items 301 to 306.</summary>
    public static IReadOnlyList<Lesson> Lessons { get; } =
    [
        new(1, "swap two neighbouring pieces to make a line of three"),
        new(2, "lines count down a column as well as along a row"),
        new(3, "a line of four leaves a line breaker, which clears its whole column or row"),
        new(4, "an L of two lines leaves a bomb, a T a cross breaker"),
        new(5, "a line of five leaves a rainbow; swap it with a piece to clear every piece of that colour"),
        new(7, "grass: a line that touches grass spreads it over every cell it clears; cover the board"),
        new(10, "the cross breaker start prop: chosen before the level, it stands on the board at the first move", 304),
        new(12, "the hammer: tap a piece to break it, even one out of reach", 301),
        new(13, "waffles: every clear over a waffle takes one layer off"),
        new(14, "the row clear: it empties the row you tap", 302),
        new(15, "the column clear: it empties the column you tap", 303),
        new(19, "the rainbow start prop", 305),
        new(20, "ice: a frozen piece can neither move nor match; a clear beside it cracks the ice"),
        new(23, "the bomb start prop", 306),
        new(41, "fences: no swap crosses a fence, so lines must be made on either side"),
        new(61, "gingerbread climbs one cell each turn; match it with its own colour before it escapes at the top"),
        new(101, "chocolate: every clear beside it peels one layer"),
        new(141, "rock candy breaks only beside a line of its own colour, or in an explosion"),
        new(191, "collectibles: bring them down to the exits under the board"),
        new(301, "pests eat a piece every turn and cannot be cleared: work around them"),
        new(341, "pollution spreads every turn in which none of it is cleared"),
        new(371, "magic boxes: clear beside a charged box and it turns four pieces into its colour"),
    ];

    /// <summary>The level where a feature first appears.</summary>
    public static int FirstLevel(Feature feature) => Introductions.First(i => i.Feature == feature).Level;

    public static Lesson? LessonAt(int level) => Lessons.FirstOrDefault(l => l.Level == level);
}
