/*
 * Checks the requests of the house-advert client and how it reads the replies, without opening a
 * dialog. Each test starts a HouseAdWorld, queues a reply in place of the service's own, sends one
 * fetch or claim and settles the world, then compares the callbacks, the kept advert and the
 * recorded form fields. Start makes a fetch of its own, so an advert is already held when the
 * request under test goes out.
 */
using Engine.Diagnostics;
using GameClient;
using LocalServices;
using LocalServices.Http;

namespace Game.Tests.shell.modules;

/// <summary>The house-advert client's requests against the local service: fetches, claims and the replies it reads.</summary>
public class HouseAdFetchTests
{
    /// <summary>Rows: the reply to the fetch (null: the service's own advert), the outcome, the message, the advert kept.</summary>
    [Theory]
    [InlineData("a normal advert", null, true, "",
        """{"id":1,"type":1,"url":"https://example.org/games/teapot-garden","img":"IMG","rewarded":false}""")]
    [InlineData("rewarded true", """{"code": 1, "data": {"id": 7, "type": 2, "url": "https://example.org/v", "img": "IMG", "rewarded": true}}""",
        true, "", """{"id":7,"type":2,"url":"https://example.org/v","img":"IMG","rewarded":true}""")]
    [InlineData("a failure code", """{"code": 0, "msg": "x"}""", false, "x", null)]
    [InlineData("a body that is not JSON", "<html>busy</html>", false, TesselAds.EmptyReply, null)]
    [InlineData("a JSON array", "[1]", false, TesselAds.EmptyReply, null)]
    [InlineData("no type", """{"code": 1, "data": {"id": 7, "url": "u", "img": "i"}}""", false,
        "its \"type\" is neither 1 (install) nor 2 (view)", null)]
    [InlineData("an unknown type", """{"code": 1, "data": {"id": 7, "type": 3, "url": "u", "img": "i"}}""", false,
        "its \"type\" is neither 1 (install) nor 2 (view)", null)]
    [InlineData("an id that is text", """{"code": 1, "data": {"id": "7", "type": 1, "url": "u", "img": "i"}}""", false,
        "its \"id\" is not a 32-bit whole number", null)]
    [InlineData("no picture", """{"code": 1, "data": {"id": 7, "type": 1, "url": "u"}}""", false, "its \"img\" is not a text", null)]
    [InlineData("no data", """{"code": 1}""", false, "its \"data\" is not an object", null)]
    public void AFetch_ReportsItsReplyOnce_AndKeepsTheAdvertOnlyOnSuccess(string _, string? reply, bool success, string message,
        string? advert)
    {
        using var world = new HouseAdWorld();
        world.Start();
        // The advert from Start's fetch is the yardstick for failures: a bad reply has to leave
        // this very object in place.
        var before = world.HouseAds!.AdInfo;
        if (reply is not null)
        {
            world.Service.QueueAdvertReply(ServerReply.Json(reply));
        }
        var answers = new List<(bool, TesselAdInfo?, string)>();

        world.HouseAds.GetAd((ok, info, text) => answers.Add((ok, info, text)));
        world.Settle();

        var (gotSuccess, gotInfo, gotMessage) = Assert.Single(answers);
        Assert.Equal((success, message), (gotSuccess, gotMessage));
        var kept = world.HouseAds.AdInfo!;
        var ownPicture = world.Service.PictureUrl(HouseAdService.FirstPicturePath);
        // Three cases meet here. With the service's own advert, "IMG" stands for the picture's
        // real address and is filled in; with a queued reply "IMG" is literal text; and a failing
        // row has no advert, so the earlier one's JSON is expected.
        Assert.Equal((reply is null ? advert?.Replace("IMG", ownPicture, StringComparison.Ordinal) : advert)
                     ?? before!.ToJson().ToString(), kept.ToJson().ToString());
        // A success hands the callback the same object that the client keeps, and a failure hands
        // it null.
        Assert.Same(success ? kept : null, gotInfo);
        // Comparing references catches a failed fetch that swaps in an equal copy, which the JSON
        // comparison would miss.
        Assert.Equal(success, !ReferenceEquals(before, kept));
    }

