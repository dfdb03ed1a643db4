namespace GameClient;

/// <summary>
/// Stands in for the client's login module (account login: the host's login data and the publisher account). For now it
/// does nothing and lets the chain go on at once.
/// </summary>
public sealed class LoginModule : BaseModule
{
    public void Init(Action done) => done();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
