/*
 * Checks that MainThreadQueue keeps posted actions until Drain runs them on the calling thread, in
 * posting order, and returns how many it ran. One Drain covers only what was queued when it began.
 * A throwing action is logged and does not hold back those after it.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tests.Core;

public class MainThreadQueueTests
{
    [Fact]
    public void Drain_RunsPostedWorkInOrder_AndDefersWorkPostedWhileDraining()
    {
        var queue = new MainThreadQueue();
        var trace = new List<string>();
        queue.Post(() => trace.Add("a"));
        queue.Post(() =>
        {
            trace.Add("b");
            // Posted in the middle of a drain, so it waits for the next one; otherwise the first
            // Drain would return 3.
            queue.Post(() => trace.Add("late"));
        });

        Assert.Equal(2, queue.Drain());
        Assert.Equal(["a", "b"], trace);
        Assert.Equal(1, queue.Drain());
        Assert.Equal(["a", "b", "late"], trace);
    }

    [Fact]
    public void Drain_LogsAFailingAction_AndRunsTheRest()
    {
        using var log = LogCapture.Start();
        var queue = new MainThreadQueue();
        var ran = false;
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => ran = true);

        queue.Drain();

        Assert.True(ran);
        Assert.True(log.Contains(LogLevel.Exception, "boom"));
    }

    [Fact]
    public async Task Post_FromWorkerThreads_LosesNothing()
    {
        var queue = new MainThreadQueue();
        var count = 0;
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                // The plain increment needs no lock: workers only post it, and the later Drain
                // runs all 8 × 1000 increments on one thread.
                queue.Post(() => count++);
            }
        })));

        queue.Drain();

        Assert.Equal(8000, count);
    }
}
