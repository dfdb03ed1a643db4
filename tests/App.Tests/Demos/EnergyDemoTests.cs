/*
 * Steps the energy demo to fixed frames and records energy, diamonds, the free flag and the open
 * menu group at each, then compares the whole record with Moments. The last two rows show the
 * diamond refill, for instance: 30 diamonds go to 0 while energy rises from 2 to 5.
 */
using App.Demos.Shell;
using UI;

namespace App.Tests.Demos;

/// <summary>The energy demo's script, played headless through the game session against the desktop host.</summary>
public sealed class EnergyDemoTests
{
    /// <summary>Frame, energy, diamonds, levels free, the menu layer's top group.</summary>
    private static readonly (int Frame, int Energy, int Diamonds, bool Free, string Top)[] Moments =
    [
        (60, 1, 0, false, "AlphaBg TopPanel StrengthDialog"),
        (260, 2, 0, false, "AlphaBg TopPanel StrengthDialog"),
        (340, 2, 0, false, "AlphaBg TopPanel StrengthDialog"),
        (400, 2, 0, false, "MainBoard"),
        (500, 2, 0, true, "MainBoard"),
        (600, 2, 30, true, "AlphaBg TopPanel StrengthDialog"),
        (660, 5, 0, true, "MainBoard"),
    ];

    [Fact]
    public void TheScript_RefillsByVideoAndByDiamonds_AndTheWidgetOpensTheRefillOnlyOutsideTheWindow()
    {
        using var run = new DemoRun(EnergyDemoScene.SceneName, 540, 960);
        var seen = new List<(int, int, int, bool, string)>();
        var frame = 0;

        foreach (var moment in Moments)
        {
            // The frames in Moments are absolute, so only the difference is stepped: 200 frames
            // from 60 to 260. The rows must therefore stay in ascending order.
            run.Step(moment.Frame - frame);
            frame = moment.Frame;
            var top = string.Join(" ", ModMenu.Ins!.TopGroup!.Select(item => item.Template.Name));
            seen.Add((frame, Services.Strength.Strength, Services.Common.GetItemAmount(ItemType.Diamond), Services.Strength.InFree, top));
        }

        Assert.Equal(Moments, seen);
    }
}
