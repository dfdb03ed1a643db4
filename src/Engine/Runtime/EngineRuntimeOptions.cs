using Engine.Timing;

namespace Engine.Runtime;

/// <summary>What a runtime is built with; everything has a default.</summary>
public sealed class EngineRuntimeOptions
{
    /// <summary>The wall clock; the system clock without offset by default.</summary>
    public IDeviceClock? DeviceClock { get; init; }

    /// <summary>Real time; when null, real time advances by each stepped dt (headless, deterministic).</summary>
    public IRealTimeSource? RealTimeSource { get; init; }

    /// <summary>Seed of <see cref="EngineRuntime.Random"/>; when null, one is taken from the system timer.</summary>
    public ulong? RandomSeed { get; init; }

    /// <summary>The name of the empty scene a runtime starts with.</summary>
    public string InitialSceneName { get; init; } = "Untitled";
}
