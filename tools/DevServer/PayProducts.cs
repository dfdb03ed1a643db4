/*
 * Keeps the goods on sale as one list of JSON objects, built once. Offer hands those objects to a
 * pay desk, and Describe reads names, IDs and prices back out of the same list, so the console
 * line follows any change to it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using LocalServices;

namespace DevServer;

/// <summary>The three products the dev server sells: goods entries are {"type": item type number, "count": amount}.</summary>
public static class PayProducts
{
    /// <summary>
    /// Amounts stand twice, as "count" and in the closing text (500 and "500 coins"), and must be
    /// changed together. Each product builds its own goods entries because a JSON node can have
    /// only one parent.
    /// </summary>
    public static IReadOnlyList<JsonObject> All { get; } =
    [
        PayOrderDesk.Product(1, "Coin pouch", "brimwell.coins.500", 0.99f, 6, 1, "Consumable",
            [new JsonObject { ["type"] = 101, ["count"] = 500 }], "500 coins"),
        PayOrderDesk.Product(2, "Diamond jar", "brimwell.diamonds.60", 4.99f, 30, 2, "Consumable",
            [new JsonObject { ["type"] = 102, ["count"] = 60 }], "60 diamonds"),
        PayOrderDesk.Product(3, "Cosy house pack", "brimwell.house.pack", 9.99f, 68, 3, "NonConsumable",
            [new JsonObject { ["type"] = 101, ["count"] = 2000 }, new JsonObject { ["type"] = 102, ["count"] = 100 }], "2000 coins and 100 diamonds, once"),
    ];

    public static void Offer(PayOrderDesk desk)
    {
        ArgumentNullException.ThrowIfNull(desk);
        foreach (var product in All)
        {
            desk.Offer(product);
        }
    }

    /// <summary>"Selling Coin pouch (brimwell.coins.500) at $0.99; ...", for the console.</summary>
    public static string Describe() => "Selling " + string.Join("; ", All.Select(p => string.Create(CultureInfo.InvariantCulture,
        $"{(string?)p["name"]} ({(string?)p["googlePlayID"]}) at ${(float)p["usPrice"]!}"))) + ".";
}
