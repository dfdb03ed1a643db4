namespace UI;

/// <summary>
/// A service that the registry saves every 60 s of game time, on pause and on quit. Load-only services write their
/// few entries inside the operation that changes them instead.
/// </summary>
public interface IService : IOnlyLoadService
{
    void Save();
}
