using System.Text.Json;
using System.Text.Json.Nodes;
using LocalServices.Http;

namespace LocalServices;

/// <summary>
/// The game-centre service on a <see cref="LocalHttpServer"/>: one POST route per action ("Report.Upload" at
/// /api/report/upload, ...). Like the real service it takes the body only as "Content-Type: application/json" with
/// "Content-Encoding: deflate", raw DEFLATE without a zlib header, holding {"P": ...}; anything else answers 400. It
/// knows the player only by the identifiers in "P" (the protocol carries no credential), and checks none.
/// Every accepted request's "P" is recorded. Replies: the upload answers {"P": {"hbTime": <see cref="HbTime"/>,
/// "config": <see cref="Config"/>}}, the order actions from <see cref="Orders"/>, the other actions {"P": {}}; <see cref="Script"/> replaces an action's reply, and
/// <see cref="QueueReply"/> sends a reply once, before the scripted one.
/// </summary>
public sealed class GameCentreService
{
    public static readonly IReadOnlyList<string> Actions =
    [
        "Report.Upload", "Report.Alive", "Order.GetList", "Order.CreateOrder", "Order.GetPayResult", "Feedback.RedPoint",
        "Client.UseRedeemCode",
    ];

    private readonly LocalHttpServer _server;
    private readonly object _lock = new();
    private readonly List<(string Action, JsonNode? P)> _received = new();
    private readonly Dictionary<string, Func<JsonNode?, ServerReply>> _scripts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<ServerReply>> _queued = new(StringComparer.Ordinal);

    public GameCentreService(LocalHttpServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        _server = server;
        Orders = new PayOrderDesk(server);
        foreach (var action in Actions)
        {
            server.Map("POST", PathOf(action), request => Answer(action, request));
        }
    }

    /// <summary>The heartbeat interval the upload reply gives; null leaves "hbTime" out.</summary>
    public int? HbTime { get; set; } = 30;

    /// <summary>The remote configuration the upload reply gives; null leaves "config" out.</summary>
    public JsonObject? Config { get; set; } = new() { ["NoAd"] = 4, ["TypeName"] = "game centre" };

    public string BaseUrl => _server.BaseUrl;

    /// <summary>The pay orders: products offered, orders created and paid; the three "Order.*" actions answer from it.</summary>
    public PayOrderDesk Orders { get; }

    /// <summary>"Report.Upload" → "/api/report/upload".</summary>
    public static string PathOf(string action) => "/api/" + action.ToLowerInvariant().Replace('.', '/');

    /// <summary>The "P" of every accepted request, in arrival order.</summary>
    public IReadOnlyList<(string Action, JsonNode? P)> Received
    {
        get
        {
            lock (_lock)
            {
                return _received.ToArray();
            }
        }
    }

    /// <summary>The "P" of every accepted request of <paramref name="action"/>, in arrival order.</summary>
    public IReadOnlyList<JsonNode?> ReceivedOf(string action) =>
        Received.Where(r => r.Action == action).Select(r => r.P).ToList();

    /// <summary>Answers <paramref name="action"/> with what <paramref name="reply"/> makes of each request's "P".</summary>
    public void Script(string action, Func<JsonNode?, ServerReply> reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        lock (_lock)
        {
            _scripts[action] = reply;
        }
    }

    /// <summary>Answers the next request of <paramref name="action"/> with <paramref name="reply"/>, once.</summary>
    public void QueueReply(string action, ServerReply reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        lock (_lock)
        {
            if (!_queued.TryGetValue(action, out var queue))
            {
                _queued[action] = queue = new Queue<ServerReply>();
            }
            queue.Enqueue(reply);
        }
    }

