/*
 * Runs one session from connecting to reconnecting and compares the client's log, line by line,
 * with the expected story. Each step waits for its visible effect before the next begins, which
 * keeps the order of the lines fixed. The server's script answers the join, and the test sends the
 * server's other frames itself.
 */
using Engine.Diagnostics;
using VelkPlugin.Data.Json;

namespace Game.Tests.foundation.net;

public sealed class WsClientSessionLogTests
{
    [Fact]
    public void WithWriteLog_ASessionsLogTellsItsStory()
    {
        using var world = new WsWorld { Client = { WriteLog = true, AutoReconnect = true } };
        // The scripted answer can use ID 1 because the join is the first request the client sends;
        // other frames get no answer.
        world.Server.Script(frame => frame.Text!.Contains("\"Room.Join\"", StringComparison.Ordinal)
            ? ["""{"T":"Resp","ID":1,"P":{"seat":3}}"""]
            : []);
        var said = new List<string>();
        world.Client.Router.Register("Room.Say", req => said.Add(req.Param!["text"].AsString()));
        world.Client.Router.Register("Room.Seat", req => req.RetSuccess(3));
        var joined = false;

        world.Open();
        world.Client.Req("Room.Join", new JObject { ["room"] = 7 }, _ => joined = true);
        world.Await(() => joined);
        world.Server.Send("""{"T":"Push","ID":4,"A":"Room.Say","P":{"text":"hi"}}""");
        world.Server.Send("""{"T":"Req","ID":5,"A":"Room.Seat"}""");
        // The two frames are the join and the answer to ID 5. The push sent before that request
        // has been handled by then, since frames arrive in order.
        world.Await(() => world.Wire.Count == 2);
        world.Client.Push("Room.Wave", null);
        world.Await(() => world.Wire.Count == 3);
        world.Server.Send("""{"T":"Kill","R":"maintenance"}""");
        world.Await(() => world.Closed == 1);
        // Await steps frames of zero length, so the clock that times the reconnection moves only
        // here.
        world.StepSeconds(1.1f);
        world.Await(() => world.Connected == 2);

        Assert.Equal(["hi"], said);
        Assert.Equal(
            [
                "[WS] 已连接到服务器",
                """[WS] >> Room.Join P:{"room":7} -> E: R:{"seat":3}""",
                """[WS] << Room.Say P:{"text":"hi"}""",
                "[WS] << Room.Seat P:{} -> E: R:3",
                "[WS] >> Room.Wave P:",
                "服务器要求断开连接：maintenance",
                "[WS] 连接已断开",
                "[WS] 已连接到服务器",
            ],
            world.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("[WS]", StringComparison.Ordinal) || m.StartsWith("服务器", StringComparison.Ordinal)));
        Assert.Empty(world.Log.Messages(LogLevel.Error));
    }
}
