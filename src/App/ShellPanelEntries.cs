using System.Globalization;
using Engine.Overlay;
using GameClient;
using UI;

namespace App;

/// <summary>The developer panel's buttons that open the shell's dialogs (they need the services and the menu layer).</summary>
internal static class ShellPanelEntries
{
    public const string BuyHammer = "BuyPropDialog.Show(Hammer)";
    public const string BuyCatTeaser = "BuyPropDialog.ShowByTrain(CatTeaser)";
    public const string HouseAdvert = "House advert";

    /// <summary>The toast of the house advert's answer.</summary>
    public const string HouseAdvertAnswer = "House advert reward: {0}";

    /// <summary>The toast when the game is not in TV mode, where alone house adverts show.</summary>
    public const string HouseAdvertOff = "House adverts show in TV mode only (devserver --tv, then one restart).";

    public static void Add(DeveloperPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.AddButton(BuyHammer, () => BuyPropDialog.Show(ItemType.Hammer));
        panel.AddButton(BuyCatTeaser, () => BuyPropDialog.ShowByTrain(ItemType.CatTeaser));
        panel.AddButton(HouseAdvert, ShowHouseAdvert);
    }

    private static void ShowHouseAdvert()
    {
        if (Client.Ins?.Ads is not { TesselAds: not null } ads)
        {
            CommonTip.Show(HouseAdvertOff);
            return;
        }
        ads.ShowTesselAd(rewarded => CommonTip.Show(string.Format(CultureInfo.InvariantCulture, HouseAdvertAnswer, rewarded)));
    }
}
