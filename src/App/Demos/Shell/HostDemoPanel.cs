/*
 * Start builds the labels, then takes the running client or starts one and listens to its
 * configuration. Neither a configuration change nor the client becoming ready redraws anything
 * directly: both set _configChanged, and LateUpdate turns that flag into one Refresh per frame.
 * Button clicks and script steps share one path, Press, which calls the native module and hands
 * the outcome to Show. Show keeps the latest answer per button and rewrites the answers label from
 * them.
 */
using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.DesktopHost;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Overlay;
using Engine.Platform;
using Engine.Text;
using Engine.UI;
using GameClient;
using VelkPlugin.Data.Json;
using UIText = Engine.UI.Text;

namespace App.Demos.Shell;

/// <summary>
/// Starts a client when there is none and shows what its host bridge learns from the host: the init configuration,
/// the host's facts, the answers to the four buttons, the configuration's top layer and the recent log lines.
/// </summary>
internal sealed class HostDemoPanel : Behaviour
{
    /// <summary>
    /// The four labels also select the cases in Press and key _answers, so they must stay distinct.
    /// </summary>
    public const string VideoButton = "Video ready?";
    public const string ConnectButton = "Connect Facebook";
    public const string ReportButton = "Report event";
    public const string NotifyButton = "Notify in 1 h";

    /// <summary>Script step: the device id is shown (a fresh data folder draws a new one, so it waits past the compared frame).</summary>
    public const string RevealStep = "reveal";

    /// <summary>Script step: with the developer tools, the developer panel opens (F10 does the same).</summary>
    public const string PanelStep = "panel";

    public const string WaitingText = "Waiting for the host…";

    /// <summary>The analytics event the report button sends: a text and a fractional number.</summary>
    public const string EventId = "LevelProgress";

    private const int LogLines = 10;
    private static readonly Color Ink = DemoColours.Ink;
    private static readonly Color Soft = DemoColours.Cocoa;

    /// <summary>
    /// Latest answer by button label; a button without an entry is listed with a dash.
    /// </summary>
    private readonly Dictionary<string, string> _answers = new();
    private ClientConfig? _config;
    /// <summary>
    /// Starts true so that the first LateUpdate draws once without waiting for a change event.
    /// </summary>
    private bool _configChanged = true;
    private bool _ready;
    /// <summary>
    /// Set by the reveal step and not cleared again, so later refreshes keep the full id.
    /// </summary>
    private bool _revealed;
    private UIText? _status;
    private UIText? _configKeys;
    private UIText? _configValues;
    private UIText? _facts;
    private UIText? _answersText;
    private UIText? _thirdLayer;

    protected override void Start()
    {
        // The labels must exist before anything can call Refresh or Show, which use them without a
        // null check.
        Build();
        // The callback only logs. Readiness is polled in LateUpdate, so the panel also works with
        // a client that was ready before it existed.
        _config = DemoClient.CurrentOrStarted(() => Log.Info("host-demo: the client's start callback runs: the host answered")).Config;
        _config.OnChange += OnConfigChanged;
    }

    protected override void OnDestroy()
    {
        if (_config is not null)
        {
            // The client may have existed before this panel and can outlive it; a handler left
            // behind would keep the destroyed panel referenced.
            _config.OnChange -= OnConfigChanged;
        }
    }

    protected override void LateUpdate()
    {
        // Catches the one frame on which the client turns ready and forces a redraw, since
        // readiness need not come with a configuration change.
        if (!_ready && Client.IsInited)
        {
            _ready = true;
            _configChanged = true;
        }
        if (_configChanged)
        {
            // Cleared before Refresh, so a change raised while it runs is kept for the next frame
            // instead of being lost.
            _configChanged = false;
            Refresh();
        }
    }

    public void Press(string button)
    {
        // Covers script steps as well as clicks: until the client is ready a press is logged and
        // dropped, not queued.
        if (Client.Ins?.Native is not { } native || !Client.IsInited)
        {
            Log.Warning($"host-demo: \"{button}\" waits for the host's init answer.");
            return;
        }
        switch (button)
        {
            case VideoButton:
                Show(button, native.IsVideoAdsReady(string.Empty) ? "a video is ready" : "no video is ready");
                break;
            case ConnectButton:
                // Shown before the request goes out, so an answer that arrives during the call
                // replaces this text and not the other way round.
                Show(button, "asked…");
                // The answer may come on a later frame. A null answer makes the comparison with
                // true fail and is shown as "failed".
                native.ConnectSNS("Facebook", answer =>
                    Show(button, answer?["Status"].OptBool(false) == true ? "connected (Status true)" : "failed"));
                break;
            case ReportButton:
                native.ReportEvent(EventId, new Dictionary<string, object> { ["PassLevel"] = "12", ["Progress"] = 0.75 });
                Show(button, LastAnalyticsLine());
                break;
            case NotifyButton:
                // One hour ahead in UTC, as milliseconds since the Unix epoch: the current value
                // plus 3,600,000.
                var at = DeviceTime.UtcNow.AddHours(1).ToUnixTimeMilliseconds();
                native.LocalNotification("The cats miss you", "Come back for today's levels", at, false);
                Show(button, Host is { } host ? $"{host.Notifications.Count} listed; last {host.Notifications[^1]}" : "scheduled");
                break;
            case RevealStep:
                _revealed = true;
                // Refresh asks for the facts only while this label is empty, so emptying it is
                // what makes the id appear in full.
                _facts!.Content = string.Empty;
                Refresh();
                break;
            // Without a developer panel the guard fails, no case matches and the step does
            // nothing.
            case PanelStep when DeveloperPanel.Current is { } panel:
                panel.Visible = true;
                break;
        }
    }

