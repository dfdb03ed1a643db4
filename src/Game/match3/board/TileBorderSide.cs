namespace Match3;

/// <summary>The sides of a tile in the order <see cref="Tile.SetBorder"/> places their frame strips.</summary>
public enum TileBorderSide
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
}
