using Engine.Runtime;

namespace Game.Tests.ui.stack;

/// <summary>The hook calls of one runtime's probes, in call order.</summary>
internal sealed class HookTrace
{
    public List<string> Lines { get; } = new();

    public static HookTrace Current => EngineRuntime.Current.Service(_ => new HookTrace());

    public string TakeAll()
    {
        var text = string.Join(" ", Lines);
        Lines.Clear();
        return text;
    }
}
