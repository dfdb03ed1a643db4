using System.Globalization;
using Engine.Overlay;
using GameClient;
using VelkPlugin.Data.Json;
using VelkPlugin.VelkGameCenter;

namespace App;

/// <summary>
/// The client's entries of the developer panel: the configuration's three layers (top first), the game centre's
/// session, heartbeat and log, buttons that raise analytics events (they land in the desktop host's analytics log), and
/// "Account", the client's login (the publisher account's dialog when the configuration uses it).
/// </summary>
internal static class ClientPanelEntries
{
    private const int LineLength = 72;

    public static void Add(DeveloperPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.AddLines("Client configuration layers, top first", ConfigurationLayers);
        panel.AddLines("Game centre", GameCentre);
        panel.AddButton("Raise LevelProgress {PassLevel: \"12\"}",
            () => StatEvent.LevelProgress.Trigger(new Dictionary<string, object> { ["PassLevel"] = "12" }));
        panel.AddButton("Raise AdPoint {LuckySpin: 1}",
            () => StatEvent.AdPoint.Trigger(new Dictionary<string, object> { ["LuckySpin"] = 1 }));
        panel.AddButton("Account", () => Client.Ins?.Login?.Login(false, OnAccountLogin));
    }

    /// <summary>Says whether the login went through, never what it holds (its token is a credential).</summary>
    private static void OnAccountLogin(JObject? result) =>
        Engine.Diagnostics.Log.Info(result is null ? "Account: not logged in." : $"Account: logged in ({result["type"].OptString()}).");

    private static IEnumerable<string> ConfigurationLayers()
    {
        if (Client.Ins?.Config is not { } config)
        {
            return ["no client"];
        }
        return
        [
            Layer("third (host events)", config.ThirdConfig),
            Layer("server (game centre)", config.ServerConfig),
            Layer("native (host init)", config.NativeConfig),
        ];
    }

    private static IEnumerable<string> GameCentre()
    {
        var address = VelkGameCenter.BASE_URL;
        yield return "address: " + (address.Length == 0 ? "none (offline)" : address);
        yield return VelkGameCenter.sessionID is { } session
            ? string.Create(CultureInfo.InvariantCulture, $"session {session} since {DateTimeOffset.FromUnixTimeSeconds(VelkGameCenter.sessionStart):HH:mm:ss} UTC")
            : "no session yet";
        yield return VelkGameCenter.hbInterval > 0
            ? string.Create(CultureInfo.InvariantCulture, $"heartbeat every {VelkGameCenter.hbInterval} s")
            : "no heartbeat";
        yield return string.Create(CultureInfo.InvariantCulture,
            $"current log: {VelkGameCenter.logList.Count} entries, {VelkGameCenter.pendingList.Count} pending{(VelkGameCenter.isSendingLog ? ", uploading" : "")}");
    }

    private static string Layer(string name, JObject layer)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{name}, {layer.Count} keys: {layer}");
        return line.Length <= LineLength ? line : line[..(LineLength - 1)] + "…";
    }
}
