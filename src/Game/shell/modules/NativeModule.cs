namespace GameClient;

/// <summary>
/// Stands in for the client's host bridge module (the host bridge: the callback table, the host's events and its init
/// answer). For now it does nothing and lets the chain go on at once.
/// </summary>
public sealed class NativeModule : BaseModule
{
    /// <summary>The host's package type; none until the bridge lands.</summary>
    public static string GetPkgType() => string.Empty;

    /// <summary>The device id; none until the bridge lands.</summary>
    public static string GetDeviceID() => string.Empty;

    public void Init(Action done) => done();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
