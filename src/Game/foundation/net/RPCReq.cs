using VelkPlugin.Data.Json;

namespace VelkPlugin.RPC;

/// <summary>
/// One request (with a callback, sent as "Req") or push (without one, sent as "Push"), whichever side sent it.
/// A handler answers a received request with <see cref="RetSuccess"/> or <see cref="RetError"/>; answering a push
/// does nothing.
/// </summary>
public sealed class RPCReq : IToJson
{
    public int ID { get; set; }

    /// <summary>"Module.Method".</summary>
    public string Action { get; set; } = string.Empty;

    public JObject? Param { get; set; }

    public OnRPCResp? OnResp { get; set; }

    /// <summary>Real seconds since start when it was sent; set only for requests with a callback.</summary>
    public double StartTime { get; set; }

    public bool NeedResp => OnResp is not null;

    /// <summary>
    /// The request of a received "Req" or "Push" frame: "ID" must be a number and "A" a string; "P" is the
    /// parameters when it is an object, else an empty object.
    /// </summary>
    /// <exception cref="JInvalidTypeException">"ID" or "A" is absent or of another kind.</exception>
    public static RPCReq FromJson(JObject frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        return new RPCReq
        {
            ID = frame["ID"].AsInt(),
            Action = frame["A"].AsString(),
            Param = frame["P"].OptObject(),
        };
    }

    public JObject ToJson()
    {
        var frame = new JObject
        {
            ["T"] = NeedResp ? "Req" : "Push",
            ["ID"] = ID,
            ["A"] = Action,
        };
        if (Param is not null)
        {
            frame["P"] = Param;
        }
        return frame;
    }

    public void Ret(string? error, JToken? result) =>
        OnResp?.Invoke(new RPCResp { Req = this, Error = error, Ret = result });

    public void RetSuccess(JToken? result) => Ret(null, result);

    public void RetError(string error, JToken? result) => Ret(error, result);
}
