namespace UI;

/// <summary>The level from which an item can be used: a row of "ItemUnlockData".</summary>
public sealed record ItemUnLockData(ItemType ItemType, int UnLockLevel)
{
    /// <summary>The row's columns "ItemType" (the type's number) and "UnLockLevel".</summary>
    /// <exception cref="ConfigRowException">A column is missing or not a whole number.</exception>
    public static ItemUnLockData FromRow(ConfigRow row) => new((ItemType)row.Int("ItemType"), row.Int("UnLockLevel"));
}
