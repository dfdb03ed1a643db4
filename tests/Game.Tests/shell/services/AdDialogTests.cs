/*
 * Drives the remove-ads offer and button, the prop-purchase dialog and the native advert slot
 * through a scripted host, and checks labels, toasts, item amounts and host calls. A test opens an
 * `AdWorld`, which loads the services, then shows a dialog and steps a frame before looking for it
 * in the top group. Buttons are found by name, and a video ends only when `AnswerLast` plays the
 * host's start and end answers. Amounts live in the static `Services.Common`, so the world must
 * exist before a dialog or an amount is touched.
 */
using Engine.UI;
using UI;

namespace Game.Tests.shell.services;

/// <summary>The remove-ads offer and button, the prop-purchase dialog and the dialogs' advert slot, on the shipped templates.</summary>
public class AdDialogTests
{
    private const string Watched = """{"Status": true}""";

    [Fact]
    public void TheOffer_TellsThePeriod_AndItsVideo_ToastsStartsThePeriodClosesAndHidesTheBanner()
    {
        using var world = new AdWorld("""{"RemoveAdsTime": 1800}""");
        RemoveAdsDialog.Show();
        world.Step();
        Assert.Equal("AlphaBg RemoveAdsDialog", world.TopGroupNames);
        Assert.Equal("Watch one video and enjoy 30:00 of peaceful play with no ads.", world.InTopGroup<RemoveAdsDialog>().Single().adsLabel!.Content);

        world.InTopGroup<Button>().Single(b => b.Name == "BtnVideo").Press();
        world.AnswerLast("showVideoAds", Watched);

        Assert.Equal("Ads are off. Enjoy your peaceful break!", world.Toast);
        Assert.True(world.Ad.IsRemoveAdsEnable);
        // The end is an absolute device time. Stepping frames does not move the device clock, so
        // the 1800 seconds (30:00 on the label) count from `Start` although several frames have
        // passed.
        Assert.Equal(AdWorld.Start + 1800, world.Ad.DisappearTimeStamp);
        Assert.Equal("", world.TopGroupNames);
        Assert.Equal(1, world.Count("hideBannerAds"));
        Assert.Equal(["AdPoint RemoveAds=1"], world.Reports);
    }

    [Fact]
    public void TheOffer_OpensNothingDuringAPeriod()
    {
        using var world = new AdWorld();
        world.Ad.EnableRemoveAds(60);

        RemoveAdsDialog.Show();
        world.Step();

        Assert.Equal("", world.TopGroupNames);
    }

    [Fact]
    public void TheHomeButton_LaughsAndCountsDownDuringAPeriod_ThenShowsItsDefaultFace()
    {
        using var world = new AdWorld();
        MainBoard.Show();
        world.Step();
        var button = MainBoard.Ins!.GetComponentInChildren<RemoveAdsBtn>()!;
        var faces = () => (button.normalCat!.ActiveSelf, button.laughCat!.ActiveSelf, button.desLabel!.Content);
        Assert.Equal((true, false, "去广告"), faces());

        world.Ad.EnableRemoveAds(90);
        world.Second();
        Assert.Equal((false, true, "01:29"), faces());
        // The first second left 89 of the 90, shown as 01:29. Ninety more make 91, one past the
        // end, and the default face returns.
        world.Second(90);

        Assert.Equal((true, false, "去广告"), faces());
    }

    /// <summary>Rows: coins held, the button, coins after, hammers after, the toast.</summary>
    [Theory]
    [InlineData(250, "BtnOne", 150, 1, "You got Hammer ×1!")]
    [InlineData(250, "BtnThree", 250, 0, "Not enough Coins yet. Let's save up a little more!")]
    [InlineData(270, "BtnThree", 0, 3, "You got Hammer ×3!")]
    public void ThePropDialog_SellsOneOrTheBundle_OrRefuses(int coins, string button, int coinsAfter, int hammers, string toast)
    {
        using var world = new AdWorld();
        // One hammer costs 100 and three cost 270: 250 coins leave 150 after a single, fall 20
        // short of the bundle, and 270 pay for it exactly.
        Services.Common.ChangeItemAmount(ItemType.Coin, coins);
        BuyPropDialog.Show(ItemType.Hammer);
        world.Step();

        world.InTopGroup<Button>().Single(b => b.Name == button).Press();

        Assert.Equal((coinsAfter, hammers), (Services.Common.GetItemAmount(ItemType.Coin), Services.Common.GetItemAmount(ItemType.Hammer)));
        Assert.Equal(toast, world.Toast);
        // The dialog stays on top in all three rows, so neither a sale nor a refusal closes it.
        Assert.Equal("AlphaBg TopPanel BuyPropDialog", world.TopGroupNames);
    }

