namespace VelkUI;

/// <summary>
/// Told by a <see cref="UIPool"/> when an instance of a template leaves the pool (activated, then
/// <see cref="OnUISpawned"/>) and when it goes back or is destroyed (<see cref="OnUIDespawn"/>). Only components on
/// the instance's root object are told.
/// </summary>
public interface IUIPoolBehaviour
{
    void OnUISpawned();

    void OnUIDespawn();
}
