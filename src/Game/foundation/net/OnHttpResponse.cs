using Engine.Net;

namespace VelkPlugin.Http;

/// <summary>A request has ended: <paramref name="error"/> is null on success, else the reason ("TimeOut" for the pump's own time-out).</summary>
public delegate void OnHttpResponse(string? error, WebRequest www);
