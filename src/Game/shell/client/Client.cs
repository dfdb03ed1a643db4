using Engine.Diagnostics;
using Engine.Facades;
using Engine.Objects;
using Engine.Runtime;
using UI;
using VelkPlugin.Util;

namespace GameClient;

/// <summary>
/// The one way from the game to the world outside it: the host, adverts, analytics, login, purchases, notifications,
/// and the configuration of this build. A component on the persistent object "Client" that start-up creates; a restart
/// after a patch destroys it and start-up makes the next one. Its lifecycle:
/// <list type="number">
/// <item><see cref="Create"/>: <see cref="Ins"/> set, <see cref="Config"/> loaded.</item>
/// <item><see cref="Init"/>: logs <see cref="InitStartLog"/>, creates the eight modules, then initialises them one after
/// another, each starting when the one before calls done (at once, or frames later).</item>
/// <item>After the last done: every module's <see cref="BaseModule.Ready"/> in order, <see cref="InitEndLog"/>, the
/// start callback, and only then <see cref="Inited"/>.</item>
/// <item>Destroyed: every module's <see cref="BaseModule.Destroy"/> in order, the configuration detached, and
/// <see cref="Ins"/> cleared when it holds this client.</item>
/// </list>
/// A module that never calls done stops the chain there: no later module starts, no Ready runs and the callback never
/// comes. An exception in a module's Init or Ready ends the chain the same way and is logged with the module's name.
/// Main thread only.
/// </summary>
public sealed class Client : Behaviour
{
    public const string ObjectName = "Client";

    /// <summary>The scene a restart loads.</summary>
    public const string MenuScene = "Menu";

    public const string InitStartLog = "客户端开始初始化";

    public const string InitEndLog = "客户端初始化结束";

    private static readonly RuntimeSlot<Client> Slot = new();

    /// <summary>The eight modules in the order they are created, initialised, readied and destroyed.</summary>
    private static readonly Action<Client>[] StandardModules =
    [
        c => c.Native = c.AddModule<NativeModule>(),
        c => c.Event = c.AddModule<EventModule>(),
        c => c.Ads = c.AddModule<AdsModule>(),
        c => c.Analytcs = c.AddModule<AnalytcsModule>(),
        c => c.Login = c.AddModule<LoginModule>(),
        c => c.IAP = c.AddModule<IAPModule>(),
        c => c.Notification = c.AddModule<NotificationModule>(),
        c => c.WordFilter = c.AddModule<WordFilterModule>(),
    ];

    private ClientConfig? _config;
    private bool _initStarted;

    /// <summary>The current client of this runtime; null before the first <see cref="Create"/> and once it is destroyed.</summary>
    public static Client? Ins => Slot.Current;

    /// <summary>There is a current client and its start callback has returned.</summary>
    public static bool IsInited => Ins is { Inited: true };

    /// <summary>The start callback of <see cref="Init"/> has returned.</summary>
    public bool Inited { get; private set; }

#pragma warning disable IDE1006 // The list keeps the name the module code knows it by.
    /// <summary>The modules in creation order: it drives initialisation, readying and destruction.</summary>
    public List<BaseModule> modList { get; } = new();
#pragma warning restore IDE1006

    /// <summary>This build's configuration, loaded when the client is created.</summary>
    public ClientConfig Config => _config ??= ClientConfig.Load();

    public NativeModule? Native { get; private set; }

    public EventModule? Event { get; private set; }

    public AdsModule? Ads { get; private set; }

    public AnalytcsModule? Analytcs { get; private set; }

    public LoginModule? Login { get; private set; }

    public IAPModule? IAP { get; private set; }

    public NotificationModule? Notification { get; private set; }

    public WordFilterModule? WordFilter { get; private set; }

