/*
 * Checks both directions of NativeModule: the host method and arguments each operation sends, and
 * how the host's return values are read. Most tests get a started client from ReadyWorld, run an
 * operation and inspect the calls the scripted host recorded. Starting the client makes host calls
 * too, so those are skipped by count where they would matter. The device id tests need no client,
 * since GetDeviceID is static and works on the saved preferences, the host and the engine's
 * identity. In TV mode a web page opens as a dialog, which is tested in a menu world.
 */
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Platform;
using Engine.Storage;
using Fixtures;
using Game.Tests.Foundation.Json;
using Game.Tests.shell.client;
using GameClient;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;

namespace Game.Tests.shell.modules;

/// <summary>What each operation of the bridge passes to the host, and the answers it reads back.</summary>
public class NativeModuleCallTests
{
    /// <summary>
    /// Does nothing, because the rows check the id a callback is passed under and not its running.
    /// </summary>
    private static readonly Action<JObject?> Cb = _ => { };

    /// <summary>
    /// Rows: the operation, the host method it reaches and the arguments exactly as boxed. The client's init took
    /// callback id 1, so an operation's callbacks take 2, 3; a null callback is -1.
    /// </summary>
    public static TheoryData<string, Action<NativeModule>, string, object?[]> Operations => new()
    {
        { "Quit", n => n.Quit(), "quit", [] },
        { "Home", n => n.Home(), "home", [] },
        { "Login without ext", n => n.Login(null, Cb), "login", ["{}", 2] },
        { "Login", n => n.Login(new JObject { ["autoVisitor"] = true }, Cb), "login", ["""{"autoVisitor":true}""", 2] },
        { "Logout", n => n.Logout(), "logout", [] },
        { "OpenUserCenter", n => n.OpenUserCenter(), "openUserCenter", [] },
        { "Order", n => n.Order(new JObject { ["id"] = 7 }, Cb), "order", ["""{"id":7}""", 2] },
        { "Restore", n => n.Restore(new JObject { ["id"] = 7 }, null), "restore", ["""{"id":7}""", -1] },
        { "CheckSubscription", n => n.CheckSubscription(new JObject { ["id"] = 7 }, Cb), "checkSubscription", ["""{"id":7}""", 2] },
        { "UpdatePrice", n => n.UpdatePrice(new JObject { ["gems.1"] = 0 }), "updatePrice", ["""{"gems.1":0}"""] },
        { "InitAds", n => n.InitAds(), "initAds", [] },
        { "IsVideoAdsReady", n => n.IsVideoAdsReady(""), "isVideoAdsReady", [""] },
        { "ShowVideoAds", n => n.ShowVideoAds("", Cb, Cb), "showVideoAds", ["", 2, 3] },
        { "ShowInterAds", n => n.ShowInterAds("win", null, Cb), "showInterAds", ["win", -1, 2] },
        { "ShowBannerAds", n => n.ShowBannerAds(""), "showBannerAds", [""] },
        { "HideBannerAds", n => n.HideBannerAds(), "hideBannerAds", [] },
        { "ShowNativeAds", n => n.ShowNativeAds("", "0|0.5|1|0.5"), "showNativeAds", ["", "0|0.5|1|0.5"] },
        { "HideNativeAds", n => n.HideNativeAds(), "hideNativeAds", [] },
        { "ShowFloatAds", n => n.ShowFloatAds("", "0|0|1|1"), "showFloatAds", ["", "0|0|1|1"] },
        { "HideFloatAds", n => n.HideFloatAds(), "hideFloatAds", [] },
        { "ShowBoxAds reaches the method served under id 41", n => n.ShowBoxAds("", "0|0|1|1"), "scanPhoto", ["", "0|0|1|1"] },
        { "HideBoxAds", n => n.HideBoxAds(), "hideBoxAds", [] },
        { "ConnectSNS", n => n.ConnectSNS("Google", Cb), "connectSNS", ["Google", 2] },
        { "LocalNotification", n => n.LocalNotification("Title", "Message", 1_760_000_000_000L, true), "localNotification", ["Title", "Message", 1_760_000_000_000L, true] },
        { "CleanNotification", n => n.CleanNotification(), "cleanNotification", [] },
        { "ScanPhoto", n => n.ScanPhoto("/photos/room.png"), "scanPhoto", ["/photos/room.png"] },
        { "OpenNativeView outside TV mode", n => n.OpenNativeView("https://example.test/page"), "openWebView", ["https://example.test/page"] },
        { "Review", n => n.Review(), "review", [] },
        { "MoreGame", n => n.MoreGame(), "moreGame", [] },
        { "InitLeaderboard", n => n.InitLeaderboard(), "initLeaderboard", [] },
        { "ShowLeaderboard", n => n.ShowLeaderboard("board"), "showLeaderboard", ["board"] },
        { "ReportLeaderboard", n => n.ReportLeaderboard("board", "120"), "reportLeaderboard", ["board", "120"] },
        { "Share", n => n.Share("text", "/image.png", "https://example.test"), "share", ["text", "/image.png", "https://example.test"] },
        { "Vibrator", n => n.Vibrator(200, 128), "vibrator", [200, 128] },
        { "GetPkgType", _ => NativeModule.GetPkgType(), "getPkgType", [] },
        { "GetChannelName", _ => NativeModule.GetChannelName(), "getChannelName", [] },
        { "GetDeviceInfo", _ => NativeModule.GetDeviceInfo(), "getDeviceInfo", [] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperation_CallsItsHostMethod_WithItsArgumentsInOrder_AndTheirKinds(string _, Action<NativeModule> operation, string method, object?[] args)
    {
        using var world = ReadyWorld(out var native);
        // The start has already called the host, so the calls recorded until now are skipped
        // below.
        var before = world.Host.Calls.Count;

        operation(native);

        // Single fails on no call as well as on a second one, so an operation must reach the host
        // exactly once.
        var call = Assert.Single(world.Host.Calls.Skip(before));
        Assert.Equal(method, call.Method);
        Assert.Equal(args, call.Args);
    }

    /// <summary>Rows: what the host returns, then what the operation gives.</summary>
    [Theory]
    [InlineData("isVideoAdsReady", true, "True")]
    [InlineData("isVideoAdsReady", "yes", "False")]
    [InlineData("isVideoAdsReady", null, "False")]
    [InlineData("getPkgType", "phone", "phone")]
    [InlineData("getPkgType", null, "")]
    [InlineData("getChannelName", "store", "store")]
    [InlineData("getDeviceInfo", """{"model": "P1"}""", """{"model":"P1"}""")]
    [InlineData("getDeviceInfo", "[1]", "{}")]
    [InlineData("getDeviceInfo", null, "{}")]
    public void TheHostsResults_AreReadAsTheOperationPromises(string method, object? result, string expected)
    {
        using var world = ReadyWorld(out var native);
        // Set after the client has started, so the start itself is not affected by the row's
        // value.
        world.Host.Returns(method, result);

        // ToString lets one text column cover a bool, a text and a JSON object. The rows show the
        // fallbacks: a video answer that is not a bool counts as False, a missing text becomes
        // empty, and device info that is not an object becomes "{}".
        object given = method switch
        {
            "isVideoAdsReady" => native.IsVideoAdsReady(""),
            "getPkgType" => NativeModule.GetPkgType(),
            "getChannelName" => NativeModule.GetChannelName(),
            _ => NativeModule.GetDeviceInfo(),
        };

        Assert.Equal(expected, given.ToString());
    }

    /// <summary>Rows: the parameters (name=value, value kinds: "t:" text, "i:" int, "f:" float, "m:" decimal, "b:" bool, "n:" null), the culture, then the host map.</summary>
    [Theory]
    [InlineData("no map gives an empty one", null, "", "{}")]
    [InlineData("an empty map", "", "", "{}")]
    [InlineData("an integer becomes a double", "LuckySpin=i:3", "", "{LuckySpin: 3}")]
    [InlineData("a text stays a text", "PassLevel=t:3", "", "{PassLevel: \"3\"}")]
    [InlineData("a float goes by its decimal text", "Room1=f:0.1", "", "{Room1: 0.1}")]
    [InlineData("a decimal", "Price=m:2.50", "", "{Price: 2.5}")]
    [InlineData("another kind goes as its text", "Free=b:true", "", "{Free: \"True\"}")]
    [InlineData("a null value is left out", "A=t:x Gone=n: B=i:1", "", "{A: \"x\", B: 1}")]
    [InlineData("the map's order is kept", "Z=i:1 A=t:a M=f:-2.5", "", "{Z: 1, A: \"a\", M: -2.5}")]
    [InlineData("a French player's numbers", "Room1=f:0.75 Delta=f:-2.5 Count=i:1000", "fr", "{Room1: 0.75, Delta: -2.5, Count: 1000}")]
    public void ReportEvent_SendsAHostMap_OfTextsAndDoubles(string _, string? parameters, string culture, string expected)
    {
        using var world = ReadyWorld(out var native);
        // Started once the client is up, so errors are counted for the report alone.
        using var log = LogCapture.Start();
        // A null row passes no map at all, while an empty text passes an empty one; both must
        // reach the host as an empty map.
        var map = parameters is null ? null : Parameters(parameters);

        // The culture covers the report but not the parsing of the row. Numbers that pass through
        // text must keep the point as decimal sign: 0.1f goes by its text "0.1" and arrives as
        // 0.1, where a direct cast to double would give 0.10000000149011612. A null in the using
        // statement is allowed and leaves the culture alone.
        using (culture == "fr" ? CultureScope.WithOwnSigns() : null)
        {
            native.ReportEvent("LevelProgress", map);
        }

        var call = world.Host.Single("reportEvent");
        Assert.Equal("LevelProgress", call.Args[0]);
        var sent = Assert.IsType<HostMap>(call.Args[1]);
        Assert.Equal(expected, sent.ToString());
        Assert.All(sent.Entries, e => Assert.True(e.Value is string or double, $"{e.Key} is a {e.Value.GetType().Name}"));
        // A null value is left out of the map and logged as one error, so the rows containing
        // "=n:" expect 1 and the others 0.
        Assert.Equal(parameters?.Contains("=n:") == true ? 1 : 0, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    /// <summary>Rows: the id saved under "UDID" (none: null), the host's id, then the id given ("engine": the engine's identifier).</summary>
    [Theory]
    [InlineData("the host's id without its spaces", null, "AB CD", "ABCD")]
    [InlineData("the host's id as it is", null, "3F2504E0-4F89-11D3-9A0C-0305E82C3301", "3F2504E0-4F89-11D3-9A0C-0305E82C3301")]
    [InlineData("a saved id wins over the host's", "SAVED-1", "AB CD", "SAVED-1")]
    [InlineData("only zeros from the host", null, NativeModule.EmptyDeviceId, "engine")]
    [InlineData("an empty id from the host", null, "", "engine")]
    [InlineData("only spaces from the host", null, "   ", "engine")]
    [InlineData("no id from the host", null, null, "engine")]
    public void GetDeviceID_TakesTheSavedIdElseTheHostsElseTheEngines_AndSavesIt(string _, string? saved, string? hostId, string expected)
    {
        using var temp = new TempFolder();
        using var world = new ClientWorld();
        // The engine's identity gets a temporary folder of its own. The folder is declared before
        // the world and so is deleted after the world is disposed.
        PlatformServices.Of(world.Runtime).Identity = new DeviceIdentity(temp.Path);
        if (saved is not null)
        {
            // Saved before the first GetDeviceID, which would otherwise ask the host and save that
            // answer.
            PlayerPrefsAES.SetString(Defines.SettingUDID, saved);
        }
        world.Host.Returns("getDeviceID", hostId);

        var id = NativeModule.GetDeviceID();
        // Changes the host's answer after the first read. The second read below must still give
        // the first id, which shows that it comes from the preferences.
        world.Host.Returns("getDeviceID", "CHANGED");

        Assert.Equal(expected == "engine" ? Device.UniqueIdentifier : expected, id);
        Assert.Equal(id, PlayerPrefsAES.GetString(Defines.SettingUDID));
        Assert.Equal(id, NativeModule.GetDeviceID());
        // The host is asked once when nothing was saved and not at all when something was, even
        // over two reads.
        Assert.Equal(saved is null ? 1 : 0, world.Host.CallsTo("getDeviceID").Count);
    }

    [Fact]
    public void TheSavedDeviceId_WinsInTheNextRun_WhateverTheHostSaysThen()
    {
        // Shared by both worlds, as saved data that outlives a run. It is set as the backend after
        // each world is made and before GetDeviceID reads or saves anything.
        var preferences = new MemoryPreferences();
        string first;
        // The first world is disposed before the next one is made, so the id can carry over
        // through the preferences alone.
        using (var run = new ClientWorld())
        {
            PlayerPrefsAES.Backend = preferences;
            run.Host.Returns("getDeviceID", "AB CD");
            first = NativeModule.GetDeviceID();
        }

        using var next = new ClientWorld();
        PlayerPrefsAES.Backend = preferences;
        next.Host.Returns("getDeviceID", "OTHER");

        // "AB CD" was saved without its space, and the second run returns that text although its
        // host now says "OTHER".
        Assert.Equal(("ABCD", "ABCD"), (first, NativeModule.GetDeviceID()));
        Assert.Empty(next.Host.CallsTo("getDeviceID"));
    }

    [Fact]
    public void OpenNativeView_InTvMode_ShowsTheQrDialog_AndMakesNoHostCall()
    {
        using var world = new MenuWorld();
        // A MenuWorld is used because the dialog needs the menu layers. The host is attached
        // before the client is initialised, since the start already calls it.
        var host = ClientWorld.AttachHost(world.Runtime);
        var client = Client.Create();
        client.Init(null);
        world.Step();
        // Switched on after the start, which shows that OpenNativeView reads the mode when it is
        // called.
        client.Config.TVMode = true;
        var before = host.Calls.Count;

        client.Native!.OpenNativeView("https://example.test/tv");
        world.Step();

        Assert.Equal(before, host.Calls.Count);
        Assert.Equal("[AlphaBg QRCodeDialog]", world.Describe());
    }

    /// <summary>
    /// The caller owns the returned world and has to dispose it. The module is read after the
    /// start, as a client that is merely created has no modules yet. The start also uses up
    /// callback id 1, which the ids in the Operations rows count on.
    /// </summary>
    private static ClientWorld ReadyWorld(out NativeModule native)
    {
        var world = new ClientWorld();
        world.StartStandardClient();
        world.Step();
        native = Client.Ins!.Native!;
        return world;
    }

    /// <summary>
    /// Builds the map from entries of the form name=kind:value. Entries are split at spaces, so a
    /// value cannot contain one.
    /// </summary>
    private static Dictionary<string, object> Parameters(string text)
    {
        var map = new Dictionary<string, object>();
        foreach (var entry in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The value starts three places after the equals sign, past the kind letter and the
            // colon. In "Room1=f:0.1" the sign is at 5, so the name is "Room1" and the value "0.1"
            // from 8 on; "Gone=n:" gives an empty value.
            var (name, value) = (entry[..entry.IndexOf('=')], entry[(entry.IndexOf('=') + 3)..]);
            var invariant = System.Globalization.CultureInfo.InvariantCulture;
            // The branches have no common type, so each result is boxed as object and keeps its
            // own kind, which ReportEvent then tells apart. The letter n falls to the last branch
            // and stores null.
            map[name] = entry[entry.IndexOf('=') + 1] switch
            {
                't' => value,
                'i' => int.Parse(value, invariant),
                'f' => float.Parse(value, invariant),
                'm' => decimal.Parse(value, invariant),
                'b' => bool.Parse(value),
                _ => null!,
            };
        }
        return map;
    }
}
