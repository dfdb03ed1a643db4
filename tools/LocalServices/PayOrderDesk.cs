using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using LocalServices.Http;

namespace LocalServices;

/// <summary>
/// The game-centre service's pay orders: the products it offers ("Order.GetList"), the orders it creates
/// ("Order.CreateOrder"), and the goods of paid orders it hands out once ("Order.GetPayResult"). An order counts as
/// paid only when the store confirms it: the sandbox store (the desktop host) posts the order id and the order's own
/// ticket, which only the new order's "ext" carried, to <see cref="ConfirmPath"/>; tests may call
/// <see cref="Confirm(string)"/> directly. Orders belong to the "udid" and "uid" that created them. Thread-safe.
/// </summary>
public sealed class PayOrderDesk
{
    public const string ConfirmPath = "/store/confirm";

    private readonly object _lock = new();
    private readonly List<JsonObject> _products = new();
    private readonly Dictionary<string, PaidOrder> _orders = new(StringComparer.Ordinal);
    private readonly string _confirmUrl;
    private int _next;

    public PayOrderDesk(LocalHttpServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        _confirmUrl = server.BaseUrl + ConfirmPath;
        server.Map("POST", ConfirmPath, ConfirmFromStore);
    }

    /// <summary>The products offered, as the order objects "Order.GetList" sends.</summary>
    public IReadOnlyList<JsonObject> Products
    {
        get
        {
            lock (_lock)
            {
                return _products.Select(p => (JsonObject)p.DeepClone()).ToList();
            }
        }
    }

    /// <summary>The ids of the orders paid so far, oldest first.</summary>
    public IReadOnlyList<string> Paid
    {
        get
        {
            lock (_lock)
            {
                return _orders.Values.Where(o => o.IsPaid).Select(o => o.OrderId).ToList();
            }
        }
    }

    /// <summary>An order object of the form the game reads.</summary>
    public static JsonObject Product(int id, string name, string storeId, float usPrice, float cnPrice, int order, string type, JsonArray payload, string desc = "") => new()
    {
        ["id"] = id,
        ["name"] = name,
        ["payload"] = payload,
        ["info"] = new JsonObject { ["name"] = name, ["desc"] = desc, ["img"] = "", ["type"] = type },
        ["usPrice"] = usPrice,
        ["cnPrice"] = cnPrice,
        ["googlePlayID"] = storeId,
        ["order"] = order,
    };

    public void Offer(JsonObject product)
    {
        ArgumentNullException.ThrowIfNull(product);
        lock (_lock)
        {
            _products.Add((JsonObject)product.DeepClone());
        }
    }

    /// <summary>The reply to one of the three order actions; null for another action.</summary>
    public ServerReply? Answer(string action, JsonNode? p) => action switch
    {
        "Order.GetList" => GameCentreService.Result(new JsonArray(Products.Select(JsonNode (o) => o).ToArray())),
        "Order.CreateOrder" => Create(p),
        "Order.GetPayResult" => HandOut(p),
        _ => null,
    };

    /// <summary>Marks the order paid, as the store's confirmation does; false for an unknown order.</summary>
    public bool Confirm(string orderId)
    {
        lock (_lock)
        {
            if (!_orders.TryGetValue(orderId, out var order))
            {
                return false;
            }
            order.IsPaid = true;
            return true;
        }
    }

    private ServerReply Create(JsonNode? p)
    {
        var id = Int(p?["id"]);
        var count = Int(p?["count"]) ?? 0;
        var product = Products.FirstOrDefault(o => Int(o["id"]) == id);
        if (product is null || count < 1)
        {
            return GameCentreService.Error(product is null ? "no such product" : "the count must be 1 or more");
        }
        var ticket = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        string orderId;
        lock (_lock)
        {
            orderId = $"DEV-{++_next:D6}";
            _orders[orderId] = new PaidOrder(orderId, Owner(p), ticket, product["payload"]!.DeepClone().AsArray(), count);
        }
        return GameCentreService.Result(new JsonObject
        {
            ["usPrice"] = product["usPrice"]!.DeepClone(),
            ["cnPrice"] = product["cnPrice"]!.DeepClone(),
            ["orderId"] = orderId,
            ["ext"] = new JsonObject { ["confirmUrl"] = _confirmUrl, ["ticket"] = ticket },
        });
    }

    /// <summary>The paid orders of the asking player not handed out yet; each is handed out once.</summary>
    private ServerReply HandOut(JsonNode? p)
    {
        var owner = Owner(p);
        var paid = new JsonArray();
        lock (_lock)
        {
            foreach (var order in _orders.Values.Where(o => o.IsPaid && !o.HandedOut && o.Owner == owner))
            {
                order.HandedOut = true;
                paid.Add(new JsonObject { ["payload"] = order.Payload.DeepClone(), ["count"] = order.Count });
            }
        }
        return GameCentreService.Result(paid);
    }

    private ServerReply ConfirmFromStore(ReceivedRequest request)
    {
        JsonNode? body;
        try
        {
            body = JsonNode.Parse(request.Body);
        }
        catch (JsonException)
        {
            return ServerReply.Text("the body is no JSON", 400);
        }
        var orderId = Text(body?["orderId"]);
        var ticket = Text(body?["ticket"]);
        lock (_lock)
        {
            if (orderId is null || ticket is null || !_orders.TryGetValue(orderId, out var order)
                || !CryptographicOperations.FixedTimeEquals(Convert.FromHexString(order.Ticket), TicketBytes(ticket)))
            {
                return ServerReply.Text("unknown order or wrong ticket", 403);
            }
            order.IsPaid = true;
        }
        return ServerReply.Json("{\"paid\":true}");
    }

    private static byte[] TicketBytes(string ticket)
    {
        try
        {
            return Convert.FromHexString(ticket);
        }
        catch (FormatException)
        {
            return [];
        }
    }

    private static string Owner(JsonNode? p) => $"{Text(p?["udid"])}|{Text(p?["uid"])}";

    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static int? Int(JsonNode? node) => node is JsonValue value && value.TryGetValue<int>(out var number) ? number : null;

    private sealed class PaidOrder(string orderId, string owner, string ticket, JsonArray payload, int count)
    {
        public string OrderId { get; } = orderId;

        public string Owner { get; } = owner;

        public string Ticket { get; } = ticket;

        public JsonArray Payload { get; } = payload;

        public int Count { get; } = count;

        public bool IsPaid { get; set; }

        public bool HandedOut { get; set; }
    }
}
