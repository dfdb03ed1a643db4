using Engine.Net;
using Engine.Runtime;
using Fixtures;
using VelkPlugin.Http;

namespace Game.Tests.foundation.net;

/// <summary>
/// A headless runtime whose HTTP pump sends through the given transport. Completions are handed over through a
/// signalled queue that each <see cref="Step"/> drains before the frame, as the frame loop's queue would be.
/// </summary>
internal sealed class PumpHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Wall-clock bound of <see cref="StepUntil"/>, so a broken flow fails instead of hanging.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    public PumpHarness(IWebTransport transport)
    {
        Runtime = new EngineRuntime();
        Pump = HttpManager.Ins;
        Pump.Sender = new WebSender(transport, Completions);
    }

    public EngineRuntime Runtime { get; }

    public SignalledMainThreadQueue Completions { get; } = new();

    public HttpManager Pump { get; }

    /// <summary>Hands over what the transports finished, then runs one frame.</summary>
    public void Step(float dt = FrameSeconds)
    {
        Completions.Drain();
        Runtime.Step(dt);
    }

    /// <summary>Blocks until every request sent so far has handed over its completion (requests that can finish).</summary>
    public void WaitForCompletions(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(Completions.WaitForPost(Bound), "A web request did not complete in time.");
        }
    }

    /// <summary>
    /// Steps frames until the condition holds. Between frames, while the pump only has requests still on the
    /// wire, it waits for the next completion instead of spinning.
    /// </summary>
    public void StepUntil(Func<bool> condition) =>
        Completions.StepUntil(() => Step(), condition, () => IsWaitingOnTheWire(Pump, Completions), Bound);

    /// <summary>The pump has requests, none of them done, and nothing came back yet: the next frame would change nothing.</summary>
    public static bool IsWaitingOnTheWire(HttpManager pump, SignalledMainThreadQueue completions) =>
        pump.PendingRequests.Count > 0 && pump.PendingRequests.All(r => !r.www.IsDone) && completions.PendingCount == 0;

    public void Dispose() => Runtime.Dispose();
}
