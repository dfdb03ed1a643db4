using System.Globalization;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Platform;
using Engine.Runtime;
using UI;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;

namespace GameClient;

/// <summary>
/// The client's host bridge (the first module): everything the game asks of the application around it (adverts,
/// login, payment, analytics, the device id and information, package type, notifications, social networks, photo
/// scans, quitting) goes through here to the host (<see cref="PlatformServices.Host"/>).
/// <list type="bullet">
/// <item>Each operation names a host function; the name maps to a numeric id (<see cref="funcIdMap"/>) and the host
/// gives the real method name for that id, asked anew at every call. A name not in the table fails with
/// "NativeFunc NAME not found in dict", an id the host cannot name with "NativeFunc NAME not found"; the operation
/// then does not happen.</item>
/// <item>The host's bridge is resolved on the first call of any operation and held for the run (<see cref="GetJavaIns"/>).</item>
/// <item>Callbacks become ids (<see cref="NativeDelegate.WrapCallback"/>); the host answers them, and raises its
/// events, on its own thread, and they run on the main thread on the next frame.</item>
/// <item><see cref="Init"/> waits for the host's init answer: without it the client's start-up goes no further.</item>
/// </list>
/// Texts reach the host as strings, integers as 32-bit, times as 64-bit, flags as booleans, JSON as its compact text.
/// Main thread only.
/// </summary>
public sealed class NativeModule : BaseModule
{
    /// <summary>The host's device id meaning "none".</summary>
    public const string EmptyDeviceId = "00000000-0000-0000-0000-000000000000";

#pragma warning disable IDE1006 // Member names are the ones the bridge code knows them by.
    /// <summary>
    /// Function name to id: 41 names, ids 0 to 42 with 7 to 9 free. "showBoxAds" and "scanPhoto" share 41, so the
    /// host serves one method for both (the desktop host serves "scanPhoto").
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> funcIdMap = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["ins"] = 0, ["setCallback"] = 1, ["reportEvent"] = 2, ["getChannelName"] = 3, ["getPkgType"] = 4,
        ["getDeviceID"] = 5, ["getDeviceInfo"] = 6,
        ["init"] = 10, ["login"] = 11, ["logout"] = 12, ["order"] = 13, ["restore"] = 14, ["openUserCenter"] = 15,
        ["quit"] = 16, ["openWebView"] = 17, ["review"] = 18, ["moreGame"] = 19, ["initAds"] = 20,
        ["isVideoAdsReady"] = 21, ["showVideoAds"] = 22, ["showInterAds"] = 23, ["showBannerAds"] = 24,
        ["hideBannerAds"] = 25, ["showNativeAds"] = 26, ["hideNativeAds"] = 27, ["showFloatAds"] = 28,
        ["hideFloatAds"] = 29, ["initLeaderboard"] = 30, ["showLeaderboard"] = 31, ["reportLeaderboard"] = 32,
        ["share"] = 33, ["vibrator"] = 34, ["connectSNS"] = 35, ["localNotification"] = 36,
        ["cleanNotification"] = 37, ["updatePrice"] = 38, ["home"] = 39, ["checkSubscription"] = 40,
        ["showBoxAds"] = 41, ["scanPhoto"] = 41, ["hideBoxAds"] = 42,
    };

    private EngineRuntime? _runtime;

    /// <summary>The host's bridge instance of the current runtime; null until the first call resolved it.</summary>
    public static IHostObject? ins => NativeModuleState.Current.Ins;

    /// <summary>The name of the host's bridge class; null until the first call resolved it.</summary>
    public static string? nativeClass => NativeModuleState.Current.NativeClass;

    /// <summary>The delegate <see cref="Init"/> made; null before.</summary>
    public NativeDelegate? nativeDelegate { get; private set; }
