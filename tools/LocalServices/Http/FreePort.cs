using System.Net;
using System.Net.Sockets;

namespace LocalServices.Http;

/// <summary>A loopback TCP port nobody listened on a moment ago (for servers, and for "connection refused" cases).</summary>
public static class FreePort
{
    public static int Find()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        try
        {
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        finally
        {
            probe.Stop();
        }
    }
}
