using App.Demos.Road;
using Engine.Objects;
using Match3;
using UI;
using Script = App.Demos.Road.RoadDemoScript;

namespace App.Tests.Demos;

/// <summary>
/// The game as `./run.sh` starts it, with no scene: its buttons pressed by name as a player would, and its level played
/// by the road demo's player (the board bot, a move whenever the in-level screen is on top and the board takes one).
/// </summary>
public sealed class RealStartRoadTests
{
    private const int FrameLimit = 60 * 60;

    [Fact]
    public void Home_TheStartDialog_Level1WithItsTutorial_PlayedToItsWin_TheRewards_AndHomeAtLevel2_WithNoBoardLeft()
    {
        using var run = DemoRun.RealStart(540, 960);
        StepUntilShowing(run, Script.Home);
        var home = (Services.Common.Level, Services.Strength.Strength, Services.Common.GetItemAmount(UI.ItemType.Coin));

        Script.Press(Script.LevelButton);
        StepUntilShowing(run, Script.StartDialog);
        Script.Press("Continue");
        new GameObject("Player").AddComponent<RoadDemoPlayer>();
        var tutorialSteps = 0;
        StepUntilShowing(run, Script.Celebration, () => tutorialSteps = Math.Max(tutorialSteps, GameBoard.Ins is { helpObj: not null } screen ? screen.helpStep : 0));
        var won = (Services.Common.Level, Services.Strength.Strength);
        Script.Press("CelebrateDialog");
        StepUntilShowing(run, Script.WinDialog);
        Script.Press("Next");
        StepUntilShowing(run, Script.Home);

        Assert.Equal((1, 5, 0), home);
        Assert.True(tutorialSteps >= 1, "Level 1 showed no tutorial step.");
        Assert.Equal((2, 4), won);
        Assert.Equal((2, 5, WinDialog.CoinAward), (Services.Common.Level, Services.Strength.Strength, Services.Common.GetItemAmount(UI.ItemType.Coin)));
        Assert.Null(Board.Ins);
        Assert.Empty(EngineObject.FindObjectsByType<Board>(includeInactive: true));
    }

    private static void StepUntilShowing(DemoRun run, string showing, Action? everyFrame = null)
    {
        for (var frame = 0; Script.Showing() != showing; frame++)
        {
            Assert.True(frame < FrameLimit, $"{showing} did not show within {FrameLimit} frames; the screen shows {Script.Showing()}.");
            run.Step(1);
            everyFrame?.Invoke();
        }
    }
}
