/*
 * Checks when the advert service asks the host for interstitials, banners and videos, how the
 * remove-ads period counts down and survives a restart, and when rewards and music run. Each test
 * builds an `AdWorld` with a configuration, calls `world.Ad`, and then counts host calls or plays
 * the host's answers through callback 1 (start) and callback 2 (end). Time passes only as the test
 * moves it: `Step` runs a frame, `Second` moves the device clock and game time together.
 * Interstitial patterns are read through `Requests`, one character for each request.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Storage;
using GameClient;
using UI;
using VelkPlugin.Data.Json;

namespace Game.Tests.shell.services;

/// <summary>The advert service: interstitial counts, the remove-ads period, rewarded videos and the music.</summary>
public class AdServiceTests
{
    private const string Shown = "X";
    private const string NotShown = "-";

    /// <summary>Rows: the "InterAd" of the configuration (null: none), the placement asked six times, which requests showed one.</summary>
    [Theory]
    [InlineData("every third win", """{"win": 3}""", "win", "--X--X")]
    [InlineData("lose is not limited", """{"win": 3}""", "lose", "XXXXXX")]
    [InlineData("0 means every time", """{"win": 0}""", "win", "XXXXXX")]
    [InlineData("1 means every time", """{"win": 1}""", "win", "XXXXXX")]
    [InlineData("no setting", null, "win", "XXXXXX")]
    [InlineData("the empty placement is never counted", """{"": 3}""", "", "XXXXXX")]
    public void Interstitials_ShowOnEveryNthRequest(string _, string? interAd, string placement, string expected)
    {
        using var world = new AdWorld(interAd is null ? "{}" : $$"""{"InterAd": {{interAd}}}""");

        Assert.Equal(expected, Requests(world, placement, 6));
    }

    [Fact]
    public void DuringAPeriod_NoInterstitialShowsAndNothingIsCounted_AfterItTheCountGoesOn()
    {
        using var world = new AdWorld("""{"InterAd": {"win": 3}}""");
        // Two requests bring the count to 2 of 3. The three during the period leave it there, so
        // the first one after the period is the third and shows, and the next shows three requests
        // later.
        Assert.Equal("--", Requests(world, "win", 2));

        world.Ad.EnableRemoveAds(3);
        Assert.Equal("---", Requests(world, "win", 3));
        // Four seconds take a period of 3 one second past its end, which is when it is seen as
        // over.
        world.Second(4);

        Assert.False(world.Ad.IsRemoveAdsEnable);
        Assert.Equal("X--X", Requests(world, "win", 4));
    }

    [Fact]
    public void APeriodOf300Seconds_TellsEverySecondLeft_ThenOneNegativeValue()
    {
        using var world = new AdWorld();
        var told = new List<long>();
        world.Ad.RemoveAdsTimeChanged += told.Add;

        world.Ad.EnableRemoveAds(300);
        world.Second(305);

        // The range runs from -1 to 299 and is reversed: 299 is told after the first second, 0
        // after the 300th and -1 after the 301st. The last four of the 305 seconds tell nothing,
        // and starting the period tells no 300 of its own.
        Assert.Equal(Enumerable.Range(-1, 301).Reverse().Select(v => (long)v), told);
        Assert.False(world.Ad.IsRemoveAdsEnable);
    }

    /// <summary>Rows: seconds between the two runs, whether the second run finds the period running, the first value it tells.</summary>
    [Theory]
    [InlineData(100, true, 199L)]
    [InlineData(400, false, null)]
    public void TheNextStart_ResumesARunningPeriod_OrLeavesAdvertsOn(long later, bool running, long? firstTold)
    {
        IPreferences saved;
        using (var first = new AdWorld())
        {
            first.Ad.EnableRemoveAds(300);
            // The store outlives the first world, and the second one reads the end of the period
            // from it.
            saved = first.Preferences;
        }

        using var next = new AdWorld(preferences: saved, secondsLater: later);
        var told = new List<long>();
        next.Ad.RemoveAdsTimeChanged += told.Add;
        // A value is told only as a second passes: 300 - 100 leaves 200 at the start and 199 after
        // this one.
        next.Second();

        Assert.Equal(running, next.Ad.IsRemoveAdsEnable);
        // The cast to a nullable type makes an empty list give null. Without it the default would
        // be 0, which is also a value the countdown can tell.
        Assert.Equal(firstTold, told.Cast<long?>().FirstOrDefault());
    }

    [Fact]
    public void TheBanner_ShowsUnlessAdvertsAreRemoved()
    {
        using var world = new AdWorld();
        world.Ad.ShowBanner();
        world.Ad.EnableRemoveAds(60);
        world.Ad.ShowBanner();

        Assert.Equal(1, world.Count("showBannerAds"));
    }

    [Fact]
    public void NoVideoReady_ToastsAndAsksForNone()
    {
        using var world = new AdWorld();
        // Replaces the ready answer that `AdWorld` gives by default.
        world.Host.Returns("isVideoAdsReady", false);
        var finished = false;

        world.Ad.ShowVideo(() => finished = true);

        Assert.Equal(0, world.Count("showVideoAds"));
        Assert.Equal("The video isn't quite ready yet. Please try again in a moment.", world.Toast);
        Assert.False(finished);
    }

    /// <summary>Rows: the host's end object, whether the reward runs, the toast.</summary>
    [Theory]
    [InlineData("""{"Status": true}""", true, null)]
    [InlineData("""{"Status": false}""", false, "The video ended early, so there's no reward this time.")]
    [InlineData("{}", false, "The video ended early, so there's no reward this time.")]
    [InlineData("null", false, "The video ended early, so there's no reward this time.")]
    public void AVideo_RewardsOnlyWhenWatchedToTheEnd(string end, bool rewarded, string? toast)
    {
        using var world = new AdWorld();
        var started = 0;
        var finished = 0;

        world.Ad.ShowVideo(() => finished++, () => started++);
        world.AnswerLast("showVideoAds", end);

        // The start callback runs once in every row, rewarded or not; only the end object decides
        // about the reward.
        Assert.Equal((1, rewarded ? 1 : 0), (started, finished));
        Assert.Equal(toast, world.Toast);
    }

    [Fact]
    public void TheReward_RunsAtTheEndOfTheFrameTheVideoEnds()
    {
        using var world = new AdWorld();
        var finished = false;
        var seenInLateUpdate = new List<bool>();
        var probe = new GameObject("Probe").AddComponent<LateProbe>();
        probe.Late = () => seenInLateUpdate.Add(finished);
        world.Ad.ShowVideo(() => finished = true);
        var call = world.Host.Single("showVideoAds");
        // Only the end is answered, and directly, because `AnswerLast` would step past the frame
        // under test.
        world.Host.Answer(call.CallbackId(2), """{"Status": true}""");
        seenInLateUpdate.Clear();

        world.Step();

        // Exactly one late update ran in that frame and still saw no reward, yet the reward is
        // done when the step returns. It therefore runs after every `LateUpdate` of the same
        // frame. Clearing the list beforehand keeps earlier frames out of this check.
        Assert.Equal([false], seenInLateUpdate);
        Assert.True(finished);
    }

    /// <summary>Rows: the host method, the advert asked for.</summary>
    [Theory]
    [InlineData("showVideoAds")]
    [InlineData("showInterAds")]
    public void TheMusic_HoldsFromTheAdvertsStartToItsEnd(string method)
    {
        using var world = new AdWorld();
        var music = world.PlayMusic().musicPlayer!.Source;
        if (method == "showVideoAds")
        {
            world.Ad.ShowVideo(() => { });
        }
        else
        {
            world.Ad.ShowInter("win", null);
        }
        var call = world.Host.Single(method);

        world.Host.Answer(call.CallbackId(1), "{}");
        world.Step();
        // Not playing but still started means the tune is paused, not stopped, so it can go on
        // when the advert ends. The two answers are given by hand to read this state between them.
        var during = (music.IsPlaying, music.IsStarted);
        world.Host.Answer(call.CallbackId(2), """{"Status": false}""");
        world.Step();

        Assert.Equal((false, true), during);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void AnInterstitial_LogsItsPlacement_AndFinishesWhateverItsEndSays()
    {
        using var world = new AdWorld();
        using var log = LogCapture.Start();
        var finished = 0;

        world.Ad.ShowInter("win", () => finished++);
        world.AnswerLast("showInterAds", """{"Status": false}""");

        Assert.Equal(1, finished);
        Assert.Contains("[win] => ShowInter", log.Messages(LogLevel.Info));
    }

    [Fact]
    public void AfterARestart_TheServiceFollowsTheNewClientsConfiguration_AndNoLongerTheOld()
    {
        using var world = new AdWorld("""{"InterAd": {"win": 3}}""");
        var oldConfig = world.Client.Config;

        // The restart passes no start callback, so the services are not loaded again: the same
        // advert service has to take up the new client's configuration.
        world.RestartClient("""{"InterAd": {"win": 2}}""");
        Assert.Equal("-X-X", Requests(world, "win", 4));
        oldConfig.UpdateThirdConfig(JObject.Parse("""{"InterAd": {"win": 5}}"""));
        // An update of the live configuration takes effect without a restart: with 1 both of the
        // next requests show.
        world.Client.Config.UpdateThirdConfig(JObject.Parse("""{"InterAd": {"win": 1}}"""));

        Assert.Equal("XX", Requests(world, "win", 2));
    }

    [Fact]
    public void NoAd_ComesFromTheConfiguration_Else3()
    {
        // `NoAd` is static, so the first world is closed before one without the setting opens.
        using (var world = new AdWorld("""{"NoAd": 7}"""))
        {
            Assert.Equal(7, AdService.NoAd);
        }
        using (new AdWorld())
        {
            Assert.Equal(3, AdService.NoAd);
        }
    }

    /// <summary>
    /// Tells a shown interstitial by the rise in the host's call count. No end is ever answered, so
    /// a pattern does not depend on the earlier adverts having finished.
    /// </summary>
    private static string Requests(AdWorld world, string placement, int count)
    {
        var shown = "";
        for (var i = 0; i < count; i++)
        {
            var before = world.Count("showInterAds");
            world.Ad.ShowInter(placement, null);
            shown += world.Count("showInterAds") > before ? Shown : NotShown;
        }
        return shown;
    }

    /// <summary>
    /// Runs a delegate in the late update, letting a test look at state at that point of the frame.
    /// </summary>
    private sealed class LateProbe : Behaviour
    {
        public Action? Late { get; set; }

        protected override void LateUpdate() => Late?.Invoke();
    }
}
