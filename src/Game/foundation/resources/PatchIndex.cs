using VelkPlugin.Data.Json;

namespace VelkPlugin.Update;

/// <summary>
/// A set of patches for one package version: the server's answer, or the local record of the patches held in
/// the download folder. <see cref="TotalPatchSize"/> sums the sizes of the patches to fetch (those with a digest)
/// and follows every change of <see cref="Patches"/>.
/// </summary>
public sealed class PatchIndex
{
    public const string DefaultPatchInfo = "默认补丁包更新公告";

    /// <summary>The path of a patch's download address on the update host: {0} the patch name, {1} its version.</summary>
    public const string PatchDownloadPath = "/PatchDownload/{0}-{1}";

    private OrderedDictionary<string, Patch> _patches = new(StringComparer.Ordinal);

    public PatchIndex(UpdateSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        PatchBaseURL = settings.UpdateBaseUrl + PatchDownloadPath;
    }

    /// <summary>The package version code the patches were made for.</summary>
    public int Version { get; set; } = -1;

    public int PatchVersion { get; set; }

    /// <summary>The format of one patch's download address: {0} the patch name, {1} its version.</summary>
    public string PatchBaseURL { get; set; }

    /// <summary>The announcement text of the patch; null when a reply carried none.</summary>
    public string? PatchInfo { get; set; } = DefaultPatchInfo;

    public OrderedDictionary<string, Patch> Patches
    {
        get => _patches;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _patches = value;
        }
    }

    public float TotalPatchSize => _patches.Values.Where(p => !p.NeedDelete).Sum(p => p.Size);

    /// <summary>
    /// Reads a reply's "P" object or the local index file. A missing "URL" keeps the update host's default
    /// address, so downloads always have a format to fill in.
    /// </summary>
    public static PatchIndex FromJson(JObject json, int versionCode, UpdateSettings settings)
    {
        ArgumentNullException.ThrowIfNull(json);
        var index = new PatchIndex(settings)
        {
            Version = json["Version"].OptInt(versionCode),
            PatchVersion = json["PatchVersion"].OptInt(0),
            PatchInfo = json["Info"].OptString(null),
            Patches = Patch.CreateDicFromJObj(json["Patches"].GetObject()),
        };
        index.PatchBaseURL = json["URL"].OptString(null) ?? index.PatchBaseURL;
        return index;
    }

    /// <summary>The content of the local index file.</summary>
    public JObject ToJson() => new()
    {
        ["Version"] = Version,
        ["PatchVersion"] = PatchVersion,
        ["PatchBaseURL"] = PatchBaseURL,
        ["Patches"] = Patch.DicToJObj(_patches),
    };

    /// <summary>The download address of one patch; the name is escaped so it stays one path segment.</summary>
    public string DownloadUrl(string patchName, Patch patch) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, PatchBaseURL,
            Uri.EscapeDataString(patchName), patch.Version);
}
