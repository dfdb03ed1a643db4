using VelkPlugin.Data.Json;

namespace VelkPlugin.VelkGameCenter;

/// <summary>The host's payment: takes the payment data and a callback for the host's answer (null when it failed).</summary>
public delegate void NativePayFunc(JObject info, Action<JObject?>? cb);
