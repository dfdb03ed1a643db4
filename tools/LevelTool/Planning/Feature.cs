namespace LevelTool.Planning;

/// <summary>
/// What a level is built around, besides plain pieces: obstacles and blockers the generator places, goals that are
/// targets of special pieces, and helpers placed to lend a hand. <see cref="Features"/> tells them apart.
/// </summary>
public enum Feature
{
    Grass,
    Waffle,
    Ice,
    Cage,
    Fence,
    Marshmallow,
    Gingerbread,
    Chocolate,
    RockCandy,
    Collectible,
    Pest,
    Pollution,
    MagicBox,

    /// <summary>Extra-moves pieces (+5).</summary>
    ExtraMoves,

    /// <summary>Breakers, bombs, cross breakers and rainbows placed on the board.</summary>
    PlacedSpecials,

    /// <summary>A target of line breakers (row and column).</summary>
    LineBreakerGoal,

    /// <summary>A target of bomb breakers.</summary>
    BombGoal,

    /// <summary>A target of cross breakers.</summary>
    CrossGoal,

    /// <summary>A target of rainbows.</summary>
    RainbowGoal,
}
