namespace Engine.DesktopHost;

/// <summary>The two adverts that take the whole screen until the player ends them.</summary>
public enum AdvertKind
{
    Video,
    Interstitial,
}

/// <summary>A full-screen advert on show: <paramref name="Finished"/> is told whether it was watched to the end.</summary>
public sealed record PlayingAdvert(AdvertKind Kind, string Placement, Action<bool> Finished);
