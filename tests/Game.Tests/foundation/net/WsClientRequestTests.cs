/*
 * Checks what the client puts on the wire for requests and pushes, and how each request is settled
 * by an answer, a timeout or a lost connection. Req and Push go through a queue that an unsettled
 * request holds back, while ReqNow and PushNow pass it. Tests read the frames from world.Wire in
 * the order the server received them and collect the outcomes in callbacks. Answers come from a
 * script run per frame or from Server.Send; without either, a request stays open.
 */
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Fixtures.Web;
using VelkPlugin.Data.Json;
using VelkPlugin.RPC;

namespace Game.Tests.foundation.net;

/// <summary>Requests and pushes the client sends, against the local server: ids, the queue, answers and failures.</summary>
public sealed class WsClientRequestTests
{
    /// <summary>
    /// How the first request of the queue test ends; either way must release what is queued behind
    /// it.
    /// </summary>
    public enum Settling
    {
        Answered,
        TimedOut,
    }

    [Fact]
    public void Ids_RunOneTwoThree_AcrossRequestsAndPushes_AndAReconnection()
    {
        using var world = new WsWorld();
        world.Server.Script(AnswerRequests);
        var answers = 0;
        world.Open();

        world.Client.Req("Id.first", null, _ => answers++);
        world.Client.Push("Id.second", null);
        // Waits for the wire as well as the answer, because a push has no callback that would tell
        // of its arrival.
        world.Await(() => answers == 1 && world.Wire.Count == 2);
        world.Server.Drop();
        world.Await(() => world.Closed == 1);
        world.Open();
        world.Client.Req("Id.third", null, _ => answers++);
        world.Await(() => answers == 2);

        Assert.Equal([1, 2, 3], world.Wire.Select(IdOf));
        // The third frame went over the second connection, yet its ID carries on from the first:
        // reconnecting does not restart the count.
        Assert.Equal([1, 1, 2], world.Server.Received.Select(f => f.Connection));
    }

    [Fact]
    public void Frames_CarryTheirMembers_InOrder_WithoutAbsentParameters()
    {
        using var world = new WsWorld();
        world.Open();

        world.Client.Req("Shop.Buy", new JObject { ["item"] = 101, ["count"] = 2 }, _ => { });
        world.Client.ReqNow("Shop.Look", null, _ => { });
        // Nothing is answered here; the second frame still goes out because ReqNow does not wait
        // for the queue.
        world.Await(() => world.Wire.Count == 2);

        // Compared as text, so the order of the members counts, and null parameters must leave P
        // out instead of writing it as null.
        Assert.Equal(
            [
                """{"T":"Req","ID":1,"A":"Shop.Buy","P":{"item":101,"count":2}}""",
                """{"T":"Req","ID":2,"A":"Shop.Look"}""",
            ],
            world.Wire);
    }

    [Theory]
    [InlineData("queued, answered", false, Settling.Answered)]
    [InlineData("queued, timed out", false, Settling.TimedOut)]
    [InlineData("sent now, answered", true, Settling.Answered)]
    public void TheQueue_HoldsTheNextRequestUntilTheFirstIsSettled_AndThePushBetweenGoesJustBeforeIt(
        string _, bool firstSentNow, Settling settling)
    {
        using var world = new WsWorld();
        var settled = new List<string>();
        world.Open();

        if (firstSentNow)
        {
            // A request sent past the queue still holds back the queued ones until it is settled.
            world.Client.ReqNow("Q.first", null, resp => settled.Add("first " + resp.Error));
        }
        else
        {
            world.Client.Req("Q.first", null, resp => settled.Add("first " + resp.Error));
        }
        world.Client.Push("Q.between", null);
        world.Client.Req("Q.second", null, resp => settled.Add("second " + resp.Error));
        // Past the queue, so it follows whatever the client had already sent.
        world.Client.PushNow("Q.marker", null);
        // The marker was sent last, so once it has arrived, the two calls before it are known to
        // be held back and not merely slow.
        world.Await(() => world.Wire.Count == 2);
        var heldBack = world.SentActions;

        if (settling == Settling.Answered)
        {
            world.Server.Send("""{"T":"Resp","ID":1}""");
        }
        else
        {
            world.StepSeconds(WsClient.REQ_TIMEOUT);
        }
        world.Await(() => world.Wire.Count == 4);

        Assert.Equal(["Q.first", "Q.marker"], heldBack);
        Assert.Equal(["Q.first", "Q.marker", "Q.between", "Q.second"], world.SentActions);
        // IDs are given when the call is made, not when the frame leaves: first 1, between 2,
        // second 3, marker 4. The marker overtakes two frames, hence 1, 4, 2, 3.
        Assert.Equal([1, 4, 2, 3], world.Wire.Select(IdOf));
        // A success has a null Error, which adds nothing to the text. The second request is never
        // answered, so it must not appear.
        Assert.Equal([settling == Settling.Answered ? "first " : "first " + WsClient.ERR_TIMEOUT], settled);
    }

