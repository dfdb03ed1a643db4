/*
 * Checks the service registry: the order of loading, the list of services that are saved, what
 * triggers a save, and what happens on a restart or when a service throws. Tests swap single
 * services by changing ServiceMakers.Standard and passing it to Services.LoadServices, then read
 * the probes' counters and flags. The registry is static, so each test makes its world first and
 * reaches the services through Services.
 */
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Storage;
using Fixtures;
using Game.Tests.shell.client;
using GameClient;
using UI;
using VelkPlugin.Security;

namespace Game.Tests.shell.services;

public class ServicesTests
{
    /// <summary>
    /// AdService, SignService and ActivityService load here but are absent from the saving list,
    /// which is why 14 services load and 11 save.
    /// </summary>
    private static readonly string[] LoadOrder =
    [
        nameof(AdService), nameof(SignService), nameof(CommonService), nameof(StrengthService), nameof(MailService),
        nameof(HouseService), nameof(CatService), nameof(FriendService), nameof(PassportService), nameof(TaskService),
        nameof(AchievementService), nameof(ActivityService), nameof(TodayService), nameof(PlotService),
    ];

    [Fact]
    public void LoadServices_LoadsEveryServiceInItsOrder_EachStoredAndLoadedBeforeTheNext()
    {
        using var world = new InventoryWorld();
        using var log = LogCapture.Start();
        var plot = new WatchingPlot();

        Services.LoadServices(ServiceMakers.Standard with { House = () => new LoadedHouse(), Plot = () => plot });

        var loaded = log.Messages(LogLevel.Debug).Where(m => m.StartsWith("Services: ", StringComparison.Ordinal)).ToList();
        // The log names the actual type, so the names of the two probes are turned back into those
        // of the services they replace before the order is compared.
        Assert.Equal(LoadOrder.Select(name => $"Services: {name} loaded.").ToArray(),
            loaded.Select(m => m.Replace(nameof(LoadedHouse), nameof(HouseService)).Replace(nameof(WatchingPlot), nameof(PlotService))).ToArray());
        // The probe took both notes inside its own Load, so they show the state at that moment and
        // not after the whole pass.
        Assert.True(plot.HouseWasLoaded, "the story service loads after the house service has loaded");
        Assert.True(plot.WasStoredFirst, "a service is in its field before it loads");
        Assert.Same(plot, Services.Plot);
        Assert.Empty(log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message));
    }

    [Fact]
    public void ServiceList_HoldsTheElevenSavingServices_FromTheInventoryToTheStory()
    {
        using var world = new InventoryWorld();

        Services.LoadServices();

        Assert.Equal(
            [typeof(CommonService), typeof(StrengthService), typeof(MailService), typeof(HouseService), typeof(CatService),
             typeof(FriendService), typeof(PassportService), typeof(TaskService), typeof(AchievementService), typeof(TodayService),
             typeof(PlotService)],
            Services.ServiceList.Select(s => s.GetType()).ToArray());
        Assert.Same(Services.Common, Services.ServiceList[0]);
        Assert.Same(Services.Plot, Services.ServiceList[^1]);
    }

    [Fact]
    public void AServiceReadBeforeLoadServices_IsAMistakeThatSaysWhatToDo()
    {
        using var world = new TestWorld();

        var error = Assert.Throws<InvalidOperationException>(() => Services.Common);

        Assert.Contains("Services.LoadServices()", error.Message, StringComparison.Ordinal);
        // Saving before anything is loaded must simply return; an exception here would fail the
        // test.
        Services.SaveServices();
    }

    [Fact]
    public void ARestart_KeepsTheRegistry_AndASecondLoadServicesChangesNothing()
    {
        using var world = new ClientWorld();
        var task = new CountingTask();
        Services.LoadServices(ServiceMakers.Standard with { Task = () => task });
        var common = Services.Common;
        common.ChangeItemAmount(ItemType.Coin, 40);

        var client = Client.Create();
        client.RestartGame();
        world.Step(2);
        Services.LoadServices();
        // Exactly one save interval passes after the second LoadServices. A second timer, started
        // by the restart or by that call, would make the count of saves 2 instead of 1.
        world.StepSeconds(Services.SaveSeconds);

        Assert.Same(common, Services.Common);
        Assert.Same(task, Services.Task);
        Assert.Equal(40, Services.Common.GetItemAmount(ItemType.Coin));
        Assert.Equal(1, task.Loads);
        Assert.Equal(1, task.Saves);
    }

    /// <summary>
    /// The timer runs on game time with a period of 60 s, so 59 s give no pass, 120 s give two, and
    /// a time scale of 0 stops it. Pausing and quitting each save at once, while resuming does not.
    /// </summary>
    public static TheoryData<string, Action<TestWorld>, int> SaveTriggers => new()
    {
        // name, what happens after loading, passes of saving
        { "nothing yet", _ => { }, 0 },
        { "59 s of game time", w => w.StepSeconds(59), 0 },
        { "60 s of game time", w => w.StepSeconds(60), 1 },
        { "two minutes", w => w.StepSeconds(120), 2 },
        { "two minutes at time scale 0", w => { Time.TimeScale = 0; w.StepSeconds(120); }, 0 },
        { "the application pauses", w => w.Runtime.NotifyPause(true), 1 },
        { "the application resumes", w => w.Runtime.NotifyPause(false), 0 },
        { "the application quits", w => w.Runtime.NotifyQuit(), 1 },
        { "pause, resume, pause", w => { w.Runtime.NotifyPause(true); w.Runtime.NotifyPause(false); w.Runtime.NotifyPause(true); }, 2 },
    };

    [Theory]
    [MemberData(nameof(SaveTriggers))]
    public void EveryPassOfSaving_SavesTheServices_AndWritesThePreferencesOut(string _, Action<TestWorld> happen, int passes)
    {
        using var world = new InventoryWorld();
        var preferences = new CountingPreferences();
        // The backend is replaced before loading, so the services and the saves work on the
        // counting store from the start.
        PlayerPrefsAES.Backend = preferences;
        var task = new CountingTask();
        Services.LoadServices(ServiceMakers.Standard with { Task = () => task });

        happen(world);

        Assert.Equal(passes, task.Saves);
        // Each pass writes the preferences out once, not once per service.
        Assert.Equal(passes, preferences.Saves);
    }

    [Fact]
    public void APauseFollowedByAQuit_SavesTwice_WithTheSameContent()
    {
        using var world = new InventoryWorld();
        var task = new CountingTask();
        Services.LoadServices(ServiceMakers.Standard with { Task = () => task });
        Services.Common.ChangeItemAmount(ItemType.Diamond, 12);

        world.Runtime.NotifyPause(true);
        var afterPause = InventoryWorld.Saved(CommonService.RecordKey);
        world.Runtime.NotifyQuit();

        Assert.Equal(2, task.Saves);
        Assert.Contains("\"Diamond\":12", afterPause, StringComparison.Ordinal);
        // Nothing changed between the two saves, so the second must write the same text and not
        // add to or alter the first.
        Assert.Equal(afterPause, InventoryWorld.Saved(CommonService.RecordKey));
    }

    [Fact]
    public void AServiceThatThrows_IsLoggedByName_AndTheOthersStillLoadAndSave()
    {
        using var world = new InventoryWorld();
        using var log = LogCapture.Start();
        var plot = new WatchingPlot();
        // The throwing service sits in the middle of the list: CommonService saves before it and
        // PlotService after it, so the checks cover both sides of the failure.
        Services.LoadServices(ServiceMakers.Standard with { Task = () => new ThrowingTask(), Plot = () => plot });
        Services.Common.ChangeItemAmount(ItemType.Coin, 7);

        Services.SaveServices();

        var failures = log.Messages(LogLevel.Exception).ToList();
        // The probe throws once in Load and once in Save, and each failure is logged as an
        // exception under the service's type name.
        Assert.Equal(2, failures.Count);
        Assert.StartsWith("loading the service ThrowingTask", failures[0], StringComparison.Ordinal);
        Assert.StartsWith("saving the service ThrowingTask", failures[1], StringComparison.Ordinal);
        Assert.Contains(plot, Services.ServiceList);
        Assert.Equal(1, plot.Saves);
        Assert.Contains("\"Coin\":7", InventoryWorld.Saved(CommonService.RecordKey), StringComparison.Ordinal);
    }

    private sealed class CountingPreferences : MemoryPreferences
    {
        public int Saves { get; private set; }

        /// <summary>
        /// It counts the call without passing it on to the base class.
        /// </summary>
        public override void Save() => Saves++;
    }
}
