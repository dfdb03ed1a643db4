/*
 * Drives the house-advert dialog as a player would, with a HouseAdWorld that joins the client to a
 * local advert service. A test sets up adverts or queued replies, calls Start, which makes the
 * first fetch, then shows, taps or closes the dialog and settles the world so that pending
 * requests finish. Results are read from the open dialog, the toast, the logged errors, the
 * picture cache and the service's record of fetches, claims and picture requests. Replies meant
 * for the first fetch must be queued before Start, and later ones after it.
 */
using Engine.Maths;
using Engine.Objects;
using Engine.UI;
using Fixtures;
using Game.Tests.foundation.resources;
using GameClient;
using LocalServices;
using LocalServices.Http;
using UI;
using VelkPlugin.Update;

namespace Game.Tests.shell.modules;

/// <summary>The house-advert dialog and the advert module's entry points, against the local service.</summary>
public class HouseAdDialogTests
{
    [Fact]
    public void TheDialog_ShowsThePosterAndTheLinksCode_AndTheInstallPanel()
    {
        using var world = new HouseAdWorld();
        world.Start();

        world.Ads.ShowTesselAd(null);
        // The picture arrives some frames after the dialog opens, so the test waits for the
        // texture before it measures anything.
        world.RunUntil(() => world.Dialog?.img?.Texture is not null);

        var dialog = world.Dialog!;
        Assert.Equal("AlphaBGBlock TesselAdDialog", world.TopGroupNames);
        Assert.Equal((40, 50), (dialog.img!.Texture!.Width, dialog.img.Texture.Height));
        // Decoding the drawn code checks that it can be read back to the advert's link, not merely
        // that some texture was set.
        Assert.Equal(HouseAdWorld.FirstAdvert.Link, QRDecoding.Decode(dialog.QRCode!.Texture!));
        Assert.Equal((true, false), (dialog.goInstall!.ActiveSelf, dialog.goView!.ActiveSelf));
    }

    [Fact]
    public void TheViewPanel_ShowsForAnAdvertOfAPageToLookAt()
    {
        // The usual first advert is left out so that the type 2 advert is the one fetched; type 1
        // would show the install panel.
        using var world = new HouseAdWorld(offerFirstAdvert: false);
        world.Service.AddAdvert(new HouseAdvert(2, 2, "https://example.org/look", "/img/2.png"), HouseAdWorld.Picture);
        world.Start();

        world.Ads.ShowTesselAd(null);

        // Nothing is stepped after the showing, so the panel has to be chosen in the call itself
        // and can't wait for the picture.
        Assert.Equal((false, true), (world.Dialog!.goInstall!.ActiveSelf, world.Dialog.goView!.ActiveSelf));
    }

    [Fact]
    public void TheCloseButton_ShowsThreeSecondsOfGameTimeAfterTheDialogOpens_AndClosingFetchesTheNextAdvertSilently()
    {
        using var world = new HouseAdWorld();
        world.Start();
        world.Ads.ShowTesselAd(null);
        var back = world.Dialog!.btnBack!;

        // Stopping one frame short of the delay and then stepping once pins the exact frame: a
        // button that came a frame early or a frame late would fail. Both states are kept in
        // locals because the press below closes the dialog.
        world.Step(world.FramesIn(TesselAdDialog.BackDelaySeconds) - 1);
        var hiddenUntilThen = !back.ActiveSelf;
        world.Step();
        var shownThen = back.ActiveSelf;
        back.GetComponent<Button>()!.Press();
        world.Settle();

        Assert.Equal((true, true), (hiddenUntilThen, shownThen));
        Assert.Equal("", world.TopGroupNames);
        // One fetch belongs to Start and one to the closing.
        Assert.Equal(2, world.Service.Fetches.Count);
        Assert.Equal((null, 0), (world.Toast, world.Errors.Count));
    }

    [Fact]
    public void AGrantedReward_ClosesTheDialog_AndIsPassedOn_ThenTheNextShowingFetchesAndTheRewardTapOnlyToasts()
    {
        using var world = new HouseAdWorld();
        world.Start();
        var answers = new List<bool>();

        world.Ads.ShowTesselAd(answers.Add);
        world.InTopGroup<Button>().Single(b => b.Name == "BtnReward").Press();
        world.Settle();
        // Captured as text and counts at this moment, because the second showing changes the group
        // and the number of fetches.
        var afterClaim = (world.TopGroupNames, string.Join(" ", answers), world.Service.Fetches.Count);
        world.Ads.ShowTesselAd(answers.Add);
        world.Settle();
        world.ClickReward();
        world.Step();

        Assert.Equal(("", "True", 2), afterClaim);
        Assert.Equal("AlphaBGBlock TesselAdDialog", world.TopGroupNames);
        // Start, the close after the claim and the second showing fetch once each. A second
        // showing of an unclaimed advert makes no fetch of its own, as the cached-picture test
        // shows with its count of two.
        Assert.Equal(3, world.Service.Fetches.Count);
        Assert.Equal("You've already claimed this reward", world.Toast);
        Assert.Single(world.Service.Claims);
        // The second callback gets no answer from a tap that only toasts, so the list still holds
        // the one true.
        Assert.Equal([true], answers);
    }