    /// <summary>
    /// Makes the object "Client", kept across scene loads, with a new client on it, which becomes <see cref="Ins"/>;
    /// its configuration is loaded before this returns.
    /// </summary>
    public static Client Create()
    {
        var host = new GameObject(ObjectName);
        DontDestroyOnLoad(host);
        var client = host.AddComponent<Client>();
        // Inside a scene's creation batch Awake waits for the batch's end; the caller needs the configuration now.
        _ = client.Config;
        Slot.Store(client);
        return client;
    }

    /// <summary>Creates the eight modules and runs the chain; <paramref name="cb"/> (may be null) is the start callback.</summary>
    /// <exception cref="InvalidOperationException">The client was initialised before.</exception>
    public void Init(Action? cb) => Init(cb, StandardModules);

    /// <summary>Destroys the client's object at the end of the frame.</summary>
    public void Destroy() => Destroy(GameObject);

    /// <summary>
    /// The restart after a patch: destroys the root objects of every loaded scene (not the objects kept across scene
    /// loads), then this client, then loads <see cref="MenuScene"/>, whose start-up makes the next client. The
    /// destroys run at the end of the frame, before the menu scene is built, so <see cref="Ins"/> is null until then.
    /// </summary>
    /// <exception cref="InvalidOperationException">No scene named "Menu" is registered.</exception>
    public void RestartGame()
    {
        if (!EngineRuntime.Current.IsSceneRegistered(MenuScene))
        {
            throw new InvalidOperationException($"The game cannot restart: no scene named \"{MenuScene}\" is registered.");
        }
        foreach (var scene in SceneManager.LoadedScenes.Where(s => !s.IsPersistent))
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                Destroy(root);
            }
        }
        Destroy();
        SceneManager.LoadScene(MenuScene);
    }

    /// <summary>
    /// Adds a module of type <typeparamref name="T"/>: a component type goes on the client's object, any other type is
    /// constructed. The module is appended to <see cref="modList"/>; the caller stores it in its field.
    /// </summary>
    public T AddModule<T>() where T : class, BaseModule, new() =>
        AddModule(typeof(Component).IsAssignableFrom(typeof(T)) ? (T)(object)GameObject.AddComponent(typeof(T)) : new T());

    /// <summary>Appends a module made elsewhere to <see cref="modList"/>.</summary>
    internal T AddModule<T>(T module) where T : BaseModule
    {
        ArgumentNullException.ThrowIfNull(module);
        modList.Add(module);
        return module;
    }

    /// <summary><see cref="Init(Action?)"/> with the given module makers instead of the eight standard ones.</summary>
    internal void Init(Action? cb, IReadOnlyList<Action<Client>> makeModules)
    {
        if (_initStarted)
        {
            throw new InvalidOperationException("The client is initialised once; a restart makes a new client.");
        }
        _initStarted = true;
        Log.Info(InitStartLog);
        foreach (var make in makeModules)
        {
            make(this);
        }
        modList.ForEachAsync(InitModule, () => ReadyAll(cb));
    }

    protected override void Awake() => _ = Config;

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsInited)
        {
            return;
        }
        if (paused)
        {
            Notification?.Register();
        }
        else
        {
            Notification?.Clean();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var module in modList)
        {
            try
            {
                module.Destroy();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"destroying the client module {module.GetType().Name}");
            }
        }
        _config?.Detach();
        Slot.ClearIfHolding(this);
    }

    private void InitModule(BaseModule module, Action done)
    {
        // A module that answers after its client is gone (a restart in between) goes no further.
        if (!this)
        {
            return;
        }
        try
        {
            module.Init(done);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"initialising the client module {module.GetType().Name}; the client's start-up stops here");
        }
    }

    private void ReadyAll(Action? cb)
    {
        if (!this)
        {
            return;
        }
        foreach (var module in modList)
        {
            try
            {
                module.Ready();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"readying the client module {module.GetType().Name}; the client's start-up stops here");
                return;
            }
        }
        Log.Info(InitEndLog);
        try
        {
            cb?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "the client's start callback");
            return;
        }
        Inited = true;
    }
}
