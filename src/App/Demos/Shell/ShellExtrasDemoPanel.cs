/*
 * Awake builds the controls, subscribes to the runtime's pause event and makes sure a client runs;
 * LateUpdate then waits for that client and fills in each section as its data becomes available.
 * The text field reports edits straight to ShowFiltered, while pauses only set a flag that
 * LateUpdate acts on. Play queues pointer, typing and pause actions on a script, and these reach
 * the panel through the same input and events as a player's.
 */
using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.DesktopHost;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Platform;
using Engine.Resources;
using Engine.Runtime;
using Engine.Text;
using Engine.UI;
using GameClient;
using UIText = Engine.UI.Text;

namespace App.Demos.Shell;

/// <summary>
/// Starts a client when there is none and shows the word filter on a text field, the social-network buttons with
/// their states, and the notifications the desktop host holds; it lists one daily reminder once the client is ready.
/// </summary>
internal sealed class ShellExtrasDemoPanel : Behaviour
{
    public const string Mask = "*";

    /// <summary>The texts the script types, one after the other.</summary>
    public static readonly string[] Typed = ["What an IDIOT, ", "you s.h.i.t! 混蛋"];

    /// <summary>
    /// Only the hour is set; the other parts of the time keep their defaults.
    /// </summary>
    public static readonly NotificationInfo Reminder = new()
    {
        Title = "The cats miss you",
        Message = "Today's levels are waiting",
        Time = new NotificationTime { Hour = 20 },
    };

    private const int LogLines = 11;

    private InputField? _field;
    private UIText? _depth0;
    private UIText? _depth1;
    private UIText? _networks;
    private UIText? _notifications;
    /// <summary>
    /// Filled from the instantiated template in Build, and empty until then.
    /// </summary>
    private List<SNSButton> _buttons = [];
    private EngineRuntime? _runtime;
    /// <summary>
    /// Turns true once the word list has been seen loaded, so the catch-up filtering in LateUpdate
    /// runs a single time.
    /// </summary>
    private bool _listShown;
    private bool _reminderListed;
    private bool _notificationsChanged = true;
    /// <summary>
    /// The text last written to the label, kept so that the label is touched only when a state
    /// changes.
    /// </summary>
    private string _networksShown = string.Empty;

    /// <summary>
    /// Throws unless the template holds exactly one button of this type.
    /// </summary>
    public SNSButton Button(SNSType type) => _buttons.Single(b => b.type == type);

    /// <summary>The script: type into the field, tap both buttons, then pause and resume as a minimise and restore do.</summary>
    public void Play(ScriptedPointer script, EngineRuntime runtime)
    {
        // Five frames after the resume at 95, which leaves time for the list to be redrawn.
        script.EndFrame = 100;
        script
            .At(4, input =>
            {
                // Pressing here and releasing on the next frame clicks the field, which gives it
                // the focus that the typing at frames 8 and 20 relies on.
                input.PointerPosition = ScreenPoint.Centre(_field!);
                input.PressButton();
            })
            .At(5, input => input.ReleaseButton())
            .At(8, input => input.Type(Typed[0]))
            .At(20, input => input.Type(Typed[1]));
        // The button is passed as a function and looked up at the tap, so the buttons need not
        // exist yet when Play is called.
        Tap(script, 30, () => Button(SNSType.Facebook));
        Tap(script, 50, () => Button(SNSType.Google));
        script
            .At(80, _ =>
            {
                Log.Info("shell-extras-demo: the window is minimised (the script pauses the game)");
                // Tells the runtime of a pause without touching the real window; the runtime's
                // pause event then reaches OnPaused.
                runtime.NotifyPause(true);
            })
            .At(95, _ =>
            {
                Log.Info("shell-extras-demo: the window is restored (the script resumes the game)");
                runtime.NotifyPause(false);
            });
    }

    protected override void Awake()
    {
        // Comes first because the handlers and LateUpdate use the labels without null checks.
        Build();
        _runtime = EngineRuntime.Current;
        // The runtime is kept in a field so that OnDestroy unsubscribes from the same instance.
        _runtime.ApplicationPaused += OnPaused;
        // The returned client is not kept: the other methods read Client.Ins afresh each time.
        DemoClient.CurrentOrStarted();
    }

    protected override void OnDestroy()
    {
        if (_runtime is not null)
        {
            _runtime.ApplicationPaused -= OnPaused;
        }
    }

    protected override void LateUpdate()
    {
        if (!Client.IsInited || Client.Ins is not { } client)
        {
            return;
        }
        // The flag goes up before the call and stays up, so this panel adds the reminder once,
        // however many frames follow.
        if (!_reminderListed && client.Notification is { } notifications)
        {
            _reminderListed = true;
            notifications.AddRepeat(Reminder);
            _notificationsChanged = true;
        }
        // The list can arrive after text was typed, and its arrival raises no edit event, so the
        // field's present text is filtered again here.
        if (!_listShown && client.WordFilter?.filterWords is not null)
        {
            _listShown = true;
            ShowFiltered(_field!.Text);
        }
        if (_notificationsChanged)
        {
            // Cleared first, so a pause raised during the redraw still causes another one.
            _notificationsChanged = false;
            ShowNotifications();
        }
        // Connection states are polled every frame. After the script's taps the line should read
        // "Facebook: connected, greyed   ·   Google: not connected", given how the desktop host
        // answers.
        var networks = string.Join("   ·   ", _buttons.Select(b => $"{b.type}: {(b.Connected ? "connected, greyed" : "not connected")}"));
        if (networks != _networksShown)
        {
            _networksShown = networks;
            _networks!.Content = networks;
        }
    }

