using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Fixtures.Web;

/// <summary>
/// A TLS endpoint on 127.0.0.1 and a free port whose certificate is made up on the spot and signed by nobody, so a
/// client that checks certificates must walk away from it. It counts the clients that did and those that went on
/// to send a request, and pulses <see cref="Traffic"/> after each attempt; it stops on <see cref="Dispose"/> or after its lifetime.
/// </summary>
public sealed class UntrustedTlsServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly X509Certificate2 _certificate = MakeCertificate();
    private int _refused;
    private int _trusted;

    public UntrustedTlsServer(Pulses traffic, TimeSpan? lifetime = null)
    {
        Traffic = traffic;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _stop.Token.Register(_listener.Stop);
        _stop.CancelAfter(lifetime ?? LocalWebSocketServer.DefaultLifetime);
        _ = Task.Run(AcceptLoopAsync);
    }

    public Pulses Traffic { get; }

    public int Port { get; }

    /// <summary>Clients that walked away from the certificate: the handshake failed, or no request followed it.</summary>
    public int Refusals => Volatile.Read(ref _refused);

    /// <summary>Clients that took the certificate and sent a request over it.</summary>
    public int Trusts => Volatile.Read(ref _trusted);

    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
        _certificate.Dispose();
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // Through PKCS#12, so the private key is one the platform's TLS can use.
        return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), null);
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => HandshakeAsync(client));
        }
    }

    private async Task HandshakeAsync(TcpClient client)
    {
        using (client)
        await using (var tls = new SslStream(client.GetStream()))
        {
            try
            {
                await tls.AuthenticateAsServerAsync(_certificate).ConfigureAwait(false);
                // A client that took the certificate goes on with its HTTP request; one that refused it sends none.
                var read = await tls.ReadAsync(new byte[1], _stop.Token).ConfigureAwait(false);
                Interlocked.Increment(ref read > 0 ? ref _trusted : ref _refused);
            }
            catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException
                                          or OperationCanceledException)
            {
                Interlocked.Increment(ref _refused);
            }
        }
        Traffic.Pulse();
    }
}
