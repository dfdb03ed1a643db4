namespace GameClient;

/// <summary>
/// Stands in for the client's analytics module (analytics: the game-centre client's start and the events handed to the
/// host). For now it does nothing and lets the chain go on at once.
/// </summary>
public sealed class AnalytcsModule : BaseModule
{
    public void Init(Action done) => done();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
