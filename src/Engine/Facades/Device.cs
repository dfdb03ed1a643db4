using Engine.Platform;

namespace Engine.Facades;

/// <summary>Facts about the machine the game runs on.</summary>
public static class Device
{
    /// <summary>The UI language as a culture name ("zh-CN", "zh-TW", "en-US"); empty for the invariant culture.</summary>
    public static string Language => PlatformServices.Current.Language;

    /// <summary>Stable for this user on this machine; see <see cref="DeviceIdentity"/>.</summary>
    public static string UniqueIdentifier => PlatformServices.Current.Identity.UniqueIdentifier;
}
