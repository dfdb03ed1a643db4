/*
 * Sends frames from a local server to a connected client and checks what goes back over the wire,
 * what reaches the registered handlers and what is logged. Each test builds a WsWorld, registers
 * its handlers before opening the connection, sends its frames, then steps the world until a
 * condition holds or until Settle has made its round trip. Settle's own request passes through the
 * same socket and router, so its answer also shows that the client still works after the frames
 * sent before it.
 */
using Engine.Diagnostics;
using Fixtures.Web;
using VelkPlugin.Data.Json;

namespace Game.Tests.foundation.net;

/// <summary>What the client does with the frames a server sends: requests, pushes, pings and frames it cannot read.</summary>
public sealed class WsClientServerFrameTests
{
    /// <summary>
    /// Must match the start of the client's log line character for character, because Logged
    /// compares ordinally from the first character.
    /// </summary>
    private const string BadFrame = "[WS] 收到数据格式异常：";
    private const string Key = "0123456789abcdef";
    private const string IV = "fedcba9876543210";

    /// <summary>
    /// Only "Chat.Say" is registered, so each row's action misses it in a different way. A Req is
    /// still answered, under its own ID 7, while a Push is dropped without an answer. The first
    /// argument is only a label for the test's name.
    /// </summary>
    [Theory]
    [InlineData("an unknown module", "Req", "Shop.Buy", true)]
    [InlineData("an unknown method", "Req", "Chat.Shout", true)]
    [InlineData("no dot", "Req", "Chat", true)]
    [InlineData("two dots", "Req", "Chat.Say.Loud", true)]
    [InlineData("a push of an unknown action", "Push", "Shop.Buy", false)]
    public void AnActionWithoutAHandler_IsAnsweredUnsupported_WhenItIsARequest(string _, string type, string action, bool answered)
    {
        using var world = new WsWorld();
        world.Client.Router.Register("Chat.Say", req => req.RetSuccess("said"));
        world.Open();

        world.Server.Send($$"""{"T":"{{type}}","ID":7,"A":"{{action}}"}""");
        // Serves as a fence: frames are handled in order, so once the answer to ID 8 is on the
        // wire, one to ID 7 would already be there. This is what proves the missing answer in the
        // push row without a timed wait.
        world.Server.Send("""{"T":"Req","ID":8,"A":"Chat.Say"}""");
        world.Await(() => world.Wire.Any(f => f.Contains("\"ID\":8", StringComparison.Ordinal)));

        string[] expected = answered
            ? ["""{"T":"Resp","ID":7,"E":"RPC请求不支持"}""", """{"T":"Resp","ID":8,"P":"said"}"""]
            : ["""{"T":"Resp","ID":8,"P":"said"}"""];
        Assert.Equal(expected, world.Wire);
    }

    [Fact]
    public void AHandler_AnswersLater_WithAnErrorAResultAndNoExtra()
    {
        using var world = new WsWorld();
        VelkPlugin.RPC.RPCReq? held = null;
        // The handler returns without answering and only keeps the request, so the answer below is
        // sent from outside the handler, some frames later.
        world.Client.Router.Register("Room.Join", req => held = req);
        world.Open();

        world.Server.Send("""{"T":"Req","ID":3,"A":"Room.Join","P":{"room":7}}""");
        world.Await(() => held is not null);
        // The second argument travels as "P" beside the error in "E"; here it hands back the 7
        // taken from the request's own parameters.
        held!.RetError("room full", new JObject { ["room"] = held.Param!["room"] });
        world.Await(() => world.Wire.Count == 1);

        Assert.Equal(["""{"T":"Resp","ID":3,"E":"room full","P":{"room":7}}"""], world.Wire);
    }

    [Fact]
    public void AHandlerThatThrows_IsLogged_SendsNoAnswer_AndTheNextFrameIsHandled()
    {
        using var world = new WsWorld();
        world.Client.Router.Register("Bad.Throw", _ => throw new InvalidOperationException("handler mistake"));
        var pushes = 0;
        world.Client.Router.Register("Good.Push", _ => pushes++);
        world.Open();

        world.Server.Send("""{"T":"Req","ID":1,"A":"Bad.Throw"}""");
        world.Server.Send("""{"T":"Push","ID":2,"A":"Good.Push"}""");
        // Waiting for the push alone would not do: Settle also brings every earlier answer to the
        // server, so an empty Wire means that none was sent for ID 1.
        world.Settle();

        Assert.Equal(1, pushes);
        Assert.Empty(world.Wire);
        Assert.Contains("handler mistake", Assert.Single(world.Logged(LogLevel.Error, "RPC处理发生异常")));
    }

    /// <summary>
    /// The value is pasted unquoted into both the frame sent and the frame expected, so any JSON
    /// token can be a row. 17280000000 is above the 32-bit maximum of 2147483647 and would come
    /// back changed if the client narrowed it.
    /// </summary>
    [Theory]
    [InlineData("a number", "1234")]
    [InlineData("a 64-bit number", "17280000000")]
    [InlineData("a text", "\"abc\"")]
    [InlineData("an object", """{"k":[1,2],"s":"x"}""")]
    public void AServerPing_IsAnsweredWithAPong_CarryingTheSameP(string _, string p)
    {
        using var world = new WsWorld();
        world.Open();

        world.Server.Send($$"""{"T":"Ping","P":{{p}}}""");
        world.Await(() => world.Wire.Count == 1);

        Assert.Equal([$$"""{"T":"Pong","P":{{p}}}"""], world.Wire);
    }

