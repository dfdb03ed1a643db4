using Engine.Diagnostics;
using Fixtures;
using QuillUtility;

namespace Game.Tests.foundation.util;

public sealed class StopWatchUtilTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Stop_logs_the_name_and_whole_milliseconds_and_forgets_the_name()
    {
        using var log = LogCapture.Start();
        StopWatchUtil.Start("load");
        var elapsed = StopWatchUtil.Stop("load");

        Assert.True(log.Contains(LogLevel.Info, "load : " + elapsed));
        Assert.Throws<InvalidOperationException>(() => StopWatchUtil.Stop("load"));
    }

    [Fact]
    public void A_name_already_running_cannot_start_again()
    {
        StopWatchUtil.Start("load");

        Assert.Throws<InvalidOperationException>(() => StopWatchUtil.Start("load"));
    }
}
