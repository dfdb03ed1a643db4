/*
 * Checks the Item record: reading it from a JSON row, its value equality and printing, its
 * localized texts, and its link to the inventory. Reading and printing are tested without a world;
 * the texts need the string tables that InventoryWorld loads, and the inventory test needs
 * Services.LoadServices as well.
 */
using UI;
using VelkPlugin.Data.Json;
using VelkPlugin.Localization;

namespace Game.Tests.shell.services;

public class ItemTests
{
    /// <summary>
    /// A number written as text is refused, not converted, and a missing member is refused instead
    /// of read as zero.
    /// </summary>
    public static TheoryData<string, string, Item?> Rows => new()
    {
        // name, the row, the record (null: the JSON accessors reject the row)
        { "two hammers", """{"ItemId": 301, "Amount": 2}""", new Item(ItemType.Hammer, 2) },
        { "members in any order", """{"Amount": 50, "ItemId": 101}""", new Item(ItemType.Coin, 50) },
        { "without the amount", """{"ItemId": 301}""", null },
        { "without the item", """{"Amount": 2}""", null },
        { "the item as text", """{"ItemId": "301", "Amount": 2}""", null },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void AJsonRow_NeedsItsItemAndAmount(string _, string row, Item? expected)
    {
        var token = JToken.Parse(row)!;

        if (expected is null)
        {
            Assert.Throws<JInvalidTypeException>(() => new Item(token));
        }
        else
        {
            Assert.Equal(expected, new Item(token));
        }
    }

    /// <summary>
    /// No world is made here, so printing must not reach for the members that need the string
    /// tables or the loaded services.
    /// </summary>
    [Fact]
    public void ARecord_IsAPlainValue_ThatPrintsWithoutTheInventory()
    {
        Assert.Equal(new Item(ItemType.Hammer, 2), new Item(301, 2));
        Assert.NotEqual(new Item(ItemType.Hammer, 2), new Item(ItemType.Hammer, 3));
        Assert.Equal("Item { Type = Hammer, Amount = 2 }", new Item(ItemType.Hammer, 2).ToString());
    }

    public static TheoryData<LanguageEnum, string, string, string, string> Texts => new()
    {
        // language, name of the hammer, its description, the coin toast for 50, the diamonds' not-enough toast
        { LanguageEnum.en, "Hammer", "Smash any single tile on the board.", "You got Coins ×50!", "Not enough Diamonds yet. Let's save up a little more!" },
        { LanguageEnum.zh, "小锤子", "敲碎棋盘上的任意一个方块。", "获得金币×50！", "钻石不够啦，先去攒一点吧～" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheTexts_ComeFromTheStringTablesByTheTypesNumber(LanguageEnum language, string name, string desc, string got, string notEnough)
    {
        using var world = new InventoryWorld();
        // InventoryWorld has already loaded the English texts, so the language is set again and
        // the script table reloaded after it; otherwise the Chinese case would read English.
        Localization.Init(language);
        LString.Load_ScriptText();
        var hammer = new Item(ItemType.Hammer, 1);

        Assert.Equal((name, desc), (hammer.Name, hammer.Desc));
        Assert.Equal(got, Item.GetTip(new Item(ItemType.Coin, 50)));
        Assert.Equal(notEnough, Item.NotEnoughTip(ItemType.Diamond));
    }

    [Fact]
    public void EveryItemType_HasANameAndADescription()
    {
        using var world = new InventoryWorld();

        // A text that starts with "Item_" is taken for a key that found no entry in the string
        // table.
        var missing = CommonService.ItemTypes
            .SelectMany(type => new[] { new Item(type, 1).Name, new Item(type, 1).Desc })
            .Where(text => text.StartsWith("Item_", StringComparison.Ordinal))
            .ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void GetThis_CreditsTheRecord_WhichNowAmountAndIsEnoughThenSee()
    {
        using var world = new InventoryWorld();
        Services.LoadServices();
        var price = new Item(ItemType.Diamond, 30);
        Assert.False(price.IsEnough);

        new Item(ItemType.Diamond, 20).GetThis();
        new Item(ItemType.Diamond, 10).GetThis();

        // The two credits add up, 20 + 10 = 30, and IsEnough holds at exactly the price, not only
        // above it.
        Assert.Equal(30, price.NowAmount);
        Assert.True(price.IsEnough);
    }
}
