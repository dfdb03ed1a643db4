/*
 * Checks the named stopwatches: a name can run once at a time, and Stop logs its time and frees
 * the name.
 */
using Engine.Diagnostics;
using Fixtures;
using QuillUtility;

namespace Game.Tests.foundation.util;

public sealed class StopWatchUtilTests : IDisposable
{
    /// <summary>
    /// xunit makes a new test object per test, so worlds are not shared.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Stop_LogsTheName_AndWholeMilliseconds_AndForgetsTheName()
    {
        using var log = LogCapture.Start();
        StopWatchUtil.Start("load");
        var elapsed = StopWatchUtil.Stop("load");

        // Stop's own return value builds the expected line, so the test does not depend on timing.
        Assert.True(log.Contains(LogLevel.Info, "load : " + elapsed));
        Assert.Throws<InvalidOperationException>(() => StopWatchUtil.Stop("load"));
    }

    [Fact]
    public void ANameAlreadyRunning_CannotStartAgain()
    {
        StopWatchUtil.Start("load");

        Assert.Throws<InvalidOperationException>(() => StopWatchUtil.Start("load"));
    }
}
