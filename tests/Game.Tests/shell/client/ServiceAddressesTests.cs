using Engine.Diagnostics;
using Engine.Resources;
using Fixtures;
using GameClient;
using VelkPlugin.VelkGameCenter;

namespace Game.Tests.shell.client;

public class ServiceAddressesTests
{
    [Theory]
    [InlineData("empty stays empty", "", "")]
    [InlineData("blank is empty", "  ", "")]
    [InlineData("https", "https://gc.example.com", "https://gc.example.com")]
    [InlineData("https with a port and path", "https://gc.example.com:8443/velk", "https://gc.example.com:8443/velk")]
    [InlineData("the trailing slash goes", "https://gc.example.com/", "https://gc.example.com")]
    [InlineData("http to 127.0.0.1", "http://127.0.0.1:8080", "http://127.0.0.1:8080")]
    [InlineData("http to another loopback address", "http://127.0.0.2:8080", "http://127.0.0.2:8080")]
    [InlineData("http to localhost", "http://localhost:5000/", "http://localhost:5000")]
    [InlineData("http to ::1", "http://[::1]:5000", "http://[::1]:5000")]
    [InlineData("http to another machine", "http://gc.example.com", null)]
    [InlineData("http to a name that only starts like localhost", "http://localhost.example.com", null)]
    [InlineData("http to a private address", "http://192.168.1.10", null)]
    [InlineData("another scheme", "ftp://127.0.0.1", null)]
    [InlineData("a file", "/srv/game-centre", null)]
    [InlineData("no scheme", "gc.example.com", null)]
    [InlineData("a user name", "https://me:secret@gc.example.com", null)]
    [InlineData("a query", "https://gc.example.com/?key=1", null)]
    [InlineData("a fragment", "https://gc.example.com#top", null)]
    public void Check_TakesHttpsOrHttpToThisMachine_AndLogsOneErrorForAnythingElse(string _, string address, string? expected)
    {
        using var log = LogCapture.Start();

        var checkedAddress = ServiceAddresses.Check(address, "game-centre");

        Assert.Equal(expected ?? "", checkedAddress);
        var errors = log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        if (expected is null)
        {
            var error = Assert.Single(errors);
            Assert.Contains("game-centre address", error, StringComparison.Ordinal);
            Assert.DoesNotContain("secret", error, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(errors);
        }
    }

    [Fact]
    public void TheShippedSettings_LeaveEveryServiceOffline_WithAWellFormedApplicationId()
    {
        using var world = new TestWorld();
        using var log = LogCapture.Start();

        var addresses = ServiceAddresses.Current;

        Assert.Equal(["", "", "", "", ""],
            [addresses.GameCentre, addresses.Update, addresses.Account, addresses.UserCentre, addresses.HouseAdvert]);
        Assert.Matches("^[0-9A-F]{32}$", addresses.AppId);
        Assert.Equal(addresses.AppId, Defines.VELK_GAME_CENTER_APPID);
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Warning));
    }

    [Fact]
    public void PointAllAt_GivesEveryServiceTheOneBase_ForTheUpdaterAndTheGameCentreToo()
    {
        using var world = new TestWorld();

        var addresses = ServiceAddresses.PointAllAt(world.Runtime, "http://127.0.0.1:9000/");

        Assert.Equal(Enumerable.Repeat("http://127.0.0.1:9000", 5),
            [addresses.GameCentre, addresses.Update, addresses.Account, addresses.UserCentre, addresses.HouseAdvert]);
        Assert.Same(addresses, ServiceAddresses.Current);
        Assert.Equal("http://127.0.0.1:9000/api/update/check", VelkGameCenter.CheckUpdateURL);
        var update = addresses.ToUpdateSettings();
        Assert.Equal((VelkGameCenter.CheckUpdateURL, "http://127.0.0.1:9000", addresses.AppId), (update.CheckUpdateUrl, update.UpdateBaseUrl, update.AppId));
    }

    [Fact]
    public void PointAllAt_ABaseThatFailsTheRule_IsOneError_AndEveryServiceStaysOffline()
    {
        using var world = new TestWorld();
        using var log = LogCapture.Start();

        var addresses = ServiceAddresses.PointAllAt(world.Runtime, "http://gc.example.com");

        Assert.Equal(["", "", "", "", ""],
            [addresses.GameCentre, addresses.Update, addresses.Account, addresses.UserCentre, addresses.HouseAdvert]);
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void PointAllAt_AfterTheRunReadItsAddresses_IsAMistake()
    {
        using var world = new TestWorld();
        _ = ServiceAddresses.Current;

        Assert.Throws<InvalidOperationException>(() => ServiceAddresses.PointAllAt(world.Runtime, "https://gc.example.com"));
    }

    [Fact]
    public void BadSettings_AreLoggedOnceEach_HoweverOftenTheRunAsks()
    {
        using var folder = new TempFolder();
        folder.WriteFile("ServiceSettings.json", """
            { "dataAsset": "ServiceSettings", "fields": {
              "gameCentre": "http://gc.example.com", "update": "https://update.example.com", "account": "ftp://a",
              "userCentre": "", "houseAdvert": "https://ads.example.com", "appId": "a1857efffa7c423d8d200fdeba96738a" } }
            """);
        using var world = new TestWorld();
        world.Runtime.Provide(new ResourceStore(folder.Path));
        using var log = LogCapture.Start();

        var first = ServiceAddresses.Current;
        var again = ServiceAddresses.Current;

        Assert.Same(first, again);
        Assert.Equal(["", "https://update.example.com", "", "", "https://ads.example.com", ""],
            [first.GameCentre, first.Update, first.Account, first.UserCentre, first.HouseAdvert, first.AppId]);
        var errors = log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.Contains("application id", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingSettings_AreOneError_AndEverythingOffline()
    {
        using var folder = new TempFolder();
        using var world = new TestWorld();
        world.Runtime.Provide(new ResourceStore(folder.Path));
        using var log = LogCapture.Start();

        var addresses = ServiceAddresses.Current;

        Assert.Equal(("", ""), (addresses.GameCentre, addresses.AppId));
        var error = Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("\"ServiceSettings\" are missing", error.Message, StringComparison.Ordinal);
    }
}
