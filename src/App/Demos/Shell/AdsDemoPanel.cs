/*
 * Shows the music state, the remaining ad-free time and the coin and hammer counts in a strip, and
 * turns named script steps into button presses or dialog openings. Build makes the strip on a
 * canvas of its own and keeps its label, which LateUpdate rewrites from the services once they are
 * loaded. Press works on whatever is on screen at that moment: the dialog steps search only the
 * last item of the menu layer's top group, so a step that opens a dialog has to come before the
 * steps that press inside it.
 */
using System.Globalization;
using System.Numerics;
using App.Demos.Shared;
using Engine.DesktopHost;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Platform;
using Engine.UI;
using UI;
using VelkPlugin.Update;
using VelkUI;
using UIText = Engine.UI.Text;

namespace App.Demos.Shell;

/// <summary>
/// The advert demo's line under the currency bar (music, remove-ads time, coins, hammers), above the home page and
/// below the dialogs, and the script's steps, each pressing what the player would.
/// </summary>
internal sealed class AdsDemoPanel : Behaviour
{
    public const string RemoveAdsStep = "the home's remove-ads button";
    public const string VideoStep = "the offer's video button";
    /// <summary>
    /// Unlike the steps that are only keys for the switch, this one and CloseEarlyStep are also
    /// part of an object name: Press looks for "Watched Button" or "Close early Button" in the
    /// advert overlay, so rewording them changes which button is sought.
    /// </summary>
    public const string WatchedStep = "Watched";
    public const string BuyHammerStep = "BuyPropDialog.Show(Hammer)";
    public const string PropVideoStep = "the prop dialog's video button";
    public const string CloseEarlyStep = "Close early";
    public const string BuyOneStep = "buy one";
    public const string BuyBundleStep = "buy the bundle";
    public const string CloseStep = "close the top dialog";
    public const string TrainStep = "BuyPropDialog.ShowByTrain(CatTeaser)";

    private const int MusicNumber = 1;
    private const int SortingOrder = UILayers.MenuOrder + 25;

    private UIText? _status;

    public static AdsDemoPanel Build(RectTransform safeArea)
    {
        var root = DemoUi.Rect(safeArea, "Ads Demo Panel", Vector2.Zero);
        root.Stretch();
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var panel = root.GameObject.AddComponent<AdsDemoPanel>();
        var strip = DemoUi.Panel(root, "Status Strip", DemoKit.Sprite(DemoKit.PanelInner), new Color(1, 1, 1, 0.9f), new Vector2(640, 70));
        strip.RaycastTarget = false;
        // Anchor and pivot are both the top-left corner, so the position below is that corner's
        // offset: the 640 x 70 strip spans 30 to 670 from the left and 170 to 240 down from the
        // top of the safe area.
        strip.RectTransform.AnchorMin = strip.RectTransform.AnchorMax = new Vector2(0, 1);
        strip.RectTransform.Pivot = new Vector2(0, 1);
        strip.RectTransform.AnchoredPosition = new Vector2(30, -170);
        panel._status = DemoUi.Label(strip.Transform, "Status", ShippedFonts.Ui, "", new Vector2(610, 60), Vector2.Zero, 28, DemoColours.Ink);
        if (UResources.Load<GameObject>("Prefabs/AudioManager") is { } audio)
        {
            Instantiate(audio);
        }
        return panel;
    }

    /// <summary>
    /// Does nothing while there is no audio manager.
    /// </summary>
    public void PlayMusic() => AudioManager.Ins?.PlayMusic(MusicNumber);

    /// <summary>
    /// A step that matches no case is ignored silently, while a known step whose button is missing
    /// logs a warning through DemoButtons.
    /// </summary>
    public void Press(string step)
    {
        switch (step)
        {
            case RemoveAdsStep:
                DemoButtons.PressIn(MainBoard.Ins?.GameObject, "RemoveAdsBtn");
                break;
            case VideoStep:
                DemoButtons.PressInTopDialog("BtnVideo");
                break;
            case PropVideoStep:
                DemoButtons.PressInTopDialog("BtnAd");
                break;
            // The guard belongs to both steps: with no overlay showing, neither matches and the
            // step passes without a press or a warning.
            case WatchedStep or CloseEarlyStep when DemoButtons.AdvertOverlay is { } overlay:
                DemoButtons.PressIn(overlay.GameObject, step + " Button");
                break;
            case BuyHammerStep:
                BuyPropDialog.Show(ItemType.Hammer);
                break;
            case TrainStep:
                BuyPropDialog.ShowByTrain(ItemType.CatTeaser);
                break;
            case BuyOneStep:
                DemoButtons.PressInTopDialog("BtnOne");
                break;
            case BuyBundleStep:
                DemoButtons.PressInTopDialog("BtnThree");
                break;
            case CloseStep:
                DemoButtons.PressInTopDialog("Close");
                break;
        }
    }

    protected override void LateUpdate()
    {
        // The text stays empty until the services are loaded, as the ad and item values below are
        // read from them.
        if (_status is not { } status || !Services.IsLoaded)
        {
            return;
        }
        // "none" means there is no manager, player or source yet; a source that is started but not
        // playing counts as "paused", and one not started as "off".
        var music = AudioManager.Ins?.musicPlayer?.Source is { } source
            ? source.IsPlaying ? "playing" : source.IsStarted ? "paused" : "off"
            : "none";
        var ad = Services.Ad;
        // The time left is the end stamp minus the current one, worked out afresh on each update
        // so that it counts down.
        var left = ad.IsRemoveAdsEnable ? TimeUtil.FormatTime(ad.DisappearTimeStamp - TimeUtil.Timestamp) : "ads on";
        var common = Services.Common;
        status.Content = string.Create(CultureInfo.InvariantCulture,
            $"Music {music} · {left} · coins {common.GetItemAmount(ItemType.Coin)} · hammers {common.GetItemAmount(ItemType.Hammer)}");
    }
}