    [Fact]
    public void ARewardTheServerRefuses_KeepsTheDialogOpen_AndASecondTapToastsWithoutARequest()
    {
        using var world = new HouseAdWorld();
        world.Start();
        // A successful reply with "reward" false grants nothing yet still marks the advert as
        // claimed, which is why the second tap sends no request.
        world.Service.QueueRewardReply(HouseAdService.Success(new System.Text.Json.Nodes.JsonObject { ["reward"] = false }));
        var answers = new List<bool>();
        world.Ads.ShowTesselAd(answers.Add);

        world.ClickReward();
        world.Settle();
        world.ClickReward();
        world.Step();

        Assert.Equal([false], answers);
        Assert.Equal("AlphaBGBlock TesselAdDialog", world.TopGroupNames);
        Assert.Single(world.Service.Claims);
        Assert.Equal("You've already claimed this reward", world.Toast);
    }

    [Fact]
    public void TheAlreadyClaimedToast_IsTheShippedChineseText_InChinese()
    {
        using var world = new HouseAdWorld();
        // The language is chosen and its texts are loaded before the client starts, so the toast
        // has the Chinese text to draw on.
        VelkPlugin.Localization.Localization.Init(VelkPlugin.Localization.LanguageEnum.zh);
        LString.Load_ScriptText();
        world.Start();
        // The claim is made on the advert itself, with no dialog open, so that the very first tap
        // in the dialog meets an advert already claimed.
        world.HouseAds!.AdInfo!.GetReward(_ => { });
        world.Settle();
        world.Ads.ShowTesselAd(null);
        world.Settle();

        world.ClickReward();

        Assert.Equal("奖励已经领取过啦", world.Toast);
    }

    /// <summary>Rows: the picture's reply (or address), the reason logged after "Download Texture Fail! Error:".</summary>
    [Theory]
    [InlineData("not found", "404", "HTTP/1.1 404 Not Found")]
    [InlineData("not an image", "text", "the picture of house advert 1 is not a PNG or JPEG image")]
    [InlineData("too large", "huge", "the picture of house advert 1 has 4194305 bytes, more than 4194304")]
    [InlineData("a file address", "file", "the picture of house advert 1 is not at an http or https address")]
    public void APictureThatCannotBeShown_IsLogged_TheViewsStayEmpty_AndTheButtonsStillWork(string _, string picture, string reason)
    {
        using var world = new HouseAdWorld(offerFirstAdvert: false);
        var advert = HouseAdWorld.FirstAdvert;
        switch (picture)
        {
            case "404":
                world.Service.AddAdvert(advert, ServerReply.NotFound());
                break;
            case "text":
                world.Service.AddAdvert(advert, ServerReply.Text("<html>moved</html>"));
                break;
            case "huge":
                // One byte over the limit: 4194304 + 1 = 4194305, the size named in the expected
                // error.
                world.Service.AddAdvert(advert, new byte[TesselAdInfo.MaxImageBytes + 1]);
                break;
            default:
                world.Service.AddAdvert(advert, HouseAdWorld.Picture);
                // The queued reply answers the fetch that Start makes and replaces only the
                // picture's address. The service holds a good picture, so the address alone has to
                // cause the refusal.
                world.Service.QueueAdvertReply(HouseAdService.Success(new System.Text.Json.Nodes.JsonObject
                {
                    ["id"] = 1, ["type"] = 1, ["url"] = advert.Link, ["img"] = "file:///etc/hostname",
                }));
                break;
        }
        world.Start();

        world.Ads.ShowTesselAd(null);
        world.Settle();
        var dialog = world.Dialog!;
        // Read before the reward tap, since a granted claim closes the dialog.
        var views = (dialog.img!.Texture, dialog.img.Enabled, dialog.QRCode!.Texture, dialog.QRCode.Enabled);
        world.ClickReward();
        world.Settle();

        Assert.Equal(TesselAdInfo.DownloadFailLog + reason, Assert.Single(world.Errors));
        Assert.Equal((null, false, null, false), views);
        Assert.Single(world.Service.Claims);
        Assert.Equal("", world.TopGroupNames);
        // A failed download must leave no file behind, or later showings would read the bad
        // picture from the cache.
        Assert.False(world.Files.Exists(HouseAdWorld.CacheFile(1, world.HouseAds!.AdInfo!.ImageUrl)));
    }

    [Fact]
    public void TheSecondShowing_ReadsTheCachedPicture_WithoutAGet()
    {
        using var world = new HouseAdWorld();
        world.Start();
        world.Ads.ShowTesselAd(null);
        world.Settle();
        // The close button stays hidden until the delay has passed, so the test steps through all
        // of it before pressing.
        world.Step(world.FramesIn(TesselAdDialog.BackDelaySeconds));
        world.Dialog!.btnBack!.GetComponent<Button>()!.Press();
        world.Settle();

        world.Ads.ShowTesselAd(null);
        world.Settle();

        Assert.NotNull(world.Dialog!.img!.Texture);
        // Two showings and one picture request mean that the second picture came from the cache.
        // The two fetches are Start's and the one made on closing.
        Assert.Equal(1, world.Service.PictureGets(HouseAdService.FirstPicturePath));
        Assert.Equal(2, world.Service.Fetches.Count);
    }