    /// <summary>
    /// The rows fail at different stages: not JSON, JSON but not an object, a member missing, a
    /// member of the wrong type. In the last row the frame itself is well formed, but it arrives as
    /// plain text at a client that expects ciphered frames.
    /// </summary>
    [Theory]
    [InlineData("not JSON", false, "hello")]
    [InlineData("an array", false, "[1,2]")]
    [InlineData("no T", false, """{"ID":1}""")]
    [InlineData("T a number", false, """{"T":5}""")]
    [InlineData("a Resp without ID", false, """{"T":"Resp","P":1}""")]
    [InlineData("an ID that is text", false, """{"T":"Resp","ID":"1"}""")]
    [InlineData("a Req without A", false, """{"T":"Req","ID":3}""")]
    [InlineData("a Pong with a text P", false, """{"T":"Pong","P":"soon"}""")]
    [InlineData("no cipher at all", true, """{"T":"Push","ID":1,"A":"Good.Push"}""")]
    public void AFrameThatCannotBeRead_IsLoggedWithItsText_AndDropped_WhileTheNextIsHandled(string _, bool cipher, string raw)
    {
        using var world = new WsWorld { Client = { WriteLog = true } };
        if (cipher)
        {
            UseCipher(world);
        }
        var pushes = 0;
        world.Client.Router.Register("Good.Push", _ => pushes++);
        world.Open();

        // SendRaw puts the text on the wire as it stands, while Send applies the server's cipher
        // if one is set, so the next frame is readable in the cipher row too.
        world.Server.SendRaw(raw);
        world.Server.Send("""{"T":"Push","ID":2,"A":"Good.Push"}""");
        world.Settle();

        Assert.Equal(1, pushes);
        // With WriteLog on, the frame's text follows the prefix directly: "hello" must give the
        // prefix, then "hello (".
        Assert.StartsWith(BadFrame + raw + " (", Assert.Single(world.Logged(LogLevel.Error, BadFrame)));
        Assert.True(world.Client.IsConnected);
    }

    [Fact]
    public void AFrameUnderTheWrongKey_IsLoggedAfterDecipheringAndDropped()
    {
        using var world = new WsWorld();
        UseCipher(world);
        var pushes = 0;
        world.Client.Router.Register("Good.Push", _ => pushes++);
        world.Open();

        // The key is as long as the client's and the IV is the same, so only the key's content
        // differs. The frame names the same action as the next one, so a count of 2 below would
        // mean that it got through.
        world.Server.SendRaw(new FrameCipher("another-key-16b!", IV).Encrypt("""{"T":"Push","ID":1,"A":"Good.Push"}"""));
        world.Server.Send("""{"T":"Push","ID":2,"A":"Good.Push"}""");
        world.Settle();

        Assert.Equal(1, pushes);
        Assert.Single(world.Logged(LogLevel.Error, BadFrame));
    }

    [Fact]
    public void ABadFrame_ShowsItsTextOnlyWithWriteLog()
    {
        using var world = new WsWorld();
        world.Open();

        world.Server.SendRaw("secret-ish");
        world.Settle();

        // "secret-ish" has 10 characters; with WriteLog off, the line gives that length in place
        // of the text.
        Assert.StartsWith(BadFrame + "(10 characters, shown with WriteLog) (", Assert.Single(world.Logged(LogLevel.Error, BadFrame)));
    }

    [Fact]
    public void AFrameOfAnUnknownType_IsIgnoredWithoutAWord()
    {
        using var world = new WsWorld();
        world.Open();

        world.Server.Send("""{"T":"Hello","P":1}""");
        world.Settle();

        // Unlike a frame without "T", a readable frame whose type is unknown leaves neither an
        // answer nor an error line.
        Assert.Empty(world.Wire);
        Assert.Empty(world.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void ABurstOfPushes_IsHandledInOrder_OnTheMainThread()
    {
        const int count = 1000;
        using var world = new WsWorld();
        // The list needs no lock as long as handlers run on the thread that steps the world, which
        // the last assertion checks for each item.
        var handled = new List<(int N, int Thread)>();
        world.Client.Router.Register("Burst.Item", req => handled.Add((req.Param!["n"].AsInt(), Environment.CurrentManagedThreadId)));
        world.Open();

        for (var n = 0; n < count; n++)
        {
            // With three dollar signs a value needs three braces, so the JSON's own closing pair
            // stays literal. IDs run from 1 to 1000 while "n" runs from 0 to 999.
            world.Server.Send($$$"""{"T":"Push","ID":{{{n + 1}}},"A":"Burst.Item","P":{"n":{{{n}}}}}""");
        }
        world.Await(() => handled.Count == count);

        Assert.Equal(Enumerable.Range(0, count), handled.Select(h => h.N));
        Assert.All(handled, h => Assert.Equal(Environment.CurrentManagedThreadId, h.Thread));
    }

    /// <summary>
    /// Both ends need the same key and IV. Call it before Open, as the tests here do, so that the
    /// first frame is already ciphered.
    /// </summary>
    private static void UseCipher(WsWorld world)
    {
        world.Server.UseCipher(Key, IV);
        world.Client.EncryptKey = Key;
        world.Client.EncryptIV = IV;
    }
}
