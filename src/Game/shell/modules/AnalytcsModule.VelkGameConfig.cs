using System.Globalization;
using VelkPlugin.Data.Json;
using VelkPlugin.Update;

namespace GameClient;

public sealed partial class AnalytcsModule
{
    /// <summary>
    /// The application's identity for the game-centre service. It holds nothing: every property is worked out when
    /// read, so the host's answers and the patch level are current whenever the identity is sent.
    /// </summary>
    public sealed class VelkGameConfig : VelkPlugin.VelkGameCenter.VelkGameConfig
    {
        public string AppID => Defines.VELK_GAME_CENTER_APPID;

        public string UDID => NativeModule.GetDeviceID();

        public string PkgType => NativeModule.GetPkgType();

        /// <summary>The package's version code and the patch updater's patch version code: "12.3".</summary>
        public string PkgVersion => string.Create(CultureInfo.InvariantCulture,
            $"{Client.Ins?.Config.VersionCode ?? 0}.{UpdateManager.Ins.PatchVersionCode}");

        public JObject DeviceInfo => NativeModule.GetDeviceInfo();
    }
}
