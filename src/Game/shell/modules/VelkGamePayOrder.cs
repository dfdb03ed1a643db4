using System.Globalization;
using Engine.Diagnostics;
using VelkPlugin.Data.Json;

namespace VelkPlugin.VelkGameCenter;

/// <summary>
/// One real-money product as the game-centre service (or the packaged table "OfflineIAP") offers it, and the three
/// service actions around it: the list, a new order with its payment, and the goods the service says were paid for.
/// The service's paid goods are the only word that grants a service order: the host's payment answer alone grants
/// nothing. Every reply is outside input: a list that does not read gives no orders (logged once), never an exception.
/// Main thread only.
/// </summary>
#pragma warning disable CA1707, IDE1006 // Member names are the ones the game-centre code knows them by.
public sealed class VelkGamePayOrder
{
    public const string GetListAction = "Order.GetList";
    public const string CreateOrderAction = "Order.CreateOrder";
    public const string GetPayResultAction = "Order.GetPayResult";

    /// <summary>Builds an order from one JSON object; a required member missing or of another kind throws <see cref="JsonException"/>.</summary>
    public VelkGamePayOrder(JToken json, bool offline)
    {
        ArgumentNullException.ThrowIfNull(json);
        ID = json["id"].AsInt();
        Name = json["name"].AsString();
        Payload = json["payload"].AsArray();
        Info = json["info"].AsObject();
        UsPrice = json["usPrice"].AsFloat();
        CnPrice = json["cnPrice"].AsFloat();
        StoreID = json["googlePlayID"].OptString();
        OrderIndex = json["order"].AsInt();
        isOffine = offline;
    }

    public int ID { get; }

    public string Name { get; }

    /// <summary>The goods the order grants.</summary>
    public JArray Payload { get; }

    /// <summary>"name", "desc", "img", "type".</summary>
    public JObject Info { get; }

    public float UsPrice { get; }

    public float CnPrice { get; }

    /// <summary>The host store's product id; empty when the order names none.</summary>
    public string StoreID { get; }

    /// <summary>Display order, lowest first.</summary>
    public int OrderIndex { get; }

    /// <summary>The order comes from the packaged table, not from the service.</summary>
    public bool isOffine { get; }

    /// <summary>
    /// The orders: parsed from <paramref name="offineIAP"/> when it is not empty, else asked of the service. A text or
    /// reply that does not read as a list of orders gives an empty list, with one error logged.
    /// </summary>
    public static void GetOrderList(Action<List<VelkGamePayOrder>> cb, string? offineIAP)
    {
        ArgumentNullException.ThrowIfNull(cb);
        if (!string.IsNullOrEmpty(offineIAP))
        {
            cb(Build(JToken.OptParse(offineIAP, null) as JArray, offline: true, "the table \"OfflineIAP\""));
            return;
        }
        VelkGameCenter.RequestAPI(GetListAction, Identity(), (netErr, err, ret) =>
        {
            if (netErr is not null || err is not null)
            {
                // Offline is the shipped desktop's normal state, not a fault.
                Log.Write(netErr == VelkGameCenter.OfflineError ? LogLevel.Debug : LogLevel.Warning,
                    $"[VelkGamePayOrder] {GetListAction} failed ({netErr ?? err}); no products are offered.");
                cb([]);
                return;
            }
            cb(Build(ret as JArray, offline: false, $"the reply to {GetListAction}"));
        });
    }

