namespace GameClient;

/// <summary>
/// Stands in for the client's host bridge module (the host bridge: the callback table, the host's events and its init
/// answer). For now it does nothing and lets the chain go on at once.
/// </summary>
public sealed class NativeModule : BaseModule
{
    public void Init(Action done) => done();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
