using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Text;
using Engine.UI;
using GameClient;
using UI;
using VelkPlugin.Data.Json;
using UIText = Engine.UI.Text;

namespace App.Demos.Shell;

/// <summary>
/// The configuration half of the shell dialogs demo: a feedback button, a redeem-code button and a custom control
/// (key <see cref="CustomKey"/>), each over an empty slot that shows while it hides, the values they read, and four
/// buttons that merge a layer into the client configuration.
/// </summary>
internal sealed class ConfigControlsDemoPanel : Behaviour
{
    public const string AbsentButton = "Layer: absent";
    public const string TrueButton = "Layer: true";
    public const string FalseButton = "Layer: false";
    public const string TextTrueButton = "Text \"true\"";

    public const string CustomKey = "demo_gift";

    private ClientConfig? _config;
    private UIText? _values;

    protected override void Start()
    {
        _config = DemoClient.CurrentOrStarted().Config;
        Build();
        _config.OnChange += ShowValues;
        ShowValues();
    }

    protected override void OnDestroy()
    {
        if (_config is not null)
        {
            _config.OnChange -= ShowValues;
        }
    }

    public void Press(string button)
    {
        if (_config is not { } config)
        {
            return;
        }
        switch (button)
        {
            case AbsentButton:
                // A layer that holds none of the three keys: every control keeps what it shows.
                config.UpdateThirdConfig(new JObject { ["unrelated"] = 1 });
                break;
            case TrueButton:
                config.UpdateServerConfig(Layer(true, true));
                break;
            case FalseButton:
                config.UpdateServerConfig(Layer(false, false));
                break;
            case TextTrueButton:
                // The third layer lies above the server's: its text "true" shows the custom control again.
                config.UpdateThirdConfig(new JObject { [CustomKey] = "true" });
                break;
            default:
                return;
        }
        Log.Info($"demo: {button}");
    }

    private static JObject Layer(bool flags, bool custom) => new()
    {
        ["SupportFeedback"] = flags,
        ["SupportCDKey"] = flags,
        [CustomKey] = custom,
    };

    private void ShowValues()
    {
        if (_config is not { } config || _values is null)
        {
            return;
        }
        var custom = config[CustomKey];
        _values.Content = $"SupportFeedback {Flag(config.SupportFeedback)} · SupportCDKey {Flag(config.SupportCDKey)} · "
            + $"{CustomKey} {Json(custom)} ({config.LayerOf(CustomKey) ?? "–"})";
    }

    private void Build()
    {
        var root = Transform;
        var font = ShippedFonts.Ui;
        DemoUi.Panel(root, "Controls Box", DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(1000, 640), new Vector2(0, -420));
        DemoUi.Label(root, "Controls Title", font, "Bound to the client configuration", new Vector2(940, 60), new Vector2(0, -150), 34, DemoColours.Ink);
        var feedback = Control(root, "Feedback", DemoKit.ButtonGreen, -320);
        feedback.AddComponent<NetControlBtn>().btnType = NetBtnType.Feedback;
        var redeem = Control(root, "Redeem code", DemoKit.ButtonBlue, 0);
        redeem.AddComponent<NetControlBtn>().btnType = NetBtnType.CDKey;
        var gift = Control(root, "Gift", DemoKit.ButtonOrange, 320);
        gift.AddComponent<CustomControlBtn>().key = CustomKey;

        _values = DemoUi.Label(root, "Values", font, "", new Vector2(940, 90), new Vector2(0, -385), 26, DemoColours.Cocoa);
        _values.HorizontalOverflow = HorizontalWrapMode.Wrap;
        string[] captions = [AbsentButton, TrueButton, FalseButton, TextTrueButton];
        for (var i = 0; i < captions.Length; i++)
        {
            var caption = captions[i];
            var button = DemoUi.Button(root, caption, font, DemoKit.Sprite(DemoKit.Buttons[(i + 1) % DemoKit.Buttons.Length]),
                new Vector2(470, 110), new Vector2(i % 2 == 0 ? -245 : 245, -510 - 130 * (i / 2)), 36);
            button.OnClick.AddListener(() => Press(caption));
        }
    }

    /// <summary>A kit button over a dim slot captioned "hidden", which shows whenever the control hides itself.</summary>
    private static GameObject Control(Transform root, string caption, string sprite, float x)
    {
        var slot = DemoUi.Panel(root, caption + " Slot", DemoKit.Sprite(DemoKit.PanelInner), new Color(1f, 1f, 1f, 0.55f),
            new Vector2(280, 120), new Vector2(x, -260));
        DemoUi.Label(slot.Transform, "Hidden", ShippedFonts.Ui, "hidden", new Vector2(260, 100), Vector2.Zero, 30, DemoColours.Cocoa);
        var button = DemoUi.Button(root, caption, ShippedFonts.Ui, DemoKit.Sprite(sprite), new Vector2(280, 120), new Vector2(x, -260), 36);
        return button.GameObject;
    }

    private static string Flag(bool value) => value ? "true" : "false";

    /// <summary>A value as its layer holds it: a text in quotes, so the text "true" differs from true.</summary>
    private static string Json(JToken value) => !value.IsValid ? "in no layer" : value is JString text ? $"\"{text}\"" : value.ToString().ToLowerInvariant();
}
