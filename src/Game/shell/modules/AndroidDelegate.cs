using Engine.Platform;

namespace GameClient;

/// <summary>
/// The listener the host bridge hands the host ("setCallback"), implementing the host interface the host named. The
/// host calls it on its own thread; it hands every answer and event to the delegate of the current client, whichever
/// client gave it to the host.
/// </summary>
public sealed class AndroidDelegate : IHostListener
{
    private readonly NativeModuleState _state;

    internal AndroidDelegate(NativeModuleState state, string interfaceName)
    {
        _state = state;
        InterfaceName = interfaceName;
    }

    public string InterfaceName { get; }

    public void OnCallback(int id, string? content) => _state.CurrentDelegate?.OnCallback(id, content);

    public void OnEvent(string name, string? content) => _state.CurrentDelegate?.OnEvent(name, content);
}
