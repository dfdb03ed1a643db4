namespace UI;

/// <summary>The tutorial guides, each a run of numbered steps shown on the story layer; <see cref="None"/> while none runs.</summary>
public enum GuideType
{
    None = -1,
    ObtainMovePoint = 0,
    ObtainMovePoint2 = 1,
    ObtainToy = 2,
    ObtainSoft = 3,
    UnlockRoom = 4,
    GameOrigin = 5,
    CatTrain = 6,
}
