namespace UI;

/// <summary>
/// Stands in for the daily sign-in service, <see cref="Services.Sign"/>, until that service is written: it reads and
/// writes nothing yet, so the registry can create and load it in its place. Like the real one it only loads: it would
/// write its few entries when they change.
/// </summary>
public class SignService : IOnlyLoadService
{
    /// <summary>Reads nothing yet.</summary>
    public virtual void Load()
    {
    }
}