    /// <summary>
    /// Starts the payment of <paramref name="count"/> of this order: an offline order goes straight to
    /// <paramref name="nativePayFunc"/>; a service order first gets a new order from the service, and a reply that is
    /// no object calls back null at once. <paramref name="cb"/> receives the host's answer.
    /// </summary>
    public void StartPay(int count, JObject otherInfo, NativePayFunc nativePayFunc, Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(otherInfo);
        ArgumentNullException.ThrowIfNull(nativePayFunc);
        ArgumentNullException.ThrowIfNull(cb);
        if (isOffine)
        {
            nativePayFunc(PayData(UsPrice, CnPrice, null, count, otherInfo, null), cb);
            return;
        }
        var p = Identity();
        p["id"] = ID;
        p["count"] = count;
        p["payType"] = otherInfo["payType"].OptString();
        VelkGameCenter.RequestAPI(CreateOrderAction, p, (netErr, err, ret) =>
        {
            if (ret is not JObject order)
            {
                Log.Warning($"[VelkGamePayOrder] {CreateOrderAction} of {ID} gave no order ({netErr ?? err ?? "no object"}); the purchase does not start.");
                cb(null);
                return;
            }
            nativePayFunc(PayData(order["usPrice"].OptFloat(), order["cnPrice"].OptFloat(), order["orderId"].OptString(), count, otherInfo,
                order["ext"].OptObject()), cb);
        });
    }

    /// <summary>
    /// The goods the service says were paid for and not yet handed out: each element's "payload" repeated "count"
    /// times, in order; null when the service gives no list (or the request fails).
    /// </summary>
    public static void GetPayResult(Action<JArray?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        VelkGameCenter.RequestAPI(GetPayResultAction, Identity(), (_, _, ret) => cb(ret is JArray paid ? Goods(paid) : null));
    }

    /// <summary>The concatenation of each element's "payload" repeated "count" times; an element of another shape (no object, no payload) adds nothing.</summary>
    public static JArray Goods(JArray paid)
    {
        ArgumentNullException.ThrowIfNull(paid);
        var goods = new JArray();
        foreach (var element in paid.OfType<JObject>())
        {
            var payload = element["payload"].OptArray();
            for (var i = element["count"].OptInt(); i > 0; i--)
            {
                foreach (var item in payload)
                {
                    goods.Add(item.Copy());
                }
            }
        }
        return goods;
    }

    /// <summary>What the host's restore and subscription check are told of the order.</summary>
    public JObject ToJson() => new()
    {
        ["id"] = ID,
        ["name"] = Name,
        ["storeID"] = StoreID,
        ["uid"] = VelkGameCenter.CurUid,
        ["usPrice"] = UsPrice,
        ["cnPrice"] = CnPrice,
    };

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"order {ID} \"{Name}\" ({StoreID})");

    private JObject PayData(float usPrice, float cnPrice, string? orderId, int count, JObject otherInfo, JObject? ext)
    {
        var data = ToJson();
        data["usPrice"] = usPrice;
        data["cnPrice"] = cnPrice;
        if (orderId is not null)
        {
            data["orderId"] = orderId;
        }
        data["count"] = count;
        data["desc"] = otherInfo["desc"].OptString();
        data["type"] = otherInfo["productType"].OptInt();
        if (ext is not null)
        {
            data["ext"] = ext;
        }
        return data;
    }

    private static List<VelkGamePayOrder> Build(JArray? list, bool offline, string source)
    {
        if (list is null)
        {
            Log.Error($"[VelkGamePayOrder] {source} holds no list of orders; no products are offered.");
            return [];
        }
        try
        {
            return list.Select(json => new VelkGamePayOrder(json, offline)).ToList();
        }
        catch (JsonException e)
        {
            Log.Error($"[VelkGamePayOrder] {source} holds an order that does not read ({e.Message}); no products are offered.");
            return [];
        }
    }

    /// <summary>"appId", "pkgType", "udid" of the application and "uid" of the current account, in that order.</summary>
    private static JObject Identity()
    {
        var app = VelkGameCenter.AppConfig;
        return new JObject
        {
            ["appId"] = app?.AppID ?? string.Empty,
            ["pkgType"] = app?.PkgType ?? string.Empty,
            ["udid"] = app?.UDID ?? string.Empty,
            ["uid"] = VelkGameCenter.CurUid,
        };
    }
}
#pragma warning restore CA1707, IDE1006
