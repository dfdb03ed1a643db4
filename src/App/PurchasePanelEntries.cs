using System.Globalization;
using Engine.Overlay;
using GameClient;
using VelkPlugin.Data.Json;

namespace App;

/// <summary>
/// The purchase module's entries of the developer panel: the products in display order with their shown prices, a
/// chooser, a "buy" of the chosen product (a real purchase road: the service's order, the host's payment, then the
/// service's paid goods), and what the last purchase gave. The goods are shown, not credited.
/// </summary>
internal static class PurchasePanelEntries
{
    private static int s_chosen;
    private static string s_last = "nothing bought yet";

    public static void Add(DeveloperPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.AddLines("Products", Products);
        panel.AddButton("Products: choose the next", () => s_chosen = List().Count == 0 ? 0 : (s_chosen + 1) % List().Count);
        panel.AddButton("Products: buy the chosen", Buy);
        panel.AddLine("Last purchase", () => s_last);
    }

    private static List<IAPProduct> List() => Client.Ins?.IAP?.GetProductList() ?? [];

    private static IEnumerable<string> Products()
    {
        var products = List();
        if (products.Count == 0)
        {
            yield return "no products (offline, or the list did not load)";
        }
        for (var i = 0; i < products.Count; i++)
        {
            var p = products[i];
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{(i == s_chosen ? ">" : " ")} {p.ID} {p.Name}: {p.LocalPrice} ({p.Type}, {p.StoreID})");
        }
    }

    private static void Buy()
    {
        var products = List();
        if (products.Count == 0)
        {
            s_last = "no product to buy";
            return;
        }
        var product = products[Math.Min(s_chosen, products.Count - 1)];
        s_last = $"buying {product.Name}…";
        product.Consumable(goods => s_last = goods is null ? $"{product.Name}: nothing granted" : $"{product.Name}: goods {Describe(goods)}", isOnline: false);
    }

    private static string Describe(JArray goods) => goods.Count == 0 ? "[] (none)" : goods.ToString();
}
