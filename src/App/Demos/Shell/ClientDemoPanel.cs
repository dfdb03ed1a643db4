/*
 * Shows the layered client configuration and merges sample layers into it, by button or by script.
 * Waking builds the labels and buttons; starting then takes or creates the client, subscribes to
 * its configuration and gives the script the same Press method the buttons use. A press merges one
 * sample. When the configuration raises OnChange, the handler only counts it and sets a flag, and
 * the next LateUpdate redraws the texts from the current values. Presses do nothing until Start
 * has stored the configuration.
 */
using System.Globalization;
using System.Numerics;
using App.Demos.Shared;
using App.Demos.Stack;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Text;
using Engine.UI;
using GameClient;
using VelkPlugin.Data.Json;
using UIText = Engine.UI.Text;

namespace App.Demos.Shell;

/// <summary>
/// Starts a client when there is none and shows it: the module chain, the log lines written since, the resource
/// fields, and one row per layered field (value and source layer), redrawn after every configuration change.
/// </summary>
internal sealed class ClientDemoPanel : Behaviour
{
    public const string NativeButton = "Native layer";
    public const string ServerButton = "Server layer";
    public const string ThirdButton = "Third layer";
    public const string NullButton = "Null update";

    private const int LogLines = 8;
    /// <summary>
    /// Names, values and layers are separate multi-line texts, so one shared size and spacing keeps
    /// the rows level; changing them for one column alone would put its rows out of line with the
    /// others.
    /// </summary>
    private const int RowFontSize = 30;
    private const float RowSpacing = 1.32f;
    /// <summary>
    /// Counts the quotes that Format puts round a text, so a text of 32 characters just fits.
    /// </summary>
    private const int MaxValueLength = 34;

    /// <summary>What the host's init answer might hold on a phone.</summary>
    private const string NativeSample = """
        {"TypeName": "desktop", "SupportPay": true, "SupportIAP": true, "CanAutoLogin": true, "TesselAppID": "native-app",
         "RemoveAdsTime": 600, "NoAd": 3, "InterAd": {"win": 2, "lose": 3}}
        """;

    /// <summary>A remote configuration: a null above nothing, a value above the native one.</summary>
    private const string ServerSample = """
        {"SupportCDKey": true, "SupportFeedback": false, "share_url": "https://example.org/share", "RemoveAdsTime": 900,
         "AdHideTime": [[5, 1], [9, 18]], "NoAd": 5, "InterAd": {"win": 4}}
        """;

    /// <summary>A host event: JSON null falls through to the server's "NoAd", the text "true" counts as true.</summary>
    private const string ThirdSample = """
        {"TypeName": "desktop-tv", "SupportSNS": "true", "SupportPay": null, "NoAd": null, "UseTessel": true}
        """;

    private static readonly Color Ink = DemoColours.Ink;
    private static readonly Color Soft = DemoColours.Cocoa;

    /// <summary>
    /// Starts true so that the first LateUpdate fills the labels before any change has been raised.
    /// </summary>
    private bool _configChanged = true;
    /// <summary>
    /// Presses handled, counted whether or not the merge raised a change; LayerLabel says "initial"
    /// only while this is zero.
    /// </summary>
    private int _updates;
    /// <summary>
    /// OnChange events received since Start subscribed; a separate count from the presses.
    /// </summary>
    private int _changes;
    /// <summary>
    /// Null until Start has run; Press, Refresh and OnDestroy check for that.
    /// </summary>
    private ClientConfig? _config;
    private UIText? _chain;
    private UIText? _resource;
    private UIText? _names;
    private UIText? _values;
    private UIText? _layers;
    private UIText? _lookup;

    // Built on waking, so the log box already listens while the scene loads (a loading board's finish line shows).
    protected override void Awake() => Build();

