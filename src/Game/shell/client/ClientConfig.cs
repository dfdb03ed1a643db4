using System.Security.Cryptography;
using Engine.Resources;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;
using VelkPlugin.Update;
using VelkPlugin.VelkGameCenter;
using EngineLog = Engine.Diagnostics.Log;

namespace GameClient;

/// <summary>
/// How this build behaves. Five fields come from the enciphered resource "ClientConfig" (a patch may replace it); the
/// others are refreshed from three JSON layers on every layer update, in the order of <see cref="LayeredFields"/>: the
/// host's third layer (its "Config.Update" events) above the game-centre's server layer above the host's native layer
/// (its init answer). A key reads from the first layer that holds a valid value for it (present and not JSON null).
/// The client owns one; it stops taking server layers when its client is destroyed (<see cref="Detach"/>).
/// </summary>
#pragma warning disable CA1051 // Plain public fields: the login module sets UseTessel itself.
public sealed class ClientConfig : IToJson
{
    /// <summary>The resource path of the enciphered configuration.</summary>
    public const string ResourceName = "ClientConfig";

    public string Version = string.Empty;
    public int VersionCode;
    public bool TVMode;
    public bool Log;
    public bool ShowFPS;

    public string TypeName = "test";
    public bool CanAutoLogin;
    public bool SupportPay;
    public bool SupportQuit;
    public bool SupportReview;
    public bool UseTessel;
    public string TesselAppID = string.Empty;
    public bool IsOndrel;
    public bool SupportIAP;
    public bool SupportFeedback = true;
    public bool SupportUserCenter = true;
    public bool SupportCDKey;
    public bool SupportQRCode;
    public bool SupportShare = true;
    public bool SupportLeaderboard;
    public bool SupportSNS;
    public bool SupportMoreGame;
    public string? CheckUpdateURL;
    public string? FeedbackURL;
    public string? ShareURL;
    public JArray? AdHideTime;
    /// <summary>Seconds of one remove-ads period when no layer gives "RemoveAdsTime".</summary>
    public const int DefaultRemoveAdsTime = 300;

    public int RemoveAdsTime = DefaultRemoveAdsTime;

    /// <summary>Raised after every layer update, also one that merged nothing; a listener's exception reaches the updater.</summary>
    public event Action? OnChange;

    /// <summary>The fields the layer updates refresh, in the order they are refreshed.</summary>
    public static IReadOnlyList<LayeredField> LayeredFields { get; } =
    [
        Text(nameof(TypeName), "TypeName", c => c.TypeName, (c, v) => c.TypeName = v ?? string.Empty, keepsPrevious: true),
        Flag("CanAutoLogin", c => c.CanAutoLogin, (c, v) => c.CanAutoLogin = v),
        Flag("SupportPay", c => c.SupportPay, (c, v) => c.SupportPay = v),
        Flag("SupportQuit", c => c.SupportQuit, (c, v) => c.SupportQuit = v),
        Flag("SupportReview", c => c.SupportReview, (c, v) => c.SupportReview = v),
        Flag("UseTessel", c => c.UseTessel, (c, v) => c.UseTessel = v),
        Text(nameof(TesselAppID), "TesselAppID", c => c.TesselAppID, (c, v) => c.TesselAppID = v ?? string.Empty, resetTo: string.Empty),
        Flag("IsOndrel", c => c.IsOndrel, (c, v) => c.IsOndrel = v),
        Flag("SupportIAP", c => c.SupportIAP, (c, v) => c.SupportIAP = v, keepsPrevious: true),
        Flag("SupportFeedback", c => c.SupportFeedback, (c, v) => c.SupportFeedback = v, keepsPrevious: true),
        Flag("SupportUserCenter", c => c.SupportUserCenter, (c, v) => c.SupportUserCenter = v, keepsPrevious: true),
        Flag("SupportCDKey", c => c.SupportCDKey, (c, v) => c.SupportCDKey = v, keepsPrevious: true),
        Flag("SupportQRCode", c => c.SupportQRCode, (c, v) => c.SupportQRCode = v, keepsPrevious: true),
        Flag("SupportShare", c => c.SupportShare, (c, v) => c.SupportShare = v, keepsPrevious: true),
        Flag("SupportLeaderboard", c => c.SupportLeaderboard, (c, v) => c.SupportLeaderboard = v, keepsPrevious: true),
        Flag("SupportSNS", c => c.SupportSNS, (c, v) => c.SupportSNS = v, keepsPrevious: true),
        Flag("SupportMoreGame", c => c.SupportMoreGame, (c, v) => c.SupportMoreGame = v, keepsPrevious: true),
        FromGameCentre(nameof(CheckUpdateURL), c => c.CheckUpdateURL, c => c.CheckUpdateURL = VelkGameCenter.CheckUpdateURL),
        FromGameCentre(nameof(FeedbackURL), c => c.FeedbackURL, c => c.FeedbackURL = VelkGameCenter.FeedBackURL),
        Text(nameof(ShareURL), "share_url", c => c.ShareURL, (c, v) => c.ShareURL = v, resetTo: Defines.VELK_GAME_SHARE_URL),
        new(nameof(AdHideTime), "AdHideTime", keepsPrevious: false, c => c.AdHideTime, c => c.AdHideTime = c["AdHideTime"].OptArray(null)),
        new(nameof(RemoveAdsTime), "RemoveAdsTime", keepsPrevious: true, c => c.RemoveAdsTime, c => c.RemoveAdsTime = c["RemoveAdsTime"].OptInt(c.RemoveAdsTime)),
    ];

