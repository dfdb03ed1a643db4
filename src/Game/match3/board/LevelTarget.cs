namespace Match3;

/// <summary>
/// One goal of a level: what to collect, how many, and the piece colour (1 to 6) or collectible number (1 to 20)
/// it counts; <see cref="TargetColor"/> is 0 when the target names none.
/// </summary>
public sealed record LevelTarget(TargetType TargetType, int TargetAmount, int TargetColor = 0);
