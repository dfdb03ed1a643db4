/*
 * Calls DesktopHost by method name, with callback ids as the last arguments, and checks results,
 * answers, logs and recorded traffic. Plain results come straight back from Call, but answers
 * reach the HostWorld's listener on a thread of the host, so a test calls Settle before it reads
 * the arrivals. Each test builds its own HostWorld, with its own host, listener and data folder,
 * so the order of the tests does not matter.
 */
using System.Text;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.DesktopHost.Tests;

public class DesktopHostTests
{
    [Fact]
    public void TheFunctionTable_ServesIds0To42_But7To9_And41AsScanPhoto()
    {
        using var world = new HostWorld();

        // Asks for ids -1 to 43, one beyond each end of the table, so an id served outside 0 to 42
        // would show up too.
        var served = Enumerable.Range(-1, 45).Where(id => world.Host.GetFunc(DesktopHost.BridgeClass, id) is not null).ToList();

        Assert.Equal(Enumerable.Range(0, 43).Except([7, 8, 9]), served);
        Assert.Equal("scanPhoto", world.Host.GetFunc(DesktopHost.BridgeClass, 41));
        Assert.Same(world.Host, world.Host.CallStatic(DesktopHost.BridgeClass, "ins"));
        // The class name counts as well: an id that is served for the bridge class throws for
        // another one.
        Assert.Throws<ArgumentException>(() => world.Host.GetFunc("other.Bridge", 0));
    }

    [Fact]
    public void Answers_ComeFromTheHostsOwnThread_InTheOrderAsked()
    {
        // Only Google is listed, so Facebook must be answered with a false status; the unpaid
        // order must still get an answer, with null as its content.
        using var world = new HostWorld(new DesktopHostSettings
        {
            Config = """{"NoAd":3}""", Sns = new Dictionary<string, bool> { ["Google"] = true }, PaymentPaid = false,
        });

        world.Host.Call("init", 1);
        world.Host.Call("connectSNS", "Google", 2);
        world.Host.Call("connectSNS", "Facebook", 3);
        world.Host.Call("login", "{}", 4);
        world.Host.Call("order", "{}", 5);
        // Waits for the host's thread; without it the arrivals could be read before the answers
        // are in.
        world.Settle();

        Assert.Equal(
            [("answer 1", """{"Config":{"NoAd":3}}"""), ("answer 2", """{"Status":true}"""), ("answer 3", """{"Status":false}"""),
             ("answer 4", null), ("answer 5", null)],
            world.Listener.Arrivals.Select(a => (a.What, a.Content)));
        Assert.All(world.Listener.Arrivals, a => Assert.NotEqual(Environment.CurrentManagedThreadId, a.Thread));
    }

    /// <summary>Rows: video ready and watched in the settings, then the answers of "isVideoAdsReady" and "showVideoAds".</summary>
    [Theory]
    [InlineData(true, true, true, """{"Status":true}""")]
    [InlineData(true, false, true, """{"Status":false}""")]
    [InlineData(false, true, false, """{"Status":true}""")]
    public void RewardedVideos_AreReadyAndEnd_AsTheSettingsSay(bool ready, bool watched, bool answeredReady, string finish)
    {
        using var world = new HostWorld(new DesktopHostSettings { VideoReady = ready, VideoWatched = watched });

        var isReady = world.Host.Call("isVideoAdsReady", "");
        // Takes two callback ids: 7 is answered first with an empty object, 8 at the end with
        // whether the video was watched.
        world.Host.Call("showVideoAds", "", 7, 8);
        world.Settle();

        Assert.Equal(answeredReady, isReady);
        // The last row shows that the two settings are independent: a video reported as not ready
        // still plays and ends as watched when it is asked for.
        Assert.Equal([("answer 7", "{}"), ("answer 8", finish)], world.Listener.Arrivals.Select(a => (a.What, a.Content)));
    }

    [Fact]
    public void ACallbackIdOfMinusOne_IsNeverAnswered()
    {
        using var world = new HostWorld();

        // The second id is a real one, so its answer proves that the call was carried out and that
        // only the -1 stayed silent.
        world.Host.Call("showInterAds", "win", -1, 9);
        world.Settle();

        Assert.Equal(["answer 9"], world.Listener.Arrivals.Select(a => a.What));
    }

