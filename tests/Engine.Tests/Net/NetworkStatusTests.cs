/*
 * Checks that NetworkStatus answers from the probe function it is given unless Forced holds a
 * value, and that both kinds of connection count as reachable.
 */
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class NetworkStatusTests
{
    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ViaCarrier, true)]
    [InlineData(NetworkReachability.ViaLocalArea, true)]
    public void Reachability_FollowsTheProbe(NetworkReachability probed, bool reachable)
    {
        var status = new NetworkStatus(() => probed);

        Assert.Equal((probed, reachable), (status.Reachability, status.IsReachable));
    }

    [Fact]
    public void Forced_OverridesTheProbeUntilCleared()
    {
        var probed = NetworkReachability.ViaLocalArea;
        // The lambda captures the variable, not its value, so the later change to probed shows
        // that the probe is asked again.
        var status = new NetworkStatus(() => probed) { Forced = NetworkReachability.NotReachable };

        Assert.False(status.IsReachable);

        status.Forced = null;
        probed = NetworkReachability.ViaCarrier;
        Assert.Equal(NetworkReachability.ViaCarrier, status.Reachability);
    }

    /// <summary>
    /// The answer depends on the machine, so either value passes.
    /// </summary>
    [Fact]
    public void FromSystem_GivesADesktopAnswer() =>
        Assert.Contains(NetworkStatus.FromSystem().Reachability,
            new[] { NetworkReachability.NotReachable, NetworkReachability.ViaLocalArea });
}
