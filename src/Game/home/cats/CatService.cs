namespace UI;

/// <summary>
/// Stands in for the cat service, <see cref="Services.Cat"/>, until that service is written: it reads and writes
/// nothing yet, so the registry can create, load and save it in its place.
/// </summary>
public class CatService : IService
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
