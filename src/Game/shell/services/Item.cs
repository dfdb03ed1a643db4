using System.Globalization;
using System.Text;
using VelkPlugin.Data.Json;

namespace UI;

/// <summary>
/// An item and an amount: a reward, a price, a bundle. A plain value (two records of the same type and amount are
/// equal); the lucky-spin rows derive from it. Texts come from the string tables by the type's number.
/// </summary>
public record Item(ItemType Type, int Amount)
{
    public const string NameKey = "Item_Name_{0}";
    public const string DescKey = "Item_Des_{0}";
    public const string GetTipKey = "Item_GetTip";
    public const string NotEnoughTipKey = "Item_NotEnough_Tip";

    public Item(int type, int amount)
        : this((ItemType)type, amount)
    {
    }

    /// <summary>A row {"ItemId": type number, "Amount": int}.</summary>
    /// <exception cref="JInvalidTypeException">The row lacks one of the two members, or holds one that is not a number.</exception>
    public Item(JToken row)
        : this(ArgumentNullOrRow(row)["ItemId"].AsInt(), row["Amount"].AsInt())
    {
    }

    /// <summary>How many of <see cref="Type"/> the player holds.</summary>
    public int NowAmount => Services.Common.GetItemAmount(Type);

    public bool IsEnough => NowAmount >= Amount;

    public string Name => GetName(Type);

    public string Desc => LocalizedUtil.T(Key(DescKey, Type));

    public static string GetName(ItemType type) => LocalizedUtil.T(Key(NameKey, type));

    /// <summary>"You got {name} ×{amount}!" in the current language.</summary>
    public static string GetTip(ItemType type, int amount) => LocalizedUtil.T(GetTipKey, GetName(type), amount);

    public static string GetTip(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return GetTip(item.Type, item.Amount);
    }

    /// <summary>The toast shown when the player holds too few of <paramref name="type"/>.</summary>
    public static string NotEnoughTip(ItemType type) => LocalizedUtil.T(NotEnoughTipKey, GetName(type));

    /// <summary>Credits the record to the inventory.</summary>
    public void GetThis() => Services.Common.ChangeItemAmount(Type, Amount);

    /// <summary>Only the two values: the derived texts and amounts need the string tables and the inventory.</summary>
    protected virtual bool PrintMembers(StringBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.Append("Type = ").Append(Type).Append(", Amount = ").Append(Amount.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    private static string Key(string pattern, ItemType type) => string.Format(CultureInfo.InvariantCulture, pattern, (int)type);

    private static JToken ArgumentNullOrRow(JToken row) => row ?? throw new ArgumentNullException(nameof(row));
}
