using Engine.Diagnostics;
using VelkPlugin.Data.Json;
using Engine.Resources;
using VelkPlugin.Update;
using VelkPlugin.VelkGameCenter;

namespace GameClient;

/// <summary>
/// The client's purchase module: at start it loads the products (from the packaged table "OfflineIAP" when the build
/// has one, else from the game-centre service), tells the host's store which products exist, and keeps the store's
/// localised prices (host event "IAP.Update") in the configuration's "IAPPrice". A host purchase notice
/// ("IAP.Result") asks the service for the paid goods. A product list that does not read leaves no products and
/// never holds up the start-up. Main thread only.
/// </summary>
public sealed class IAPModule : BaseModule
{
    public const string OfflineTable = "OfflineIAP";
    public const string PriceKey = "IAPPrice";

    private NativeDelegate? _events;

    /// <summary>The products by id.</summary>
    public Dictionary<int, IAPProduct> Products { get; } = new();

    public void Init(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _events = Client.Ins?.Native?.nativeDelegate;
        _events?.RegisterEvent(Defines.IAPUpdateEvent, OnPriceUpdate);
        _events?.RegisterEvent(Defines.IAPResultEvent, OnPurchaseResult);
        done();
    }

    /// <summary>Asks for goods paid while the game was away, then loads the products and tells the host's store of them.</summary>
    public void Ready()
    {
        QueryResults(_ => { });
        UpdateProducts(() =>
        {
            var prices = new JObject();
            foreach (var product in GetProductList().Where(p => p.StoreID.Length > 0))
            {
                prices[product.StoreID] = (int)product.Type;
            }
            Client.Ins?.Native?.UpdatePrice(prices);
        });
    }

    public void Destroy()
    {
        _events?.RemoveEvent(Defines.IAPUpdateEvent, OnPriceUpdate);
        _events?.RemoveEvent(Defines.IAPResultEvent, OnPurchaseResult);
        _events = null;
    }

    /// <summary>
    /// Loads the orders again and makes one product of each. Two orders with one id make the whole list unusable:
    /// it is logged and no product is offered. <paramref name="done"/> always runs.
    /// </summary>
    public void UpdateProducts(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        VelkGamePayOrder.GetOrderList(orders =>
        {
            Products.Clear();
            foreach (var order in orders)
            {
                if (!Products.TryAdd(order.ID, new IAPProduct(order)))
                {
                    Log.Error($"[IAPModule] two pay orders have the id {order.ID}; no products are offered.");
                    Products.Clear();
                    break;
                }
            }
            done();
        }, OfflineText());
    }

    /// <summary>The products, lowest <see cref="IAPProduct.OrderIndex"/> first.</summary>
    public List<IAPProduct> GetProductList() => Products.Values.OrderBy(p => p.OrderIndex).ToList();

    /// <summary>The goods the service reports as paid (null when it gives none).</summary>
    public void QueryResults(Action<JArray?> callback) => VelkGamePayOrder.GetPayResult(callback);

    /// <summary>Nothing: paid goods are not credited in this game.</summary>
    public void UpdateResults(JArray? result, bool isRestore)
    {
    }

    private static string OfflineText()
    {
        try
        {
            return UResources.Load<TextAsset>(OfflineTable)?.Text ?? string.Empty;
        }
        catch (InvalidCastException)
        {
            Log.Error($"[IAPModule] the resource \"{OfflineTable}\" is not a text; the products come from the service.");
            return string.Empty;
        }
    }

    private void OnPriceUpdate(JObject? prices)
    {
        if (Client.Ins?.Config is not { } config || prices is null)
        {
            return;
        }
        var merged = ((JObject)config[PriceKey].OptObject().Copy()).Merge(prices);
        config.UpdateNativeConfig(new JObject { [PriceKey] = merged });
    }

    private void OnPurchaseResult(JObject? notice) => QueryResults(_ => { });
}
