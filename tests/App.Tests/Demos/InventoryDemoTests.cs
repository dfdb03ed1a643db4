/*
 * Plays the inventory demo once and compares a table of moments with what the game shows at each.
 * The test steps to a moment's frame, reads the coin balance, the home bar's text and the top menu
 * group, and checks the collected rows together at the end.
 */
using App.Demos.Shell;
using UI;

namespace App.Tests.Demos;

/// <summary>The inventory demo's script, played headless through the game session.</summary>
public sealed class InventoryDemoTests
{
    /// <summary>Frame, coins held, what the home bar shows, the menu layer's top group.</summary>
    private static readonly (int Frame, int Coins, string Bar, string Top)[] Moments =
    [
        (60, 100, "100", "AlphaBg GetItemDialog"),
        (130, 70, "70", "MainBoard"),
        (200, 70, "70", "AlphaBg MovePointTip"),
        (300, 70, "70", "AlphaBg TopPanel ShopDialog"),
        (400, 170, "70", "AlphaBg GetItemDialog"),
        (470, 170, "170", "MainBoard"),
    ];

    [Fact]
    public void TheScript_GivesSpendsAndOpens_AndTheBarStopsOnlyUnderTheCover()
    {
        using var run = new DemoRun(InventoryDemoScene.SceneName, 540, 960);
        var seen = new List<(int, int, string, string)>();
        var frame = 0;

        foreach (var moment in Moments)
        {
            // Frames in the table count from the start, so only the gap is stepped: 60, then 70 to
            // reach 130. Rows must stay in rising frame order.
            run.Step(moment.Frame - frame);
            frame = moment.Frame;
            var bar = MainBoard.Ins!.GetComponentsInChildren<ItemAmount>(includeInactive: true).Single(a => a.itemType == ItemType.Coin);
            var top = string.Join(" ", ModMenu.Ins!.TopGroup!.Select(item => item.Template.Name));
            seen.Add((frame, Services.Common.GetItemAmount(ItemType.Coin), bar.amountText!.Content, top));
        }

        Assert.Equal(Moments, seen);
    }
}
