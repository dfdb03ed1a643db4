using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Input;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using static Engine.DesktopHost.OverlayKit;
using UIText = Engine.UI.Text;

namespace Engine.DesktopHost;

/// <summary>
/// What the desktop host draws of its adverts, on a screen-space canvas above every other (<see cref="SortingOrder"/>):
/// the labelled slots where the game placed them, the banner along the bottom, and on top of both the full-screen
/// advert while one plays. That advert is modal: its backdrop takes every pointer, and it claims the confirm, back and
/// direction keys while it shows, so nothing of the game beneath answers them. Its two buttons: "Watched" (counts it
/// as seen to the end) and "Close early"; Enter, Space or the gamepad's A press the chosen one (left and right choose),
/// Escape or B close early. The picture plays for <see cref="VideoSeconds"/> of real time, so a paused game does not
/// hold it.
/// </summary>
public sealed class AdvertOverlayView : Behaviour
{
    public const int SortingOrder = 32000;
    public const string WatchedCaption = "Watched";
    public const string CloseEarlyCaption = "Close early";

    private static readonly Color SlotColour = new(0.22f, 0.47f, 0.82f, 0.78f);
    private static readonly Color BannerColour = new(0.16f, 0.18f, 0.28f, 0.92f);

    private readonly Dictionary<string, RectTransform> _slots = new(StringComparer.Ordinal);
    private Font? _font;
    private RectTransform? _root;
    private GameObject? _advert;
    private UIText? _headline;
    private UIText? _time;
    private Image? _fill;
    private RectTransform? _hopper;
    private Button[] _buttons = [];
    private RectTransform? _banner;
    private UIText? _bannerLabel;
    private float _elapsed;
    private int _chosen;

    /// <summary>How long the picture plays, in real seconds.</summary>
    public double VideoSeconds { get; set; } = 5;

    /// <summary>The full-screen advert on show; null when none.</summary>
    public PlayingAdvert? Playing { get; private set; }

    /// <summary>How much of the picture has played, 0 to 1.</summary>
    public float Progress => VideoSeconds <= 0 ? 1f : (float)Math.Min(1.0, _elapsed / VideoSeconds);

    /// <summary>The caption of the button the keys press now.</summary>
    public string ChosenCaption => _chosen == 0 ? WatchedCaption : CloseEarlyCaption;

    public bool BannerShown => _banner is { } banner && banner.GameObject.ActiveSelf;

    /// <summary>The slots on show by kind ("native", "float", "box").</summary>
    public IReadOnlyDictionary<string, RectTransform> Slots => _slots.Where(s => s.Value.GameObject.ActiveSelf).ToDictionary();

    public void Play(PlayingAdvert advert)
    {
        ArgumentNullException.ThrowIfNull(advert);
        Playing = advert;
        _elapsed = 0;
        _chosen = 0;
        _headline!.Content = advert.Kind == AdvertKind.Video ? "Rewarded video" : "Interstitial advert";
        _advert!.Transform.SetAsLastSibling();
        _advert.SetActive(true);
        Refresh();
    }

    /// <summary>Ends the advert on show, as its two buttons do; nothing when none shows.</summary>
    public void End(bool watched)
    {
        if (Playing is not { } advert)
        {
            return;
        }
        Playing = null;
        _advert!.SetActive(false);
        advert.Finished(watched);
    }

    public void ShowBanner(string placement)
    {
        _bannerLabel!.Content = $"Banner advert · placement \"{placement}\" · desktop placeholder";
        _banner!.GameObject.SetActive(true);
    }

    public void HideBanner() => _banner!.GameObject.SetActive(false);

