using App.Demos.Road;
using Match3;
using UI;

namespace App.Tests.Demos;

/// <summary>The road demo's script, played headless through the game session against the desktop host and its video overlay.</summary>
public sealed class RoadDemoTests
{
    /// <summary>Frame, the menu layer's top group, the player's level, energy and coins, and whether a board exists.</summary>
    private static readonly (int Frame, string Top, int Level, int Energy, int Coins, bool Board)[] Moments =
    [
        (60, "AlphaBg LevelStartDialog", 8, 5, 0, false),
        (360, "AlphaBg CelebrateDialog", 9, 4, 0, true),
        (480, "AlphaBg WinDialog", 9, 5, 150, true),
        (700, "AlphaBg WinDialog", 9, 5, 300, true),
        (800, "MainBoard", 9, 5, 300, false),
        (1150, "AlphaBg RevivalDialog", 9, 4, 300, true),
        (1440, "AlphaBg LoseDialog", 9, 4, 300, true),
        (1580, "GameBoard", 9, 3, 300, true),
        (1880, "AlphaBg ReplayGameDialog", 9, 3, 300, true),
        (1950, "GameBoard", 9, 2, 300, true),
        (2400, "MainBoard", 9, 2, 300, false),
    ];

    [Fact]
    public void TheScript_WinsALevel_LosesOneAfterItsRevival_ReplaysAndQuits_AndEveryWayHomeLeavesNoBoard()
    {
        using var run = new DemoRun(RoadDemoScene.SceneName, 540, 960);
        var seen = new List<(int, string, int, int, int, bool)>();
        var frame = 0;

        foreach (var moment in Moments)
        {
            run.Step(moment.Frame - frame);
            frame = moment.Frame;
            var top = string.Join(" ", ModMenu.Ins!.TopGroup!.Select(item => item.Template.Name));
            seen.Add((frame, top, Services.Common.Level, Services.Strength.Strength, Services.Common.GetItemAmount(UI.ItemType.Coin), Board.Ins is not null));
        }

        Assert.Equal(Moments, seen);
    }
}
