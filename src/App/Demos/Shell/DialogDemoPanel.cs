/*
 * Opens the loading dialog, the QR dialog and the loading board on request and reports what
 * happens to them. Buttons and outside callers both go through Press, which matches a caption or
 * the back step. Opening the loading dialog records a start time and its callback records an end
 * time; LateUpdate turns these two fields into the status line each frame and describes the menu
 * layer's current page. The labels exist only once Start has built them, and LateUpdate relies on
 * that.
 */
using System.Globalization;
using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Text;
using Engine.UI;
using UI;
using Timer = UI.Timer;
using UIText = Engine.UI.Text;

namespace App.Demos.Shell;

/// <summary>
/// The dialog half of the shell dialogs demo: four buttons and a status box with the loading dialog's count, what
/// the menu layer holds, and the recent log lines.
/// </summary>
internal sealed class DialogDemoPanel : Behaviour
{
    public const string LoadingButton = "Loading 3 s";
    public const string LoadingAndQrButton = "Loading + QR";
    public const string QrButton = "QR link";
    public const string BoardButton = "Loading board";

    /// <summary>Script step: the top dialog's back button is pressed, as a click would.</summary>
    public const string BackStep = "back";

    public const float LoadingSeconds = 3f;

    /// <summary>When the QR dialog opens over the waiting loading dialog.</summary>
    public const float OverlaySeconds = 1f;

    public const string Link = "https://example.test/brimwell/feedback?from=tv";

    private const int LogLines = 6;

    /// <summary>
    /// Game time of the latest opening; null means the loading dialog has not been opened from
    /// here.
    /// </summary>
    private float? _shownAt;
    /// <summary>
    /// Game time at which the done callback ran; null while it is still awaited.
    /// </summary>
    private float? _doneAt;
    private UIText? _count;
    private UIText? _layer;

    protected override void Start() => Build();

    /// <summary>
    /// Buttons pass their caption, while BackStep has no button and comes only from a caller. Text
    /// that matches no case is ignored.
    /// </summary>
    public void Press(string button)
    {
        switch (button)
        {
            case LoadingButton:
                OpenLoading();
                break;
            case LoadingAndQrButton:
                OpenLoading();
                // The loading dialog lasts 3 s and this fires after 1 s, so the QR dialog arrives
                // with about 2 s still to wait.
                Timer.Schedule(() => QRCodeDialog.Show(Link), OverlaySeconds);
                break;
            case QrButton:
                QRCodeDialog.Show(Link);
                break;
            case BoardButton:
                LoadingBoard.Show(ShellDialogsDemoScene.LoadingBoardTarget,
                    () => Log.Info("demo: the loading board's start ran"),
                    () => Log.Info("demo: the loading board's finish ran"));
                break;
            case BackStep:
                PressTopBackButton();
                break;
        }
    }

    protected override void LateUpdate()
    {
        // The two times give three states. Opened at 2.00 and now 3.50 reads "1.50 s of 3.00 s";
        // once done is recorded at 5.00, the line stays at 3.00 s.
        _count!.Content = _shownAt is not { } shown ? "Loading dialog: not shown yet"
            : _doneAt is { } done ? $"Loading dialog closed, done ran after {Seconds(done - shown)} s of game time"
            : $"Loading dialog: {Seconds(Time.TimeSinceStart - shown)} s of {Seconds(LoadingSeconds)} s";
        _layer!.Content = "Menu layer: " + DescribeMenu();
    }

    private void OpenLoading()
    {
        // Both times are set before Show, so a new opening drops the previous result and nothing
        // here overwrites what the callback records.
        _shownAt = Time.TimeSinceStart;
        _doneAt = null;
        LoadingDialog.Show(() =>
        {
            _doneAt = Time.TimeSinceStart;
            Log.Info("demo: the loading dialog's done ran");
        }, LoadingSeconds);
    }

    /// <summary>
    /// Searches the items of the top group in order and presses the first back button found. With
    /// no menu, no group, no back button or no Button beside it, nothing happens.
    /// </summary>
    private static void PressTopBackButton()
    {
        var top = ModMenu.Ins?.TopGroup;
        var back = top?.SelectMany(item => item.Instance.GetComponentsInChildren<MenuBackBtn>()).FirstOrDefault();
        back?.GetComponent<Button>()?.Press();
    }

    /// <summary>
    /// Writes each group of the current page in brackets with its template names, as in "[A B] ·
    /// [C]". The pattern covers a missing menu, a missing page and an empty one alike.
    /// </summary>
    private static string DescribeMenu()
    {
        if (ModMenu.Ins?.CurrentPage is not { Count: > 0 } page)
        {
            return "empty";
        }
        return string.Join(" · ", page.Select(group => "[" + string.Join(" ", group.Select(item => item.Template.Name)) + "]"))
            + "  (Escape closes the last)";
    }

    private void Build()
    {
        var root = Transform;
        var font = ShippedFonts.Ui;
        DemoUi.Label(root, "Title", font, "Dialogs · 对话框", new Vector2(1000, 90), new Vector2(0, 870), 56, DemoColours.Ink);
        string[] captions = [LoadingButton, LoadingAndQrButton, QrButton, BoardButton];
        for (var i = 0; i < captions.Length; i++)
        {
            // A copy for the click handler: a lambda reading captions[i] would see i after the
            // loop, at 4, past the end of the array.
            var caption = captions[i];
            // Two columns, filled row by row: index 3 gives x 245 and y 740 - 140 = 600.
            var button = DemoUi.Button(root, caption, font, DemoKit.Sprite(DemoKit.Buttons[i % DemoKit.Buttons.Length]),
                new Vector2(470, 120), new Vector2(i % 2 == 0 ? -245 : 245, 740 - 140 * (i / 2)), 40);
            button.OnClick.AddListener(() => Press(caption));
        }
        DemoUi.Panel(root, "Status Box", DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(1000, 540), new Vector2(0, 250));
        _count = Line(root, "Count", new Vector2(0, 470), 36, DemoColours.Ink);
        _layer = Line(root, "Menu Layer", new Vector2(0, 410), 28, DemoColours.Cocoa);
        DemoUi.LogLabel(root, font, new Vector2(940, 330), new Vector2(0, 170), 30, LogLines);
    }

    private static UIText Line(Transform root, string name, Vector2 position, int size, Color colour)
    {
        var text = DemoUi.Label(root, name, ShippedFonts.Ui, "", new Vector2(940, 56), position, size, colour);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    /// <summary>
    /// The invariant culture keeps a decimal point on any system, so 1.5 reads "1.50".
    /// </summary>
    private static string Seconds(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
