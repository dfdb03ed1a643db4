namespace Engine.Net;

/// <summary>How the device reaches the network. A desktop with a network is always <see cref="ViaLocalArea"/>.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ViaCarrier = 1,
    ViaLocalArea = 2,
}
