using System.Globalization;
using Engine.Diagnostics;
using VelkPlugin.Data.Json;
using VelkPlugin.Localization;
using VelkPlugin.VelkGameCenter;

namespace GameClient;

/// <summary>
/// A product the player can buy, made from a pay order: its texts and type from the order's "info", its goods and
/// prices from the order. <see cref="Consumable"/> buys it through the service and the host; what it calls back are
/// the goods to grant (null when nothing is granted). Main thread only.
/// </summary>
#pragma warning disable CA1051, CA1707, IDE1006 // Plain fields and names as the purchase code knows them.
public sealed class IAPProduct
{
    public const string ConsumableRestoreLog = "This Product is Consumable, can not restore!";

    public int ID;
    public string Name;
    public string Desc;
    public string ImgName;
    public IAPProductType Type;
    public JArray Goods;
    public float CNPrice;
    public float USPrice;
    public int OrderIndex;
    public string StoreID;

    /// <summary>Set by <see cref="CheckSubscription"/>.</summary>
    public bool IsAvailable;

    public VelkGamePayOrder? PayOrder;

    public IAPProduct(VelkGamePayOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        PayOrder = order;
        ID = order.ID;
        Name = order.Info["name"].OptString();
        Desc = order.Info["desc"].OptString();
        ImgName = order.Info["img"].OptString();
        Type = TypeOf(order.Info["type"]);
        Goods = order.Payload;
        CNPrice = order.CnPrice;
        USPrice = order.UsPrice;
        OrderIndex = order.OrderIndex;
        StoreID = order.StoreID;
    }

    /// <summary>What the payment is told besides the order: the type as its number, the description and the package's payment type.</summary>
    public JObject OtherInfo => new()
    {
        ["productType"] = (int)Type,
        ["desc"] = Desc,
        ["payType"] = Client.Ins?.Config.TypeName ?? string.Empty,
    };

    /// <summary>
    /// The price to show: the host store's text for <see cref="StoreID"/> once it gave one, else "$" and the dollar
    /// price, or "￥" and the yuan price while the language is Simplified Chinese.
    /// </summary>
    public string LocalPrice
    {
        get
        {
            if (StoreID.Length > 0 && Client.Ins?.Config[IAPModule.PriceKey].OptObject(null)?[StoreID].GetString() is { } storePrice)
            {
                return storePrice;
            }
            return Localization.Language == LanguageEnum.zh
                ? "￥" + CNPrice.ToString(CultureInfo.InvariantCulture)
                : "$" + USPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Buys one: the payment starts with the host's order function; a failed or cancelled payment calls back null.
    /// An offline order then calls back its goods. A service order grants only what the service reports as paid:
    /// with <paramref name="isOnline"/> those goods come later (an empty array now); otherwise they are asked for at
    /// once, the products are refreshed, and the paid goods are called back (null when the service gives none).
    /// </summary>
    public void Consumable(Action<JArray?> callback, bool isOnline)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (PayOrder is not { } order || Client.Ins?.Native is not { } native)
        {
            callback(null);
            return;
        }
        order.StartPay(1, OtherInfo, native.Order, answer =>
        {
            if (answer is null)
            {
                callback(null);
            }
            else if (order.isOffine)
            {
                callback(Goods);
            }
            else if (isOnline)
            {
                callback([]);
            }
            else
            {
                VelkGamePayOrder.GetPayResult(goods =>
                {
                    if (goods is null || Client.Ins?.IAP is not { } iap)
                    {
                        callback(goods);
                        return;
                    }
                    iap.UpdateProducts(() => callback(goods));
                });
            }
        });
    }

    /// <summary>The host's restore of a product bought before; a consumable cannot be restored (null, logged).</summary>
    public void Restore(Action<JArray?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (PayOrder is not { } order || Client.Ins?.Native is not { } native)
        {
            callback(null);
            return;
        }
        if (Type == IAPProductType.Consumable)
        {
            Log.Warning(ConsumableRestoreLog);
            callback(null);
            return;
        }
        native.Restore(order.ToJson(), answer => callback(answer is null ? null : Goods));
    }

    /// <summary>Asks the host whether the subscription runs (<see cref="IsAvailable"/>); calls back whether the host answered.</summary>
    public void CheckSubscription(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (PayOrder is not { } order || Type != IAPProductType.Subscription || Client.Ins?.Native is not { } native)
        {
            callback(false);
            return;
        }
        native.CheckSubscription(order.ToJson(), answer =>
        {
            if (answer is not null)
            {
                IsAvailable = answer["IsAvailable"].OptBool();
            }
            callback(answer is not null);
        });
    }

    /// <summary>"type" by name ("Subscription") or number (2, or its text "2"); Consumable when missing or unknown.</summary>
    private static IAPProductType TypeOf(JToken type)
    {
        if (type.GetString() is { } name)
        {
            return Enum.TryParse<IAPProductType>(name, ignoreCase: false, out var named) && Enum.IsDefined(named) ? named : IAPProductType.Consumable;
        }
        return type.GetInt() is { } number && Enum.IsDefined((IAPProductType)number) ? (IAPProductType)number : IAPProductType.Consumable;
    }
}
#pragma warning restore CA1051, CA1707, IDE1006
