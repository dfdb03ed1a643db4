namespace UI;

/// <summary>
/// Stands in for the house service (rooms and their records), <see cref="Services.House"/>, until that service is
/// written: it reads and writes nothing yet, so the registry can create, load and save it in its place.
/// </summary>
public class HouseService : IService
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
