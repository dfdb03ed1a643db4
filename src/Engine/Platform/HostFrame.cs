using Engine.Runtime;

namespace Engine.Platform;

/// <summary>
/// Where the host's traffic meets the frame: in the <see cref="Phase"/> phase, after the devices are read and before
/// any game code of the frame runs. Whatever the host hands over during a frame (inside a call the game made, or from
/// its own thread) is therefore taken at the start of the next frame, never in the frame it arrived in.
/// </summary>
public static class HostFrame
{
    public const FramePhase Phase = FramePhase.Input;

    /// <summary>The order at which a host that must first hand over its due answers (a reproducible run) does so.</summary>
    public const int SettleOrder = 100;

    /// <summary>The order at which the game's bridge takes what the host handed over.</summary>
    public const int ArrivalsOrder = 200;
}
