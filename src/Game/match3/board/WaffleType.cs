namespace Match3;

/// <summary>A waffle layer of one to three levels under a cell's piece; each hit lowers it one level.</summary>
public enum WaffleType
{
    None = 0,
    Waffle1 = 1,
    Waffle2 = 2,
    Waffle3 = 3,
}
