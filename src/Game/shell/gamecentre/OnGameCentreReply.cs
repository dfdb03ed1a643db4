using VelkPlugin.Data.Json;

namespace VelkPlugin.VelkGameCenter;

/// <summary>The answer to a <see cref="VelkGameCenter.RequestAPI"/>: a transport error, or the service's error, or its result (null when it sent none).</summary>
/// <param name="netErr">The request did not reach the service or got no usable reply.</param>
/// <param name="err">The service's own error ("E").</param>
/// <param name="ret">The service's result ("P"); null when it sent none.</param>
public delegate void OnGameCentreReply(string? netErr, string? err, JToken? ret);
