/*
 * Checks the request pump: its lazily made instance, what callbacks receive, time-outs, and the
 * order in which one frame reports requests. A scripted transport replies or hangs for each
 * address, and PumpHarness advances the runtime frame by frame, so no real server or waiting for
 * time-outs is involved. Tests queue requests through the static methods, step the harness, and
 * compare what the callbacks recorded. Where the frame matters, they first wait for the transport
 * to finish and only then step.
 */
using Engine.Diagnostics;
using Engine.Net;
using Engine.Objects;
using Engine.Runtime;
using Fixtures.Web;
using VelkPlugin.Http;

namespace Game.Tests.foundation.net;

public sealed class HttpManagerTests
{
    /// <summary>
    /// The transport looks its scripted answers up by these addresses, so a request and its script
    /// must use the same one.
    /// </summary>
    private const string Url = "http://pump.test/a";
    private const string OtherUrl = "http://pump.test/b";

    [Fact]
    public void Ins_IsCreatedOnFirstUse_OnAPersistentObject_AndStaysTheSame()
    {
        using var rt = new EngineRuntime();
        var pump = HttpManager.Ins;

        Assert.Equal(HttpManager.ObjectName, pump.GameObject.Name);
        Assert.Same(rt.PersistentScene, pump.GameObject.Scene);
        Assert.Same(pump, HttpManager.Ins);
    }

    [Fact]
    public void Ins_AfterTheInstanceIsDestroyed_MakesANewOne()
    {
        using var rt = new EngineRuntime();
        var first = HttpManager.Ins;
        // Ins must notice that its object is gone and build a new one instead of handing back the
        // destroyed component.
        EngineObject.DestroyImmediate(first.GameObject);

        Assert.NotSame(first, HttpManager.Ins);
        Assert.True(HttpManager.Ins.Exists());
    }

    [Fact]
    public void Get_ReportsTheBodyWithANullError_InsideTheUpdatePass()
    {
        var transport = new ScriptedWebTransport();
        transport.Reply(Url, 200, "hello");
        using var harness = new PumpHarness(transport);
        var calls = new List<(string? Error, string Text, FramePhase? Phase)>();

        // The phase is read inside the callback, since that is the only moment that shows where in
        // the frame it runs.
        HttpManager.SimpleGet(Url, (error, www) => calls.Add((error, www.Text, harness.Runtime.CurrentPhase)), null);
        harness.StepUntil(() => calls.Count > 0);

        Assert.Equal([(null, "hello", FramePhase.Update)], calls);
        // A reported request has also left the queue.
        Assert.Empty(harness.Pump.PendingRequests);
    }

    [Fact]
    public void Post_SendsTheFormFields()
    {
        var transport = new ScriptedWebTransport();
        transport.Reply(Url, 200, "ok");
        using var harness = new PumpHarness(transport);
        var done = false;

        HttpManager.SimplePost(Url, new WebForm().AddField("P", "{\"a\":1}"), (_, _) => done = true, null);
        harness.StepUntil(() => done);

        var sent = Assert.Single(transport.Sent);
        Assert.Equal("POST", sent.Method);
        // The value is percent-encoded as form data: { becomes %7B, the quote %22, the colon %3A
        // and } %7D.
        Assert.Equal("P=%7B%22a%22%3A1%7D", System.Text.Encoding.UTF8.GetString(sent.Body));
    }

