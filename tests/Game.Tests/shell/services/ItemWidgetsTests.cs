/*
 * Checks the widgets that show items: the icon cell, the reward dialog, the amount bars of the
 * home screen, the shop and the move-point tips. Most tests load the services, open a screen and
 * step the world before they look at the menu layer's top group or at a bar. Amounts are changed
 * through Services.Common, and the tests then read what the widgets made of the change.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.UI;
using UI;
using VelkUI;

namespace Game.Tests.shell.services;

public class ItemWidgetsTests
{
    /// <summary>
    /// Steps of 0.05 s divide the waits of the scaling test evenly: 0.25 s is 5 frames, 0.4 s is 8
    /// and 0.5 s is 10.
    /// </summary>
    private const float Frame = 0.05f;

    [Fact]
    public void SetItem_WritesThePrefixAndAmount_AndAddsTheTypesIconEachTime()
    {
        using var world = new InventoryWorld();
        var icon = NewIcon();

        icon.SetItem(new Item(ItemType.Hammer, 5));
        icon.amountPrefix = "";
        icon.SetItem(new Item(ItemType.Hammer, 12));

        Assert.Equal("12", icon.amountText!.Content);
        var icons = icon.iconParent!.GetComponentsInChildren<Image>();
        // A second SetItem does not clear the first icon, so two calls leave two images, while the
        // text is replaced.
        Assert.Equal(2, icons.Count);
        Assert.All(icons, image => Assert.Equal("Item_301", image.Sprite?.Name));
    }

    [Fact]
    public void AnItemWithoutAnIconTemplate_ShowsItsAmountAlone()
    {
        using var world = new InventoryWorld();
        var icon = NewIcon();
        using var log = LogCapture.Start();

        // No template exists for 999; the failed load is logged once with its path and must not
        // stop the amount from being written.
        icon.SetItem(new Item(999, 3));

        Assert.Equal("x3", icon.amountText!.Content);
        Assert.Empty(icon.iconParent!.GetComponentsInChildren<Image>());
        Assert.Contains("Item/Item_999", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void TheRewardDialog_CreditsEveryRecordAsItOpens_AndShowsACellForEach()
    {
        using var world = new InventoryWorld();
        Services.LoadServices();
        MainBoard.Show();
        world.Step();

        GetItemDialog.Show([new Item(ItemType.Coin, 50), new Item(ItemType.Coin, 50)]);

        // The amount is read before any frame is stepped, so the credit must happen inside Show:
        // 50 + 50 = 100. The home bar, opened earlier, has to follow at once too.
        Assert.Equal(100, Services.Common.GetItemAmount(ItemType.Coin));
        Assert.Equal("100", CoinBar().amountText!.Content);
        world.Step();
        Assert.Equal("AlphaBg GetItemDialog", world.TopGroupNames);
        var dialog = world.InTopGroup<GetItemDialog>().Single();
        var cells = dialog.gridParent!.GetComponentsInChildren<ItemIcon>();
        Assert.Equal(["x50", "x50"], cells.Select(cell => cell.amountText!.Content));
        Assert.All(cells, cell => Assert.Equal("Item_101", cell.iconParent!.GetComponentInChildren<Image>()?.Sprite?.Name));
        // The cell template stays inactive under the dialog, which keeps it out of the two cells
        // counted above.
        Assert.False(dialog.template!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ClosingTheRewardDialog_GivesNothingMore()
    {
        using var world = new InventoryWorld();
        Services.LoadServices();
        GetItemDialog.Show([new Item(ItemType.Bomb, 2)]);
        world.Step();

        world.InTopGroup<Button>().Single(b => b.Name == "Collect").Press();
        world.Step();

        Assert.Equal("", world.TopGroupNames);
        // The 2 bombs were credited on opening; a second credit on collecting would read 4.
        Assert.Equal(2, Services.Common.GetItemAmount(ItemType.Bomb));
    }

    [Fact]
    public void TheBar_FollowsEveryChange_UnderADialogToo_StopsUnderACover_AndCatchesUpWhenUncovered()
    {
        using var world = new InventoryWorld();
        Services.LoadServices();
        MainBoard.Show();
        world.Step();
        var bar = CoinBar();
        var common = Services.Common;

        // The dialog lies over the home without covering it, so the bar must still follow the
        // change to 40.
        MovePointTip.Show();
        common.ChangeItemAmount(ItemType.Coin, 40);
        Assert.Equal("40", bar.amountText!.Content);

        var cover = world.Menu.Cover([WidgetsPage()]);
        world.Step();
        common.ChangeItemAmount(ItemType.Coin, 5);
        // Under a cover the inventory already holds 45 while the bar keeps its old text.
        Assert.Equal("40", bar.amountText.Content);

        // Going back to the cover removes it, and the second Back removes the tip beneath, so the
        // home is on top again. The bar then catches up to 45, and the change after that shows it
        // follows live again.
        world.Menu.BackTo(cover, destroy: true);
        world.Menu.Back(destroy: true);
        world.Step();
        Assert.Equal("45", bar.amountText.Content);
        common.ChangeItemAmount(ItemType.Coin, -45);
        Assert.Equal("0", bar.amountText.Content);
    }

    public static TheoryData<ItemType, string> Pluses => new()
    {
        // the bar's item, what its plus opens on the menu layer
        { ItemType.Coin, "AlphaBg TopPanel ShopDialog" },
        { ItemType.Diamond, "AlphaBg TopPanel ShopDialog" },
        { ItemType.MovePoint, "AlphaBg MovePointTip" },
    };

    [Theory]
    [MemberData(nameof(Pluses))]
    public void APlusOfTheHomeBar_OpensWhatItsItemNeeds(ItemType type, string opened)
    {
        using var world = new InventoryWorld();
        Services.LoadServices();
        MainBoard.Show();
        world.Step();

        var bar = MainBoard.Ins!.GetComponentsInChildren<ItemAmount>().Single(a => a.itemType == type);
        bar.GetComponentInChildren<Button>()!.Press();
        world.Step();

        Assert.Equal(opened, world.TopGroupNames);
    }

    [Fact]
    public void TheShop_OpensAtItsCoinTab_AndThePlusOfAnotherItemOpensNothing()
    {
        using var world = new InventoryWorld();
        Services.LoadServices();
        // This bar stands alone, outside the home board, and its click handler is called directly;
        // cat food has nothing for its plus to open.
        var catFood = new GameObject("Cat food", typeof(RectTransform)).AddComponent<ItemAmount>();
        catFood.itemType = ItemType.CatFood;

        catFood.OnAddClick();
        Assert.Equal("", world.TopGroupNames);

        ShopDialog.Show(0);
        world.Step();
        var shop = world.InTopGroup<ShopDialog>().Single();
        // Each tab has a selected and an unselected object, and exactly one of the pair is active,
        // so the two lists mirror each other.
        Assert.Equal([true, false, false], shop.selectObjs.Select(o => o.ActiveSelf));
        Assert.Equal([false, true, true], shop.unselectObjs.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void TheMovePointTips_ScaleInOneAfterAnother()
    {
        using var world = new InventoryWorld(frameSeconds: Frame);
        Services.LoadServices();
        // Each tip takes 0.5 s and starts 0.2 s after the one before. At 0.25 s the shares are
        // 0.25 / 0.5 = 0.5, then 0.05 / 0.5 = 0.1, and the third has not begun. At 0.65 s they are
        // 1, 0.9 and 0.5, and the last tip ends at 0.9 s.
        var ease = (float share) => Easing.Evaluate(Ease.OutCubic, share);

        MovePointTip.Show();
        var tips = world.InTopGroup<MovePointTip>().Single().tips;
        float[] Scales() => tips.Select(tip => tip.LocalScale.X).ToArray();

        // Read before any frame is stepped, so the tips must not appear at full size first.
        Assert.Equal([0f, 0f, 0f], Scales());
        world.StepSeconds(0.25f);
        AssertNear([ease(0.5f), ease(0.1f), 0f], Scales());
        world.StepSeconds(0.4f);
        AssertNear([1f, ease(0.9f), ease(0.5f)], Scales());
        world.StepSeconds(0.5f);
        AssertNear([1f, 1f, 1f], Scales());
        Assert.All(tips, tip => Assert.Equal(tip.LocalScale.X, tip.LocalScale.Y));
    }

    /// <summary>
    /// Rounding to two decimals absorbs the float error that builds up over the frames.
    /// </summary>
    private static void AssertNear(float[] expected, float[] actual) =>
        Assert.Equal(expected.Select(v => MathF.Round(v, 2)), actual.Select(v => MathF.Round(v, 2)));

    /// <summary>
    /// MainBoard.Show must have run before this, and Single fails the test if the board has no coin
    /// bar or several.
    /// </summary>
    private static ItemAmount CoinBar() => MainBoard.Ins!.GetComponentsInChildren<ItemAmount>().Single(a => a.itemType == ItemType.Coin);

    /// <summary>
    /// The prefix is left as the widget sets it, which is why a plain SetItem of 3 reads "x3".
    /// </summary>
    private static ItemIcon NewIcon()
    {
        var go = new GameObject("Icon Cell", typeof(RectTransform));
        var icon = go.AddComponent<ItemIcon>();
        icon.iconParent = new GameObject("Icon", typeof(RectTransform)).Transform;
        icon.iconParent.SetParent(go.Transform, false);
        icon.amountText = new GameObject("Amount", typeof(RectTransform)).AddComponent<Text>();
        return icon;
    }

    /// <summary>A full-screen page to cover the home with, as a level screen would.</summary>
    private static GameObject WidgetsPage()
    {
        var page = new GameObject("Level Page", typeof(RectTransform));
        page.SetActive(false);
        ((RectTransform)page.Transform).Stretch();
        return page;
    }
}
