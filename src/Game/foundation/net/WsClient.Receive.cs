using Engine.Diagnostics;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;

namespace VelkPlugin.RPC;

// Frames coming in: pings, pongs, the server's requests and pushes, answers, and the order to disconnect.
public sealed partial class WsClient
{
    private const string UnsupportedError = "RPC请求不支持";
    private const string ReceivedPushFormat = "[WS] << {0} P:{1}";
    private const string ReplyFormat = "[WS] << {0} P:{1} -> E:{2} R:{3}";

    /// <summary>
    /// Reads the whole frame first (deciphering, parsing, the members its type needs), so a malformed one is logged
    /// and dropped before anything acts on it; what handlers, callbacks and listeners then throw is theirs.
    /// </summary>
    private void HandleText(string text)
    {
        _lastRecv = Now;
        var shown = text;
        JObject frame;
        string type;
        RPCReq? request = null;
        var answeredId = 0;
        var pongClock = 0L;
        try
        {
            if (Encrypted)
            {
                shown = AESUtil.Decrypt(text, EncryptKey, EncryptIV);
            }
            frame = JToken.Parse(shown) as JObject ?? throw new FormatException("the frame is not a JSON object");
            type = frame["T"].AsString();
            switch (type)
            {
                case "Req" or "Push":
                    request = RPCReq.FromJson(frame);
                    break;
                case "Resp":
                    answeredId = frame["ID"].AsInt();
                    break;
                case "Pong":
                    pongClock = frame["P"].AsLong();
                    break;
            }
        }
        catch (Exception e)
        {
            // Whatever a bad peer's text makes the cipher or the reader throw: the frame is dropped, the client goes on.
            LogBadFrame(shown, e);
            return;
        }
        switch (type)
        {
            case "Ping":
                SendJson(new JObject { ["T"] = "Pong", ["P"] = frame["P"] });
                break;
            case "Pong":
                Ping = (int)Math.Clamp(ClockMilliseconds(Now) - pongClock, int.MinValue, int.MaxValue);
                break;
            case "Req" or "Push":
                HandleRequest(request!, type == "Req");
                break;
            case "Resp":
                HandleAnswer(answeredId, frame);
                break;
            case "Kill":
                HandleKill(frame["R"].GetString());
                break;
        }
    }

    /// <summary>The text of a bad frame may hold what the cipher protects, so it is shown only with <see cref="WriteLog"/>.</summary>
    private void LogBadFrame(string text, Exception e)
    {
        var shown = WriteLog ? text : $"({text.Length} characters, shown with WriteLog)";
        Log.Error($"[WS] 收到数据格式异常：{shown} ({e.GetType().Name}: {e.Message})");
    }

    private void HandleRequest(RPCReq req, bool answered)
    {
        if (answered)
        {
            req.OnResp = Reply;
        }
        else if (WriteLog)
        {
            Log.Info(Format(ReceivedPushFormat, req.Action, Shown(req.Param)));
        }
        if (Router.Get(req.Action) is not { } handler)
        {
            req.Ret(UnsupportedError, null);
            return;
        }
        try
        {
            handler(req);
        }
        catch (Exception e)
        {
            Log.Error($"RPC处理发生异常: {e}");
        }
    }

    private void Reply(RPCResp resp)
    {
        if (WriteLog)
        {
            LogExchange(ReplyFormat, resp.Req!, resp);
        }
        SendJson(resp.ToJson());
    }

    private void HandleAnswer(int id, JObject frame)
    {
        if (_sendingReq.TryGetValue(id, out var req))
        {
            Deliver(RPCResp.FromJson(frame, req));
        }
        else
        {
            Log.Error(Format("收到未知请求ID {0} 的回复", id));
        }
    }

    private void HandleKill(string? reason)
    {
        if (WriteLog)
        {
            Log.Info("服务器要求断开连接：" + reason);
        }
        OnServerKill(reason);
        Close();
    }
}