    /// <summary>
    /// What a request said and what the reply gave, for a person reading the dev server's console: the entry types of
    /// an upload, the session of a heartbeat, the result sent back ("Report.Upload: open, login with the identity ->
    /// hbTime 30, config {...}"). Null for a request that is not the game centre's, or one refused for its form.
    /// </summary>
    public static string? Describe(ReceivedRequest request, ServerReply reply)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(reply);
        var action = Actions.FirstOrDefault(a => PathOf(a) == request.Path);
        if (action is null || reply.StatusCode != 200)
        {
            return null;
        }
        JsonNode? p;
        JsonNode? answer;
        try
        {
            p = JsonNode.Parse(RawDeflate.Decompress(request.Body))?["P"];
            answer = JsonNode.Parse(reply.Body);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException)
        {
            return null;
        }
        var said = action switch
        {
            "Report.Upload" => string.Join(", ", p?["logs"]?.AsArray().Select(e => (string?)e?["type"]) ?? [])
                + (p?["appId"] is null ? "" : " with the identity"),
            "Report.Alive" => "session " + (string?)p?["sessionId"],
            _ => p?.ToJsonString() ?? "",
        };
        var gave = answer?["E"] is { } error ? "error " + error.ToJsonString() : Hidden(answer?["P"])?.ToJsonString() ?? "nothing";
        return $"{action}: {said} -> {gave}";
    }

    /// <summary>A copy of <paramref name="result"/> with a new order's ticket hidden: the console is no place for it.</summary>
    private static JsonNode? Hidden(JsonNode? result)
    {
        if (result is not JsonObject { } order || order["ext"] is not JsonObject { } ext || !ext.ContainsKey("ticket"))
        {
            return result;
        }
        var copy = result.DeepClone();
        copy["ext"]!["ticket"] = "(hidden)";
        return copy;
    }

    /// <summary>The reply {"P": result} of an action that went well.</summary>
    public static ServerReply Result(JsonNode? result) => ServerReply.Json(new JsonObject { ["P"] = result }.ToJsonString());

    /// <summary>The reply {"E": error} of a request the service refuses.</summary>
    public static ServerReply Error(string error) => ServerReply.Json(new JsonObject { ["E"] = error }.ToJsonString());

    private ServerReply Answer(string action, ReceivedRequest request)
    {
        if (Refusal(request) is { } refusal)
        {
            return ServerReply.Text(refusal, 400);
        }
        JsonNode? p;
        try
        {
            p = JsonNode.Parse(RawDeflate.Decompress(request.Body))?["P"];
        }
        catch (Exception e) when (e is InvalidDataException or JsonException)
        {
            return ServerReply.Text("the body is not raw DEFLATE of a JSON object: " + e.Message, 400);
        }
        Func<JsonNode?, ServerReply>? script;
        lock (_lock)
        {
            _received.Add((action, p?.DeepClone()));
            if (_queued.TryGetValue(action, out var queue) && queue.TryDequeue(out var queued))
            {
                return queued;
            }
            _scripts.TryGetValue(action, out script);
        }
        return script?.Invoke(p) ?? DefaultReply(action, p);
    }

    private ServerReply DefaultReply(string action, JsonNode? p)
    {
        if (Orders.Answer(action, p) is { } order)
        {
            return order;
        }
        if (action != "Report.Upload")
        {
            return Result(new JsonObject());
        }
        var result = new JsonObject();
        if (HbTime is { } hbTime)
        {
            result["hbTime"] = hbTime;
        }
        if (Config is { } config)
        {
            result["config"] = config.DeepClone();
        }
        return Result(result);
    }

    /// <summary>Why the service refuses the request's form, or null.</summary>
    private static string? Refusal(ReceivedRequest request)
    {
        if (request.Header("Content-Type") is not { } type || !type.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
        {
            return "Content-Type must be application/json";
        }
        if (!string.Equals(request.Header("Content-Encoding"), "deflate", StringComparison.OrdinalIgnoreCase))
        {
            return "Content-Encoding must be deflate";
        }
        if (request.Header("Transfer-Encoding") is { } transfer && transfer.Contains("chunked", StringComparison.OrdinalIgnoreCase))
        {
            return "the body must come in one piece with its Content-Length";
        }
        if (HasZlibHeader(request.Body))
        {
            return "the body must be raw DEFLATE, without a zlib header";
        }
        return null;
    }

    /// <summary>A zlib stream starts with a DEFLATE method byte and a check that makes the first two bytes a multiple of 31.</summary>
    private static bool HasZlibHeader(byte[] body) =>
        body.Length >= 2 && (body[0] & 0x0F) == 8 && (body[0] >> 4) <= 7 && ((body[0] << 8) | body[1]) % 31 == 0;
}
