namespace Match3;

/// <summary>A gingerbread's colour number, as its template path counts it ("Prefabs/Items/gingerbread_3" is orange).</summary>
public enum GingerbreadType
{
    Blue = 1,
    Green = 2,
    Orange = 3,
    Purple = 4,
    Red = 5,
    Yellow = 6,
}
