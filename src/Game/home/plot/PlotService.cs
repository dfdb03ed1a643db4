namespace UI;

/// <summary>
/// Stands in for the story service, <see cref="Services.Plot"/>, until that service is written: it reads and writes
/// nothing yet, so the registry can create, load and save it in its place. The real one loads after the house service,
/// whose room records it marks.
/// </summary>
public class PlotService : IService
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
