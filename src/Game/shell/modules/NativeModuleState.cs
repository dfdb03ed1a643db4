using Engine.Platform;
using Engine.Runtime;

namespace GameClient;

/// <summary>
/// The host bridge's state in one runtime, behind the static members of <see cref="NativeModule"/>: the host's bridge
/// class and instance once resolved, the device id once found, and the delegate of the current client, to which every
/// listener the game gave the host hands its arrivals. The host's thread reads only <see cref="CurrentDelegate"/>.
/// </summary>
internal sealed class NativeModuleState
{
    private NativeDelegate? _currentDelegate;

    public static NativeModuleState Current => Of(EngineRuntime.Current);

    public static NativeModuleState Of(EngineRuntime runtime) => runtime.Service(_ => new NativeModuleState());

    /// <summary>The name of the host's bridge class; null until resolved.</summary>
    public string? NativeClass { get; set; }

    /// <summary>The host's bridge instance; null until resolved.</summary>
    public IHostObject? Ins { get; set; }

    /// <summary>The host application the bridge instance was resolved from (a new host resolves again).</summary>
    public IHostApplication? ResolvedFrom { get; set; }

    public string? DeviceId { get; set; }

    /// <summary>The delegate of the current client; any thread may read it.</summary>
    public NativeDelegate? CurrentDelegate
    {
        get => Volatile.Read(ref _currentDelegate);
        set => Volatile.Write(ref _currentDelegate, value);
    }
}