    /// <summary>
    /// Press and release fall on consecutive frames, such as 30 and 31, so the interface sees a
    /// full click. The position is read at the press, after any layout changes.
    /// </summary>
    private static void Tap(ScriptedPointer script, int frame, Func<Component> control) =>
        script
            .At(frame, input =>
            {
                input.PointerPosition = ScreenPoint.Centre(control());
                input.PressButton();
            })
            .At(frame + 1, input => input.ReleaseButton());

    /// <summary>
    /// Runs for both pause and resume. Reading the list is left to LateUpdate, so other handlers of
    /// the event can change what the host holds first.
    /// </summary>
    private void OnPaused(bool paused) => _notificationsChanged = true;

    private void ShowFiltered(string text)
    {
        // The same text at both depths, so the two lines show what the depth argument changes.
        _depth0!.Content = Filtered(text, 0);
        _depth1!.Content = Filtered(text, 1);
    }

    private static string Filtered(string text, int depth)
    {
        // No client, no filter and an unloaded list all give the loading text, which makes this
        // callable from Build before the client starts.
        if (Client.Ins?.WordFilter is not { filterWords: not null } filter)
        {
            return $"Depth {depth}: the word list is loading…";
        }
        // The masked text comes back through the out argument; the return value only tells whether
        // anything was masked.
        var masked = filter.Filter(text, out var result, depth, false, true, Mask);
        return $"Depth {depth}: {result}" + (masked ? string.Empty : "   (nothing to mask)");
    }

    private void ShowNotifications()
    {
        var listed = Client.Ins?.Notification?.RepeatDayMessage.Count ?? 0;
        // Three outcomes: "none" for an empty list, one notification per line, or a note when the
        // host is not the desktop one.
        var held = PlatformServices.Current.Host is DesktopHost host
            ? host.Notifications.Count == 0 ? "none" : string.Join("\n", host.Notifications)
            : "(no desktop host)";
        _notifications!.Content = $"Daily reminders listed by the game: {listed} (handed over while minimised)\nHeld by the host now: {held}";
    }

    private void Build()
    {
        var root = Transform;
        var font = ShippedFonts.Ui;
        Label(root, "Title", "Word filter · social networks · notifications", new Vector2(1040, 80), new Vector2(0, 880), 46, DemoColours.Ink);

        DemoUi.Heading(root, font, "Word filter: listed words masked with \"*\"", 770);
        _field = DemoUi.TextField(root, "Field", font, DemoKit.Sprite(DemoKit.PanelInner), "Type here · 在这里输入", new Vector2(960, 110), new Vector2(0, 665), 40);
        // Each edit passes the field's new text to ShowFiltered.
        _field.OnValueChanged.AddListener(ShowFiltered);
        _depth0 = Label(root, "Depth 0", string.Empty, new Vector2(1000, 60), new Vector2(0, 560), 34, DemoColours.Ink, TextAnchor.MiddleLeft);
        _depth1 = Label(root, "Depth 1", string.Empty, new Vector2(1000, 60), new Vector2(0, 495), 34, DemoColours.Ink, TextAnchor.MiddleLeft);
        // Fills both labels at the start, so it has to follow their creation.
        ShowFiltered(string.Empty);

        DemoUi.Heading(root, font, "Social networks: the desktop host connects Facebook, refuses Google", 400);
        // Stops with the template's name if it is missing, instead of failing later on a null
        // object.
        var buttons = EngineObject.Instantiate(ResourceStore.Current.Load<GameObject>("UI/SNSButtons")
            ?? throw new InvalidOperationException("The template UI/SNSButtons is missing."));
        var place = (RectTransform)buttons.Transform;
        // With false the template keeps its local values under the new parent; position and scale
        // are then set relative to the panel.
        place.SetParent(root, false);
        place.AnchoredPosition = new Vector2(0, 275);
        place.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        // Searched in this instance only, so the list holds the panel's own buttons.
        _buttons = buttons.GetComponentsInChildren<SNSButton>();
        _networks = Label(root, "Networks", string.Empty, new Vector2(1000, 50), new Vector2(0, 150), 30, DemoColours.Cocoa);

        // The toasts rise just below the middle of the screen: the gap above this section is theirs.
        DemoUi.Heading(root, font, "Notifications with the desktop host", -210);
        _notifications = Label(root, "Notifications", string.Empty, new Vector2(1000, 130), new Vector2(0, -305), 28, DemoColours.Ink, TextAnchor.UpperLeft);

        DemoUi.LogBox(root, font, 480, -630, 24, LogLines);
    }

    /// <summary>
    /// Gives the panel's labels one shared font and wrapping, centred unless a caller asks
    /// otherwise.
    /// </summary>
    private static UIText Label(Transform root, string name, string content, Vector2 size, Vector2 position, int fontSize,
        Engine.Maths.Color colour, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        DemoUi.WrappedLabel(root, name, ShippedFonts.Ui, content, size, position, fontSize, colour, alignment);
}
