using System.Numerics;
using System.Text.RegularExpressions;
using App.Demos.Shared;
using App.Demos.Stack;
using Engine.Desktop.Text;
using Engine.Maths;
using Engine.Objects;
using Engine.Text;
using Engine.UI;
using VelkPlugin.Security;
using UIText = Engine.UI.Text;

namespace App.Demos.Security;

/// <summary>
/// The cipher test components on two cards: AESTest under the default AES key, DESTest under a key and IV of its
/// own (here the default DES settings, never shown). Their Encry and Decry buttons sit left of the log, which shows
/// each call's result (its milliseconds are in the log file). The first frames press the four buttons in turn.
/// </summary>
internal sealed partial class CryptoDemoScene : IDemoScene
{
    public const string SceneName = "crypto-demo";

    private const string AesEncry = "AES Encry";
    private const string AesDecry = "AES Decry";
    private const string DesEncry = "DES Encry";
    private const string DesDecry = "DES Decry";

    private static readonly Color Caption = DemoColours.Cocoa;
    private static readonly Color Ink = DemoColours.Ink;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        var canvas = DemoStage.Canvas(camera);
        var root = canvas.Transform;
        var labels = canvas.GameObject.AddComponent<FieldLabels>();

        Label(root, "Title", "Ciphers · 加密与解密", new Vector2(0, 880), 64, Ink, TextAnchor.MiddleCenter);

        var aes = new GameObject("AESTest").AddComponent<AESTest>();
        aes.toEncry = """{"cat":"Mochi","level":12,"name":"麻薯"}""";
        var aesCard = Card(root, "AES Card", "AESTest · default AES key and IV", new Vector2(0, 560), 460);
        Field(aesCard, labels, "toEncry", 100, () => aes.toEncry);
        Field(aesCard, labels, "toDecry", -50, () => Or(aes.toDecry, "(empty until Encry)"));

        var des = new GameObject("DESTest").AddComponent<DESTest>();
        des.key = DESKey.DefaultKey;
        des.iv = DESKey.DefaultIV;
        des.toEncry = "猫咪的家 · the cats' house";
        des.toDecry = DESUtil.Encrypt("晚安 · good night", des.key, des.iv);
        var desCard = Card(root, "DES Card", "DESTest · a key and IV of its own", new Vector2(0, 35), 560);
        Field(desCard, labels, "key, iv", 150, () => $"{des.key.Length} and {des.iv.Length} characters (not shown)");
        Field(desCard, labels, "toEncry", 0, () => des.toEncry);
        Field(desCard, labels, "toDecry", -150, () => des.toDecry);

        // The buttons sit on the log's own canvas, above its panel, which takes pointers from then on.
        var log = HookLogPanel.Create(camera, "Log · 日志", null);
        log.Shown = WithoutTimes;
        log.GameObject.AddComponent<GraphicRaycaster>();
        var panel = log.Transform;
        var buttons = new Dictionary<string, Button>
        {
            [AesEncry] = MakeButton(panel, AesEncry, DemoKit.ButtonOrange, new Vector2(-300, -390), aes.Encry),
            [AesDecry] = MakeButton(panel, AesDecry, DemoKit.ButtonGreen, new Vector2(-300, -530), aes.Decry),
            [DesEncry] = MakeButton(panel, DesEncry, DemoKit.ButtonOrange, new Vector2(-300, -670), des.Encry),
            [DesDecry] = MakeButton(panel, DesDecry, DemoKit.ButtonBlue, new Vector2(-300, -810), des.Decry),
        };

        var script = new GameObject("Demo Script").AddComponent<DemoPresses>();
        script.Press = name => buttons[name].Press();
        script.Script = [(20, AesEncry), (40, AesDecry), (60, DesEncry), (80, DesDecry)];
    }

    private static Transform Card(Transform root, string name, string title, Vector2 position, float height)
    {
        var card = DemoUi.Panel(root, name, DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(980, height), position);
        Label(card.Transform, "Heading", title, new Vector2(0, height / 2 - 60), 40, Ink, TextAnchor.MiddleLeft);
        return card.Transform;
    }

    /// <summary>A caption centred at <paramref name="y"/> and, under it, a value of up to two lines.</summary>
    private static void Field(Transform card, FieldLabels labels, string caption, float y, Func<string> read)
    {
        Label(card, caption + " Caption", caption, new Vector2(0, y), 30, Caption, TextAnchor.MiddleLeft);
        var value = Label(card, caption + " Value", read(), new Vector2(0, y - 63), 30, Ink, TextAnchor.UpperLeft, lines: 2);
        labels.Bind(value, read);
    }

    private static Button MakeButton(Transform parent, string name, string sprite, Vector2 position, Action press)
    {
        var image = DemoUi.Panel(parent, name, DemoKit.Sprite(sprite), Color.White, new Vector2(400, 116), position);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => press());
        var label = Label(image.Transform, "Label", name, Vector2.Zero, 40, Color.White, TextAnchor.MiddleCenter);
        label.RectTransform.SizeDelta = new Vector2(380, 100);
        return button;
    }

    private static UIText Label(Transform parent, string name, string content, Vector2 position, int size, Color colour,
        TextAnchor alignment, int lines = 1)
    {
        var text = DemoUi.Label(parent, name, ShippedFonts.Ui, content, new Vector2(900, size * 1.4f * lines), position, size, colour, alignment);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    /// <summary>The milliseconds differ from run to run: the panel leaves them to the log file, so runs draw alike.</summary>
    private static string WithoutTimes(string line) => ElapsedTime().Replace(line, ": (time in the log file)");

    [GeneratedRegex(@": [0-9.]+ ms$")]
    private static partial Regex ElapsedTime();

    private static string Or(string text, string whenEmpty) => text.Length == 0 ? whenEmpty : text;
}
