using Engine.IO;
using Engine.Net;
using Game.Tests.foundation.net;
using LocalServices;
using LocalServices.Http;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

/// <summary>
/// The whole update flow on one test: the updater and its pump in a headless runtime, the real desktop transport,
/// the update service on a local server, and a fresh data folder.
/// </summary>
internal sealed class UpdateHarness : IDisposable
{
    public const int VersionCode = 100;

    private readonly HttpClientTransport _transport = new();
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("brimwell-update-").FullName;

    public UpdateHarness()
    {
        Server = new LocalHttpServer();
        Service = new UpdateService(Server);
        // The pump brings up the runtime, so it has to exist before UpdateManager.Ins creates the
        // updater on first use.
        Pump = new PumpHarness(_transport);
        Files = new PersistentFiles(_dataFolder);
        Updater = UpdateManager.Ins;
        Updater.Files = Files;
        // The server comes first because both base addresses are taken from it.
        Updater.Settings = new UpdateSettings { UpdateBaseUrl = Server.BaseUrl, GameCentreBaseUrl = Server.BaseUrl, VersionCode = VersionCode };
        Updater.Browser = new BrowserLauncher(Opener);
        Updater.ResourceCache = Cache;
    }

    public LocalHttpServer Server { get; }

    public UpdateService Service { get; }

    public PumpHarness Pump { get; }

    public PersistentFiles Files { get; }

    public UpdateManager Updater { get; }

    public RecordingUpdateListener Listener { get; private set; } = new();

    public CapturingUrlOpener Opener { get; } = new();

    public CountingResourceCache Cache { get; } = new();

    public static string DownloadPath(string name) => UpdateManager.DownloadFolder + "/" + name;

    /// <summary>Starts a check as the menu layer does, with its custom members.</summary>
    public void Check(RecordingUpdateListener? listener = null, string? url = null)
    {
        // A listener passed here replaces the current one and stays for later checks, so the
        // RunUntil forms and the test look at the one in use.
        Listener = listener ?? Listener;
        // Init reads the index from disk, which is why WriteLocalIndex has to come before Check.
        Updater.Init(VersionCode);
        var custom = new JObject { ["appId"] = "0123456789ABCDEF0123456789ABCDEF", ["pkgType"] = 1, ["udid"] = "device" };
        Updater.CheckUpdate(url ?? Service.CheckUrl, custom, Listener);
    }

    /// <summary>
    /// Returns at once if the call is already recorded; clear Listener.Calls before waiting for the
    /// same text again.
    /// </summary>
    public void RunUntil(string call) => Pump.StepUntil(() => Listener.Saw(call));

    public void RunUntil(Func<bool> condition) => Pump.StepUntil(condition);

    /// <summary>Writes a local index as an earlier run would have left it.</summary>
    public void WriteLocalIndex(int version, int patchVersion, params (string Name, Patch Patch)[] patches)
    {
        var index = new JObject
        {
            ["Version"] = version,
            ["PatchVersion"] = patchVersion,
            ["PatchBaseURL"] = "unused",
            ["Patches"] = Patch.DicToJObj(patches.Select(p => KeyValuePair.Create(p.Name, p.Patch))),
        };
        // The index is stored as encrypted text, so it must go through the same DESUtil defaults
        // that Init uses to read it.
        Files.WriteText(DownloadPath(UpdateManager.INDEX_FILE_NAME), DESUtil.DefaultEncrypt(index.ToString()));
    }

    /// <summary>
    /// Reverses WriteLocalIndex and expects an index to exist, so use it after a run that has
    /// written one.
    /// </summary>
    public JObject ReadLocalIndex() =>
        JObject.Parse(DESUtil.DefaultDecrypt(Files.TryReadText(DownloadPath(UpdateManager.INDEX_FILE_NAME))!))!;

    public void Dispose()
    {
        // The pump stops first so that nothing is still using the server, the transport or the
        // folder when they go.
        Pump.Dispose();
        Server.Dispose();
        _transport.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
