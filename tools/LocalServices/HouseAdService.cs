using System.Globalization;
using System.Text.Json.Nodes;
using LocalServices.Http;

namespace LocalServices;

/// <summary>
/// The publisher's house-advert service on a <see cref="LocalHttpServer"/>: "POST /api/Adv/get_adv" (form fields
/// "app_id", "udid") answers the next advert in turn, with "rewarded" true once that device claimed it; "POST
/// /api/Adv/get_adv_reward" (plus "adv_id") grants the reward of an offered advert once per device, and answers
/// {"code": 0, "msg": ...} for a second claim or an advert it does not offer. Replies are {"code", "data", "msg"}.
/// Pictures are served by GET at their paths. Replies queued with <see cref="QueueAdvertReply"/> or
/// <see cref="QueueRewardReply"/> are sent first, one per request, whatever the client sent.
/// </summary>
public sealed class HouseAdService
{
    public const string GetAdvertPath = "/api/Adv/get_adv";

    public const string GetRewardPath = "/api/Adv/get_adv_reward";

    /// <summary>The path of the first advert's picture.</summary>
    public const string FirstPicturePath = "/img/1.png";

    public const string AlreadyClaimed = "The reward of this advert was claimed already.";

    public const string UnknownAdvert = "There is no such advert.";

    private readonly LocalHttpServer _server;
    private readonly object _lock = new();
    private readonly List<HouseAdvert> _adverts = new();
    private readonly HashSet<(string Device, int Advert)> _claimed = new();
    private readonly Queue<ServerReply> _advertReplies = new();
    private readonly Queue<ServerReply> _rewardReplies = new();
    private int _next;

    public HouseAdService(LocalHttpServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        _server = server;
        server.Map("POST", GetAdvertPath, AnswerAdvert);
        server.Map("POST", GetRewardPath, AnswerReward);
    }

    /// <summary>The adverts offered, in the order they are handed out.</summary>
    public IReadOnlyList<HouseAdvert> Adverts
    {
        get
        {
            lock (_lock)
            {
                return _adverts.ToArray();
            }
        }
    }

    /// <summary>Offers an advert and serves <paramref name="picture"/> at its picture path (as PNG).</summary>
    public void AddAdvert(HouseAdvert advert, byte[] picture)
    {
        ArgumentNullException.ThrowIfNull(advert);
        ArgumentNullException.ThrowIfNull(picture);
        AddAdvert(advert, ServerReply.Bytes(picture, 200, "image/png"));
    }

    /// <summary>Offers an advert whose picture path answers <paramref name="pictureReply"/> (a 404, a file that is no picture).</summary>
    public void AddAdvert(HouseAdvert advert, ServerReply pictureReply)
    {
        ArgumentNullException.ThrowIfNull(advert);
        ArgumentNullException.ThrowIfNull(pictureReply);
        lock (_lock)
        {
            _adverts.RemoveAll(a => a.Id == advert.Id);
            _adverts.Add(advert);
        }
        _server.Map("GET", advert.PicturePath, pictureReply);
    }

    /// <summary>The absolute address the client is sent for a picture path.</summary>
    public string PictureUrl(string picturePath) => _server.Url(picturePath);

    public void QueueAdvertReply(ServerReply reply) => Queue(_advertReplies, reply);

    public void QueueRewardReply(ServerReply reply) => Queue(_rewardReplies, reply);

    /// <summary>The fetches received, oldest first.</summary>
    public IReadOnlyList<ReceivedRequest> Fetches => Received("POST", GetAdvertPath);

    /// <summary>The claims received, oldest first.</summary>
    public IReadOnlyList<ReceivedRequest> Claims => Received("POST", GetRewardPath);

    /// <summary>How many times a picture was asked for.</summary>
    public int PictureGets(string picturePath) => Received("GET", picturePath).Count;

    /// <summary>The reply of the service's own rules: {"code": 1, "data": data, "msg": ""}.</summary>
    public static ServerReply Success(JsonNode? data) =>
        ServerReply.Json(new JsonObject { ["code"] = 1, ["data"] = data, ["msg"] = "" }.ToJsonString());

    public static ServerReply Failure(string message) =>
        ServerReply.Json(new JsonObject { ["code"] = 0, ["data"] = null, ["msg"] = message }.ToJsonString());

    private ServerReply AnswerAdvert(ReceivedRequest request)
    {
        var device = request.Field("udid") ?? string.Empty;
        lock (_lock)
        {
            if (_advertReplies.TryDequeue(out var queued))
            {
                return queued;
            }
            if (_adverts.Count == 0)
            {
                return Failure("No advert today.");
            }
            var advert = _adverts[_next++ % _adverts.Count];
            return Success(new JsonObject
            {
                ["id"] = advert.Id,
                ["type"] = advert.Type,
                ["url"] = advert.Link,
                ["img"] = PictureUrl(advert.PicturePath),
                ["rewarded"] = _claimed.Contains((device, advert.Id)),
            });
        }
    }

    private ServerReply AnswerReward(ReceivedRequest request)
    {
        var device = request.Field("udid") ?? string.Empty;
        lock (_lock)
        {
            if (_rewardReplies.TryDequeue(out var queued))
            {
                return queued;
            }
            if (!int.TryParse(request.Field("adv_id"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
                || _adverts.All(a => a.Id != id))
            {
                return Failure(UnknownAdvert);
            }
            return _claimed.Add((device, id)) ? Success(new JsonObject { ["reward"] = true }) : Failure(AlreadyClaimed);
        }
    }

    private void Queue(Queue<ServerReply> queue, ServerReply reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        lock (_lock)
        {
            queue.Enqueue(reply);
        }
    }

    private IReadOnlyList<ReceivedRequest> Received(string method, string path) =>
        _server.Requests.Where(r => r.Method == method && r.Path == path).ToList();
}
