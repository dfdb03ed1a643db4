/*
 * Covers the path from an event or a client start to what the host and the game-centre log
 * receive. The conversion rows call the module's converter alone, while the Trigger tests raise a
 * StatEvent and read the recorded "reportEvent" call. The remaining tests preset host answers or
 * an update index on disk, then read the identity that results. Host answers and files have to be
 * in place before the code that reads them runs.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;
using Game.Tests.Foundation.Json;
using Game.Tests.shell.client;
using GameClient;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;
using VelkPlugin.Update;
using VelkPlugin.VelkGameCenter;

namespace Game.Tests.shell.modules;

/// <summary>The analytics module: the game-centre start with the identity, the events handed to the host, and <see cref="StatEvent"/>.</summary>
public sealed class AnalytcsModuleTests
{
    /// <summary>Rows: a parameter's value, then the value handed on and its type.</summary>
    public static TheoryData<string, object, object> Values => new()
    {
        { "a text stays a text", "12", "12" },
        { "an int stays a number", 3, 3 },
        { "a long", 1_800_000_000_000L, 1_800_000_000_000L },
        { "a float", 0.5f, 0.5f },
        { "a double", 0.75, 0.75 },
        { "a decimal", 2.5m, 2.5m },
        { "an unsigned byte", (byte)7, (byte)7 },
        { "a bool goes as its text", true, "True" },
        { "a date goes as its invariant text", new DateTime(2026, 3, 14, 9, 26, 53, DateTimeKind.Utc), "03/14/2026 09:26:53" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Event_HandsOnTextsAndNumbersAsTheyAre_AndAnyOtherValueAsItsText(string _, object value, object expected)
    {
        // The value under test sits between "Z" and "A", keys out of alphabetical order, so a
        // converter that sorted its output would fail on the key list.
        var converted = AnalytcsModule.Converted(new Dictionary<string, object> { ["Z"] = 1, ["Value"] = value, ["A"] = "a" });

        Assert.Equal(["Z", "Value", "A"], converted.Keys);
        Assert.Equal(expected, converted["Value"]);
        // The type is pinned as well as the value: an int 3 has to come back as an int, not as a
        // long or a text.
        Assert.IsType(expected.GetType(), converted["Value"]);
    }

    /// <summary>Rows: the parameters, then the host map that arrives.</summary>
    [Theory]
    [InlineData("no parameters", null, "{}")]
    [InlineData("an empty map", "", "{}")]
    [InlineData("a level as text stays a string", "PassLevel=12", "{PassLevel: \"12\"}")]
    [InlineData("the number 1 becomes 1.0", "LuckySpin=#1", "{LuckySpin: 1}")]
    [InlineData("a flag goes as its text", "Free=?", "{Free: \"True\"}")]
    public void Trigger_ReportsTheEventToTheHost_WithItsParameters(string _, string? parameters, string expected)
    {
        using var world = new ClientWorld();
        world.StartStandardClient();
        world.Step();
        // Each word of the row is "key=value": "#1" becomes the int 1, "?" becomes true and other
        // text stays a string. A null row stays a null map, while an empty row splits into no
        // words and gives an empty map. Values can't contain spaces, and a repeated key would make
        // ToDictionary throw.
        var map = parameters?.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToDictionary(
            p => p[..p.IndexOf('=')],
            p => p[(p.IndexOf('=') + 1)..] switch { "?" => true, ['#', .. var n] => int.Parse(n, CultureInfo.InvariantCulture), var t => (object)t });

        using (CultureScope.WithOwnSigns())
        {
            // The map is built before the culture scope opens, so only the module's own conversion
            // and sending run under the changed culture.
            StatEvent.AdPoint.Trigger(map);
        }

        var call = world.Host.Single("reportEvent");
        Assert.Equal("AdPoint", call.Args[0]);
        Assert.Equal(expected, call.Args[1]!.ToString());
    }

    [Fact]
    public void TheSevenEvents_CarryTheirNamesAsIds()
    {
        // The comparison covers order too, so adding, renaming or moving an event in StatEvent.All
        // fails here.
        Assert.Equal(["LevelProgress", "RoomUnlock", "RoomCompletion", "PlotProgress", "CatLevel", "TaskCatPaw", "AdPoint"],
            StatEvent.All.Select(e => e.Id));
    }

    [Fact]
    public void Trigger_WithoutAClient_IsDroppedWithAWarning()
    {
        // No client is started in this world, which is the condition under test.
        using var world = new ClientWorld();

        StatEvent.LevelProgress.Trigger(new Dictionary<string, object> { ["PassLevel"] = "3" });

        Assert.Empty(world.Host.CallsTo("reportEvent"));
        Assert.Contains(world.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("LevelProgress", StringComparison.Ordinal));
    }

    [Fact]
    public void Init_StartsTheGameCentre_WithTheIdentity_AndTheDeviceAsTheAccount_OnceAcrossARestart()
    {
        using var world = new ClientWorld();
        // The space is there on purpose: the identity and the account are expected as "ABCD", so
        // it has to be dropped on the way.
        world.Host.Returns("getDeviceID", "AB CD");
        world.Host.Returns("getPkgType", "phone");
        world.Host.Returns("getDeviceInfo", """{"model": "P1"}""");
        var client = world.StartStandardClient();
        world.Step();
        // Read before the restart, so the later comparison shows that the second client kept this
        // session and did not open a new one.
        var session = VelkGameCenter.sessionID;

        client.RestartGame();
        world.Step(2);
        Client.Create().Init(null);
        world.Step();

        var app = VelkGameCenter.AppConfig!;
        Assert.Equal((Defines.VELK_GAME_CENTER_APPID, "ABCD", "phone", """{"model":"P1"}"""),
            (app.AppID, app.UDID, app.PkgType, app.DeviceInfo.ToString()));
        Assert.Equal(("ABCD", session), (VelkGameCenter.CurUid, VelkGameCenter.sessionID));
        // The log is the proof of "once": a second start would add another "open" and "login" pair
        // after the first.
        var entries = JArray.Parse(File.ReadAllText(VelkGameCenter.curLogFile))!;
        Assert.Equal(["open", "login"], entries.Select(e => e["type"].OptString()));
        Assert.Equal(("ABCD", AnalytcsModule.DeviceAccountName), (entries[1]["uid"].OptString(), entries[1]["name"].OptString()));
    }

    [Fact]
    public void PkgVersion_JoinsTheVersionCodeAndThePatchVersionCode()
    {
        using var world = new ClientWorld();
        var client = world.StartStandardClient();
        world.Step();
        var index = new JObject { ["Version"] = 12, ["PatchVersion"] = 3, ["PatchBaseURL"] = "unused", ["Patches"] = new JObject() };
        // The index is stored encrypted and has to be on disk before UpdateManager.Init runs,
        // since the 3 in the expected "12.3" comes from its "PatchVersion".
        PlatformServices.Of(world.Runtime).Files.WriteText(
            UpdateManager.DownloadFolder + "/" + UpdateManager.INDEX_FILE_NAME, DESUtil.DefaultEncrypt(index.ToString()));
        UpdateManager.Ins.Init(12);
        client.Config.VersionCode = 12;

        Assert.Equal("12.3", new AnalytcsModule.VelkGameConfig().PkgVersion);
    }
}
