/*
 * Exercises the game's client and native bridge against the desktop host, mostly through the host
 * demo scene. The tests read what a player would see from text labels, and the host's side from
 * its notifications, its analytics log and the developer panel. Terminal input comes from
 * QueuedTerminal, which the host reads on its own while the test feeds it, so those two are kept
 * in step by a semaphore. The device id test builds its own small worlds instead, to run the
 * client twice over the same saved data.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using App.Demos.Shell;
using Engine.DesktopHost;
using Engine.Objects;
using Engine.Overlay;
using Engine.Platform;
using Engine.Runtime;
using Engine.Storage;
using Fixtures;
using GameClient;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;
using UIText = Engine.UI.Text;

namespace App.Tests.Demos;

/// <summary>The game's host bridge against the desktop host, as the launcher wires them.</summary>
public sealed class HostDemoTests
{
    [Fact]
    public void TheGamesFunctionNames_ResolveThroughTheDesktopHost_ToMethodsOfTheSameName_ButBoxAdvertsToScanPhoto()
    {
        // An id the host does not know gives a null method, which differs from its key and so
        // shows up in the list below.
        var resolved = NativeModule.funcIdMap.Select(f => (f.Key, Method: DesktopHost.Functions.GetValueOrDefault(f.Value)));

        Assert.Equal([("showBoxAds", "scanPhoto")], resolved.Where(r => r.Key != r.Method));
    }

    [Fact]
    public void TheHostDemo_WaitsForTheHost_ThenShowsWhatItSent_AndEachButtonReachesTheHost()
    {
        using var run = new DemoRun(HostDemoScene.SceneName, 540, 960);
        var host = run.Session.Host;

        run.Step(2);
        // Read between the second and third frame, because the client is ready after the third and
        // the waiting text would be missed.
        var waiting = Label("Status");
        run.Step(1);

        Assert.Equal(HostDemoPanel.WaitingText, waiting);
        Assert.True(Client.IsInited);
        // The host's text goes through the same parser and writer as the client's copy, so spacing
        // in the settings cannot cause a difference.
        Assert.Equal(JObject.Parse(host.Settings.Config)!.ToString(), Client.Ins!.Config.NativeConfig.ToString());
        Assert.Null(Client.Ins.Login!.LoginData);
        Assert.Contains("Package type: \"desktop\"", Label("Facts"), StringComparison.Ordinal);

        run.Step(120);

        var answers = Label("Answers");
        Assert.Contains("Video ready?: a video is ready", answers, StringComparison.Ordinal);
        Assert.Contains("Connect Facebook: connected (Status true)", answers, StringComparison.Ordinal);
        // The log lies in this run's own data folder, so exactly one line means exactly one event
        // was reported.
        var line = Assert.Single(File.ReadAllLines(Path.Combine(run.DataFolder, AnalyticsLog.FileName)));
        using var reported = JsonDocument.Parse(line);
        var parameters = reported.RootElement.GetProperty("parameters");
        // The kinds of the values matter too: PassLevel must arrive as a JSON string and Progress
        // as a number, or the getters throw.
        Assert.Equal((HostDemoPanel.EventId, "12", 0.75),
            (reported.RootElement.GetProperty("event").GetString(), parameters.GetProperty("PassLevel").GetString(), parameters.GetProperty("Progress").GetDouble()));
        Assert.Equal("The cats miss you", Assert.Single(host.Notifications).Title);
        Assert.Contains(NativeModule.GetDeviceID(), Label("Facts"), StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutTheDeveloperTools_ThereIsNoPanel_AndTheTerminalIsNotRead()
    {
        using var terminal = new QueuedTerminal();
        using var run = new DemoRun(HostDemoScene.SceneName, 540, 960, terminal);

        run.Step(3);

        Assert.Null(DeveloperPanel.Of(run.Runtime));
        Assert.False(PlatformServices.Of(run.Runtime).DeveloperMode);
        // Reads are counted as a call begins, so even one still waiting for a line would show
        // here.
        Assert.Equal(0, terminal.Reads);
    }

    [Fact]
    public void WithTheDeveloperTools_AConfigUpdateTypedInTheTerminal_ShowsOnTheNextFrame_AndThePanelListsTheHostCalls()
    {
        using var terminal = new QueuedTerminal();
        using var run = new DemoRun(HostDemoScene.SceneName, 540, 960, terminal, "--dev");
        run.Step(3);

        terminal.Type("""Config.Update {"TypeName": "typed", "NoAd": 9}""");
        // Waits until the reader comes back for another line, which means the typed one has been
        // handed on. Stepping sooner could run the frame before the update reached its queue.
        terminal.WaitUntilRead();
        run.Step(1);

        Assert.Equal(("typed", 9), (Client.Ins!.Config.TypeName, Client.Ins.Config["NoAd"].OptInt(0)));
        Assert.Contains("TypeName \"typed\" from ThirdConfig", Label("Top Layer"), StringComparison.Ordinal);
        var panel = DeveloperPanel.Of(run.Runtime)!;
        var calls = panel.Entries[0].LinesNow();
        Assert.Contains(calls, l => l.Contains("init(1)", StringComparison.Ordinal));
        Assert.Contains(calls, l => l.Contains("event Config.Update", StringComparison.Ordinal));
        Assert.False(panel.Visible);
    }

    /// <summary>Rows: the device id the desktop host reports in the first run and in the second, then the ids the game uses.</summary>
    [Theory]
    [InlineData("the host's id without spaces, kept when it changes", "AB CD", "OTHER", "ABCD ABCD")]
    [InlineData("zeros from the host: the installation's own id, kept", NativeModule.EmptyDeviceId, "LATER", "engine engine")]
    public void TheDeviceId_ComesFromTheDesktopHost_AndTheSavedOneWinsInTheNextRun(string _, string first, string second, string expected)
    {
        using var temp = new TempFolder();
        // The preferences and the folder live outside the loop and stand for what an installation
        // keeps; the world, host and client are new in each pass.
        var preferences = new MemoryPreferences();
        var ids = new List<string>();
        foreach (var reported in new[] { first, second })
        {
            using var world = new TestWorld();
            PlatformServices.Of(world.Runtime).Files = new Engine.IO.PersistentFiles(temp.Path);
            PlayerPrefsAES.Backend = preferences;
            using var host = new DesktopHost(world.Runtime, new DesktopHostSettings { DeviceId = reported });
            // The files, the preferences and the host are all in place before the client's Init
            // below, which is given no host of its own.
            PlatformServices.Of(world.Runtime).Host = host;
            Client.Create().Init(null);
            world.Runtime.AddSystem(host, HostFrame.Phase, HostFrame.SettleOrder);
            world.Step();
            var id = NativeModule.GetDeviceID();
            // The engine's identifier is not known in advance, so it is replaced by a fixed word.
            // In the first row "AB CD" gives "ABCD" in both passes, although the host reports
            // "OTHER" in the second.
            ids.Add(id == Engine.Facades.Device.UniqueIdentifier ? "engine" : id);
        }

        Assert.Equal(expected, string.Join(" ", ids));
    }

    /// <summary>
    /// Throws unless exactly one text object has this name, so a missing or doubled label fails the
    /// test at once.
    /// </summary>
    private static string Label(string name) =>
        EngineObject.FindObjectsByType<UIText>().Single(t => t.GameObject.Name == name).Content;

    /// <summary>A terminal whose lines the test types; it tells when the host has taken the last line and asks for the next.</summary>
    private sealed class QueuedTerminal : TextReader
    {
        private readonly BlockingCollection<string> _lines = new();
        /// <summary>
        /// Each read releases one signal and each wait uses one up. Type takes the signal of the
        /// read that will receive its line; WaitUntilRead takes that of the read after it.
        /// </summary>
        private readonly SemaphoreSlim _asking = new(0);
        /// <summary>
        /// Raised on the reader's side and looked at by the test, hence the interlocked and
        /// volatile access.
        /// </summary>
        private int _reads;

        public int Reads => Volatile.Read(ref _reads);

        /// <summary>Types a line once the reader waits for one.</summary>
        public void Type(string line)
        {
            WaitForTheReader();
            _lines.Add(line);
        }

        /// <summary>Waits until the reader asks for the next line: the one typed last has been raised.</summary>
        public void WaitUntilRead() => WaitForTheReader();

        public override string? ReadLine()
        {
            // Counting and signalling come before the blocking take; the other way round, the test
            // would wait for a signal that needs its own line first.
            Interlocked.Increment(ref _reads);
            _asking.Release();
            // Blocks until a line arrives. Once adding is completed and the queue is empty, the
            // take fails and null reports the end of input.
            return _lines.TryTake(out var line, Timeout.Infinite) ? line : null;
        }

        private void WaitForTheReader()
        {
            // The wait is bounded, so a host that never reads fails the test with a clear message
            // instead of hanging it.
            if (!_asking.Wait(SignalledMainThreadQueue.DefaultBound))
            {
                throw new TimeoutException("The host is not reading the terminal.");
            }
        }

        protected override void Dispose(bool disposing)
        {
            // Releases a reader still blocked in ReadLine, which then gets null. The tests declare
            // the terminal before the run, so this happens after the session has been disposed.
            _lines.CompleteAdding();
            base.Dispose(disposing);
        }
    }
}