    [Fact]
    public void ReqNow_WithoutACallback_GoesOutAsAPush_AndHoldsNothingBack()
    {
        using var world = new WsWorld();
        world.Open();

        // With no callback there is nothing to wait for, so the frame has type Push and the
        // request after it leaves without any answer.
        world.Client.ReqNow("Now.fire", new JObject { ["a"] = 1 }, null);
        world.Client.Req("Now.next", null, _ => { });
        world.Await(() => world.Wire.Count == 2);

        Assert.Equal(
            [
                """{"T":"Push","ID":1,"A":"Now.fire","P":{"a":1}}""",
                """{"T":"Req","ID":2,"A":"Now.next"}""",
            ],
            world.Wire);
    }

    [Fact]
    public void AnAnswer_ReachesTheCallback_WithItsErrorResultAndExtra()
    {
        using var world = new WsWorld();
        // The answers carry fixed IDs, which fit because the world is new and the calls below are
        // made in this order.
        world.Server.Script(frame => frame.Text!.Contains("\"Ans.ok\"", StringComparison.Ordinal)
            ? ["""{"T":"Resp","ID":1,"P":[1,"two"],"EX":{"server":"eu"}}"""]
            : ["""{"T":"Resp","ID":2,"E":"no such room","P":"lobby","EX":"not an object"}"""]);
        var answers = new List<RPCResp>();
        world.Open();

        world.Client.Req("Ans.ok", null, answers.Add);
        world.Client.Req("Ans.fail", null, answers.Add);
        world.Await(() => answers.Count == 2);

        // An error text makes the answer a failure but not a network error, its result is still
        // delivered, and an EX that is not an object is dropped to null.
        Assert.Equal(
            [(true, null, "[1,\"two\"]", "{\"server\":\"eu\"}", false), (false, "no such room", "lobby", null, false)],
            answers.Select(a => (a.Success, a.Error, a.Ret?.ToString(), a.Extra?.ToString(), a.IsNetErr)));
        Assert.Equal(["Ans.ok", "Ans.fail"], answers.Select(a => a.Req!.Action));
    }

    [Fact]
    public void ACallbackThatThrows_IsLogged_AndTheQueueGoesOn()
    {
        using var world = new WsWorld();
        world.Server.Script(AnswerRequests);
        var second = false;
        world.Open();

        world.Client.Req("Cb.first", null, _ => throw new InvalidOperationException("callback mistake"));
        world.Client.Req("Cb.second", null, _ => second = true);
        // The second request leaves only once the first is settled, so its answer proves that the
        // exception did not block the queue.
        world.Await(() => second);

        var logged = Assert.Single(world.Logged(LogLevel.Error, "RPC回调发生异常"));
        Assert.Contains("callback mistake", logged);
    }

    [Fact]
    public void ARequestUnansweredFor30Seconds_FailsWithTheTimeOut_AndItsLateAnswerIsLoggedAsUnknown()
    {
        using var world = new WsWorld();
        var answers = new List<RPCResp>();
        world.Open();

        world.Client.Req("Slow.call", null, answers.Add);
        world.Await(() => world.Wire.Count == 1);
        // Time is stepped to 29.9 s and then by the last 0.1 s, so the failure is pinned to the
        // limit itself.
        world.StepSeconds(WsClient.REQ_TIMEOUT - 0.1f);
        var beforeTheTimeOut = answers.Count;
        world.StepSeconds(0.1f);
        // By now the request has been given up and its ID forgotten, so this answer may only be
        // logged and must not call the callback a second time.
        world.Server.Send("""{"T":"Resp","ID":1,"P":"late"}""");
        world.Settle();

        Assert.Equal(0, beforeTheTimeOut);
        var failure = Assert.Single(answers);
        Assert.Equal((WsClient.ERR_TIMEOUT, true, null), (failure.Error, failure.IsNetErr, failure.Ret));
        Assert.Equal(["收到未知请求ID 1 的回复"], world.Logged(LogLevel.Error, "收到未知请求ID"));
    }

