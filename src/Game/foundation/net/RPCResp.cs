using VelkPlugin.Data.Json;

namespace VelkPlugin.RPC;

/// <summary>The answer to one request, from the peer or, for a lost connection or a time-out, from the client itself.</summary>
public sealed class RPCResp : IToJson
{
    public RPCReq? Req { get; set; }

    /// <summary>The error text; null means success.</summary>
    public string? Error { get; set; }

    public JToken? Ret { get; set; }

    public JObject? Extra { get; set; }

    /// <summary>True only for failures the client makes itself: a lost connection or a time-out.</summary>
    public bool IsNetErr { get; set; }

    public bool Success => Error is null;

    /// <summary>The answer in a received "Resp" frame to <paramref name="req"/>; members of another kind read as absent.</summary>
    public static RPCResp FromJson(JObject frame, RPCReq req)
    {
        ArgumentNullException.ThrowIfNull(frame);
        return new RPCResp { Req = req, Error = frame["E"].GetString(), Ret = frame["P"], Extra = frame["EX"].GetObject() };
    }

    internal static RPCResp NetError(RPCReq req, string error) => new() { Req = req, Error = error, IsNetErr = true };

    public JObject ToJson()
    {
        var frame = new JObject { ["T"] = "Resp" };
        if (Req is not null)
        {
            frame["ID"] = Req.ID;
        }
        if (Error is not null)
        {
            frame["E"] = Error;
        }
        if (Ret is { IsNone: false })
        {
            frame["P"] = Ret;
        }
        if (Extra is not null)
        {
            frame["EX"] = Extra;
        }
        return frame;
    }
}