    protected override void Start()
    {
        // The callback goes only to a client created here. If one already exists, it is returned
        // as it is and this log line is not written.
        var client = DemoClient.CurrentOrStarted(() => Log.Info(
            $"client-demo: the start callback runs with Client.Ins set and IsInited {Client.IsInited}"));
        _config = client.Config;
        _config.OnChange += OnConfigChanged;

        var script = new GameObject("Demo Script").AddComponent<DemoPresses>();
        script.Press = Press;
        // Press switches on the caption, so the script uses the button constants. The null update
        // comes last, when the server layer has already been given its sample.
        script.Script = [(20, NativeButton), (40, ServerButton), (60, ThirdButton), (80, NullButton)];
    }

    protected override void OnDestroy()
    {
        // Null when the panel is destroyed before Start ran. Otherwise the handler must come off,
        // or the configuration would keep a reference to this panel and go on calling it.
        if (_config is not null)
        {
            _config.OnChange -= OnConfigChanged;
        }
    }

    /// <summary>
    /// Redraws at most once a frame, however many changes were raised since the last one.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_configChanged)
        {
            // Cleared before the redraw, so a change raised while drawing sets it again and is
            // drawn on the next frame.
            _configChanged = false;
            Refresh();
        }
    }

    private void Press(string button)
    {
        var config = _config;
        if (config is null)
        {
            return;
        }
        // Counted before the merge, so a redraw that follows from it already sees a count above
        // zero.
        _updates++;
        Log.Info($"client-demo: {button}");
        switch (button)
        {
            case NativeButton:
                config.UpdateNativeConfig(JObject.Parse(NativeSample));
                break;
            case ServerButton:
                config.UpdateServerConfig(JObject.Parse(ServerSample));
                break;
            case ThirdButton:
                config.UpdateThirdConfig(JObject.Parse(ThirdSample));
                break;
            // The null button has no case of its own: any caption not matched above passes null to
            // the server layer.
            default:
                config.UpdateServerConfig(null);
                break;
        }
    }

    private void OnConfigChanged()
    {
        _changes++;
        _configChanged = true;
    }

    /// <summary>
    /// Rewrites the texts from the client as it is now. If the client or configuration is missing,
    /// the old texts stay, and since the flag is already cleared the next try waits for another
    /// change.
    /// </summary>
    private void Refresh()
    {
        var client = Client.Ins;
        var config = _config;
        if (client is null || config is null)
        {
            return;
        }
        _chain!.Content = string.Join(" › ", client.modList.Select(m => m.GetType().Name))
            + $"\nClient.IsInited {Flag(Client.IsInited)}";
        _resource!.Content = $"Version \"{config.Version}\" · VersionCode {config.VersionCode} · TVMode {Flag(config.TVMode)}"
            + $" · Log {Flag(config.Log)} · ShowFPS {Flag(config.ShowFPS)}";
        // One list in one order feeds the three columns, so row n is the same field in each.
        var fields = ClientConfig.LayeredFields;
        _names!.Content = string.Join("\n", fields.Select(f => f.Name));
        _values!.Content = string.Join("\n", fields.Select(f => Format(f.ValueIn(config))));
        _layers!.Content = string.Join("\n", fields.Select(f => LayerLabel(config, f)));
        // Looked up by key rather than through a property, to show the raw lookup: a token that is
        // none reads "missing", and a null layer name reads "no layer".
        var noAd = config["NoAd"];
        _lookup!.Content = $"Item[\"NoAd\"] = {(noAd.IsNone ? "missing" : noAd)} from {config.LayerOf("NoAd") ?? "no layer"} · OnChange raised {_changes}×";
    }

    /// <summary>
    /// Tells where a field's value came from. A field without a key cannot be looked up in the
    /// layers, so its label depends on the press count alone.
    /// </summary>
    private string LayerLabel(ClientConfig config, LayeredField field)
    {
        if (field.Key is null)
        {
            return _updates == 0 ? Grey("initial") : Coloured("game centre", "#8A5AA8");
        }
        // LayerOf answers with the name of a layer property, hence the nameof patterns. A key
        // found in no layer is "initial" before the first press; after it, KeepsPrevious decides
        // between "kept" and "reset".
        return config.LayerOf(field.Key) switch
        {
            nameof(ClientConfig.ThirdConfig) => Coloured("third", "#D9682B"),
            nameof(ClientConfig.ServerConfig) => Coloured("server", "#3F8F4F"),
            nameof(ClientConfig.NativeConfig) => Coloured("native", "#3B6FB6"),
            _ => Grey(_updates == 0 ? "initial" : field.KeepsPrevious ? "kept" : "reset"),
        };
    }

    private void Build()
    {
        var root = Transform;
        var font = ShippedFonts.Ui;
        Label(root, "Title", "Client · 客户端", new Vector2(1000, 90), new Vector2(0, 875), 56, Ink);
        _chain = Label(root, "Chain", "", new Vector2(1000, 90), new Vector2(0, 790), 24, Soft);
        _resource = Label(root, "Resource Fields", "", new Vector2(1000, 50), new Vector2(0, 715), 28, Ink);

        DemoUi.Panel(root, "Table", DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(1020, 1010), new Vector2(0, 170));
        // Each header repeats the x position and width of its column below, so move or resize the
        // two together.
        Label(root, "Field Header", "field", new Vector2(330, 44), new Vector2(-325, 640), 26, Soft, TextAnchor.MiddleLeft);
        Label(root, "Value Header", "value", new Vector2(460, 44), new Vector2(75, 640), 26, Soft, TextAnchor.MiddleLeft);
        Label(root, "Layer Header", "layer", new Vector2(170, 44), new Vector2(405, 640), 26, Soft, TextAnchor.MiddleLeft);
        _names = Column(root, "Names", new Vector2(330, 940), new Vector2(-325, 140));
        _values = Column(root, "Values", new Vector2(460, 940), new Vector2(75, 140));
        _layers = Column(root, "Layers", new Vector2(170, 940), new Vector2(405, 140));
        _lookup = Label(root, "Lookup", "", new Vector2(1000, 50), new Vector2(0, -375), 28, Ink);

        DemoUi.ButtonRow(root, font, [NativeButton, ServerButton, ThirdButton, NullButton], new Vector2(245, 112), -470, 32, Press);
        DemoUi.LogBox(root, font, 330, -725, 24, LogLines);
    }

    private static UIText Column(Transform root, string name, Vector2 size, Vector2 position) =>
        DemoUi.Column(root, name, ShippedFonts.Ui, size, position, RowFontSize, Ink, RowSpacing);

    private static UIText Label(Transform root, string name, string content, Vector2 size, Vector2 position, int fontSize,
        Color colour, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        DemoUi.WrappedLabel(root, name, ShippedFonts.Ui, content, size, position, fontSize, colour, alignment);

    /// <summary>
    /// Turns a field's value into one short table cell. A text of 40 characters becomes 42 with its
    /// quotes, is cut to the first 33 and gets an ellipsis, 34 in all, losing its closing quote.
    /// </summary>
    private static string Format(object? value)
    {
        var text = value switch
        {
            null => "null",
            bool flag => Flag(flag),
            string s => $"\"{s}\"",
            int number => number.ToString(CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
        return text.Length > MaxValueLength ? text[..(MaxValueLength - 1)] + "…" : text;
    }

    /// <summary>
    /// Lower case as JSON writes it; bool.ToString would give "True".
    /// </summary>
    private static string Flag(bool value) => value ? "true" : "false";

    /// <summary>
    /// The colour travels as a tag inside the text, so one label can hold rows of different
    /// colours.
    /// </summary>
    private static string Coloured(string text, string colour) => $"<color={colour}>{text}</color>";

    private static string Grey(string text) => Coloured(text, "#A08C80");
}
