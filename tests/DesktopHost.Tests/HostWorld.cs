using Engine.IO;
using Engine.Platform;
using Engine.Runtime;
using Engine.Timing;
using Fixtures;

namespace Engine.DesktopHost.Tests;

/// <summary>
/// The test world with a desktop host on given settings, its data folder in a temp folder, the device clock at
/// <see cref="Now"/>, and a recording listener given to the host; <see cref="Settle"/> waits, as a frame's start does,
/// until every answer due has arrived.
/// </summary>
internal sealed class HostWorld : TestWorld
{
    public static readonly DateTimeOffset Now = new(2026, 3, 14, 9, 26, 53, 589, TimeSpan.Zero);

    private readonly TempFolder _temp = new();

    public HostWorld(DesktopHostSettings? settings = null)
        : base(Sixtieth, new EngineRuntimeOptions { RandomSeed = 1, DeviceClock = new ManualDeviceClock(Now) })
    {
        PlatformServices.Of(Runtime).Files = new PersistentFiles(_temp.Path);
        Host = new DesktopHost(Runtime, settings ?? new DesktopHostSettings());
        Host.Call("setCallback", Listener);
    }

    public DesktopHost Host { get; }

    public RecordingListener Listener { get; } = new();

    public string DataFolder => _temp.Path;

    public void Settle() => Host.Run(FramePhase.Input);

    public override void Dispose()
    {
        Host.Dispose();
        base.Dispose();
        _temp.Dispose();
    }
}
