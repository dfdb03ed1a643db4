using VelkPlugin.Data.Json;

namespace VelkPlugin.VelkGameCenter;

/// <summary>The application's identity as the game-centre service knows it; read each time it is sent.</summary>
#pragma warning disable CA1715 // The interface keeps the name the game-centre code knows it by.
public interface VelkGameConfig
#pragma warning restore CA1715
{
    /// <summary>The game's id at the service: 32 upper-case hexadecimal digits; empty when the build has none.</summary>
    string AppID { get; }

    /// <summary>The device id.</summary>
    string UDID { get; }

    /// <summary>The host's package type.</summary>
    string PkgType { get; }

    /// <summary>The package's version code and patch version code, joined by ".".</summary>
    string PkgVersion { get; }

    /// <summary>The host's device information.</summary>
    JObject DeviceInfo { get; }
}