    public void ShowSlot(string kind, string placement, CornerText corners)
    {
        if (!_slots.TryGetValue(kind, out var slot))
        {
            slot = Slot(kind);
            _slots[kind] = slot;
        }
        (slot.AnchorMin, slot.AnchorMax) = corners.Anchors;
        slot.SizeDelta = Vector2.Zero;
        slot.AnchoredPosition = Vector2.Zero;
        var caption = slot.GetComponentInChildren<UIText>()!;
        caption.Content = $"{char.ToUpperInvariant(kind[0])}{kind[1..]} advert\nplacement \"{placement}\"\n"
            + string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}|{3}", corners.Left, corners.Top, corners.Width, corners.Height);
        slot.GameObject.SetActive(true);
        // Slots lie under the banner and the full-screen advert.
        slot.Transform.SetAsFirstSibling();
    }

    public void HideSlot(string kind)
    {
        if (_slots.TryGetValue(kind, out var slot))
        {
            slot.GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        _font = LoadOrNone<Font>(KitFont);
        _root = OverlayKit.Canvas(Transform, "Advert Canvas", SortingOrder);
        BuildBanner();
        BuildAdvert();
    }

    protected override void Update()
    {
        if (Playing is null)
        {
            return;
        }
        var input = InputState.Current;
        OverlayKit.ClaimModalKeys(input, this);
        _elapsed += Time.UnscaledDeltaTime;
        if (ChooseKeys.Any(input.GetKeyDown))
        {
            _chosen = 1 - _chosen;
        }
        Refresh();
        if (CloseKeys.Any(input.GetKeyDown))
        {
            End(watched: false);
        }
        else if (ConfirmKeys.Any(input.GetKeyDown))
        {
            _buttons[_chosen].Press();
        }
    }

    private void Refresh()
    {
        var progress = Progress;
        _fill!.FillAmount = progress;
        var shown = TimeSpan.FromSeconds(Math.Min(_elapsed, VideoSeconds));
        var length = TimeSpan.FromSeconds(VideoSeconds);
        _time!.Content = progress >= 1f
            ? "The advert has ended: Watched takes the reward."
            : $"{shown:m\\:ss} / {length:m\\:ss}";
        // The paw hops across the screen, one hop a second.
        var t = _elapsed;
        var across = t / 4f % 1f;
        _hopper!.AnchoredPosition = new Vector2(-330 + 660 * across, -120 + 150 * MathF.Abs(MathF.Sin(t * MathF.PI)));
        OverlayKit.MarkChosen(_buttons, _chosen);
    }

    private void BuildBanner()
    {
        _banner = Rect(_root!, "Banner", Vector2.Zero, Vector2.Zero);
        _banner.AnchorMin = Vector2.Zero;
        _banner.AnchorMax = new Vector2(1, 0);
        _banner.Pivot = new Vector2(0.5f, 0);
        _banner.SizeDelta = new Vector2(0, 170);
        Image(_banner, BannerColour, null);
        _bannerLabel = Label(_banner, "Label", "", 40, Cream, new Vector2(1000, 150), Vector2.Zero);
        _bannerLabel.RectTransform.AnchorMin = Vector2.Zero;
        _bannerLabel.RectTransform.AnchorMax = Vector2.One;
        _bannerLabel.RectTransform.SizeDelta = new Vector2(-40, 0);
        _banner.GameObject.SetActive(false);
    }

    private RectTransform Slot(string kind)
    {
        var slot = Rect(_root!, "Slot " + kind, Vector2.Zero, Vector2.Zero);
        Image(slot, SlotColour, null);
        var caption = Label(slot, "Label", kind, 40, Color.White, Vector2.Zero, Vector2.Zero);
        caption.RectTransform.AnchorMin = Vector2.Zero;
        caption.RectTransform.AnchorMax = Vector2.One;
        caption.RectTransform.SizeDelta = new Vector2(-30, -20);
        caption.ResizeTextForBestFit = true;
        caption.ResizeTextMinSize = 20;
        caption.ResizeTextMaxSize = 40;
        return slot;
    }

    private void BuildAdvert()
    {
        var advert = FullRect(_root!, "Full-screen Advert");
        // The backdrop takes every pointer: nothing of the game beneath can be pressed while the advert shows.
        Image(advert, Backdrop, null);
        _advert = advert.GameObject;

        var frame = Rect(advert, "Frame", new Vector2(1000, 1240), new Vector2(0, 20));
        Image(frame, Color.White, Kit + "dialog_frame").Type = ImageType.Sliced;
        _headline = Label(frame, "Headline", "Rewarded video", 60, Ink, new Vector2(860, 90), new Vector2(0, 530));
        Label(frame, "Note", "Simulated by the desktop host", 34, Faint, new Vector2(860, 60), new Vector2(0, 462));

        var screen = Rect(frame, "Screen", new Vector2(860, 560), new Vector2(0, 130));
        Image(screen, new Color(0.16f, 0.18f, 0.28f), null);
        Label(screen, "Caption", "Your advert here", 64, new Color(1f, 0.84f, 0.55f), new Vector2(800, 100), new Vector2(0, 170));
        _hopper = Rect(screen, "Paw", new Vector2(140, 140), Vector2.Zero);
        Image(_hopper, Color.White, Kit + "paw").PreserveAspect = true;

        var bar = Rect(frame, "Progress", new Vector2(860, 56), new Vector2(0, -195));
        Image(bar, Color.White, Kit + "progress_frame").Type = ImageType.Sliced;
        var fill = Rect(bar, "Fill", new Vector2(-20, -20), Vector2.Zero);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        _fill = Image(fill, Color.White, Kit + "progress_fill");
        _fill.Type = ImageType.Filled;
        _fill.FillMethod = FillMethod.Horizontal;
        _time = Label(frame, "Time", "", 40, Ink, new Vector2(860, 70), new Vector2(0, -270));

        _buttons =
        [
            AdvertButton(frame, WatchedCaption, "button_green", new Vector2(-215, -420), () => End(watched: true)),
            AdvertButton(frame, CloseEarlyCaption, "button_orange", new Vector2(215, -420), () => End(watched: false)),
        ];
        Label(frame, "Keys", "Enter: the chosen button · ← →: choose · Esc: close early", 30, Faint,
            new Vector2(900, 60), new Vector2(0, -545));
        advert.GameObject.SetActive(false);
    }

    private Button AdvertButton(RectTransform parent, string caption, string sprite, Vector2 position, Action click) =>
        OverlayKit.Button(_font, parent, caption, sprite, position, click);

    private UIText Label(RectTransform parent, string name, string content, int size, Color colour, Vector2 box, Vector2 position) =>
        OverlayKit.Label(_font, parent, name, content, size, colour, box, position);
}
