using Engine.Diagnostics;
using GameClient;

namespace Game.Tests.shell.client;

/// <summary>
/// A module that logs each call it gets ("A.Init", "A.Ready", "A.Destroy") and answers Init as scripted, so a test
/// reads the chain's order, the client's own log lines among them, from one log capture.
/// </summary>
internal sealed class ScriptedModule(string name, ModuleAnswer answer) : BaseModule
{
    private Action? _done;

    public string Name { get; } = name;

    public void Init(Action done)
    {
        Log.Info($"{Name}.Init");
        switch (answer)
        {
            case ModuleAnswer.AtOnce:
            case ModuleAnswer.ThrowsInReady:
                done();
                break;
            case ModuleAnswer.Later:
                _done = done;
                break;
            case ModuleAnswer.ThrowsInInit:
                throw new InvalidOperationException($"{Name}.Init failed");
        }
    }

    /// <summary>Calls the held done callback (a module answering frames later).</summary>
    public void AnswerNow()
    {
        var done = _done ?? throw new InvalidOperationException($"{Name} holds no done callback.");
        _done = null;
        done();
    }

    public void Ready()
    {
        Log.Info($"{Name}.Ready");
        if (answer == ModuleAnswer.ThrowsInReady)
        {
            throw new InvalidOperationException($"{Name}.Ready failed");
        }
    }

    public void Destroy() => Log.Info($"{Name}.Destroy");
}
