namespace UI;

/// <summary>
/// Stands in for the visiting snail friend's service, <see cref="Services.Friend"/>, until that service is written: it
/// reads and writes nothing yet, so the registry can create, load and save it in its place.
/// </summary>
public class FriendService : IService
{
    /// <summary>Reads nothing yet.</summary>
    public virtual void Load()
    {
    }

    /// <summary>Writes nothing yet.</summary>
    public virtual void Save()
    {
    }
}
