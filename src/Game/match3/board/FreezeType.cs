namespace Match3;

/// <summary>Ice of one to three levels over a cell's piece: the piece can neither move nor match while it lasts.</summary>
public enum FreezeType
{
    None = 0,
    Freeze1 = 1,
    Freeze2 = 2,
    Freeze3 = 3,
}
