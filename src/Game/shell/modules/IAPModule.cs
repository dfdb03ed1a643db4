namespace GameClient;

/// <summary>
/// Stands in for the client's purchase module (in-app purchase: the pay orders and the host's store products and
/// prices). For now it does nothing and lets the chain go on at once.
/// </summary>
public sealed class IAPModule : BaseModule
{
    public void Init(Action done) => done();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