    /// <summary>
    /// Null when the platform's host is another kind; callers then fall back to a text that needs
    /// no host data.
    /// </summary>
    private static DesktopHost? Host => PlatformServices.Current.Host as DesktopHost;

    private void Show(string button, string answer)
    {
        _answers[button] = answer;
        // Lists all four buttons in a fixed order whatever was pressed first. After only the video
        // button, its line holds the answer and the other three end in a dash.
        _answersText!.Content = string.Join("\n", new[] { VideoButton, ConnectButton, ReportButton, NotifyButton }
            .Select(b => $"{b}: {(_answers.TryGetValue(b, out var a) ? a : "–")}"));
    }

    /// <summary>
    /// Only marks the change, so several changes within one frame cost a single Refresh.
    /// </summary>
    private void OnConfigChanged() => _configChanged = true;

    /// <summary>The layers as they are now; the host's facts once it has answered (asked again when the id is revealed).</summary>
    private void Refresh()
    {
        if (_config is not { } config)
        {
            return;
        }
        // LateUpdate has already cleared the flag here; its ready check sets it again once the
        // client is initialised, so this early return loses nothing.
        if (!Client.IsInited)
        {
            _status!.Content = WaitingText;
            return;
        }
        _status!.Content = "The host answered: the client is ready";
        var native = config.NativeConfig;
        // Both columns are built from this one list, so line n of the values belongs to line n of
        // the keys.
        var keys = native.Keys;
        _configKeys!.Content = string.Join("\n", keys);
        _configValues!.Content = string.Join("\n", keys.Select(k => Literal(native[k])));
        _thirdLayer!.Content = $"Top layer (host events \"Config.Update\"): {config.ThirdConfig}"
            + $"\nTypeName \"{config.TypeName}\" from {config.LayerOf("TypeName") ?? "no layer"}";
        // An empty label means the facts have not been asked for, so configuration changes do not
        // query the native module again.
        if (_facts!.Content.Length == 0)
        {
            // Before the reveal only the length is printed: an id of 36 characters reads "36
            // characters (shown at frame 110)".
            var id = NativeModule.GetDeviceID();
            _facts.Content = string.Join("\n",
                $"Device id: {(_revealed ? id : $"{id.Length} characters (shown at frame 110)")}",
                $"Package type: \"{NativeModule.GetPkgType()}\" · channel \"{NativeModule.GetChannelName()}\"",
                $"Device info: {NativeModule.GetDeviceInfo()}");
        }
    }

    /// <summary>A value as JSON writes it: texts quoted, flags in lower case.</summary>
    private static string Literal(JToken value) => value.Type switch
    {
        JType.String => $"\"{value}\"",
        JType.Bool => value.OptBool() ? "true" : "false",
        _ => value.ToString(),
    };

    private static string LastAnalyticsLine()
    {
        if (Host is not { } host)
        {
            return "reported (no desktop host to read back)";
        }
        try
        {
            // Reads through the whole file to reach its last line; a file without lines gives null
            // and so the "empty" text.
            return File.ReadLines(host.Analytics.Path).LastOrDefault() ?? "the log is empty";
        }
        catch (IOException e)
        {
            // A missing file also ends here, because FileNotFoundException is an IOException; the
            // reason is shown in place of the line.
            return $"the log cannot be read ({e.Message})";
        }
    }

    private void Build()
    {
        var root = Transform;
        Label(root, "Title", "Host bridge · 宿主桥", new Vector2(1000, 90), new Vector2(0, 880), 56, Ink);
        _status = Label(root, "Status", WaitingText, new Vector2(1000, 60), new Vector2(0, 805), 34, DemoColours.Accent);

        DemoUi.Panel(root, "Config Box", DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(1020, 600), new Vector2(0, 455));
        Label(root, "Config Heading", "The host's init configuration (the native layer)", new Vector2(960, 44), new Vector2(0, 730), 28, Soft);
        _configKeys = Column(root, "Config Keys", new Vector2(440, 560), new Vector2(-250, 410));
        _configValues = Column(root, "Config Values", new Vector2(460, 560), new Vector2(240, 410));

        // Must start empty: Refresh takes any text here as facts already filled in.
        _facts = Label(root, "Facts", "", new Vector2(1000, 130), new Vector2(0, 70), 26, Ink, TextAnchor.UpperLeft);

        DemoUi.ButtonRow(root, ShippedFonts.Ui, [VideoButton, ConnectButton, ReportButton, NotifyButton], new Vector2(250, 112), -70, 28, Press);
        _answersText = Label(root, "Answers", "", new Vector2(1000, 200), new Vector2(0, -240), 24, Ink, TextAnchor.UpperLeft);
        // Draws the four lines with dashes, which needs _answersText to be set. The placeholder
        // entry is then removed while the label keeps its text.
        Show(VideoButton, "–");
        _answers.Clear();
        _thirdLayer = Label(root, "Top Layer", "", new Vector2(1000, 90), new Vector2(0, -395), 24, DemoColours.Accent, TextAnchor.UpperLeft);

        DemoUi.LogBox(root, ShippedFonts.Ui, 420, -700, 22, LogLines);
    }

    /// <summary>
    /// Keys and values share this font size and spacing, which keeps their rows level with each
    /// other.
    /// </summary>
    private static UIText Column(Transform root, string name, Vector2 size, Vector2 position) =>
        DemoUi.Column(root, name, ShippedFonts.Ui, size, position, 26, Ink, 1.05f);

    private static UIText Label(Transform root, string name, string content, Vector2 size, Vector2 position, int fontSize,
        Color colour, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        DemoUi.WrappedLabel(root, name, ShippedFonts.Ui, content, size, position, fontSize, colour, alignment);
}
