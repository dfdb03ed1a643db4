using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.Overlay;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.DesktopHost;

/// <summary>
/// The desktop's stand-in for the phone's host application, so the game's bridge runs as on the phone. It serves every
/// function id (id 41 as "scanPhoto"), answers from <see cref="DesktopHostSettings"/>, and sends its answers from a
/// worker thread of its own, after the settings' delay:
/// <list type="bullet">
/// <item>init: the settings' configuration, no login data; package type, channel, device information and id.</item>
/// <item>adverts through <see cref="Adverts"/>; social networks as the settings say; login answers null.</item>
/// <item>payments through <see cref="Payment"/> (simulated: no money moves), confirmed to the service before they
/// answer; restore and subscription checks and the store's price texts ("IAP.Update") from the settings.</item>
/// <item>analytics events become lines of <see cref="Analytics"/>; notifications are listed and logged; photo scans,
/// banners and advert slots are logged; quitting closes the window (the quit notice goes out, so the game saves).</item>
/// </list>
/// Calls come on the main thread; <see cref="Traffic"/> keeps the last calls and answers for the developer panel. In a
/// run that must draw the same frames every time, the composition root registers the host as a frame system
/// (<see cref="HostFrame.SettleOrder"/>): each frame then waits until the worker has delivered every answer already due,
/// before the bridge takes them.
/// </summary>
public sealed class DesktopHost : SingleBridgeHost, IFrameSystem, IDisposable
{
    public const string BridgeClass = "DesktopHost.Bridge";

    public const string ListenerInterface = "DesktopHost.Listener";

    /// <summary>The host events of the store: new price texts, and a purchase made.</summary>
    public const string PriceUpdate = "IAP.Update";
    public const string PurchaseNotice = "IAP.Result";

    /// <summary>How long a frame waits for due answers before it goes on without them (logged).</summary>
    public static readonly TimeSpan SettleBound = TimeSpan.FromSeconds(2);

    /// <summary>The method this host serves under each function id.</summary>
    public static readonly IReadOnlyDictionary<int, string> Functions = new Dictionary<int, string>
    {
        [0] = "ins", [1] = "setCallback", [2] = "reportEvent", [3] = "getChannelName", [4] = "getPkgType",
        [5] = "getDeviceID", [6] = "getDeviceInfo",
        [10] = "init", [11] = "login", [12] = "logout", [13] = "order", [14] = "restore", [15] = "openUserCenter",
        [16] = "quit", [17] = "openWebView", [18] = "review", [19] = "moreGame", [20] = "initAds",
        [21] = "isVideoAdsReady", [22] = "showVideoAds", [23] = "showInterAds", [24] = "showBannerAds",
        [25] = "hideBannerAds", [26] = "showNativeAds", [27] = "hideNativeAds", [28] = "showFloatAds",
        [29] = "hideFloatAds", [30] = "initLeaderboard", [31] = "showLeaderboard", [32] = "reportLeaderboard",
        [33] = "share", [34] = "vibrator", [35] = "connectSNS", [36] = "localNotification",
        [37] = "cleanNotification", [38] = "updatePrice", [39] = "home", [40] = "checkSubscription",
        // Shared by "showBoxAds" and "scanPhoto": no screen shows box adverts, the room photo is scanned.
        [41] = "scanPhoto", [42] = "hideBoxAds",
    };

    private readonly EngineRuntime _runtime;
    private readonly HostWorker _worker = new("Desktop host");
    private readonly object _notificationsLock = new();
    private readonly List<DesktopNotification> _notifications = new();
    private IHostListener? _listener;

    // The answers of the call being served on this thread; null outside a call.
    [ThreadStatic]
    private static List<(int Id, string? Content)>? t_answersOfCall;

