using System.Globalization;
using Engine.Diagnostics;
using Engine.Objects;
using GameClient;
using VelkPlugin.Data.Json;
using VelkPlugin.Localization;
using VelkPlugin.Update;

namespace UI;

/// <summary>
/// The start-up of the game. Only the menu scene's layer (<see cref="StartsGame"/>) runs it; the layers that demo
/// scenes make leave it alone. In order:
/// <list type="number">
/// <item>Start: the language and both string tables, the client, the updater's version code, then the client's module
/// chain. When the chain is done (frames later: the host answers on a later frame), the start callback loads the
/// player's state (the service registry), starts the update check when one is due and, at the end of that frame,
/// opens the home screen. The home screen never waits for the check's answer.</item>
/// <item>The updater's reports (this layer is its one listener): a patch found is fetched at once; the check that passes
/// after the downloads restarts the game, once, unless the downloads changed no file; a full package opens its page; an
/// error is logged. Nothing is shown for a patch: the player goes on playing on the home screen.</item>
/// <item>Resumed (not paused): the check again, once a check has passed in this process and the client is ready.</item>
/// <item>Destroyed: the layer's own teardown, then the string table is emptied.</item>
/// </list>
/// A check is due when at least <see cref="UpdateCheckInterval"/> seconds have passed since the last check that passed
/// (<see cref="passUpdateTime"/>): every start of the process checks, the start after a patch's restart does not. A step
/// that throws is logged and the next step still runs, so the player reaches the home screen whatever a step did; only
/// the client's module chain can hold the start-up (a module that never answers, or throws).
/// </summary>
#pragma warning disable IDE1006 // hasPatch and passUpdateTime keep the names the start-up code knows them by.
public partial class ModMenu : IUpdateListener
{
    /// <summary>Seconds after a passed check before the next one: a check runs when now − the last pass ≥ this.</summary>
    public const long UpdateCheckInterval = 10801;

    public const string FindPatchLog = "Find patch: {0}, {1}";

    public const string UpdateErrorLog = "热更新出错: ";

    /// <summary>0 no patch known, 1 a patch was found and is being fetched, 2 it was fetched and the next check passed.</summary>
    private int hasPatch;

    /// <summary>This layer starts the game when it starts: the menu scene sets it on its layer, and only there.</summary>
    public bool StartsGame { get; set; }

    /// <summary>
    /// Unix seconds of the last update check that passed in this run of the game, 0 before the first. Held in memory
    /// only (per runtime), so the restart after a patch keeps it and the next process starts from 0.
    /// </summary>
    public static long passUpdateTime
    {
        get => CheckClock.Current.PassUpdateTime;
        private set => CheckClock.Current.PassUpdateTime = value;
    }

    /// <summary>The patch state of this layer (see <see cref="hasPatch"/>).</summary>
    public int HasPatch => hasPatch;

    /// <summary>Starts the update check unless one passed less than <see cref="UpdateCheckInterval"/> seconds ago (or in the future).</summary>
    public void CheckUpdateIfNeed()
    {
        var now = TimeUtil.Timestamp;
        if (now - passUpdateTime < UpdateCheckInterval)
        {
            return;
        }
        var data = new JObject
        {
            ["appId"] = Defines.VELK_GAME_CENTER_APPID,
            ["pkgType"] = NativeModule.GetPkgType(),
            ["udid"] = NativeModule.GetDeviceID(),
        };
        UpdateManager.Ins.CheckUpdate(Client.Ins?.Config.CheckUpdateURL ?? string.Empty, data, this);
    }

    /// <summary>Restarts the game when a fetched patch has passed its check (<see cref="hasPatch"/> 2).</summary>
    public void RestartIfUpdate()
    {
        if (hasPatch != 2)
        {
            return;
        }
        if (Client.Ins is { } client)
        {
            Attempt("restarting the game after a patch", client.RestartGame);
        }
        else
        {
            Log.Error("start-up: a patch passed its check, but there is no client to restart the game with.");
        }
        hasPatch = 0;
    }

    public void OnPassUpdate()
    {
        passUpdateTime = TimeUtil.Timestamp;
        if (hasPatch == 1)
        {
            hasPatch = 2;
        }
        RestartIfUpdate();
    }

    public void OnFindMainUpdate(string info) => UpdateManager.Ins.GoToMainUpdate();

    public void OnFindPatchUpdate(string? info, float size)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, FindPatchLog, info, size));
        hasPatch = 1;
        UpdateManager.Ins.GotoPatchUpdate();
    }

    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch)
    {
    }

    public void OnPatchDownloadFail(string error)
    {
    }

    /// <summary>
    /// A run that fetched and deleted nothing (the reply named only patches already held, or names the updater refused)
    /// changed no file, so the check that follows has nothing to restart for.
    /// </summary>
    public void OnPatchDownloadFinish()
    {
        if (UpdateManager.Ins.PatchesHandledInLastRun == 0)
        {
            hasPatch = 0;
        }
    }

    public void OnVerifyStart()
    {
    }

    public void OnVerifyFail()
    {
    }

    public void OnVerifySuccess()
    {
    }

    public void OnError(string error) => Log.Error(UpdateErrorLog + error);

    protected override void Start()
    {
        base.Start();
        if (StartsGame)
        {
            RunStartup();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (!paused && StartsGame && passUpdateTime != 0 && Client.IsInited)
        {
            Attempt("checking for updates on resume", CheckUpdateIfNeed);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (StartsGame)
        {
            LocalizedDict.UnLoad();
        }
    }

    private void RunStartup()
    {
        Attempt("choosing the language and loading the string tables", LanguageChoice.Start);
        var client = Client.Create();
        Attempt("preparing the patch updater", () => UpdateManager.Ins.Init(client.Config.VersionCode));
        client.Init(OnClientInited);
    }

    /// <summary>The client's start callback.</summary>
    private void OnClientInited()
    {
        if (Attempt("loading the player's state", Services.LoadServices))
        {
            StartupTimeline.Mark(StartupTimeline.ServicesLoaded);
        }
        Attempt("checking for updates", CheckUpdateIfNeed);
        Timer.EndOfFrame(ShowHomeScreen);
    }

    private static void ShowHomeScreen()
    {
        if (Attempt("opening the home screen", MainBoard.Show))
        {
            StartupTimeline.Current.WatchFirstDraw();
        }
    }

    /// <summary>Runs one step of the start-up; a step that throws is logged and reported false, and the caller goes on.</summary>
    private static bool Attempt(string step, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"start-up: {step} failed; the start-up goes on without it");
            return false;
        }
    }

    /// <summary>Where <see cref="passUpdateTime"/> lives: one per runtime, kept across scene loads.</summary>
    private sealed class CheckClock
    {
        public long PassUpdateTime;

        public static CheckClock Current => Engine.Runtime.EngineRuntime.Current.Service(_ => new CheckClock());
    }
}
#pragma warning restore IDE1006
