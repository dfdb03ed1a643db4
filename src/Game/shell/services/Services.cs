using Engine.Diagnostics;
using Engine.Objects;
using Engine.Routines;
using VelkPlugin.Security;
using VelkPlugin.Util;

namespace UI;

/// <summary>
/// The registry of the services that hold the player's state, on the persistent object "Services[auto]".
/// <para><see cref="LoadServices"/> creates it once per runtime: each service in the order of the fields below is
/// constructed, stored, loaded, and appended to <see cref="ServiceList"/> when it saves, before the next one is
/// constructed, so a service may read an earlier one while it loads. Then a loop saves every service of
/// <see cref="ServiceList"/> each <see cref="SaveSeconds"/> of game time (it waits while the time scale is 0); they are
/// also saved when the application pauses and when it quits. A restart after a patch keeps the registry and its
/// services as they are (the object is kept across scene loads), and a later <see cref="LoadServices"/> does nothing.</para>
/// <para>Reading a service before <see cref="LoadServices"/> is a mistake of the caller and throws. A service that
/// fails to load or to save is logged by name and the others go on. Main thread only.</para>
/// </summary>
public sealed class Services : Behaviour
{
    public const string ObjectName = "Services[auto]";

    /// <summary>Seconds of game time between two saves.</summary>
    public const float SaveSeconds = 60f;

    private static readonly RuntimeSlot<Services> Slot = new();

    private readonly List<IService> _serviceList = new();
    private AdService? _ad;
    private SignService? _sign;
    private CommonService? _common;
    private StrengthService? _strength;
    private MailService? _mail;
    private HouseService? _house;
    private CatService? _cat;
    private FriendService? _friend;
    private PassportService? _passport;
    private TaskService? _task;
    private AchievementService? _achievement;
    private ActivityService? _activity;
    private TodayService? _today;
    private PlotService? _plot;
    private RoutineHandle _saveLoop;

    public static AdService Ad => Loaded._ad!;
    public static SignService Sign => Loaded._sign!;
    public static CommonService Common => Loaded._common!;
    public static StrengthService Strength => Loaded._strength!;
    public static MailService Mail => Loaded._mail!;
    public static HouseService House => Loaded._house!;
    public static CatService Cat => Loaded._cat!;
    public static FriendService Friend => Loaded._friend!;
    public static PassportService Passport => Loaded._passport!;
    public static TaskService Task => Loaded._task!;
    public static AchievementService Achievement => Loaded._achievement!;
    public static ActivityService Activity => Loaded._activity!;
    public static TodayService Today => Loaded._today!;
    public static PlotService Plot => Loaded._plot!;

    /// <summary>The eleven services that save, in the order of creation, which is the order of saving.</summary>
    public static IReadOnlyList<IService> ServiceList => Loaded._serviceList;

    /// <summary>This runtime's registry exists: <see cref="LoadServices"/> has run.</summary>
    public static bool IsLoaded => Slot.Current is { } registry && registry.Exists();

    private static Services Loaded => IsLoaded
        ? Slot.Current!
        : throw new InvalidOperationException("The services are not loaded yet: start-up calls Services.LoadServices() once the client is ready.");

    /// <summary>Creates and loads the registry when this runtime has none; otherwise does nothing.</summary>
    public static void LoadServices() => LoadServices(ServiceMakers.Standard);

    /// <summary>Saves every service of <see cref="ServiceList"/> in order and writes the preferences out; nothing before <see cref="LoadServices"/>.</summary>
    public static void SaveServices()
    {
        if (Slot.Current is { } registry && registry.Exists())
        {
            registry.SaveAll();
        }
    }

    internal static void LoadServices(ServiceMakers makers)
    {
        ArgumentNullException.ThrowIfNull(makers);
        if (Slot.Current is { } live && live.Exists())
        {
            return;
        }
        var host = new GameObject(ObjectName);
        DontDestroyOnLoad(host);
        var registry = host.AddComponent<Services>();
        Slot.Store(registry);
        registry.Create(makers);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveAll();
        }
    }

    protected override void OnApplicationQuit() => SaveAll();

    protected override void OnDestroy()
    {
        if (_saveLoop.IsRunning)
        {
            Timer.StopByThis(_saveLoop);
        }
        Slot.ClearIfHolding(this);
    }

    private void Create(ServiceMakers makers)
    {
        Register(ref _ad, makers.Ad);
        Register(ref _sign, makers.Sign);
        Register(ref _common, makers.Common);
        Register(ref _strength, makers.Strength);
        Register(ref _mail, makers.Mail);
        Register(ref _house, makers.House);
        Register(ref _cat, makers.Cat);
        Register(ref _friend, makers.Friend);
        Register(ref _passport, makers.Passport);
        Register(ref _task, makers.Task);
        Register(ref _achievement, makers.Achievement);
        Register(ref _activity, makers.Activity);
        Register(ref _today, makers.Today);
        Register(ref _plot, makers.Plot);
        _saveLoop = Timer.LoopTask(SaveServices, SaveSeconds);
    }

    private void Register<T>(ref T? field, Func<T> make) where T : class, IOnlyLoadService
    {
        var service = make();
        field = service;
        try
        {
            service.Load();
            Log.Debug($"Services: {service.GetType().Name} loaded.");
        }
        catch (Exception e)
        {
            Log.Exception(e, $"loading the service {service.GetType().Name}; it goes on with what it holds");
        }
        if (service is IService saving)
        {
            _serviceList.Add(saving);
        }
    }

    private void SaveAll()
    {
        foreach (var service in _serviceList)
        {
            try
            {
                service.Save();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"saving the service {service.GetType().Name}; the services after it are still saved");
            }
        }
        PlayerPrefsAES.Backend.Save();
    }
}
