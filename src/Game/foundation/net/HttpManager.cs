using Engine.Facades;
using Engine.Net;
using Engine.Objects;
using VelkPlugin.Util;

namespace VelkPlugin.Http;

/// <summary>
/// The request pump: a call queues a web request and returns at once; once per frame (Update) the pump walks the
/// queue in order and calls back for each request that has finished or has waited past its time-out.
/// <list type="bullet">
/// <item>A finished request is reported as finished even when its time-out passed in the same frame; its error is
/// null when the request's error text is empty.</item>
/// <item>A timed-out request is reported with <see cref="TIMEOUT_ERROR"/>; the web request itself is left to end
/// unobserved (its transport gives up <see cref="TransportGraceSeconds"/> later, so no socket waits forever).</item>
/// <item>After each visited request, finished, timed out or still running, its progress callback gets its progress.</item>
/// <item>Requests queued by a callback during the pass are visited in the same pass.</item>
/// <item>A request leaves the queue before its done callback runs, so a callback that throws never sees its
/// request reported twice; the throw ends that frame's pass and the rest wait for the next frame.</item>
/// </list>
/// Main thread only. Requests go out through <see cref="Sender"/>, which the composition root sets.
/// </summary>
public sealed class HttpManager : Behaviour
{
    public const string TIMEOUT_ERROR = "TimeOut";

#pragma warning disable IDE1006 // The constant's spelling is the pump's published name.
    public const float DEFAUT_TIMEOUT = 20f;
#pragma warning restore IDE1006

    /// <summary>How much longer than the pump the transport waits before dropping a timed-out exchange.</summary>
    public const float TransportGraceSeconds = 10f;

    public const string ObjectName = "HttpManager(Auto)";

    private static readonly RuntimeSlot<HttpManager> Slot = new();
    private static readonly Lazy<HttpClientTransport> SharedTransport = new(() => new HttpClientTransport());

    private readonly List<HttpRequest> _reqests = new();
    private WebSender? _sender;

    /// <summary>The pump of the current runtime; created on first use on a persistent object.</summary>
    public static HttpManager Ins => PersistentInstance.GetOrCreate(Slot, ObjectName);

    /// <summary>Where requests are sent; by default the desktop transport, completing on the runtime's main thread.</summary>
    public WebSender Sender
    {
        get => _sender ??= new WebSender(SharedTransport.Value, Engine.Runtime.EngineRuntime.Current.Dispatcher);
        set => _sender = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Requests still waiting for the pump, in queue order.</summary>
    public IReadOnlyList<HttpRequest> PendingRequests => _reqests;

    public static WebRequest Get(string url, OnHttpResponse? onDone, OnProgress? onProgress, float timeOut) =>
        Ins.Queue(WebRequest.Get(url), onDone, onProgress, timeOut);

    public static WebRequest SimpleGet(string url, OnHttpResponse? onDone, OnProgress? onProgress) =>
        Get(url, onDone, onProgress, DEFAUT_TIMEOUT);

    public static WebRequest Post(string url, WebForm form, OnHttpResponse? onDone, OnProgress? onProgress, float timeOut) =>
        Ins.Queue(WebRequest.PostForm(url, form), onDone, onProgress, timeOut);

    public static WebRequest SimplePost(string url, WebForm form, OnHttpResponse? onDone, OnProgress? onProgress) =>
        Post(url, form, onDone, onProgress, DEFAUT_TIMEOUT);

    /// <summary>Queues a request built by the caller (a raw body with its own headers, say), like the forms above.</summary>
    public static WebRequest Send(WebRequest www, OnHttpResponse? onDone, OnProgress? onProgress, float timeOut)
    {
        ArgumentNullException.ThrowIfNull(www);
        return Ins.Queue(www, onDone, onProgress, timeOut);
    }

    protected override void Awake() => Slot.Store(this);

    protected override void OnDestroy() => Slot.ClearIfHolding(this);

    protected override void Update()
    {
        var now = Time.RealtimeSinceStartup;
        var index = 0;
        // The count is read on every step: callbacks may append requests, which this pass still visits.
        while (index < _reqests.Count)
        {
            var request = _reqests[index];
            if (request.www.IsDone)
            {
                _reqests.RemoveAt(index);
                request.CallOnDone(string.IsNullOrEmpty(request.www.Error) ? null : request.www.Error);
            }
            else if (request.HasTimedOut(now))
            {
                _reqests.RemoveAt(index);
                request.CallOnDone(TIMEOUT_ERROR);
            }
            else
            {
                index++;
            }
            request.CallOnProgress();
        }
    }

    private WebRequest Queue(WebRequest www, OnHttpResponse? onDone, OnProgress? onProgress, float timeOut)
    {
        if (timeOut > 0)
        {
            www.TimeoutSeconds = timeOut + TransportGraceSeconds;
        }
        Sender.Send(www);
        _reqests.Add(new HttpRequest(www, onDone, onProgress, Time.RealtimeSinceStartup, timeOut));
        return www;
    }
}
