using System.Net;

namespace LocalServices.Http;

/// <summary>Starts the local servers' HTTP listener on 127.0.0.1 and a free port or a given one.</summary>
public static class LoopbackListener
{
    private const int StartAttempts = 10;

    /// <summary>Listens on exactly <paramref name="port"/>.</summary>
    /// <exception cref="HttpListenerException">The port is taken or not allowed.</exception>
    public static (HttpListener Listener, int Port) Start(int port)
    {
        var listener = new HttpListener();
        listener.Prefixes.Add(Prefix(port));
        try
        {
            listener.Start();
        }
        catch (HttpListenerException)
        {
            listener.Close();
            throw;
        }
        return (listener, port);
    }

    public static (HttpListener Listener, int Port) Start()
    {
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort.Find();
            var listener = new HttpListener();
            listener.Prefixes.Add(Prefix(port));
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

    private static string Prefix(int port) => $"http://127.0.0.1:{port}/";
}
