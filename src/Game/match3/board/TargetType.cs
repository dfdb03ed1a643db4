namespace Match3;

/// <summary>What a level target counts (the first number of a target entry in a level file).</summary>
public enum TargetType
{
    None = 0,
    Score = 1,
    Cookie = 2,
    Marshmallow = 3,
    Waffle = 4,
    Collectible = 5,
    ColumnRowBreaker = 6,
    BombBreaker = 7,
    XBreaker = 8,
    Cage = 9,
    Rainbow = 10,
    Gingerbread = 11,
    Chocolate = 12,
    RockCandy = 13,
    Grass = 14,
    Pollution = 15,
}
