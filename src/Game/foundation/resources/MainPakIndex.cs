/*
 * Holds the offer of a full package, starting from defaults built on the settings' base address,
 * all of which a reply's JSON overwrites.
 */
using VelkPlugin.Data.Json;

namespace VelkPlugin.Update;

/// <summary>Where a new full package is offered, from a reply of type <see cref="UpdateType.MainPak"/>.</summary>
public sealed class MainPakIndex
{
    public const string DefaultInfo = "默认整包更新公告";

    public const string MainDownloadPath = "/MainDownload/110.apk";

    public MainPakIndex(UpdateSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        URL = settings.UpdateBaseUrl + MainDownloadPath;
    }

    public int Version { get; set; } = 10000;

    public string URL { get; set; }

    public string Info { get; set; } = DefaultInfo;

    public static MainPakIndex FromJson(JObject json, int versionCode, UpdateSettings settings)
    {
        ArgumentNullException.ThrowIfNull(json);
        // The initializer runs after the constructor, so a reply without "URL" or "Info" ends with
        // an empty string, not the default address or text; a missing "Version" gives versionCode,
        // not 10000.
        return new MainPakIndex(settings)
        {
            Version = json["Version"].OptInt(versionCode),
            Info = json["Info"].OptString(null) ?? string.Empty,
            URL = json["URL"].OptString(null) ?? string.Empty,
        };
    }
}