    [Fact]
    public void ReportEvent_AppendsOneJsonLinePerEvent_ToTheAnalyticsLog_TextsAndNumbersKept()
    {
        using var world = new HostWorld();
        var first = new HostMap(2);
        // A text that looks like a number, next to a real number: the log must keep the first as a
        // JSON string and the second as a number.
        first.Put("PassLevel", "12");
        first.Put("Progress", 0.75);

        world.Host.Call("reportEvent", "LevelProgress", first);
        world.Host.Call("reportEvent", "AdPoint", new HostMap());

        var bytes = File.ReadAllBytes(Path.Combine(world.DataFolder, AnalyticsLog.FileName));
        Assert.Equal((byte)'{', bytes[0]); // no byte-order mark: each line is a JSON text on its own
        var lines = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        using var line = JsonDocument.Parse(lines[0]);
        var root = line.RootElement;
        Assert.Equal("LevelProgress", root.GetProperty("event").GetString());
        // An exact time can be expected only because the host in a HostWorld does not take it from
        // the running clock; it is written in UTC with milliseconds.
        Assert.Equal("2026-03-14T09:26:53.589Z", root.GetProperty("time").GetString());
        var parameters = root.GetProperty("parameters");
        Assert.Equal(("12", 0.75), (parameters.GetProperty("PassLevel").GetString(), parameters.GetProperty("Progress").GetDouble()));
        Assert.Equal(JsonValueKind.String, parameters.GetProperty("PassLevel").ValueKind);
        Assert.StartsWith("""{"event":"AdPoint","time":""", lines[1], StringComparison.Ordinal);
        // An event without parameters still gets an empty object, so every line has the same three
        // members.
        Assert.EndsWith("\"parameters\":{}}", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Notifications_AreListedAndLogged_UntilCleared()
    {
        using var world = new HostWorld();
        // Started after the world is built, so that lines logged while building it are not counted
        // below.
        using var log = LogCapture.Start();

        world.Host.Call("localNotification", "Cats", "Come back", 1_760_000_000_000L, true);
        world.Host.Call("localNotification", "Spin", "A free spin", 1_760_000_100_000L, false);
        // Taken before the clearing and compared after it: the list handed out must keep its two
        // entries when the host drops its own.
        var listed = world.Host.Notifications;
        world.Host.Call("cleanNotification");

        Assert.Equal([new DesktopNotification("Cats", "Come back", 1_760_000_000_000L, true), new DesktopNotification("Spin", "A free spin", 1_760_000_100_000L, false)], listed);
        Assert.Empty(world.Host.Notifications);
        // One line for each of the two notifications and one for the clearing.
        Assert.Equal(3, log.Messages(LogLevel.Info).Count(m => m.StartsWith("Desktop host:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Id41_ScansThePhoto_AndABoxAdvertArrivingThere_IsLoggedAndIgnored()
    {
        using var world = new HostWorld();
        using var log = LogCapture.Start();

        world.Host.Call("scanPhoto", "/pictures/room.png");
        // The same method with a second argument is taken as a box advert: it does not throw, but
        // leaves a warning where a photo leaves an info line.
        world.Host.Call("scanPhoto", "", "0|0|1|1");

        Assert.True(log.Contains(LogLevel.Info, "/pictures/room.png"));
        Assert.True(log.Contains(LogLevel.Warning, "arrived at id 41"));
    }

    [Fact]
    public void Quit_ClosesTheWindow()
    {
        using var world = new HostWorld();
        var control = new HeadlessApplicationControl();
        // Put in place before the call, so that quit reaches this control and the test can ask it
        // afterwards.
        PlatformServices.Of(world.Runtime).Control = control;

        world.Host.Call("quit");

        Assert.True(control.QuitRequested);
    }

    /// <summary>Rows: a call the host cannot take, then what its error names.</summary>
    [Theory]
    [InlineData("an unknown method", "fly", new object[0], "no method fly")]
    [InlineData("a missing argument", "connectSNS", new object[] { "Google" }, "argument 2")]
    [InlineData("a 32-bit time", "localNotification", new object[] { "t", "m", 5, true }, "a 64-bit integer as argument 3, not Int32")]
    [InlineData("a listener of another interface", "setCallback", null, "not of other.Listener")]
    public void ACallTheHostCannotTake_Throws_NamingWhy_AndIsKeptInTheTraffic(string _, string method, object[]? args, string expected)
    {
        using var world = new HostWorld();

        // An attribute can hold only constants, so the row with null arguments stands for a
        // listener object that is made here.
        var error = Assert.Throws<ArgumentException>(() => world.Host.Call(method, args ?? [new RecordingListener("other.Listener")]));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        // The refused call is the newest entry of the traffic and ends with the same words as the
        // exception.
        Assert.EndsWith(error.Message, world.Host.Traffic.Recent()[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void TheTraffic_KeepsTheLastCallsWithTheirResults_AndTheAnswers()
    {
        // No network is listed in these settings, which is why the Google answer below has a false
        // status.
        using var world = new HostWorld(new DesktopHostSettings { PackageType = "tv" });

        world.Host.Call("getPkgType");
        world.Host.Call("localNotification", "t", "m", 5L, false);
        world.Host.Call("connectSNS", "Google", 2);
        world.Settle();

        // The first entry comes from the HostWorld, which sets its listener before the test makes
        // a call. A result follows " = ", a call without one ends at its bracket, and a 64-bit
        // number carries an L, which tells it from the 32-bit callback id 2.
        Assert.Equal(
            ["setCallback(listener DesktopHost.Listener)", "getPkgType() = \"tv\"", "localNotification(\"t\", \"m\", 5L, false)",
             "connectSNS(\"Google\", 2)", "answer 2: {\"Status\":false}"],
            world.Host.Traffic.Recent());
    }

    [Fact]
    public void EventsTypedInTheTerminal_AreRaisedFromTheReadingThread_InOrder()
    {
        using var world = new HostWorld();
        using var log = LogCapture.Start();
        // Five lines: an event with content, an empty line, one of blanks, an object without an
        // event name, and an event without content.
        var terminal = new StringReader("Config.Update {\"TypeName\": \"typed\"}\n\n   \n{\"no\": \"name\"}\nUser.Logout\n");

        // The call returns the reading thread, which ends when the text does; Join therefore waits
        // until all lines are handled.
        world.Host.ReadEventsFrom(terminal).Join();

        // The event without content arrives with null, not with an empty text.
        Assert.Equal([("event Config.Update", "{\"TypeName\": \"typed\"}"), ("event User.Logout", null)],
            world.Listener.Arrivals.Select(a => (a.What, a.Content)));
        Assert.Single(world.Listener.Arrivals.Select(a => a.Thread).Distinct());
        Assert.NotEqual(Environment.CurrentManagedThreadId, world.Listener.Arrivals[0].Thread);
        // Only the line without an event name earns a warning; the empty line and the blanks are
        // passed over in silence.
        Assert.Single(log.Messages(LogLevel.Warning));
    }
}
