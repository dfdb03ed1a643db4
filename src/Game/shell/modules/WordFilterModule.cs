namespace GameClient;

/// <summary>
/// Stands in for the client's word-filter module (the word filter: the forbidden-word list and its search). For now it
/// does nothing and lets the chain go on at once.
/// </summary>
public sealed class WordFilterModule : BaseModule
{
    public void Init(Action done) => done();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
