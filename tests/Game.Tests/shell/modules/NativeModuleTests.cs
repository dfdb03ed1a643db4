/*
 * Drives NativeModule and the started client against a scripted host, to pin down how calls go out
 * and how answers come back. Calls leave by name through an id table, and the host's replies
 * return through the listener that start-up hands over with setCallback. Replies and events are
 * checked to wait for the next frame, so tests call Step after Answer or Raise before they read
 * the result. Host settings such as WithholdInit, InitAnswer or DeveloperMode are made before the
 * client starts, and each ClientWorld is disposed at the end of its test.
 */
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Platform;
using Fixtures;
using Fixtures.Host;
using Game.Tests.shell.client;
using GameClient;
using VelkPlugin.Data.Json;

namespace Game.Tests.shell.modules;

public class NativeModuleTests
{
    /// <summary>The host's function table, as the host reads it: id and name.</summary>
    public static TheoryData<int, string> FunctionTable => new()
    {
        { 0, "ins" }, { 1, "setCallback" }, { 2, "reportEvent" }, { 3, "getChannelName" }, { 4, "getPkgType" },
        { 5, "getDeviceID" }, { 6, "getDeviceInfo" }, { 10, "init" }, { 11, "login" }, { 12, "logout" }, { 13, "order" },
        { 14, "restore" }, { 15, "openUserCenter" }, { 16, "quit" }, { 17, "openWebView" }, { 18, "review" },
        { 19, "moreGame" }, { 20, "initAds" }, { 21, "isVideoAdsReady" }, { 22, "showVideoAds" }, { 23, "showInterAds" },
        { 24, "showBannerAds" }, { 25, "hideBannerAds" }, { 26, "showNativeAds" }, { 27, "hideNativeAds" },
        { 28, "showFloatAds" }, { 29, "hideFloatAds" }, { 30, "initLeaderboard" }, { 31, "showLeaderboard" },
        { 32, "reportLeaderboard" }, { 33, "share" }, { 34, "vibrator" }, { 35, "connectSNS" },
        { 36, "localNotification" }, { 37, "cleanNotification" }, { 38, "updatePrice" }, { 39, "home" },
        { 40, "checkSubscription" }, { 41, "showBoxAds" }, { 41, "scanPhoto" }, { 42, "hideBoxAds" },
    };

    /// <summary>
    /// Both sides are sorted by name with ordinal comparison, so the order in which the map
    /// enumerates does not matter. Sorting by id would leave the two names that share 41 in no
    /// fixed order.
    /// </summary>
    [Fact]
    public void TheFunctionTable_Holds41Names_Ids0To42_With7To9Free_And41Twice()
    {
        var expected = FunctionTable.Select(row => ((string)row[1], (int)row[0])).OrderBy(e => e.Item1, StringComparer.Ordinal);

        Assert.Equal(expected, NativeModule.funcIdMap.Select(e => (e.Key, e.Value)).OrderBy(e => e.Key, StringComparer.Ordinal));
        // Range(0, 43) gives 0 to 42, and taking out 7, 8 and 9 leaves 40 ids for 41 names.
        // Distinct is needed because showBoxAds and scanPhoto both map to 41.
        Assert.Equal(Enumerable.Range(0, 43).Except([7, 8, 9]), NativeModule.funcIdMap.Values.Distinct().Order());
    }

    [Fact]
    public void TheBridge_IsResolvedOnTheFirstCall_AndHeldAfter_AndEachCallAsksForItsMethodName()
    {
        using var world = new ClientWorld();

        // The bridge must still be unresolved here, otherwise the counts below would not show that
        // the first call resolves it.
        Assert.Null(NativeModule.ins);
        NativeModule.GetPkgType();
        NativeModule.GetPkgType();

        Assert.Equal(1, world.Host.LoadAllCount);
        Assert.Equal(ScriptedHost.BridgeClass, NativeModule.nativeClass);
        Assert.Same(world.Host, NativeModule.ins);
        // The first call looks up 0 (ins) to get the bridge object and then 4 (getPkgType). The
        // second call finds the object held and looks up only 4, which gives 0, 4, 4.
        Assert.Equal([0, 4, 4], world.Host.FunctionLookups);
    }

