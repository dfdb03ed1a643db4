namespace GameClient;

/// <summary>
/// A client module. The client calls, in this order: <see cref="Init"/> once, waiting for its done callback before the
/// next module starts; <see cref="Ready"/> once every module is done; <see cref="Destroy"/> when the client object is
/// destroyed. A module calls done exactly once, at once or frames later.
/// </summary>
#pragma warning disable IDE1006, CA1715 // The module interface keeps the name the client code knows it by.
public interface BaseModule
#pragma warning restore IDE1006, CA1715
{
    void Init(Action done);

    void Ready();

    void Destroy();
}
