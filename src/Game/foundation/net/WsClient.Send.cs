using Engine.Diagnostics;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;

namespace VelkPlugin.RPC;

// Requests and pushes going out, the queue that holds them back, and the delivery of their answers.
public sealed partial class WsClient
{
    private const string SentPushFormat = "[WS] >> {0} P:{1}";
    private const string AnswerFormat = "[WS] >> {0} P:{1} -> E:{2} R:{3}";

    private readonly LinkedList<RPCReq> _reqQueue = new();
    private readonly Dictionary<int, RPCReq> _sendingReq = new();
    private int _nowReqID;

    /// <summary>Queues a request; it goes out once every request before it is settled.</summary>
    public void Req(string action, JObject? param, OnRPCResp? callback)
    {
        _reqQueue.AddLast(NewRequest(action, param, callback));
        CheckToSend();
    }

    /// <summary>Queues a push; it goes out with the next request, or at once when nothing is awaited.</summary>
    public void Push(string action, JObject? param)
    {
        _reqQueue.AddLast(NewRequest(action, param, null));
        CheckToSend();
    }

    /// <summary>Sends a request past the queue; without a callback it goes out as a push.</summary>
    public void ReqNow(string action, JObject? param, OnRPCResp? callback) => Send(NewRequest(action, param, callback));

    public void PushNow(string action, JObject? param) => Send(NewRequest(action, param, null));

    /// <summary>Ids 1, 2, 3 and on, shared by requests and pushes, never reset by a reconnection.</summary>
    private RPCReq NewRequest(string action, JObject? param, OnRPCResp? callback) =>
        new() { ID = ++_nowReqID, Action = action, Param = param, OnResp = callback };

    private void CheckToSend()
    {
        if (_sendingReq.Count > 0)
        {
            return;
        }
        while (_reqQueue.First is { } first)
        {
            _reqQueue.RemoveFirst();
            Send(first.Value);
            if (first.Value.NeedResp)
            {
                return;
            }
        }
    }

    private void Send(RPCReq req)
    {
        if (req.NeedResp)
        {
            req.StartTime = Now;
            _sendingReq[req.ID] = req;
        }
        if (IsConnected)
        {
            if (WriteLog && !req.NeedResp)
            {
                Log.Info(Format(SentPushFormat, req.Action, Shown(req.Param)));
            }
            SendJson(req.ToJson());
        }
        else
        {
            Deliver(RPCResp.NetError(req, ERR_OFFLINE));
            Connect();
        }
    }

    /// <summary>One frame, enciphered when the cipher is on; dropped without a word unless connected.</summary>
    private void SendJson(JObject frame)
    {
        if (_socket is not { IsOpen: true } socket)
        {
            return;
        }
        var text = frame.ToString();
        socket.Send(Encrypted ? AESUtil.Encrypt(text, EncryptKey, EncryptIV) : text);
    }

    private void Deliver(RPCResp resp)
    {
        var req = resp.Req!;
        _sendingReq.Remove(req.ID);
        if (req.OnResp is not { } callback)
        {
            return;
        }
        if (WriteLog)
        {
            LogExchange(AnswerFormat, req, resp);
        }
        try
        {
            callback(resp);
        }
        catch (Exception e)
        {
            Log.Error($"RPC回调发生异常: {e}");
        }
        CheckToSend();
    }

    /// <summary>Fails the awaited requests that <paramref name="failing"/> picks, in the order they were made.</summary>
    private void FailAwaited(string error, Func<RPCReq, bool> failing)
    {
        foreach (var req in _sendingReq.Values.Where(failing).OrderBy(r => r.ID).ToList())
        {
            // A callback before it may have settled it already.
            if (_sendingReq.ContainsKey(req.ID))
            {
                Deliver(RPCResp.NetError(req, error));
            }
        }
    }

    private void FailTimedOut(double now) => FailAwaited(ERR_TIMEOUT, req => now - req.StartTime >= REQ_TIMEOUT);

    private static void LogExchange(string format, RPCReq req, RPCResp resp) =>
        Log.Write(resp.Error is null ? LogLevel.Info : LogLevel.Error,
            Format(format, req.Action, Shown(req.Param), resp.Error ?? string.Empty, Shown(resp.Ret)));
}
