using Engine.Diagnostics;
using QuillUtility;

namespace Game.Tests.foundation.util;

public sealed class StopWatchUtilTests
{
    [Fact]
    public void Stop_logs_the_name_and_whole_milliseconds_and_forgets_the_name()
    {
        using var log = LogCapture.Start();
        StopWatchUtil.Start("stopwatch-log-test");
        var elapsed = StopWatchUtil.Stop("stopwatch-log-test");

        Assert.True(log.Contains(LogLevel.Info, "stopwatch-log-test : " + elapsed));
        Assert.Throws<InvalidOperationException>(() => StopWatchUtil.Stop("stopwatch-log-test"));
    }

    [Fact]
    public void A_name_already_running_cannot_start_again()
    {
        StopWatchUtil.Start("stopwatch-twice-test");
        try
        {
            Assert.Throws<InvalidOperationException>(() => StopWatchUtil.Start("stopwatch-twice-test"));
        }
        finally
        {
            StopWatchUtil.Stop("stopwatch-twice-test");
        }
    }
}
