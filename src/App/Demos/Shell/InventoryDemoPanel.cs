/*
 * Build creates the panel under the safe area and gives it the menu it drives. The strip's buttons
 * and the demo's script both end in Press, which works the game's own screens, dialogs and
 * services instead of changing the display itself. LateUpdate then reads the inventory and the
 * bar's label separately each frame, so a bar that lags behind becomes visible. The services must
 * be loaded before the panel's first LateUpdate.
 */
using System.Globalization;
using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Text;
using Engine.UI;
using UI;
using VelkUI;
using UIText = Engine.UI.Text;

namespace App.Demos.Shell;

/// <summary>
/// The inventory demo's strip of buttons under the home screen's level button, drawn above the home page and below
/// the dialogs opened over it, with a line comparing the coins held with the coins the bar shows.
/// </summary>
internal sealed class InventoryDemoPanel : Behaviour
{
    /// <summary>
    /// These texts are both the button labels and the case values in Press.
    /// </summary>
    public const string GiveButton = "+2 × 50 coins";
    public const string SpendButton = "Spend 30";
    public const string CoverButton = "Cover";
    public const string UncoverButton = "Uncover";

    /// <summary>Script steps that press what the player would: the home opening, a plus of the bar, a dialog's close button.</summary>
    public const string OpenStep = "open the home";
    public const string MovePointPlusStep = "move-point plus";
    public const string CoinPlusStep = "coin plus";
    public const string CloseStep = "close the top dialog";

    /// <summary>
    /// GiveButton and SpendButton spell these amounts out, so a number and its label have to change
    /// together.
    /// </summary>
    public const int RewardAmount = 50;
    public const int SpendAmount = 30;

    /// <summary>Above the menu layer's first item (the home page, or a page covering it) and below the next, a dialog's backdrop.</summary>
    private const int SortingOrder = UILayers.MenuOrder + 25;

    /// <summary>
    /// Order on the strip from left to right.
    /// </summary>
    private static readonly string[] Buttons = [GiveButton, SpendButton, CoverButton, UncoverButton];

    private ModMenu? _menu;
    private GameObject? _coverPage;
    /// <summary>
    /// Set only while the cover page is up; Press uses it to ignore a second Cover, or an Uncover
    /// with nothing to remove.
    /// </summary>
    private UIGroup? _cover;
    private UIText? _status;

    public static InventoryDemoPanel Build(RectTransform safeArea, ModMenu menu)
    {
        var root = DemoUi.Rect(safeArea, "Inventory Demo Panel", Vector2.Zero);
        root.Stretch();
        var canvas = root.GameObject.AddComponent<Canvas>();
        // Gives the strip a sorting order of its own; without it the nested canvas would draw in
        // its parent's order and SortingOrder would have no effect.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        // The nested canvas needs its own raycaster for its buttons to receive clicks.
        root.GameObject.AddComponent<GraphicRaycaster>();
        var panel = root.GameObject.AddComponent<InventoryDemoPanel>();
        panel._menu = menu;
        panel.BuildStrip(root, ShippedFonts.Ui);
        panel._coverPage = CoverPage(ShippedFonts.Ui);
        return panel;
    }

