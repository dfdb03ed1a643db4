using System.Numerics;
using Engine.Input;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using static Engine.DesktopHost.OverlayKit;
using UIText = Engine.UI.Text;

namespace Engine.DesktopHost;

/// <summary>
/// The desktop store's payment sheet, on a screen-space canvas above every other (above the adverts too): the product,
/// its price, a plain "simulated, no money is charged", and two buttons, "Pay" and "Cancel". It is modal: its backdrop
/// takes every pointer and it claims the confirm, back and direction keys while it shows. Enter, Space or the gamepad's
/// A press the chosen button (left and right choose; "Cancel" is chosen first, so a stray Enter never pays), Escape or
/// B cancel.
/// </summary>
public sealed class PaymentOverlayView : Behaviour
{
    public const int SortingOrder = AdvertOverlayView.SortingOrder + 10;
    public const string PayCaption = "Pay";
    public const string CancelCaption = "Cancel";
    public const string SimulatedNote = "Simulated by the desktop host: no money is charged";

    private Font? _font;
    private GameObject? _sheet;
    private UIText? _product;
    private UIText? _price;
    private Button[] _buttons = [];
    private Action<bool>? _finished;
    private int _chosen;

    /// <summary>The payment waiting for the player; null when none.</summary>
    public PaymentRequest? Showing { get; private set; }

    /// <summary>The caption of the button the keys press now.</summary>
    public string ChosenCaption => _chosen == 0 ? PayCaption : CancelCaption;

    public string ProductText => _product?.Content ?? string.Empty;

    public string PriceText => _price?.Content ?? string.Empty;

    public void Show(PaymentRequest request, Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(finished);
        Showing = request;
        _finished = finished;
        _chosen = 1;
        _product!.Content = request.Product;
        _price!.Content = request.Price;
        OverlayKit.MarkChosen(_buttons, _chosen);
        _sheet!.SetActive(true);
    }

    /// <summary>Ends the payment on show, as its two buttons do; nothing when none shows.</summary>
    public void End(bool paid)
    {
        if (Showing is null || _finished is not { } finished)
        {
            return;
        }
        Showing = null;
        _finished = null;
        _sheet!.SetActive(false);
        finished(paid);
    }

    protected override void Awake()
    {
        _font = LoadOrNone<Font>(KitFont);
        var root = OverlayKit.Canvas(Transform, "Payment Canvas", SortingOrder);
        var sheet = FullRect(root, "Payment Sheet");
        // The backdrop takes every pointer: nothing of the game beneath can be pressed while the payment waits.
        Image(sheet, Backdrop, null);
        _sheet = sheet.GameObject;

        var frame = Rect(sheet, "Frame", new Vector2(1000, 900), Vector2.Zero);
        Image(frame, Color.White, Kit + "dialog_frame").Type = ImageType.Sliced;
        Label(_font, frame, "Headline", "Confirm your purchase", 60, Ink, new Vector2(860, 90), new Vector2(0, 340));
        Label(_font, frame, "Note", SimulatedNote, 34, Faint, new Vector2(900, 60), new Vector2(0, 270));
        var card = Rect(frame, "Card", new Vector2(860, 300), new Vector2(0, 60));
        Image(card, new Color(1f, 0.9f, 0.74f), null);
        _product = Label(_font, card, "Product", "", 60, Ink, new Vector2(800, 110), new Vector2(0, 60));
        _price = Label(_font, card, "Price", "", 72, new Color(0.78f, 0.36f, 0.12f), new Vector2(800, 110), new Vector2(0, -70));
        _buttons =
        [
            OverlayKit.Button(_font, frame, PayCaption, "button_green", new Vector2(-215, -220), () => End(paid: true)),
            OverlayKit.Button(_font, frame, CancelCaption, "button_orange", new Vector2(215, -220), () => End(paid: false)),
        ];
        Label(_font, frame, "Keys", "Enter: the chosen button · ← →: choose · Esc: cancel", 30, Faint, new Vector2(900, 60), new Vector2(0, -350));
        _sheet.SetActive(false);
    }

    protected override void Update()
    {
        if (Showing is null)
        {
            return;
        }
        var input = InputState.Current;
        ClaimModalKeys(input, this);
        if (ChooseKeys.Any(input.GetKeyDown))
        {
            _chosen = 1 - _chosen;
            OverlayKit.MarkChosen(_buttons, _chosen);
        }
        if (CloseKeys.Any(input.GetKeyDown))
        {
            End(paid: false);
        }
        else if (ConfirmKeys.Any(input.GetKeyDown))
        {
            _buttons[_chosen].Press();
        }
    }
}
