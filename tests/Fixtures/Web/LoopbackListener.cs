using System.Net;

namespace Fixtures.Web;

/// <summary>Starts the local servers' HTTP listener on 127.0.0.1 and a free port.</summary>
internal static class LoopbackListener
{
    private const int StartAttempts = 10;

    public static (HttpListener Listener, int Port) Start()
    {
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort.Find();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < StartAttempts)
            {
                // Another process took the port between the probe and the bind; try another.
                listener.Close();
            }
        }
    }
}
