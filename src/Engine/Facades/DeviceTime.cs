using Engine.Runtime;

namespace Engine.Facades;

/// <summary>Static access to the current runtime's <see cref="IDeviceClock"/>.</summary>
public static class DeviceTime
{
    public static long UnixSeconds => EngineRuntime.Current.DeviceClock.UnixSeconds;

    public static DateTimeOffset UtcNow => EngineRuntime.Current.DeviceClock.UtcNow;

    public static DateTimeOffset Now => EngineRuntime.Current.DeviceClock.Now;
}