#pragma warning restore IDE1006

    /// <summary>
    /// Registers the "Config.Update" listener (the host's events become the configuration's third layer), gives the
    /// host a new listener, and asks for the init answer; when it comes, its "Config" (an empty object when missing or
    /// no object) becomes the configuration's native layer and its "LoginData" the login module's, then
    /// <paramref name="done"/> runs. An answer that is no JSON object counts as an empty one.
    /// </summary>
    public void Init(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var state = NativeModuleState.Current;
        var bridge = new NativeDelegate();
        nativeDelegate = bridge;
        state.CurrentDelegate = bridge;
        _runtime = EngineRuntime.Current;
        _runtime.AddSystem(bridge, HostFrame.Phase, HostFrame.ArrivalsOrder);
        bridge.RegisterEvent(Defines.ConfigUpdateEvent, config => Client.Ins?.Config.UpdateThirdConfig(config));

        var listenerInterface = Host().GetV(IHostApplication.ListenerInterfaceKey) ?? string.Empty;
        Call("setCallback", new AndroidDelegate(state, listenerInterface));
        Call("init", new CallbackArg(answer =>
        {
            StartupTimeline.Mark(StartupTimeline.HostAnswered);
            var init = answer ?? new JObject();
            Client.Ins?.Config.UpdateNativeConfig(init["Config"].OptObject());
            if (Client.Ins?.Login is { } login)
            {
                login.LoginData = init["LoginData"].OptObject(null);
            }
            done();
        }));
    }

    public void Ready()
    {
    }

    /// <summary>Stops taking the host's arrivals: the delegate ends with its client.</summary>
    public void Destroy()
    {
        if (nativeDelegate is not { } bridge || _runtime is not { } runtime)
        {
            return;
        }
        runtime.RemoveSystem(bridge);
        var state = NativeModuleState.Of(runtime);
        if (ReferenceEquals(state.CurrentDelegate, bridge))
        {
            state.CurrentDelegate = null;
        }
    }

    public void Quit() => Call("quit");

    public void Home() => Call("home");

    /// <summary>The host's login with <paramref name="ext"/> ("{}" when null); its answer goes to <paramref name="cb"/>.</summary>
    public void Login(JObject? ext, Action<JObject?>? cb) => Call("login", ext?.ToString() ?? "{}", new CallbackArg(cb));

    public void Logout() => Call("logout");

    public void OpenUserCenter() => Call("openUserCenter");

    /// <summary>The host's payment of an order; a null answer means failure.</summary>
    public void Order(JObject info, Action<JObject?>? cb) => Call("order", Json(info), new CallbackArg(cb));

    /// <summary>The host's restore of a product; a null answer means failure.</summary>
    public void Restore(JObject info, Action<JObject?>? cb) => Call("restore", Json(info), new CallbackArg(cb));

    /// <summary>The host's subscription check of a product; the answer holds "IsAvailable".</summary>
    public void CheckSubscription(JObject info, Action<JObject?>? cb) => Call("checkSubscription", Json(info), new CallbackArg(cb));

    /// <summary>Tells the host the store's products: store id to product type.</summary>
    public void UpdatePrice(JObject info) => Call("updatePrice", Json(info));

    public void InitAds() => Call("initAds");

    /// <summary>Whether the host can show a rewarded video now; false when it gives no flag.</summary>
    public bool IsVideoAdsReady(string placement) => Call("isVideoAdsReady", placement) is true;

    /// <summary>A rewarded video: <paramref name="start"/> gets the start answer, <paramref name="finish"/> the end answer ("Status" true when watched).</summary>
    public void ShowVideoAds(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Call("showVideoAds", placement, new CallbackArg(start), new CallbackArg(finish));

    public void ShowInterAds(string placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Call("showInterAds", placement, new CallbackArg(start), new CallbackArg(finish));

    public void ShowBannerAds(string placement) => Call("showBannerAds", placement);

    public void HideBannerAds() => Call("hideBannerAds");

    /// <summary>A native advert over the screen rectangle <paramref name="info"/> ("left|top|width|height" in screen fractions).</summary>
    public void ShowNativeAds(string placement, string info) => Call("showNativeAds", placement, info);

    public void HideNativeAds() => Call("hideNativeAds");

    public void ShowFloatAds(string placement, string info) => Call("showFloatAds", placement, info);

    public void HideFloatAds() => Call("hideFloatAds");

    public void ShowBoxAds(string placement, string info) => Call("showBoxAds", placement, info);

    public void HideBoxAds() => Call("hideBoxAds");

    /// <summary>Connects the network <paramref name="snsName"/> ("Facebook", "Google"); the answer's "Status" tells whether it did.</summary>
    public void ConnectSNS(string snsName, Action<JObject?>? cb) => Call("connectSNS", snsName, new CallbackArg(cb));

    /// <summary>A notification at <paramref name="time"/> (Unix milliseconds), repeated daily when <paramref name="isRepeatDay"/>.</summary>
    public void LocalNotification(string title, string message, long time, bool isRepeatDay) =>
        Call("localNotification", title, message, time, isRepeatDay);

    public void CleanNotification() => Call("cleanNotification");

    /// <summary>Asks the host to show the saved picture at <paramref name="photoPath"/> in the gallery.</summary>
    public void ScanPhoto(string photoPath) => Call("scanPhoto", photoPath);

    /// <summary>
    /// Reports an analytics event: a host map of the parameters in their order (empty for null), texts as strings and
    /// numbers as doubles made from their invariant decimal text, so the player's language never changes a number.
    /// A value of another kind goes as its text; a null value is left out (logged).
    /// </summary>
    public void ReportEvent(string actionId, IReadOnlyDictionary<string, object>? parameters)
    {
        var map = new HostMap(parameters?.Count ?? 0);
        foreach (var (key, value) in parameters ?? new Dictionary<string, object>())
        {
            switch (value)
            {
                case null:
                    Log.Error($"The analytics event \"{actionId}\" has no value for \"{key}\"; that parameter is left out.");
                    break;
                case string text:
                    map.Put(key, text);
                    break;
                case var number when IsNumber(number):
                    map.Put(key, double.Parse(Convert.ToString(value, CultureInfo.InvariantCulture)!, NumberStyles.Float, CultureInfo.InvariantCulture));
                    break;
                default:
                    map.Put(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
                    break;
            }
        }
        Call("reportEvent", actionId, map);
    }

    /// <summary>Whether <paramref name="value"/> is a number the host takes as a double: any integer, float or decimal.</summary>
    public static bool IsNumber(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    /// <summary>The host's package type ("" when it gives none).</summary>
    public static string GetPkgType() => CallHost("getPkgType") as string ?? string.Empty;

    /// <summary>The host's channel name ("" when it gives none).</summary>
    public static string GetChannelName() => CallHost("getChannelName") as string ?? string.Empty;

    /// <summary>The host's device information; an empty object when it gives none.</summary>
    public static JObject GetDeviceInfo() => JObject.OptParse(CallHost("getDeviceInfo") as string);

    /// <summary>
    /// The device id: the one found earlier in this run, else the one saved under "UDID", else the host's with its
    /// spaces removed, or the engine's unique identifier when the host gives none or only zeros (a host that fails is
    /// logged and gives none). A new id is saved, so from then on it wins over the host's.
    /// </summary>
    public static string GetDeviceID()
    {
        var state = NativeModuleState.Current;
        if (!string.IsNullOrEmpty(state.DeviceId))
        {
            return state.DeviceId;
        }
        var saved = PlayerPrefsAES.GetString(Defines.SettingUDID);
        if (!string.IsNullOrEmpty(saved))
        {
            return state.DeviceId = saved;
        }
        var id = HostDeviceId();
        if (id.Length == 0 || id == EmptyDeviceId)
        {
            id = Device.UniqueIdentifier;
        }
        PlayerPrefsAES.SetString(Defines.SettingUDID, id);
        return state.DeviceId = id;
    }

    /// <summary>In TV mode shows <paramref name="url"/> as a QR code instead (no host call); otherwise the host's web view.</summary>
    public void OpenNativeView(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (Client.Ins is { Config.TVMode: true })
        {
            QRCodeDialog.Show(url);
            return;
        }
        Call("openWebView", url);
    }

    public void Review() => Call("review");

    public void MoreGame() => Call("moreGame");

    public void InitLeaderboard() => Call("initLeaderboard");

    public void ShowLeaderboard(string id) => Call("showLeaderboard", id);

    public void ReportLeaderboard(string id, string score) => Call("reportLeaderboard", id, score);

    public void Share(string text, string imagePath, string url) => Call("share", text, imagePath, url);

    public void Vibrator(int duration, int amplitude) => Call("vibrator", duration, amplitude);

    /// <summary>Adds a listener of the host event <paramref name="evt"/>.</summary>
    /// <exception cref="InvalidOperationException">Before <see cref="Init"/>.</exception>
    public void RegisterEvent(string evt, Action<JObject?> cb) => Delegate().RegisterEvent(evt, cb);

    /// <summary>Removes the last occurrence of the listener of <paramref name="evt"/>.</summary>
    /// <exception cref="InvalidOperationException">Before <see cref="Init"/>.</exception>
    public void RemoveEvent(string evt, Action<JObject?> cb) => Delegate().RemoveEvent(evt, cb);

    /// <summary>
    /// Raises the host event <paramref name="evt"/> here, as if the host had sent it (its listeners run on the next
    /// frame). A developer tool only: outside a run with the developer tools (--dev) it is refused and logged, since a
    /// "Config.Update" raised this way would set the configuration's top layer.
    /// </summary>
    public void OnEvent(string evt, string? content)
    {
        if (!PlatformServices.Current.DeveloperMode)
        {
            Log.Warning($"The host event \"{evt}\" was not raised: raising host events from the game is a developer tool (--dev).");
            return;
        }
        Delegate().OnEvent(evt, content);
    }

    /// <summary>
    /// Resolves the host's bridge once per run: the host readies it ("loadAll"), names its bridge class ("getV" 2),
    /// and gives the bridge instance through the class's method for "ins".
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no host, or it names no bridge class or gives no instance.</exception>
    public static IHostObject GetJavaIns()
    {
        var state = NativeModuleState.Current;
        var host = Host();
        if (state.Ins is { } resolved && ReferenceEquals(state.ResolvedFrom, host))
        {
            return resolved;
        }
        host.LoadAll();
        var bridgeClass = host.GetV(IHostApplication.BridgeClassKey);
        if (string.IsNullOrEmpty(bridgeClass))
        {
            throw new InvalidOperationException("The host application names no bridge class (getV 2 gave nothing).");
        }
        state.NativeClass = bridgeClass;
        state.ResolvedFrom = host;
        state.Ins = host.CallStatic(bridgeClass, getFunc("ins")) as IHostObject
            ?? throw new InvalidOperationException($"The host's bridge class {bridgeClass} gave no bridge instance.");
        return state.Ins;
    }

    /// <summary>The host's method name for the function <paramref name="name"/>.</summary>
    /// <exception cref="InvalidOperationException">The name is not in <see cref="funcIdMap"/>, or the host cannot name its id.</exception>
#pragma warning disable IDE1006
    public static string getFunc(string name)
#pragma warning restore IDE1006
    {
        if (!funcIdMap.TryGetValue(name, out var id))
        {
            throw new InvalidOperationException("NativeFunc " + name + " not found in dict");
        }
        var state = NativeModuleState.Current;
        if (state.NativeClass is null)
        {
            GetJavaIns();
        }
        var method = Host().GetFunc(state.NativeClass!, id);
        return string.IsNullOrEmpty(method) ? throw new InvalidOperationException("NativeFunc " + name + " not found") : method;
    }

    private static string HostDeviceId()
    {
        try
        {
            return (CallHost("getDeviceID") as string ?? string.Empty).Replace(" ", string.Empty, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Error($"The host gave no device id ({e.Message}); the engine's identifier is used.");
            return string.Empty;
        }
    }

    /// <summary>
    /// Calls the host function <paramref name="name"/> with <paramref name="args"/>: the bridge and the method are
    /// resolved first, then each callback among the arguments becomes its id, so a call that fails keeps no callback.
    /// </summary>
    private static object? CallHost(string name, params object?[] args) => Invoke(null, name, args);

    private object? Call(string name, params object?[] args) => Invoke(this, name, args);

    private static object? Invoke(NativeModule? module, string name, object?[] args)
    {
        var bridge = GetJavaIns();
        var method = getFunc(name);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is CallbackArg { Callback: var cb })
            {
                args[i] = cb is null
                    ? NativeDelegate.NoCallback
                    : (module ?? throw new InvalidOperationException($"{name} takes a callback, which needs the client's bridge.")).Delegate().WrapCallback(cb);
            }
        }
        return bridge.Call(method, args);
    }

    private static IHostApplication Host() =>
        PlatformServices.Current.Host
        ?? throw new InvalidOperationException("No host application is connected to this runtime (PlatformServices.Host is not set).");

    private static string Json(JObject info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return info.ToString();
    }

    private NativeDelegate Delegate() =>
        nativeDelegate ?? throw new InvalidOperationException("The host bridge is not initialised: NativeModule.Init makes its delegate.");

    /// <summary>A callback among a call's arguments, passed to the host as its id.</summary>
    private readonly record struct CallbackArg(Action<JObject?>? Callback);
}