    public void Press(string step)
    {
        switch (step)
        {
            case OpenStep:
                MainBoard.Show();
                break;
            case GiveButton:
                // Two separate entries of 50 coins, 100 together, so the dialog has two rewards to
                // show.
                GetItemDialog.Show([new Item(ItemType.Coin, RewardAmount), new Item(ItemType.Coin, RewardAmount)]);
                break;
            case SpendButton:
                // The toast sits in the callback, so it appears only if ConsumeItem runs it.
                Services.Common.ConsumeItem(ItemType.Coin, SpendAmount,
                    () => CommonTip.Show($"−{SpendAmount} {Item.GetName(ItemType.Coin)}"));
                break;
            case CoverButton when _cover is null:
                _cover = _menu!.Cover([_coverPage!]);
                break;
            case UncoverButton when _cover is { } cover:
                // Goes back to the cover first, so that the Back after it removes the cover itself
                // and not a page opened on top.
                _menu!.BackTo(cover, destroy: true);
                _menu.Back(destroy: true);
                _cover = null;
                break;
            case MovePointPlusStep:
                PressPlus(ItemType.MovePoint);
                break;
            case CoinPlusStep:
                PressPlus(ItemType.Coin);
                break;
            case CloseStep:
                PressClose();
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (_status is not { } status)
        {
            return;
        }
        var held = Services.Common.GetItemAmount(ItemType.Coin).ToString(CultureInfo.InvariantCulture);
        // Reads the text on the bar, not the inventory. Inactive objects are included so the bar
        // is still found while the home is covered; a dash means no board, coin entry or label was
        // found. With 70 coins held when the cover opens, giving 100 makes the line read 170 held
        // and 70 shown.
        var shown = MainBoard.Ins?.GetComponentsInChildren<ItemAmount>(includeInactive: true).FirstOrDefault(a => a.itemType == ItemType.Coin)?.amountText?.Content ?? "-";
        status.Content = $"Coins held: {held}   ·   the bar shows: {shown}{(_cover is null ? "" : "   (home covered)")}";
    }

    private void BuildStrip(RectTransform root, Font? font)
    {
        var strip = DemoUi.Panel(root, "Strip", DemoKit.Sprite(DemoKit.PanelInner), Color.White, new Vector2(1040, 210));
        var rect = strip.RectTransform;
        // Both anchors at the bottom centre, so the offset below is measured from the safe area's
        // lower edge.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0, 120);
        _status = DemoUi.Label(strip.Transform, "Status", font, "", new Vector2(1000, 50), new Vector2(0, 66), 30, DemoColours.Ink);
        for (var i = 0; i < Buttons.Length; i++)
        {
            // Centres fall at -378, -126, 126 and 378; at 236 wide that leaves gaps of 16 and a
            // row of 992 inside the 1040 strip. Sprites repeat if there are fewer than buttons.
            var button = DemoUi.Button(strip.Transform, Buttons[i], font, DemoKit.Sprite(DemoKit.Buttons[i % DemoKit.Buttons.Length]),
                new Vector2(236, 104), new Vector2(-378 + 252 * i, -30), 34);
            // A copy for each pass: the listener would otherwise capture i itself, which is past
            // the end of Buttons by the time of a click.
            var step = Buttons[i];
            button.OnClick.AddListener(() => Press(step));
        }
    }

    /// <summary>The page that covers the home, as a level screen would.</summary>
    private static GameObject CoverPage(Font? font)
    {
        var root = (RectTransform)new GameObject("Cover Page", typeof(RectTransform)).Transform;
        // Kept inactive so the page is not seen before the menu is told to cover the home with it.
        root.GameObject.SetActive(false);
        root.Stretch();
        DemoUi.Image(root, "Backdrop", null, new Color(0.24f, 0.45f, 0.66f), Vector2.Zero).RectTransform.Stretch();
        DemoUi.Label(root, "Note", font, "Another page covers the home.\nIts bar stops until the page closes.",
            new Vector2(1000, 200), new Vector2(0, 200), 46, Color.White);
        return root.GameObject;
    }

    /// <summary>Clicks the plus of the home bar's <paramref name="type"/>.</summary>
    private static void PressPlus(ItemType type)
    {
        // Unlike the status line, this does not ask for inactive objects, as a player could not
        // press a hidden plus.
        var amount = MainBoard.Ins?.GetComponentsInChildren<ItemAmount>().FirstOrDefault(a => a.itemType == type);
        // Takes the first button under the amount as its plus, so another button placed before it
        // would be pressed instead.
        if (amount?.GetComponentsInChildren<Button>().FirstOrDefault() is { } plus)
        {
            plus.Press();
        }
        else
        {
            Log.Warning($"The inventory demo found no {type} plus on the home screen.");
        }
    }

    /// <summary>Clicks the close button of the dialog on top, as the player would.</summary>
    private void PressClose()
    {
        var top = _menu?.CurrentPage?.Last?.Value;
        // Dialogs name their closing button either "Collect" or "Close"; the first match among the
        // top group's items is used.
        var close = top?.SelectMany(item => item.Instance.GetComponentsInChildren<Button>())
            .FirstOrDefault(b => b.Name is "Collect" or "Close");
        if (close is null)
        {
            Log.Warning("The inventory demo found no dialog with a close button on top.");
            return;
        }
        close.Press();
    }
}
