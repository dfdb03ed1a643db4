namespace Match3;

/// <summary>A cage over a cell's piece: the piece cannot move; one hit breaks it.</summary>
public enum CageType
{
    None = 0,
    Cage1 = 1,
}