    /// <summary>Rows: the reply, what the log must hold, the message reported.</summary>
    [Theory]
    [InlineData("a server error", 500, "{}", LogLevel.Error, "HTTP/1.1 500 Internal Server Error")]
    [InlineData("no code", 200, """{"data": 1}""", LogLevel.Exception, null)]
    [InlineData("a message that is no text", 200, """{"code": 0, "msg": 5}""", LogLevel.Exception, null)]
    public void ABrokenReply_IsLogged_AndReportedOnceAsAFailure(string _, int status, string body, LogLevel logged, string? message)
    {
        using var world = new HouseAdWorld();
        world.Start();
        world.Service.QueueAdvertReply(ServerReply.Json(body, status));
        var answers = new List<(bool Ok, string Text)>();

        world.HouseAds!.GetAd((ok, _, text) => answers.Add((ok, text)));
        world.Settle();

        var answer = Assert.Single(answers);
        Assert.False(answer.Ok);
        Assert.NotEmpty(answer.Text);
        // Only the server-error row fixes the wording. For the two replies that end in a logged
        // exception, some non-empty text is enough.
        if (message is not null)
        {
            Assert.Equal(message, answer.Text);
        }
        // The entry has to name the request's path, so that the log tells which request failed.
        Assert.Contains(world.Log.Entries, e => e.Level == logged && e.Message.Contains("/api/Adv/get_adv", StringComparison.Ordinal));
    }

    [Fact]
    public void AFetch_SendsTheApplicationIdAndTheDeviceId()
    {
        using var world = new HouseAdWorld();
        world.Start();

        // Start alone causes this fetch, and Assert.Single shows that it asks just once.
        var fetch = Assert.Single(world.Service.Fetches);
        Assert.Equal([("app_id", HouseAdWorld.AppId), ("udid", HouseAdWorld.DeviceId)], fetch.Form.Select(f => (f.Key, f.Value)));
    }

    /// <summary>
    /// Rows: the claim's reply (null: the service's own), the answer, whether the advert counts as claimed after it,
    /// the toast.
    /// </summary>
    [Theory]
    [InlineData("granted", null, true, true, null)]
    [InlineData("claimed, no reward", """{"code": 1, "data": {"reward": false}}""", false, true, null)]
    [InlineData("no reward in the reply", """{"code": 1, "data": {}}""", false, false, "The reward reply carries no \"reward\".")]
    [InlineData("a reward that is no bool", """{"code": 1, "data": {"reward": "yes"}}""", false, false, "The reward reply carries no \"reward\".")]
    [InlineData("a failure code", """{"code": 0, "msg": "x"}""", false, false, "x")]
    public void AClaim_AnswersOnce_AndMarksTheAdvertOnlyWhenTheReplySaysSo(string _, string? reply, bool answer, bool claimed,
        string? toast)
    {
        using var world = new HouseAdWorld();
        world.Start();
        if (reply is not null)
        {
            world.Service.QueueRewardReply(ServerReply.Json(reply));
        }
        var advert = world.HouseAds!.AdInfo!;
        var answers = new List<bool>();

        advert.GetReward(answers.Add);
        world.Settle();

        Assert.Equal([answer], answers);
        // Answer and mark are separate: "reward" false answers false but still marks the advert,
        // while a missing or non-boolean "reward" and a failure code leave it unmarked, so it can
        // be claimed again.
        Assert.Equal((claimed, toast), (advert.IsRewarded, world.Toast));
        var claim = Assert.Single(world.Service.Claims);
        // The sequence is compared in order, and the advert's id travels as the text "1".
        Assert.Equal([("app_id", HouseAdWorld.AppId), ("udid", HouseAdWorld.DeviceId), ("adv_id", "1")],
            claim.Form.Select(f => (f.Key, f.Value)));
    }

    [Fact]
    public void WithoutAServiceAddress_NothingIsSent_AndEveryRequestFailsAtOnce_LoggedOnce()
    {
        using var log = LogCapture.Start();
        using var world = new HouseAdWorld();
        var client = new TesselAds(string.Empty);
        var answers = new List<string>();

        client.GetAd((_, _, text) => answers.Add(text));
        client.GetAd((_, _, text) => answers.Add(text));

        // Nothing is stepped or settled before this check, so both callbacks must have run inside
        // GetAd.
        Assert.Equal([TesselAds.OfflineMessage, TesselAds.OfflineMessage], answers);
        // Each call gets its answer, but the two share a single warning, which keeps repeated
        // attempts from filling the log.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.StartsWith(TesselAds.OfflineMessage, StringComparison.Ordinal));
        Assert.Empty(world.HouseAdRequests);
    }
}
