/*
 * Supplies an identity whose values are the same on each run until a test sets them, and whose
 * settable properties let one test vary a single value.
 */
using VelkPlugin.Data.Json;
using VelkPlugin.VelkGameCenter;

namespace Game.Tests.shell.gamecentre;

/// <summary>An application identity with fixed values.</summary>
internal sealed class TestIdentity : VelkGameConfig
{
    public const string App = "0123456789ABCDEF0123456789ABCDEF";

    public string AppID { get; set; } = App;

    public string UDID { get; set; } = "device-1";

    public string PkgType { get; set; } = "desktop";

    public string PkgVersion { get; set; } = "12.3";

    public JObject DeviceInfo { get; set; } = new() { ["model"] = "test" };
}
