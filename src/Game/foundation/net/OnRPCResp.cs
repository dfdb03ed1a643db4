namespace VelkPlugin.RPC;

/// <summary>The callback of a request: its answer, or the failure the client made itself.</summary>
public delegate void OnRPCResp(RPCResp resp);