    public DesktopHost(EngineRuntime runtime, DesktopHostSettings settings)
        : base(BridgeClass, ListenerInterface)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        Adverts = new SettingsAdverts(settings);
        Payment = new SettingsPayment(settings);
        Analytics = new AnalyticsLog(PlatformServices.Of(runtime).Files.FullPath(AnalyticsLog.FileName));
    }

    public DesktopHostSettings Settings { get; }

    public IDesktopAdverts Adverts { get; set; }

    /// <summary>How the simulated store takes a payment.</summary>
    public IDesktopPayment Payment { get; set; }

    public AnalyticsLog Analytics { get; }

    public HostTraffic Traffic { get; } = new(14);

    /// <summary>The notifications scheduled and not cleared, in the order they were scheduled.</summary>
    public IReadOnlyList<DesktopNotification> Notifications
    {
        get
        {
            lock (_notificationsLock)
            {
                return _notifications.ToArray();
            }
        }
    }

    private TimeSpan AnswerDelay => TimeSpan.FromSeconds(Settings.AnswerDelaySeconds);

    public override object? Call(string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        var call = new HostArgs(method, args ?? []);
        // The answers a call sends go to the worker once the call is in the traffic, so they never show before it.
        var answers = new List<(int Id, string? Content)>();
        t_answersOfCall = answers;
        try
        {
            var result = Serve(method, call);
            Traffic.Add(result is null ? call.ToString() : $"{call} = {HostArgs.Format(result)}");
            return result;
        }
        catch (ArgumentException e)
        {
            Traffic.Add($"{call} failed: {e.Message}");
            throw;
        }
        finally
        {
            t_answersOfCall = null;
            foreach (var (id, content) in answers)
            {
                ScheduleAnswer(id, content);
            }
        }
    }

    /// <summary>Raises the host event <paramref name="name"/> from the worker thread, as the host's own events come.</summary>
    public void RaiseEvent(string name, string? content)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _worker.Schedule(TimeSpan.Zero, () => Deliver(name, content));
    }

    /// <summary>
    /// A developer tool: raises every line "Event.Name {json}" of <paramref name="terminal"/> as a host event, from the
    /// reading thread, which is returned (it ends with the reader).
    /// </summary>
    public Thread ReadEventsFrom(TextReader terminal)
    {
        ArgumentNullException.ThrowIfNull(terminal);
        return TerminalEvents.Start(terminal, Deliver);
    }

    /// <summary>Waits, at the frame's start, until every answer already due has been handed to the game.</summary>
    public void Run(FramePhase phase)
    {
        if (!_worker.Settle(SettleBound))
        {
            Log.Warning($"The desktop host did not hand over its due answers within {SettleBound.TotalSeconds} s; the frame goes on.");
        }
    }

    public void Dispose() => _worker.Dispose();

    protected override string? MethodOf(int id) => Functions.GetValueOrDefault(id);

    /// <summary>The host's entries of the developer panel: its last calls and answers, and where its logs go.</summary>
    public void AddPanelEntries(DeveloperPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.AddLines("Host calls and answers, newest last", Traffic.Recent);
        panel.AddLine("Analytics log", () => Analytics.Path);
        panel.AddLine("Events from the terminal", () => "type \"Event.Name {json}\" and Enter");
    }

    private object? Serve(string method, HostArgs a)
    {
        switch (method)
        {
            case "setCallback":
                var listener = a.Listener(0);
                if (listener.InterfaceName != ListenerInterface)
                {
                    throw new ArgumentException($"setCallback takes a listener of {ListenerInterface}, not of {listener.InterfaceName}.");
                }
                Volatile.Write(ref _listener, listener);
                return null;
            case "init":
                Answer(a.Int(0), Settings.InitAnswer);
                return null;
            case "getPkgType":
                return Settings.PackageType;
            case "getChannelName":
                return Settings.Channel;
            case "getDeviceID":
                return Settings.DeviceId;
            case "getDeviceInfo":
                return Settings.DeviceInfo;
            case "reportEvent":
                Analytics.Append(a.Text(0) ?? string.Empty, a.Map(1), _runtime.DeviceClock.UtcNow);
                return null;
            case "login":
                // No account on the desktop: the login answers with nothing.
                Answer(a.Int(1), null);
                return null;
            case "order":
                Order(a.Text(0), a.Int(1));
                return null;
            case "restore":
                Log.Info($"Desktop host: the store {(Settings.RestoreFound ? "restores" : "finds nothing to restore of")} {a.Text(0)}.");
                Answer(a.Int(1), Settings.RestoreFound ? "{}" : null);
                return null;
            case "checkSubscription":
                Answer(a.Int(1), Settings.SubscriptionActive is { } active ? (active ? "{\"IsAvailable\":true}" : "{\"IsAvailable\":false}") : null);
                return null;
            case "updatePrice":
                RaisePrices(a.Text(0));
                return null;
            case "quit":
                Log.Info("Desktop host: the game asked to quit; the window closes.");
                PlatformServices.Of(_runtime).Control.Quit();
                return null;
            case "isVideoAdsReady":
                return Adverts.IsVideoReady(a.Text(0) ?? string.Empty);
            case "showVideoAds":
                var (videoStart, videoEnd) = (a.Int(1), a.Int(2));
                Adverts.ShowVideo(a.Text(0) ?? string.Empty, () => Answer(videoStart, "{}"),
                    watched => Answer(videoEnd, watched ? "{\"Status\":true}" : "{\"Status\":false}"));
                return null;
            case "showInterAds":
                var (interStart, interEnd) = (a.Int(1), a.Int(2));
                Adverts.ShowInterstitial(a.Text(0) ?? string.Empty, () => Answer(interStart, "{}"), () => Answer(interEnd, "{\"Status\":true}"));
                return null;
            case "showBannerAds":
                Adverts.ShowBanner(a.Text(0) ?? string.Empty);
                return null;
            case "hideBannerAds":
                Adverts.HideBanner();
                return null;
            case "showNativeAds" or "showFloatAds":
                Adverts.ShowSlot(SlotKind(method), a.Text(0) ?? string.Empty, a.Text(1) ?? string.Empty);
                return null;
            case "hideNativeAds" or "hideFloatAds" or "hideBoxAds":
                Adverts.HideSlot(SlotKind(method));
                return null;
            case "connectSNS":
                var network = a.Text(0) ?? string.Empty;
                var connected = Settings.Sns.GetValueOrDefault(network);
                Log.Info($"Desktop host: connecting {network} {(connected ? "succeeds" : "fails")}.");
                Answer(a.Int(1), connected ? "{\"Status\":true}" : "{\"Status\":false}");
                return null;
            case "localNotification":
                Schedule(new DesktopNotification(a.Text(0) ?? string.Empty, a.Text(1) ?? string.Empty, a.Long(2), a.Flag(3)));
                return null;
            case "cleanNotification":
                CleanNotifications();
                return null;
            case "scanPhoto":
                ScanPhoto(a);
                return null;
            case "initAds" or "logout" or "openUserCenter" or "openWebView" or "review" or "moreGame" or "home"
                or "initLeaderboard" or "showLeaderboard" or "reportLeaderboard" or "share" or "vibrator":
                Log.Info($"Desktop host: {a} (nothing to do on the desktop).");
                return null;
            default:
                throw new ArgumentException($"The desktop host has no method {method}.");
        }
    }

    /// <summary>
    /// A payment through <see cref="Payment"/>. Paid: an order of the service is first confirmed to the service (see
    /// <see cref="StoreConfirmation"/>), then the game gets {"orderId", "Status": true} and the purchase notice
    /// "IAP.Result"; an order the service could not be told of, or a cancelled payment, answers null.
    /// </summary>
    private void Order(string? info, int callback)
    {
        var order = Parse(info);
        var orderId = StoreConfirmation.Text(order?["orderId"]) ?? string.Empty;
        var request = new PaymentRequest(StoreConfirmation.Text(order?["name"]) ?? "a product", PriceOf(order), orderId);
        Payment.Pay(request, paid =>
        {
            if (!paid)
            {
                Log.Info($"Desktop host: the payment of {request.Product} is cancelled.");
                Answer(callback, null);
                return;
            }
            var paidAnswer = new JsonObject { ["orderId"] = orderId, ["Status"] = true }.ToJsonString();
            var notice = new JsonObject { ["orderId"] = orderId }.ToJsonString();
            if (orderId.Length == 0)
            {
                Answer(callback, paidAnswer);
                RaiseEvent(PurchaseNotice, notice);
                return;
            }
            if (StoreConfirmation.Of(order) is not { } confirm)
            {
                Log.Error($"Desktop host: the order {orderId} names no confirmation address on this machine; the sandbox store cannot settle it, so the payment fails.");
                Answer(callback, null);
                return;
            }
            _ = Task.Run(async () =>
            {
                var confirmed = await StoreConfirmation.Send(confirm.Url, orderId, confirm.Ticket).ConfigureAwait(false);
                if (!confirmed)
                {
                    Log.Error($"Desktop host: the service did not take the confirmation of order {orderId}; the payment fails.");
                }
                ScheduleAnswer(callback, confirmed ? paidAnswer : null);
                if (confirmed)
                {
                    RaiseEvent(PurchaseNotice, notice);
                }
            });
        });
    }

    /// <summary>The store's price text of the order's store product, else its dollar price.</summary>
    private string PriceOf(JsonObject? order)
    {
        if (StoreConfirmation.Text(order?["storeID"]) is { } storeId && Settings.StorePrices.TryGetValue(storeId, out var text))
        {
            return text;
        }
        return order?["usPrice"] is JsonValue price && price.TryGetValue<double>(out var dollars)
            ? "$" + dollars.ToString(CultureInfo.InvariantCulture)
            : "(no price)";
    }

    /// <summary>Answers the store's product list with "IAP.Update": the price text of each id the store knows (none: no event).</summary>
    private void RaisePrices(string? products)
    {
        var prices = new JsonObject();
        if (Parse(products) is { } told)
        {
            foreach (var (storeId, _) in told)
            {
                if (Settings.StorePrices.TryGetValue(storeId, out var text))
                {
                    prices[storeId] = text;
                }
            }
        }
        Log.Info($"Desktop host: the store prices {prices.Count} product(s).");
        // A store that knows none of the products has no prices to send.
        if (prices.Count > 0)
        {
            RaiseEvent(PriceUpdate, prices.ToJsonString());
        }
    }

    /// <summary>The game's JSON object argument; null when it is none.</summary>
    private static JsonObject? Parse(string? json)
    {
        try
        {
            return json is null ? null : JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string SlotKind(string method) => method switch
    {
        "showNativeAds" or "hideNativeAds" => "native",
        "showFloatAds" or "hideFloatAds" => "float",
        _ => "box",
    };

    /// <summary>
    /// Id 41 serves the room photo's scan (one path). A box advert (placement and rectangle) arrives at the same id,
    /// since both names share it; no screen shows one, so it is logged and ignored.
    /// </summary>
    private static void ScanPhoto(HostArgs a)
    {
        if (a.Count == 2)
        {
            Log.Warning($"Desktop host: {a} arrived at id 41, which this host serves as scanPhoto; a box advert is not shown.");
            return;
        }
        Log.Info($"Desktop host: the photo {a.Text(0)} is added to the pictures.");
    }

    private void Schedule(DesktopNotification notification)
    {
        lock (_notificationsLock)
        {
            _notifications.Add(notification);
        }
        Log.Info($"Desktop host: notification scheduled: {notification}.");
    }

    private void CleanNotifications()
    {
        int count;
        lock (_notificationsLock)
        {
            count = _notifications.Count;
            _notifications.Clear();
        }
        Log.Info($"Desktop host: {count} scheduled notification(s) cleared.");
    }

    /// <summary>
    /// Sends the answer of callback <paramref name="id"/> from the worker, after the call being served (if any) is
    /// recorded; -1 (no callback) is never answered.
    /// </summary>
    private void Answer(int id, string? content)
    {
        if (id < 0)
        {
            return;
        }
        if (t_answersOfCall is { } answers)
        {
            answers.Add((id, content));
            return;
        }
        ScheduleAnswer(id, content);
    }

    private void ScheduleAnswer(int id, string? content) =>
        _worker.Schedule(AnswerDelay, () =>
        {
            Volatile.Read(ref _listener)?.OnCallback(id, content);
            Traffic.Add($"answer {id}: {content ?? "null"}");
        });

    private void Deliver(string name, string? content)
    {
        Volatile.Read(ref _listener)?.OnEvent(name, content);
        Traffic.Add($"event {name}: {content ?? "null"}");
    }
}
