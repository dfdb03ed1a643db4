/*
 * Follows log entries from the files to the service and back: which batch is sent, what a reply
 * does to the file, the heartbeat interval and the configuration, and where entries wait while an
 * upload is in flight. A test starts the client, takes one step so that an upload begins, and
 * settles so that its reply is handled. Later uploads need at least 6 s of game time between them,
 * which is why tests run 7 s before they expect the next. RunSeconds holds the clocks while
 * requests are on the wire, so counts do not depend on the network's speed.
 */
using System.Text.Json.Nodes;
using LocalServices;
using LocalServices.Http;
using VelkPlugin.Data.Json;
using VelkPlugin.VelkGameCenter;

namespace Game.Tests.shell.gamecentre;

/// <summary>The event log's uploads and their replies: batches, files, pending entries, heartbeat and configuration.</summary>
public sealed class GameCentreUploadTests
{
    [Fact]
    public void AStart_UploadsOpenAndLogin_WithTheIdentity_AndTheReplySetsTheHeartbeatAndTheConfiguration()
    {
        using var world = new GameCentreWorld();
        var announced = new List<string>();
        VelkGameCenter.OnConfigInited += config => announced.Add(config.ToString());
        world.Start();
        // The login is logged before the first frame, so it travels in the same batch as the
        // "open" entry from Start.
        VelkGameCenter.SetAccount("device-1", "none");

        world.Step();
        world.Settle();

        var upload = Assert.Single(world.Service!.ReceivedOf("Report.Upload"))!.AsObject();
        Assert.Equal(["logs", "time", "appId", "pkgType", "pkgVersion", "udid", "info"], upload.Select(m => m.Key));
        Assert.Equal((TestIdentity.App, "desktop", "12.3", "device-1", "test"),
            ((string?)upload["appId"], (string?)upload["pkgType"], (string?)upload["pkgVersion"], (string?)upload["udid"], (string?)upload["info"]!["model"]));
        var logs = upload["logs"]!.AsArray();
        // The keys are compared in order, and the order differs by entry type: "open" has the
        // session id before the time, "login" after it.
        Assert.Equal(["type", "sid", "time"], logs[0]!.AsObject().Select(m => m.Key));
        Assert.Equal(["type", "time", "sid", "uid", "name"], logs[1]!.AsObject().Select(m => m.Key));
        Assert.Equal(("open", "login", VelkGameCenter.sessionID, "device-1", "none"),
            ((string?)logs[0]!["type"], (string?)logs[1]!["type"], (string?)logs[1]!["sid"], (string?)logs[1]!["uid"], (string?)logs[1]!["name"]));
        Assert.Matches("^[0-9a-f]{32}$", VelkGameCenter.sessionID);
        // The whole file went up in this batch, so the reply deletes it.
        Assert.Empty(world.LogFiles());
        Assert.Equal(30, VelkGameCenter.hbInterval);
        Assert.Equal("""{"hbInterval":30}""", world.Files.TryReadText(VelkGameCenter.PATH_PARAM));
        Assert.Equal("""{"NoAd":4,"TypeName":"game centre"}""", world.Files.TryReadText(VelkGameCenter.PATH_CONFIG));
        // Announced twice: the empty stored configuration at Start, then the one from the reply.
        Assert.Equal(["{}", """{"NoAd":4,"TypeName":"game centre"}"""], announced);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheHeartbeat_GoesEveryIntervalWithTheSessionId_AndOnlyWhileTheNetworkIsReachable()
    {
        using var world = new GameCentreWorld();
        world.Start();
        world.Step();
        world.Settle();

        // With an interval of 30 s the beats fall at about 30 and 60 s, and the extra second
        // leaves room for the second one.
        world.RunSeconds(61);
        world.Settle();
        var beats = world.Service!.ReceivedOf("Report.Alive");
        world.Reachable = false;
        // Long enough for two more beats, so an unchanged count shows that the network switch
        // stops them.
        world.StepSeconds(60);

        Assert.Equal(2, beats.Count);
        Assert.All(beats, beat => Assert.Equal(VelkGameCenter.sessionID, (string?)beat!["sessionId"]));
        Assert.Equal(2, world.Service.ReceivedOf("Report.Alive").Count);
    }

    /// <summary>Rows: the upload's result ("none": no "P" at all), then the heartbeat interval and configuration after it, and whether the configuration was announced again.</summary>
    [Theory]
    [InlineData("an interval and a configuration", """{"hbTime": 10, "config": {"NoAd": 7}}""", 10, """{"NoAd":7}""", true)]
    [InlineData("no hbTime stops the heartbeat", """{"config": {"NoAd": 7}}""", 0, """{"NoAd":7}""", true)]
    [InlineData("a config that is no object is ignored", """{"hbTime": 30, "config": [1]}""", 30, """{"NoAd":1}""", true)]
    [InlineData("a result that is no object changes nothing", "[1, 2]", 30, """{"NoAd":1}""", false)]
    [InlineData("no result changes nothing", "none", 30, """{"NoAd":1}""", false)]
    public void TheUploadReply_SetsTheIntervalAndConfiguration_OnlyFromAResultObject(string _, string result, int interval, string config, bool announced)
    {
        using var world = new GameCentreWorld();
        // The first upload sets a known state, interval 30 and NoAd 1, so that a reply that
        // changes nothing can be told from one that resets to defaults.
        world.Service!.HbTime = 30;
        world.Service.Config = new JsonObject { ["NoAd"] = 1 };
        world.Start();
        world.Step();
        world.Settle();
        var announcements = 0;
        // Subscribed after the first reply, so only the second one's announcement is counted.
        VelkGameCenter.OnConfigInited += _ => announcements++;
        world.Service.QueueReply("Report.Upload", result == "none" ? ServerReply.Json("{}") : GameCentreService.Result(JsonNode.Parse(result)));

        // The first upload emptied the log, so a new entry is needed before the client has
        // anything to send.
        VelkGameCenter.SetValid();
        world.RunSeconds(7);
        world.Settle();

        Assert.Equal(2, world.Service.ReceivedOf("Report.Upload").Count);
        Assert.Equal(interval, VelkGameCenter.hbInterval);
        // The fallback of -1 keeps a missing value apart from the stored 0 of a stopped heartbeat.
        Assert.Equal(interval, JObject.Parse(world.Files.TryReadText(VelkGameCenter.PATH_PARAM)!)!["hbInterval"].OptInt(-1));
        Assert.Equal(config, VelkGameCenter.Config.ToString());
        // The row with an array as its config still announces once, with the configuration
        // unchanged.
        Assert.Equal(announced ? 1 : 0, announcements);
        // The batch counts as delivered even when the reply has no usable result.
        Assert.Empty(world.LogFiles());
    }

    [Fact]
    public void AFileOf120Entries_GoesUpIn50s_AndShrinksAfterEachReply()
    {
        using var world = new GameCentreWorld();
        // The entries carry the times 1 to 120, so a time also tells an entry's place in the file.
        world.WriteLog(100, 120);
        world.Start();

        world.Step();
        world.Settle();
        var afterFirst = world.ReadLog(100).Select(e => e["time"].OptLong(0)).ToList();
        world.RunSeconds(7);
        world.Settle();
        world.RunSeconds(7);
        world.Settle();

        var uploads = world.Service!.ReceivedOf("Report.Upload").Select(p => p!["logs"]!.AsArray()).ToList();
        // The first 50 are gone and the 70 entries from 51 to 120 remain.
        Assert.Equal(Enumerable.Range(51, 70).Select(i => (long)i), afterFirst);
        Assert.Equal([(1L, 50), (51L, 50), (101L, 20)], uploads.Select(l => ((long)l[0]!["time"]!, l.Count)));
        // The batches without an "open" entry carry no identity; the last file holds this run's open.
        Assert.All(world.Service.ReceivedOf("Report.Upload").Take(3), p => Assert.Null(p!["appId"]));
        // The lowest-numbered file goes first. Three uploads, at about 0, 6 and 12 s, are spent on
        // file 100, and this run's own file is still waiting after 14 s.
        Assert.Equal(["open"], world.LogFiles().SelectMany(world.ReadLog).Select(e => e["type"].OptString()));
    }

    [Fact]
    public void AFileOfExactly50_IsSentWhole_AndDeleted()
    {
        // Exactly one full batch: the file must be deleted and not left behind empty.
        using var world = new GameCentreWorld();
        world.WriteLog(100, 50);
        world.Start();

        world.Step();
        world.Settle();

        Assert.Equal(50, Assert.Single(world.Service!.ReceivedOf("Report.Upload"))!["logs"]!.AsArray().Count);
        Assert.DoesNotContain(100L, world.LogFiles());
    }

    [Theory]
    [InlineData("the service answers", true)]
    [InlineData("the connection drops", false)]
    public void EntriesLoggedDuringAnUpload_WaitInThePendingFile_AndJoinTheLogAfterTheReply(string _, bool answered)
    {
        using var world = new GameCentreWorld();
        var release = new ManualResetEventSlim();
        // Holds the reply back until the test releases it, so the upload is surely in flight when
        // the login is logged. The 10 s limit keeps a failed test from blocking the server and is
        // shorter than the bound of StepUntil.
        world.Service!.Script("Report.Upload", _ =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            return answered ? GameCentreService.Result(new JsonObject { ["hbTime"] = 30 }) : ServerReply.DropConnection();
        });
        world.Start();
        world.Step();
        Assert.True(VelkGameCenter.isSendingLog);

        VelkGameCenter.SetAccount("player-7", "Mia");
        var pendingMeanwhile = world.Files.Exists(VelkGameCenter.PATH_VELKGAME_EVENT_PENDING);
        release.Set();
        world.Settle();

        Assert.True(pendingMeanwhile);
        Assert.False(world.Files.Exists(VelkGameCenter.PATH_VELKGAME_EVENT_PENDING));
        var logged = world.LogFiles().SelectMany(world.ReadLog).Select(e => e["type"].OptString()).ToList();
        // An answered batch is removed and leaves only the login. After a dropped connection the
        // "open" entry stays, and the login is put behind it.
        Assert.Equal(answered ? ["login"] : ["open", "login"], logged);
    }

