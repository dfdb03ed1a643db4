using System.IO.Compression;
using System.Text;
using Engine.Diagnostics;
using Engine.Net;
using Engine.Runtime;
using VelkPlugin.Data.Json;
using VelkPlugin.Http;

namespace VelkPlugin.VelkGameCenter;

#pragma warning disable CA1707, IDE1006
public sealed partial class VelkGameCenter
{
    /// <summary>Seconds a request may take before it fails as a transport error ("TimeOut").</summary>
    public const float RequestTimeoutSeconds = HttpManager.DEFAUT_TIMEOUT;

    /// <summary>The reply was no JSON object: an answer from something that is not the service.</summary>
    public const string ResponseFormatError = "Response format error!";

    /// <summary>The transport error of every request while no service address is set.</summary>
    public const string OfflineError = "No game-centre address is set: the game plays offline";

    /// <summary>
    /// One request to the service: the action's path ("Report.Upload" → /api/report/upload) with {"P": p} as compact
    /// UTF-8 JSON compressed as raw DEFLATE. <paramref name="cb"/> gets, on the main thread, a transport error (no
    /// reply, an HTTP error status, <see cref="RequestTimeoutSeconds"/> passed, or a reply that is no JSON object),
    /// else the service's error "E", else its result "P". A <paramref name="cb"/> that throws is logged. Without a
    /// service address nothing is sent and <paramref name="cb"/> gets <see cref="OfflineError"/> on the next frame.
    /// The service knows the player only by the identifiers in <paramref name="p"/>; nothing else is sent.
    /// </summary>
    public static void RequestAPI(string a, JObject p, OnGameCentreReply cb)
    {
        ArgumentException.ThrowIfNullOrEmpty(a);
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(cb);
        var baseUrl = BASE_URL;
        if (baseUrl.Length == 0)
        {
            EngineRuntime.Current.Dispatcher.Post(() => Answer(a, cb, OfflineError, null, null));
            return;
        }
        var url = baseUrl + "/api/" + a.ToLowerInvariant().Replace('.', '/');
        var request = WebRequest.Post(url, Deflate(new JObject { ["P"] = p }.ToString()), "application/json");
        request.SetRequestHeader("Content-Encoding", "deflate");
        HttpManager.Send(request, (error, www) => Answered(a, cb, error, www), null, RequestTimeoutSeconds);
    }

    private static void Answered(string a, OnGameCentreReply cb, string? error, WebRequest www)
    {
        if (error is not null)
        {
            Answer(a, cb, error, null, null);
            return;
        }
        if (JToken.OptParse(www.Text, null) is not JObject reply)
        {
            // A captive portal's page or a proxy's: the service never saw the request, so it counts as not sent.
            Answer(a, cb, ResponseFormatError, null, null);
            return;
        }
        if (reply["E"].GetString() is { } serviceError)
        {
            Answer(a, cb, null, serviceError, null);
            return;
        }
        Answer(a, cb, null, null, reply["P"] is { IsNone: false } result ? result : null);
    }

    private static void Answer(string a, OnGameCentreReply cb, string? netErr, string? err, JToken? ret)
    {
        try
        {
            cb(netErr, err, ret);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[VelkGameCenter] the callback of {a}");
        }
    }

    private static byte[] Deflate(string json)
    {
        using var output = new MemoryStream();
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(Encoding.UTF8.GetBytes(json));
        }
        return output.ToArray();
    }
}
#pragma warning restore CA1707, IDE1006
