namespace UI;

/// <summary>
/// A prop bundle of the shop: <see cref="BuyItem"/> is the prop and how many a purchase gives, <see cref="UnitPrice"/>
/// the currency and what one unit of it costs. A row of "ShopGamePropData" or "ShopCatPropData".
/// </summary>
public sealed record ShopPropData(Item BuyItem, Item UnitPrice)
{
    /// <summary>The row's columns "BuyItemId", "BuyAmount", "CostItemId", "UnitAmount".</summary>
    /// <exception cref="ConfigRowException">A column is missing or not a whole number.</exception>
    public static ShopPropData FromRow(ConfigRow row) => new(
        new Item(row.Int("BuyItemId"), row.Int("BuyAmount")),
        new Item(row.Int("CostItemId"), row.Int("UnitAmount")));

    /// <summary>
    /// The price of the whole bundle at <paramref name="discount"/>: unit price × discount × bundle amount, in single
    /// precision in that order and truncated toward zero (3 at 100 with 0.9 cost 270, 3 at 15 cost 40).
    /// </summary>
    public Item GetFullPrice(float discount)
    {
        // Kept in float locals on purpose: in double precision 100 × 0.9f × 3 is 269.99999 and would truncate to 269.
        float unit = UnitPrice.Amount;
        var discounted = unit * discount;
        var total = discounted * BuyItem.Amount;
        return new Item(UnitPrice.Type, (int)total);
    }
}