    [Fact]
    public void APendingFileLeftByAnEarlierRun_IsMergedAtTheNextStart()
    {
        using var disk = new GameCentreDisk();
        using (var first = new GameCentreWorld(disk))
        {
            first.Reachable = false;
            first.Start();
            // Written after Start, since a start merges the pending file and would use it up in
            // the first run.
            first.Files.WriteText(VelkGameCenter.PATH_VELKGAME_EVENT_PENDING, """[{"type":"login","time":5,"sid":"s","uid":"u","name":"n"}]""");
        }
        using var world = new GameCentreWorld(disk, GameCentreWorld.StartTime + 10);
        world.Reachable = false;

        world.Start();

        Assert.False(world.Files.Exists(VelkGameCenter.PATH_VELKGAME_EVENT_PENDING));
        // The second run comes 10 s later and continues the session, so there is no second "open";
        // the merged entry keeps its own time.
        Assert.Equal([$"open@{GameCentreWorld.StartTime}", "login@5"], world.LoggedEntries());
    }

    [Fact]
    public void WhileTheNetworkIsUnreachable_NothingIsSent_ButTheSessionFileIsStillWritten()
    {
        using var world = new GameCentreWorld();
        world.Reachable = false;
        world.Start();

        world.StepSeconds(12);

        Assert.Empty(world.Service!.Received);
        // Written every 5 s, so after 12 s the last write was at 10.
        Assert.Equal(GameCentreWorld.StartTime + 10, world.ReadObject(VelkGameCenter.PATH_SESSION)!["last"].OptLong(0));
        Assert.Equal(["open"], world.LoggedEntries().Select(e => e.Split('@')[0]));
    }
}
