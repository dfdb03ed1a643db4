using VelkPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// Stands in for the client's login module (account login: the host's login data and the publisher account). For now it
/// only keeps the login data the host bridge hands it, and lets the chain go on at once.
/// </summary>
public sealed class LoginModule : BaseModule
{
    /// <summary>The login data: the host's, from its init answer (null when it sent none).</summary>
    public JObject? LoginData { get; set; }

    public void Init(Action done) => done();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
