using System.Security.Cryptography;
using System.Text.Json.Nodes;
using LocalServices.Http;

namespace LocalServices;

/// <summary>
/// The update service on a <see cref="LocalHttpServer"/>: the check ("POST /api/update/check", form field "P"
/// with the client's JSON) and one download route per patch ("GET /PatchDownload/{name}-{version}").
/// It answers like the real service: a client below the current patch level gets type 2 with the whole patch
/// table; a client at that level gets type 0 with the table, for verification. Replies queued with
/// <see cref="QueueReply"/> are sent first, one per check, whatever the client sent.
/// </summary>
public sealed class UpdateService
{
    public const string CheckPath = "/api/update/check";

    public const string DownloadPathFormat = "/PatchDownload/{0}-{1}";

    private readonly LocalHttpServer _server;
    private readonly object _lock = new();
    private readonly List<(string Name, JsonObject Entry)> _patches = new();
    private readonly Queue<ServerReply> _queued = new();
    private readonly List<JsonObject> _checks = new();

    public UpdateService(LocalHttpServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        _server = server;
        server.Map("POST", CheckPath, AnswerCheck);
    }

    /// <summary>The patch level the service offers; clients below it are sent the patches.</summary>
    public int PatchVersion { get; set; } = 1;

    public string Info { get; set; } = "patch notes";

    public string CheckUrl => _server.Url(CheckPath);

    /// <summary>The download format announced in replies ("URL").</summary>
    public string DownloadUrlFormat => _server.BaseUrl + DownloadPathFormat;

    /// <summary>The parsed "P" field of every check received, in arrival order.</summary>
    public IReadOnlyList<JsonObject> Checks
    {
        get
        {
            lock (_lock)
            {
                return _checks.ToArray();
            }
        }
    }

    /// <summary>
    /// Offers a patch and serves its content. <paramref name="servedContent"/> replaces what the download sends
    /// (a damaged file: the table keeps the digest of <paramref name="content"/>).
    /// </summary>
    public void AddPatch(string name, int version, byte[] content, float size = 1f, byte[]? servedContent = null)
    {
        var entry = new JsonObject
        {
            ["Version"] = version,
            ["Size"] = size,
            ["MD5"] = Convert.ToHexStringLower(MD5.HashData(content)),
        };
        lock (_lock)
        {
            _patches.RemoveAll(p => p.Name == name);
            _patches.Add((name, entry));
        }
        _server.Map("GET", DownloadPath(name, version), ServerReply.Bytes(servedContent ?? content));
    }

    /// <summary>Lists a patch to be deleted (an empty digest).</summary>
    public void DeletePatch(string name, int version, float size = 0f)
    {
        lock (_lock)
        {
            _patches.RemoveAll(p => p.Name == name);
            _patches.Add((name, new JsonObject { ["Version"] = version, ["Size"] = size, ["MD5"] = "" }));
        }
    }

    /// <summary>Makes the download of a listed patch fail with this reply.</summary>
    public void FailDownload(string name, int version, ServerReply reply) =>
        _server.Map("GET", DownloadPath(name, version), reply);

    public void QueueReply(ServerReply reply)
    {
        lock (_lock)
        {
            _queued.Enqueue(reply);
        }
    }

    public void QueueReplyJson(string json) => QueueReply(ServerReply.Json(json));

    /// <summary>How many downloads of the patch the server has received.</summary>
    public int DownloadCount(string name, int version)
    {
        var path = DownloadPath(name, version);
        return _server.Requests.Count(r => r.Method == "GET" && r.Path == path);
    }

    /// <summary>The request path a client sends for the patch: the name escaped as one path segment.</summary>
    public string DownloadPath(string name, int version) =>
        new Uri(_server.BaseUrl + string.Format(System.Globalization.CultureInfo.InvariantCulture,
            DownloadPathFormat, Uri.EscapeDataString(name), version)).AbsolutePath;

    private ServerReply AnswerCheck(ReceivedRequest request)
    {
        var sent = JsonNode.Parse(request.Field("P") ?? "null") as JsonObject
                   ?? throw new InvalidDataException("The update check carried no JSON object in field \"P\".");
        lock (_lock)
        {
            _checks.Add(sent);
            if (_queued.TryDequeue(out var queued))
            {
                return queued;
            }
            var clientLevel = sent["patchVersion"]?.GetValue<int>() ?? 0;
            var patches = new JsonObject();
            foreach (var (name, entry) in _patches)
            {
                patches[name] = entry.DeepClone();
            }
            var payload = new JsonObject
            {
                ["Type"] = clientLevel < PatchVersion ? 2 : 0,
                ["PatchVersion"] = PatchVersion,
                ["Info"] = Info,
                ["URL"] = DownloadUrlFormat,
                ["Patches"] = patches,
            };
            return ServerReply.Json(new JsonObject { ["P"] = payload }.ToJsonString());
        }
    }
}
