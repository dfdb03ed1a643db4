using System.Net.NetworkInformation;

namespace Engine.Net;

/// <summary>
/// The device's current <see cref="NetworkReachability"/>. It asks a probe (by default the system's
/// "is any non-loopback interface up", kept current by its change notice rather than polled each frame);
/// tests and checks set <see cref="Forced"/> to pin the answer.
/// </summary>
public sealed class NetworkStatus
{
    private readonly Func<NetworkReachability> _probe;

    public NetworkStatus(Func<NetworkReachability> probe)
    {
        ArgumentNullException.ThrowIfNull(probe);
        _probe = probe;
    }

    /// <summary>Follows the system's network availability.</summary>
    public static NetworkStatus FromSystem() => new(SystemNetwork.Current);

    /// <summary>When set, <see cref="Reachability"/> reports this instead of asking the probe.</summary>
    public NetworkReachability? Forced { get; set; }

    public NetworkReachability Reachability => Forced ?? _probe();

    public bool IsReachable => Reachability != NetworkReachability.NotReachable;

    private static class SystemNetwork
    {
        private static volatile bool _available = Probe();

        static SystemNetwork()
        {
            NetworkChange.NetworkAvailabilityChanged += (_, e) => _available = e.IsAvailable;
        }

        public static NetworkReachability Current() =>
            _available ? NetworkReachability.ViaLocalArea : NetworkReachability.NotReachable;

        private static bool Probe()
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                // Some sandboxes hide the interface list; assume a network rather than silence every request.
                return true;
            }
        }
    }
}
