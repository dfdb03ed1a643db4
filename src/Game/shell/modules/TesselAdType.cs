namespace GameClient;

/// <summary>What a house advert asks of the player: to install a product, or to look at a page.</summary>
public enum TesselAdType
{
    Install = 1,
    View = 2,
}
