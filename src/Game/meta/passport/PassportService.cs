namespace UI;

/// <summary>
/// Stands in for the season passport service, <see cref="Services.Passport"/>, until that service is written: it reads
/// and writes nothing yet, so the registry can create, load and save it in its place.
/// </summary>
public class PassportService : IService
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