    /// <summary>The host's init answer ("Config"); the purchase module adds the store's prices.</summary>
    public JObject NativeConfig { get; } = new();

    /// <summary>The remote configuration announced by the game-centre client.</summary>
    public JObject ServerConfig { get; } = new();

    /// <summary>The payloads of the host's "Config.Update" events.</summary>
    public JObject ThirdConfig { get; } = new();

    /// <summary>
    /// The value of the first layer, in the order third, server, native, that holds a valid value for
    /// <paramref name="key"/>; when neither of the first two does, the native layer's member, which may be missing or
    /// JSON null. Read it with the Opt accessors and a default.
    /// </summary>
    public JToken this[string key] => Find(key).Value;

    /// <summary>
    /// Reads the resource "ClientConfig" through the loader, deciphers and parses it, and subscribes to the game-centre
    /// client's remote configuration. A resource that is missing, does not decipher or holds no JSON object is logged
    /// as an error and leaves the defaults (version "" and code 0, TV mode, logging and the frame counter off).
    /// </summary>
    public static ClientConfig Load()
    {
        var config = new ClientConfig();
        config.Set(ReadResource());
        return config;
    }

    /// <summary>The name of the layer <see cref="this[string]"/> reads <paramref name="key"/> from, or null when none holds a valid value.</summary>
    public string? LayerOf(string key) => Find(key).Layer;

    public void UpdateNativeConfig(JObject? config) => UpdateLayer(NativeConfig, config);

    public void UpdateServerConfig(JObject? config) => UpdateLayer(ServerConfig, config);

    public void UpdateThirdConfig(JObject? config) => UpdateLayer(ThirdConfig, config);

    /// <summary>Stops taking the game-centre client's remote configuration; the client calls it when it is destroyed.</summary>
    public void Detach() => VelkGameCenter.OnConfigInited -= UpdateServerConfig;

    public JObject ToJson() => new()
    {
        ["TVMode"] = TVMode,
        ["Log"] = Log,
        ["ShowFPS"] = ShowFPS,
    };

    private static JObject ReadResource()
    {
        TextAsset? resource;
        try
        {
            resource = UResources.Load<TextAsset>(ResourceName);
        }
        catch (InvalidCastException)
        {
            resource = null;
        }
        if (resource is null)
        {
            EngineLog.Error($"The client configuration \"{ResourceName}\" is missing or is not a text; the built-in defaults are used.");
            return new JObject();
        }
        string text;
        try
        {
            text = DESUtil.DefaultDecrypt(resource.Text);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            EngineLog.Error($"The client configuration \"{ResourceName}\" does not decipher ({e.Message}); the built-in defaults are used.");
            return new JObject();
        }
        if (JObject.OptParse(text, null) is { } json)
        {
            return json;
        }
        EngineLog.Error($"The client configuration \"{ResourceName}\" holds no JSON object; the built-in defaults are used.");
        return new JObject();
    }

    private void Set(JObject json)
    {
        Version = json["Version"].OptString(null) ?? string.Empty;
        VersionCode = json["VersionCode"].OptInt(0);
        TVMode = json["TVMode"].OptBool(false);
        Log = json["Log"].OptBool(false);
        ShowFPS = json["ShowFPS"].OptBool(false);
        VelkGameCenter.OnConfigInited += UpdateServerConfig;
    }

    private void UpdateLayer(JObject layer, JObject? config)
    {
        if (config is not null)
        {
            layer.Merge(config);
            foreach (var field in LayeredFields)
            {
                field.Refresh(this);
            }
        }
        OnChange?.Invoke();
    }

    private (JToken Value, string? Layer) Find(string key)
    {
        if (ThirdConfig[key] is { IsValid: true } third)
        {
            return (third, nameof(ThirdConfig));
        }
        if (ServerConfig[key] is { IsValid: true } server)
        {
            return (server, nameof(ServerConfig));
        }
        var native = NativeConfig[key];
        return (native, native.IsValid ? nameof(NativeConfig) : null);
    }

    private static LayeredField Flag(string key, Func<ClientConfig, bool> get, Action<ClientConfig, bool> set, bool keepsPrevious = false) =>
        new(key, key, keepsPrevious, c => get(c), c => set(c, c[key].OptBool(keepsPrevious && get(c))));

    private static LayeredField Text(string name, string key, Func<ClientConfig, string?> get, Action<ClientConfig, string?> set,
        string? resetTo = null, bool keepsPrevious = false) =>
        new(name, key, keepsPrevious, c => get(c), c => set(c, c[key].OptString(keepsPrevious ? get(c) : resetTo)));

    private static LayeredField FromGameCentre(string name, Func<ClientConfig, string?> get, Action<ClientConfig> refresh) =>
        new(name, null, keepsPrevious: false, c => get(c), refresh);
}
#pragma warning restore CA1051
