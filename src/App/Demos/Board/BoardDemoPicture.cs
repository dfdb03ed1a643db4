using Match3;

namespace App.Demos.Board;

/// <summary>
/// The board-demo's level: a 9 x 9 board whose holes and pass-through cell make every one of the 36 frame strips,
/// light and dark tiles, every blocker and special, every layer (grass, waffle 1 to 3, ice 1 to 3, a cage, the four
/// fences), collectibles with two column markers and a cell marker, and random pieces around them. The blockers that
/// never fall stand in the bottom rows, so the columns above them refill from the top when pieces are cleared.
/// </summary>
internal static class BoardDemoPicture
{
    /// <summary>The level number the demo's own level reports in messages.</summary>
    public const int Level = 0;

    public static readonly string[] Rows =
    [
        "T1    #     ?     ?d    ?     ?d    ?     #     T9",
        "#     #     ?d    ?v    Md    ?v    ?d    #     #",
        "Gb    Gpd   ?     #     ?     ?d    ?     ?d    ?",
        "?d    ?     #     #     #     ?i1   ?di2  ~     ?di3",
        "?c    ?dw1  y-w2  #     ?w3   r|dv  #     +5d   ?v",
        "*d    #     gd_   o@>   ?d    ?     #     ?vc   #",
        "?     ?d^   #     T5d   #     #     px    ?d<   ?",
        "C1d   C2    ?d    Ro    Ggdv  Ry    B1d   b|    B3d",
        "#     T14d! Pe    Pod   #     C3d   T20   B2d   #",
    ];

    /// <summary>The orange bomb beside the yellow row breaker, and the blue column breaker near the bottom right.</summary>
    public static readonly (int Row, int Column) Bomb = (5, 3), ColumnBreaker = (7, 7);

    /// <summary>Columns whose bottom cell lets a collectible leave the board.</summary>
    public static readonly int[] CollectColumns = [2, 6];

    public static LevelLoader Loader()
    {
        var document = LevelPicture.Parse(Rows);
        document.CollectColumns.AddRange(CollectColumns);
        document.Moves = 25;
        document.Targets.Add(new LevelTarget(TargetType.Collectible, 2, 1));
        document.Targets.Add(new LevelTarget(TargetType.Collectible, 1, 14));
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 20, (int)ItemColor.Red));
        document.Targets.Add(new LevelTarget(TargetType.Waffle, 6));
        return LevelLoader.FromText(Level, document.ToText());
    }
}