    [Theory]
    [InlineData("a name not in the table", "noSuchFunction", null, "NativeFunc noSuchFunction not found in dict")]
    [InlineData("an id the host cannot name", "getPkgType", 4, "NativeFunc getPkgType not found")]
    public void ANameThatCannotBeResolved_FailsTheCall_AndNothingReachesTheHost(string _, string name, int? unnamed, string message)
    {
        using var world = new ClientWorld();
        // The first row leaves the host complete, because its name already fails in the client's
        // own table. The second row passes that table with id 4 and fails only when the host is
        // asked for the name, hence the shorter message.
        if (unnamed is { } id)
        {
            world.Host.Unname(id);
        }

        var error = Assert.Throws<InvalidOperationException>(() => NativeModule.getFunc(name));
        Assert.Equal(message, error.Message);
        if (unnamed is not null)
        {
            // The lookup error must also come out of the public wrapper unchanged, not be
            // swallowed or replaced by a default value.
            var call = Assert.Throws<InvalidOperationException>(() => NativeModule.GetPkgType());
            Assert.Equal(message, call.Message);
        }

        Assert.Empty(world.Host.Calls);
    }

    [Fact]
    public void WithoutAHost_TheClientsStartUpStopsAtTheBridge_WithTheReasonLogged()
    {
        using var world = new ClientWorld();
        // The host has to be removed before the client starts, since start-up is what reaches for
        // the bridge.
        PlatformServices.Of(world.Runtime).Host = null;

        world.StartStandardClient();
        world.Step();

        Assert.False(Client.IsInited);
        var error = Assert.Single(world.Errors);
        Assert.Contains("initialising the client module NativeModule", error, StringComparison.Ordinal);
        Assert.Contains("No host application is connected", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Init_GivesTheHostAListener_ThenWaitsForTheInitAnswer_AsLongAsItTakes()
    {
        using var world = new ClientWorld();
        // With the answer withheld, start-up stays pending for all 30 frames below, which shows
        // that it neither times out nor goes on alone.
        world.Host.WithholdInit = true;

        var client = world.StartStandardClient();
        world.Step(30);

        // The order matters: the listener has to be in place before init is sent, or an answer to
        // init would have nowhere to arrive.
        Assert.Equal(["setCallback", "init"], world.Host.Calls.Select(c => c.Method));
        Assert.Equal(ScriptedHost.ListenerInterface, world.Host.Listener?.InterfaceName);
        // The only argument is the callback id. It is the first one handed out, so it is 1, and
        // the same number is used to answer below.
        Assert.Equal([1], world.Host.Single("init").Args);
        Assert.False(client.Inited);
        Assert.Equal([Client.InitStartLog], world.Lines);

        world.Host.Answer(1, """{"Config": {"TypeName": "phone", "NoAd": 4}}""");
        // Still false straight after the answer: it is only queued, and the step that follows runs
        // the callback.
        Assert.False(client.Inited);
        world.Step();

        Assert.True(client.Inited);
        Assert.Equal(("phone", 4), (client.Config.TypeName, client.Config["NoAd"].OptInt(0)));
    }

    /// <summary>Rows: the init answer, then the native layer and the login data it leaves.</summary>
    [Theory]
    [InlineData("configuration and login data", """{"Config": {"SupportPay": true}, "LoginData": {"openid": "o1"}}""", """{"SupportPay":true}""", """{"openid":"o1"}""")]
    [InlineData("no configuration", """{"LoginData": {"openid": "o1"}}""", "{}", """{"openid":"o1"}""")]
    [InlineData("a configuration that is no object", """{"Config": [1], "LoginData": 5}""", "{}", null)]
    [InlineData("login data that is null", """{"Config": {}, "LoginData": null}""", "{}", null)]
    [InlineData("an answer that is no object", "[]", "{}", null)]
    [InlineData("no answer text", null, "{}", null)]
    public void TheInitAnswer_FillsTheNativeLayerAndTheLoginData_AndTheChainGoesOn(string _, string? answer, string native, string? loginData)
    {
        using var world = new ClientWorld();
        world.Host.InitAnswer = answer;

        var client = world.StartStandardClient();
        world.Step();

        Assert.True(client.Inited);
        // A missing, null or non-object part never stops start-up. The native layer falls back to
        // an empty object, while the login data stays null: "Config": [1] gives {} and
        // "LoginData": 5 gives null.
        Assert.Equal(native, client.Config.NativeConfig.ToString());
        Assert.Equal(loginData, client.Login!.LoginData?.ToString());
    }

    [Fact]
    public void TheHostsConfigUpdateEvents_BecomeTheConfigurationsTopLayer_OnTheNextFrame()
    {
        using var world = new ClientWorld();
        var client = world.StartStandardClient();
        world.Step();

        world.Host.Raise(Defines.ConfigUpdateEvent, """{"TypeName": "third", "NoAd": null}""");
        // Read between the event and the step, so it must still show the earlier value, "test".
        var before = client.Config.TypeName;
        world.Step();

        Assert.Equal(("test", "third"), (before, client.Config.TypeName));
        // The null for NoAd is kept in the layer as it was sent, not dropped while the event is
        // taken in.
        Assert.Equal("""{"TypeName":"third","NoAd":null}""", client.Config.ThirdConfig.ToString());
    }

    [Fact]
    public void AnAnswerGivenInsideTheCall_RunsOnTheNextFrame_OnTheMainThread()
    {
        using var world = new ClientWorld();
        world.StartStandardClient();
        world.Step();
        var native = Client.Ins!.Native!;
        // Answers from inside the host call, before ConnectSNS has returned to its caller. This is
        // the case where a callback could run too early, in the middle of the calling code.
        world.Host.OnCall = call =>
        {
            if (call.Method == "connectSNS")
            {
                world.Host.Answer(call.CallbackId(1), """{"Status": true}""");
            }
        };
        var mainThread = Environment.CurrentManagedThreadId;
        long? calledIn = null;
        var runs = new List<(long Frame, int Thread, bool Status)>();
        FrameProbe.Start(() =>
        {
            // The probe's body can run in each of the three frames, so this guard makes the call
            // once and keeps the frame number of that call.
            if (calledIn is null)
            {
                calledIn = Time.FrameCount;
                native.ConnectSNS("Facebook", a => runs.Add((Time.FrameCount, Environment.CurrentManagedThreadId, a!["Status"].OptBool())));
            }
        });

        world.Step(3);

        var run = Assert.Single(runs);
        // A call made in frame 5, for example, must have its callback run in frame 6, on the
        // thread that steps the world.
        Assert.Equal((calledIn + 1, mainThread, true), (run.Frame, run.Thread, run.Status));
    }

    [Fact]
    public void AnswersAndEventsFromSeveralThreadsMidFrame_RunOnceEach_OnTheNextFrame_OnTheMainThread()
    {
        const int Threads = 6;
        using var world = new ClientWorld();
        world.StartStandardClient();
        world.Step();
        var native = Client.Ins!.Native!;
        var mainThread = Environment.CurrentManagedThreadId;
        var runs = new List<(string What, long Frame, int Thread)>();
        void Record(string what) => runs.Add((what, Time.FrameCount, Environment.CurrentManagedThreadId));
        native.RegisterEvent("IAP.Result", _ => Record("event"));
        long? answeredIn = null;
        FrameProbe.Start(() =>
        {
            if (answeredIn is not null)
            {
                return;
            }
            answeredIn = Time.FrameCount;
            native.ShowVideoAds("", _ => Record("start"), _ => Record("finish"));
            // The ids are read back from the arguments the host received: index 0 is the text, 1
            // the start callback and 2 the finish callback.
            var (start, finish) = (world.Host.Single("showVideoAds").CallbackId(1), world.Host.Single("showVideoAds").CallbackId(2));
            // Six threads send three items each, 18 arrivals in all. Each thread answers the same
            // two callback ids, and sends finish before start.
            var senders = Enumerable.Range(0, Threads).Select(_ => new Thread(() =>
            {
                world.Host.Answer(finish, """{"Status": true}""");
                world.Host.Answer(start, "{}");
                world.Host.Raise("IAP.Result", "{}");
            })).ToList();
            senders.ForEach(t => t.Start());
            // Joining inside the probe keeps the main thread in this frame until everything has
            // arrived. It also means an arrival must not wait for the main thread, or the test
            // would hang here.
            senders.ForEach(t => t.Join());
            Record("frame goes on");
        });

        world.Step(3);

        var next = answeredIn + 1;
        // A callback id is used up by its first answer, so six answers give one run. A registered
        // event has no such limit and runs once per arrival, six times.
        Assert.Equal(1, runs.Count(r => r.What == "finish"));
        Assert.Equal(1, runs.Count(r => r.What == "start"));
        Assert.Equal(Threads, runs.Count(r => r.What == "event"));
        Assert.All(runs.Where(r => r.What != "frame goes on"), r => Assert.Equal((next, mainThread), (r.Frame, r.Thread)));
        // The probe's own entry comes first, which proves that no callback cut into the frame in
        // which the answers arrived.
        Assert.Equal("frame goes on", runs[0].What);
    }

    [Theory]
    [InlineData("without the developer tools it is refused", false, "test", 1)]
    [InlineData("with them it reaches the listeners on the next frame", true, "raised here", 0)]
    public void OnEvent_RaisesAHostEventHere_OnlyWithTheDeveloperTools(string _, bool developer, string typeName, int warnings)
    {
        using var world = new ClientWorld();
        PlatformServices.Of(world.Runtime).DeveloperMode = developer;
        var client = world.StartStandardClient();
        world.Step();

        client.Native!.OnEvent(Defines.ConfigUpdateEvent, """{"TypeName": "raised here"}""");
        world.Step();

        Assert.Equal(typeName, client.Config.TypeName);
        // A refused event leaves exactly one warning and the configuration at "test". An accepted
        // one leaves no warning.
        Assert.Equal(warnings, world.Capture.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void AfterARestart_TheNewClientsDelegate_TakesEveryArrival_AndCountsItsIdsFrom1Again()
    {
        using var world = new ClientWorld();
        var old = world.StartStandardClient();
        world.Step();
        // The old listener is kept because a host may still hold it after the restart. The event
        // below is raised through it on purpose, and must reach the new client.
        var oldListener = world.Host.Listener!;
        old.RestartGame();
        world.Step();

        var next = world.StartStandardClient();
        world.Step();
        oldListener.OnEvent(Defines.ConfigUpdateEvent, """{"TypeName": "after the restart"}""");
        world.Step();

        Assert.True(next.Inited);
        // Both clients send callback id 1 with init, so numbering starts over with the new
        // delegate and does not carry on from the old one.
        Assert.Equal([1, 1], world.Host.CallsTo("init").Select(c => c.CallbackId(0)));
        Assert.NotSame(oldListener, world.Host.Listener);
        Assert.Equal("after the restart", next.Config.TypeName);
        // The restart must remove the old delegate from the frame phase. If it stayed, two systems
        // would be there to take arrivals.
        Assert.Single(world.Runtime.SystemsIn(HostFrame.Phase).OfType<NativeDelegate>());
    }
}
