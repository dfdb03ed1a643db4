using Engine.Net;

namespace VelkPlugin.Http;

/// <summary>One request waiting in the <see cref="HttpManager"/> pump.</summary>
public sealed class HttpRequest
{
    public HttpRequest(WebRequest www, OnHttpResponse? onDone, OnProgress? onProgress, float addTime, float timeOut)
    {
        ArgumentNullException.ThrowIfNull(www);
        this.www = www;
        this.onDone = onDone;
        this.onProgress = onProgress;
        AddTime = addTime;
        TimeOut = timeOut;
    }

#pragma warning disable IDE1006 // The field names are the pump's own vocabulary, shared with its callers.
    public WebRequest www { get; }

    public OnHttpResponse? onDone { get; }

    public OnProgress? onProgress { get; }
#pragma warning restore IDE1006

    /// <summary>Real seconds since start-up when the request was queued.</summary>
    public float AddTime { get; }

    /// <summary>Seconds after <see cref="AddTime"/> at which the pump gives up; 0 or less: never.</summary>
    public float TimeOut { get; }

    public bool HasTimedOut(float now) => TimeOut > 0 && now - AddTime >= TimeOut;

    public void CallOnDone(string? error) => onDone?.Invoke(error, www);

    public void CallOnProgress() => onProgress?.Invoke(www.Progress);
}
