namespace UI;

/// <summary>
/// Stands in for the achievement service, <see cref="Services.Achievement"/>, until that service is written: it reads
/// and writes nothing yet, so the registry can create, load and save it in its place.
/// </summary>
public class AchievementService : IService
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