    [Theory]
    [InlineData("server error", 500, "HTTP/1.1 500 Internal Server Error")]
    [InlineData("not found", 404, "HTTP/1.1 404 Not Found")]
    public void Get_PassesTheRequestsErrorText(string _, int status, string expected)
    {
        var transport = new ScriptedWebTransport();
        // The first 13 characters, such as "HTTP/1.1 500 ", are cut off, leaving the reason
        // phrase. The expected error is the full status line built from it.
        transport.Reply(Url, ScriptedWebTransport.TextResponse(status, "x", reasonPhrase: expected[13..]));
        using var harness = new PumpHarness(transport);
        string? error = null;

        HttpManager.SimpleGet(Url, (e, _) => error = e, null);
        harness.StepUntil(() => error is not null);

        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ARequestWithoutATimeOut_NeverTimesOut(float timeOut)
    {
        var transport = new ScriptedWebTransport();
        transport.Hang(Url);
        using var harness = new PumpHarness(transport);
        var calls = 0;

        // Zero and negative both mean no limit: after 120 frames of one second the hung request is
        // still queued and unreported.
        HttpManager.Get(Url, (_, _) => calls++, null, timeOut);
        for (var frame = 0; frame < 120; frame++)
        {
            harness.Step(1f);
        }

        Assert.Equal(0, calls);
        Assert.Single(harness.Pump.PendingRequests);
    }

    [Fact]
    public void ATimedOutRequest_IsReportedOnce_WithTimeOut_ThenItsProgress()
    {
        var transport = new ScriptedWebTransport();
        transport.Hang(Url);
        using var harness = new PumpHarness(transport);
        var events = new List<string>();

        HttpManager.Get(Url, (error, _) => events.Add($"done {error} at {harness.Runtime.Clock.RealtimeSinceStartup}"),
            progress => events.Add($"progress {progress}"), 2f);
        // Runs three frames past the time-out; the list still holds just three events, so the
        // request was dropped after its last progress call.
        for (var frame = 0; frame < 5; frame++)
        {
            harness.Step(1f);
        }

        // Queued at real time 0; the first frame reads 1 s, the second 2 s: the time-out is reached there.
        Assert.Equal(["progress 0", "done TimeOut at 2", "progress 0"], events);
        Assert.Empty(harness.Pump.PendingRequests);
    }

    [Fact]
    public void ARequestThatFinishesInTheFrameItsTimeOutPasses_IsReportedAsFinished()
    {
        var transport = new ScriptedWebTransport();
        transport.Reply(Url, 200, "late but there");
        using var harness = new PumpHarness(transport);
        var errors = new List<string?>();

        HttpManager.Get(Url, (error, _) => errors.Add(error), null, 1f);
        // The reply is in before the frame runs, and the 5 s step then passes the 1 s limit. Both
        // conditions hold in one pass, and completion must win.
        harness.WaitForCompletions(1);
        harness.Step(5f);

        Assert.Equal([null], errors);
    }

    [Fact]
    public void TwoRequestsFinishedInOneFrame_AreBothReported_InQueueOrder()
    {
        var transport = new ScriptedWebTransport();
        transport.Reply(Url, 200, "first");
        transport.Reply(OtherUrl, 200, "second");
        using var harness = new PumpHarness(transport);
        var order = new List<string>();

        HttpManager.SimpleGet(Url, (_, www) => order.Add(www.Text), null);
        HttpManager.SimpleGet(OtherUrl, (_, www) => order.Add(www.Text), null);
        // Both replies must be in before the single step, or the second might be reported a frame
        // later and the order would prove nothing.
        harness.WaitForCompletions(2);
        harness.Step();

        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void ARequestQueuedByADoneCallback_IsVisitedInTheSamePass()
    {
        var transport = new ScriptedWebTransport();
        transport.Reply(Url, 200, "first");
        transport.Hang(OtherUrl);
        using var harness = new PumpHarness(transport);
        // Both start at -1, which no frame count matches, and stepping stops once doneFrame is
        // set, so equality means that both callbacks ran in that same frame.
        long doneFrame = -1, visitedFrame = -1;

        HttpManager.SimpleGet(Url, (_, _) =>
        {
            doneFrame = harness.Runtime.Clock.FrameCount;
            // This request hangs and has no done callback; its progress callback alone shows that
            // the pass visited it.
            HttpManager.Get(OtherUrl, null, _ => visitedFrame = harness.Runtime.Clock.FrameCount, -1);
        }, null);
        harness.StepUntil(() => doneFrame >= 0);

        Assert.Equal(doneFrame, visitedFrame);
    }

    [Fact]
    public void ACallbackThatThrows_LeavesTheRestForTheNextFrame_AndIsNotCalledAgain()
    {
        var transport = new ScriptedWebTransport();
        transport.Reply(Url, 200, "first");
        transport.Reply(OtherUrl, 200, "second");
        using var harness = new PumpHarness(transport);
        using var log = LogCapture.Start();
        var throwingCalls = 0;
        var secondDoneFrame = -1L;

        // The exception ends the pass for this frame, so the second request waits although its
        // reply is in. The failing request has already left the queue, so the next pass does not
        // call it again.
        HttpManager.SimpleGet(Url, (_, _) =>
        {
            throwingCalls++;
            throw new InvalidOperationException("callback failed");
        }, null);
        HttpManager.SimpleGet(OtherUrl, (_, _) => secondDoneFrame = harness.Runtime.Clock.FrameCount, null);
        harness.WaitForCompletions(2);
        harness.Step();
        var failedFrame = harness.Runtime.Clock.FrameCount;
        // Still unreported in the failing frame; the following step must report it exactly one
        // frame later.
        Assert.Equal(-1, secondDoneFrame);
        harness.Step();

        Assert.Equal(1, throwingCalls);
        Assert.Equal(failedFrame + 1, secondDoneFrame);
        Assert.True(log.Contains(LogLevel.Exception, "callback failed"));
    }

    [Fact]
    public void ATimedOutRequestWhoseCallbackThrows_IsNotReportedAgain()
    {
        var transport = new ScriptedWebTransport();
        transport.Hang(Url);
        using var harness = new PumpHarness(transport);
        using var log = LogCapture.Start();
        var calls = 0;

        // The request has to leave the queue before its callback runs: the throw cuts the pass
        // short, and a request still queued would time out again in the next frame.
        HttpManager.Get(Url, (_, _) =>
        {
            calls++;
            throw new InvalidOperationException("time-out handler failed");
        }, null, 1f);
        // The 1 s limit is reached in the first frame; the other three would show a repeated
        // report.
        for (var frame = 0; frame < 4; frame++)
        {
            harness.Step(1f);
        }

        Assert.Equal(1, calls);
        Assert.True(log.Contains(LogLevel.Exception, "time-out handler failed"));
    }
}
