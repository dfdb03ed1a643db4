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

    /// <summary>Takes an empty init answer as the host's configuration layer, then lets the chain go on.</summary>
    public void Init(Action done)
    {
        Client.Ins?.Config.UpdateNativeConfig(new VelkPlugin.Data.Json.JObject());
        done();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
