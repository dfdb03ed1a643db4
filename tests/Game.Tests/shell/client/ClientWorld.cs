using Engine.Diagnostics;
using Engine.Objects;
using Fixtures;
using GameClient;

namespace Game.Tests.shell.client;

/// <summary>
/// A test world for the client: a "Menu" scene that logs "Menu built" (and whether a client existed then), and the
/// log of everything the test does, which the scripted modules and the client write into.
/// </summary>
internal sealed class ClientWorld : TestWorld
{
    public const string MenuBuilt = "Menu built";

    public ClientWorld()
    {
        Runtime.RegisterScene(new DelegateSceneSource(Client.MenuScene, _ =>
            Log.Info($"{MenuBuilt}; client {(Client.Ins is null ? "none" : "present")}")));
    }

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

    public override void Dispose()
    {
        Capture.Dispose();
        base.Dispose();
    }
}