    [Fact]
    public void ThePropDialog_ShowsTheRowsNameTextAndPrices_AndGivesOneForAVideo()
    {
        using var world = new AdWorld();
        BuyPropDialog.Show(ItemType.Hammer);
        world.Step();
        var dialog = world.InTopGroup<BuyPropDialog>().Single();
        Assert.Equal(("Hammer", "100", "270"), (dialog.nameLabel!.Content, dialog.oneLabel!.Content, dialog.threeLabel!.Content));
        Assert.Single(dialog.iconParent!.GetComponentsInChildren<Image>());

        world.InTopGroup<Button>().Single(b => b.Name == "BtnAd").Press();
        world.AnswerLast("showVideoAds", Watched);

        Assert.Equal(1, Services.Common.GetItemAmount(ItemType.Hammer));
        Assert.Equal("You got Hammer ×1!", world.Toast);
    }

    [Fact]
    public void TheTrainingVariant_WithoutABundleLabel_ShowsTheUnitPrice_AndTheBundleStillCostsTheBundlePrice()
    {
        using var world = new AdWorld();
        Services.Common.ChangeItemAmount(ItemType.Coin, 100);
        BuyPropDialog.ShowByTrain(ItemType.CatTeaser);
        world.Step();
        var dialog = world.InTopGroup<BuyPropDialog>().Single();
        var row = Services.Common.GetPropData(ItemType.CatTeaser)!;
        Assert.Null(dialog.threeLabel);
        Assert.Equal(row.UnitPrice.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.oneLabel!.Content);

        dialog.OnBtnBuyThreeClick();

        // Price and amount are worked out from the shop row, so the test follows a change of that
        // row as long as the 100 coins still cover the bundle.
        Assert.Equal(100 - row.GetFullPrice(BuyPropDialog.BundleDiscount).Amount, Services.Common.GetItemAmount(ItemType.Coin));
        Assert.Equal(row.BuyItem.Amount, Services.Common.GetItemAmount(ItemType.CatTeaser));
    }

    [Fact]
    public void ThePropDialog_RefusesAPropTheShopDoesNotSell()
    {
        using var world = new AdWorld();

        // The throw comes out of `Show` itself, before any frame is stepped.
        Assert.Throws<ArgumentException>(() => BuyPropDialog.Show(ItemType.Energy));
    }

    [Fact]
    public void ADialogsAdvertSlot_ShowsOnShowAndResume_HidesOnPauseAndClose()
    {
        using var world = new AdWorld();
        var slotCalls = () => world.Host.Calls.Select(c => c.Method).Where(m => m is "showNativeAds" or "hideNativeAds").ToList();

        BuyPropDialog.Show(ItemType.Hammer);
        world.Step();
        // Covering the prop dialog pauses it and hides its advert. The first `Back` resumes it and
        // shows the advert again, the second closes it and hides the advert. Exactly four calls
        // also means that `GetItemDialog` asks for no slot of its own.
        GetItemDialog.Show([]);
        world.Step();
        world.Menu.Back(destroy: true);
        world.Step();
        world.Menu.Back(destroy: true);
        world.Step();

        Assert.Equal(["showNativeAds", "hideNativeAds", "showNativeAds", "hideNativeAds"], slotCalls());
        Assert.Equal("0.083333336|0.8229167|0.8333334|0.15625", world.Host.CallsTo("showNativeAds")[0].Args[1]);
    }
}