    [Fact]
    public void ALostConnection_FailsEveryAwaitedRequest_InOrder_AsANetworkError()
    {
        using var world = new WsWorld();
        var answers = new List<RPCResp>();
        world.Open();

        world.Client.Req("Lost.queued", null, answers.Add);
        world.Client.ReqNow("Lost.now", null, answers.Add);
        // Both requests must be on the wire before the drop, so that both are awaiting an answer
        // when the connection goes.
        world.Await(() => world.Wire.Count == 2);
        world.Server.Drop();
        world.Await(() => world.Closed == 1);

        Assert.Equal(
            [("Lost.queued", WsClient.ERR_OFFLINE, true), ("Lost.now", WsClient.ERR_OFFLINE, true)],
            answers.Select(a => (a.Req!.Action, a.Error, a.IsNetErr)));
    }

    [Fact]
    public void ARequestWhileNotConnected_FailsAtOnce_AndStartsAConnection()
    {
        using var world = new WsWorld();
        var answers = new List<RPCResp>();

        world.Client.Req("Early.call", null, answers.Add);
        // Evaluated at once with ToArray, before any frame runs. Left lazy, the query would read
        // the list only at the assertion and could not show that the failure was immediate.
        var failedAtOnce = answers.Select(a => (a.Error, a.IsNetErr)).ToArray();
        world.Await(() => world.Connected == 1);
        world.Client.Push("Early.after", null);
        world.Await(() => world.Wire.Count == 1);

        Assert.Equal([(WsClient.ERR_OFFLINE, true)], failedAtOnce);
        Assert.Single(world.Factory.Made);
        // The failed request is not sent again once the connection opens; only the later push
        // reaches the server.
        Assert.Equal(["Early.after"], world.SentActions);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    public void EncipheredFrames_GoBothWays_ForEveryKeySize(int keyBytes)
    {
        // Every character is ASCII, so the cut gives exactly 16, 24 or 32 bytes, the three AES key
        // lengths. The IV is one 16-byte block for all of them.
        var key = "k3y-of-thirty-two-bytes-for-aes!"[..keyBytes];
        const string iv = "iv-of-16-bytes!!";
        using var world = new WsWorld();
        world.Server.UseCipher(key, iv);
        world.Client.EncryptKey = key;
        world.Client.EncryptIV = iv;
        world.Server.Script(frame => JsonNode.Parse(frame.Text!)!["T"]!.GetValue<string>() == "Req"
            ? ["""{"T":"Resp","ID":1,"P":{"reply":"你好"}}"""]
            : []);
        var pushed = new List<string>();
        world.Client.Router.Register("Chat.Say", req => pushed.Add(req.Param!["text"].AsString()));
        JToken? reply = null;
        world.Open();

        world.Client.Req("Chat.Hello", new JObject { ["text"] = "喵" }, resp => reply = resp.Ret);
        world.Server.Send("""{"T":"Push","ID":9,"A":"Chat.Say","P":{"text":"purr"}}""");
        // Gives the client something to decipher that it answers by itself, so the Pong shows that
        // its own replies are enciphered too.
        world.Server.Send("""{"T":"Ping","P":77}""");
        world.Await(() => reply is not null && pushed.Count == 1 && world.Wire.Count == 2);

        Assert.Equal("你好", reply!["reply"].AsString());
        Assert.Equal(["purr"], pushed);
        Assert.Equal(["""{"T":"Req","ID":1,"A":"Chat.Hello","P":{"text":"喵"}}""", """{"T":"Pong","P":77}"""], world.Wire);
        // Text is the deciphered frame and Raw what came over the wire; were they equal, the frame
        // would have been sent in the clear.
        Assert.All(world.Server.Received, f => Assert.NotEqual(f.Text, f.Raw));
        // Decoding and encoding again gives the same text only for plain standard Base64, without
        // line breaks or other white space.
        Assert.All(world.Server.Received, f => Assert.Equal(f.Raw, Convert.ToBase64String(Convert.FromBase64String(f.Raw))));
    }

    /// <summary>
    /// Needs a frame that has an ID; a Ping or Pong has none and would throw here.
    /// </summary>
    private static int IdOf(string frame) => JsonNode.Parse(frame)!["ID"]!.GetValue<int>();

    /// <summary>The server's script that answers every request with an empty success.</summary>
    private static IEnumerable<string> AnswerRequests(ServerFrame frame)
    {
        var json = JsonNode.Parse(frame.Text!)!;
        // Copies the ID from the request, so it fits any order of calls. Pushes get no answer, as
        // the client awaits none.
        return json["T"]!.GetValue<string>() == "Req" ? [$$"""{"T":"Resp","ID":{{json["ID"]}}}"""] : [];
    }
}
