/*
 * Shows the state of the energy service in a strip on screen and carries out the demo script's
 * steps. Build makes the strip on its own canvas and stores the label that LateUpdate rewrites
 * each frame once the services are loaded. Press is static and needs no panel: it presses buttons
 * in the home, the top dialog or the advert overlay, or calls the services directly. The two meet
 * only through the services, whose new values appear at the next LateUpdate.
 */
using System.Globalization;
using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Maths;
using Engine.Objects;
using Engine.UI;
using UI;
using VelkUI;
using UIText = Engine.UI.Text;

namespace App.Demos.Shell;

/// <summary>
/// The energy demo's line under the energy widget (energy, the next unit, diamonds, the unlimited window), above the home
/// page and below the dialogs, and the script's steps, each pressing what the player would.
/// </summary>
internal sealed class EnergyDemoPanel : Behaviour
{
    public const string WidgetStep = "the home's energy widget";
    public const string VideoStep = "the refill's video button";
    public const string WatchedStep = "Watched";
    public const string RefillStep = "the refill's diamond button";
    public const string CloseStep = "close the top dialog";
    public const string DiamondsStep = "30 diamonds";
    public const string OpenStep = "StrengthDialog.Show()";
    public const string WindowStep = "an hour of unlimited energy";

    public const long WindowSeconds = 3600;

    /// <summary>
    /// Relative to the menu layer's order, so the strip moves with it if that constant changes.
    /// </summary>
    private const int SortingOrder = UILayers.MenuOrder + 25;

    private UIText? _status;

    /// <summary>
    /// Use this rather than adding the component directly: it sets the label, without which
    /// LateUpdate does nothing.
    /// </summary>
    public static EnergyDemoPanel Build(RectTransform safeArea)
    {
        var root = DemoUi.Rect(safeArea, "Energy Demo Panel", Vector2.Zero);
        root.Stretch();
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var panel = root.GameObject.AddComponent<EnergyDemoPanel>();
        var strip = DemoUi.Panel(root, "Status Strip", DemoKit.Sprite(DemoKit.PanelInner), new Color(1, 1, 1, 0.9f), new Vector2(640, 70));
        // Lets taps through to whatever lies beneath the strip.
        strip.RaycastTarget = false;
        // Anchors and pivot are both the top left corner, so the position below means 30 to the
        // right and 260 down from it.
        strip.RectTransform.AnchorMin = strip.RectTransform.AnchorMax = new Vector2(0, 1);
        strip.RectTransform.Pivot = new Vector2(0, 1);
        strip.RectTransform.AnchoredPosition = new Vector2(30, -260);
        panel._status = DemoUi.Label(strip.Transform, "Status", ShippedFonts.Ui, "", new Vector2(610, 60), Vector2.Zero, 28, DemoColours.Ink);
        return panel;
    }

    public static void Press(string step)
    {
        switch (step)
        {
            case WidgetStep:
                DemoButtons.PressIn(MainBoard.Ins?.GameObject, "Energy");
                break;
            case VideoStep:
                DemoButtons.PressInTopDialog("BtnVideo");
                break;
            // Matches only while an advert overlay exists; without one the step falls through
            // every case and does nothing. The button sought is "Watched Button".
            case WatchedStep when DemoButtons.AdvertOverlay is { } overlay:
                DemoButtons.PressIn(overlay.GameObject, step + " Button");
                break;
            case RefillStep:
                DemoButtons.PressInTopDialog("BtnFull");
                break;
            case CloseStep:
                DemoButtons.PressInTopDialog("Close");
                break;
            case OpenStep:
                StrengthDialog.Show();
                break;
            case DiamondsStep:
                // The amount comes from the configured cost, not from the number in the step's
                // text.
                Services.Common.ChangeItemAmount(ItemType.Diamond, MiscConfig.FullStrengthCost);
                break;
            case WindowStep:
                Services.Strength.AddFreeTime(WindowSeconds);
                break;
        }
    }

    /// <summary>
    /// Polls the services instead of listening for changes, because the time to the next unit and
    /// the window run down continuously.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_status is not { } status || !Services.IsLoaded)
        {
            return;
        }
        var energy = Services.Strength;
        // PassTime is the part of the interval already gone, so with 754 s passed this shows the
        // interval less 754 s. Full energy has no next unit to count down to.
        var next = energy.IsFull ? "full" : "next in " + TimeUtil.FormatTime(MiscConfig.StrengthInterval - energy.PassTime);
        var window = energy.InFree ? "free " + TimeUtil.FormatTime(energy.SurplusFreeTime) : "no window";
        // Formats the numbers the same way whatever the system's language.
        status.Content = string.Create(CultureInfo.InvariantCulture,
            $"Energy {energy.Strength}/{MiscConfig.MaxStrength} · {next} · diamonds {Services.Common.GetItemAmount(ItemType.Diamond)} · {window}");
    }
}