    [Fact]
    public void ADamagedCachedPicture_IsLoggedAndRemoved_SoTheNextShowingDownloadsItAgain()
    {
        using var world = new HouseAdWorld();
        world.Start();
        var url = world.HouseAds!.AdInfo!.ImageUrl;
        // Three bytes that are no image are planted where the cache expects the picture of advert
        // 1, so the next load finds a file and does not go to the service.
        world.Files.WriteBytes(HouseAdWorld.CacheFile(1, url), [1, 2, 3]);

        world.HouseAds.AdInfo.LoadADTextureAysnc(null);
        world.Settle();
        var removed = !world.Files.Exists(HouseAdWorld.CacheFile(1, url));
        world.HouseAds.AdInfo.LoadADTextureAysnc(null);
        world.Settle();

        Assert.True(removed);
        Assert.Equal(TesselAdInfo.DownloadFailLog + "the picture of house advert 1 is not a PNG or JPEG image", Assert.Single(world.Errors));
        Assert.NotNull(world.HouseAds.AdInfo.ADTexture);
        // Only the second load reached the service: the first one failed on the cached bytes,
        // removed them and did not download in the same call.
        Assert.Equal(1, world.Service.PictureGets(HouseAdService.FirstPicturePath));
    }

    [Fact]
    public void Adverts1And12_KeepTheirOwnPictures_InFoldersOfTheirOwn()
    {
        using var world = new HouseAdWorld(offerFirstAdvert: false);
        world.Service.AddAdvert(new HouseAdvert(1, 1, "https://example.org/one", "/img/1.png"), TinyPng.Make(4, 4, 255, 0, 0));
        world.Service.AddAdvert(new HouseAdvert(12, 1, "https://example.org/twelve", "/img/12.png"), TinyPng.Make(4, 4, 0, 0, 255));
        world.Start();
        var colours = new Dictionary<int, Color32>();

        // Closing at the end of each round brings in the next advert, even though no dialog was
        // opened, so two rounds load both pictures. If the same advert came twice, one of the two
        // colour lookups below would throw for a missing key.
        for (var showing = 0; showing < 2; showing++)
        {
            var advert = world.HouseAds!.AdInfo!;
            advert.LoadADTextureAysnc(null);
            world.Settle();
            colours[advert.ID] = advert.ADTexture!.GetPixel(0, 0);
            world.Ads.CloseTesselAd();
            world.Settle();
        }

        Assert.Equal((new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255)), (colours[1], colours[12]));
        var files = world.Files.ListFiles("ADImages/1").Concat(world.Files.ListFiles("ADImages/12")).ToList();
        // A picture is cached as ADImages/<id>/<hash>, where the hash is the stable hash of its
        // full address written as a decimal number.
        Assert.Equal(
            [StableStringHash.Of(world.Service.PictureUrl("/img/1.png")).ToString(System.Globalization.CultureInfo.InvariantCulture),
             StableStringHash.Of(world.Service.PictureUrl("/img/12.png")).ToString(System.Globalization.CultureInfo.InvariantCulture)],
            files.Select(Path.GetFileName));
    }

    [Fact]
    public void AFailedFetchBehindTheBusyIndicator_ToastsItsMessage_AndAnswersFalse()
    {
        using var world = new HouseAdWorld(offerFirstAdvert: false);
        world.Start();
        // Queued after Start, so it answers the fetch that the showing makes because no advert is
        // at hand.
        world.Service.QueueAdvertReply(HouseAdService.Failure("x"));
        var answers = new List<bool>();

        world.Ads.ShowTesselAd(answers.Add);
        // Read before any frame runs: the indicator has to be up as soon as the call returns, and
        // gone once the failure is handled.
        var busy = world.Busy.GameObject.ActiveSelf;
        world.Settle();

        Assert.Equal([false], answers);
        Assert.Equal(("x", ""), (world.Toast, world.TopGroupNames));
        Assert.Equal((true, false), (busy, world.Busy.GameObject.ActiveSelf));
    }

    [Fact]
    public void OutsideTvMode_NothingIsFetched_AndShowingAndClosingDoNothing()
    {
        using var world = new HouseAdWorld(tvMode: false);
        world.Start();
        var answers = new List<bool>();

        world.Ads.ShowTesselAd(answers.Add);
        world.Ads.CloseTesselAd();
        TesselAdDialog.Show(answers.Add);
        world.Settle();

        Assert.Null(world.Ads.TesselAds);
        Assert.Null(world.Ads.TesselAdInfo);
        Assert.False(world.Ads.IsTesselAdReady);
        Assert.Empty(world.HouseAdRequests);
        Assert.Equal(("", null), (world.TopGroupNames, world.Toast));
        // The callbacks get no answer at all here, not even false, so a caller can't count on
        // being called back outside TV mode.
        Assert.Empty(answers);
    }
}
