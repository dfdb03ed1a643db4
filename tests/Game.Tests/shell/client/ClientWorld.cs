using Engine.Diagnostics;
using Engine.IO;
using Engine.Objects;
using Engine.Platform;
using Engine.Runtime;
using Fixtures;
using Fixtures.Host;
using GameClient;

namespace Game.Tests.shell.client;

/// <summary>
/// A test world for the client: a "Menu" scene that logs "Menu built" (and whether a client existed then), a scripted
/// host application (<see cref="Host"/>, answering the init call inside it), and the log of everything the test does,
/// which the scripted modules and the client write into. The player's files go to a folder of its own.
/// </summary>
internal sealed class ClientWorld : TestWorld
{
    public const string MenuBuilt = "Menu built";

    /// <param name="options">The runtime's options (a device clock, say); a seeded runtime when null.</param>
    public ClientWorld(EngineRuntimeOptions? options = null)
        : base(options: options)
    {
        Runtime.RegisterScene(new DelegateSceneSource(Client.MenuScene, _ =>
            Log.Info($"{MenuBuilt}; client {(Client.Ins is null ? "none" : "present")}")));
        Host = AttachHost(Runtime);
        PlatformServices.Of(Runtime).Files = new PersistentFiles(DataFolder.Path);
    }

    public TempFolder DataFolder { get; } = new();

    public ScriptedHost Host { get; }

    public LogCapture Capture { get; } = LogCapture.Start();

    /// <summary>The info lines logged so far, in order.</summary>
    public IReadOnlyList<string> Lines => Capture.Messages(LogLevel.Info).ToList();

    public IReadOnlyList<string> Errors => Capture.Entries
        .Where(e => e.Level is LogLevel.Error or LogLevel.Exception)
        .Select(e => e.Message)
        .ToList();

    /// <summary>
    /// A new client whose Init runs modules scripted by <paramref name="answers"/> (named A, B, C, ...); each module is
    /// made with a log line "make A". The start callback logs "callback".
    /// </summary>
    public (Client Client, ScriptedModule[] Modules) StartClient(params ModuleAnswer[] answers)
    {
        var client = Client.Create();
        var modules = new ScriptedModule[answers.Length];
        var makers = answers.Select<ModuleAnswer, Action<Client>>((answer, i) => c =>
        {
            var name = ((char)('A' + i)).ToString();
            Log.Info($"make {name}");
            modules[i] = c.AddModule(new ScriptedModule(name, answer));
        }).ToList();
        client.Init(() => Log.Info("callback"), makers);
        return (client, modules);
    }

    /// <summary>
    /// A scripted host serving the bridge's own function names (id 41 as "scanPhoto"), made the host of
    /// <paramref name="runtime"/>.
    /// </summary>
    public static ScriptedHost AttachHost(EngineRuntime runtime)
    {
        var methods = NativeModule.funcIdMap.GroupBy(f => f.Value).ToDictionary(g => g.Key, g => g.Last().Key);
        var host = new ScriptedHost(methods);
        PlatformServices.Of(runtime).Host = host;
        return host;
    }

    /// <summary>A client with the eight standard modules, started; with the host answering at once it is ready after one frame.</summary>
    public Client StartStandardClient(Action? cb = null)
    {
        var client = Client.Create();
        client.Init(cb);
        return client;
    }

    public override void Dispose()
    {
        Capture.Dispose();
        base.Dispose();
        DataFolder.Dispose();
    }
}
