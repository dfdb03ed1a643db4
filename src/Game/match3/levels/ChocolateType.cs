namespace Match3;

/// <summary>How many layers a chocolate has left, as its template path counts them ("Prefabs/Items/chocolate_4").</summary>
public enum ChocolateType
{
    OneLayer = 1,
    TwoLayers = 2,
    ThreeLayers = 3,
    FourLayers = 4,
    FiveLayers = 5,
    SixLayers = 6,
}
