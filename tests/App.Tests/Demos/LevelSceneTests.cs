/*
 * Starts the plain level scene and the scripted level demo, with and without a level option, and
 * reads the screen and board they leave. Each test steps a fixed number of frames at least as long
 * as the opening dialog, then inspects the GameBoard and Board singletons, which exist only once
 * the scene has built them.
 */
using App.Demos.Level;
using Match3;
using UI;

namespace App.Tests.Demos;

/// <summary>The level scenes, played headless through the game session.</summary>
public sealed class LevelSceneTests
{
    /// <summary>From the start to the target dialog's close, and a little more.</summary>
    private const int PlayFrames = 150;

    [Fact]
    public void TheLevelScene_OpensTheScreenWithNoProps_AndLevelOneRunsItsFirstStep()
    {
        using var run = new DemoRun(LevelScene.SceneName, 540, 960, "--level", "1");

        run.Step(PlayFrames);

        var screen = GameBoard.Ins!;
        Assert.Equal(("GameBoard", "Lv 1"), (string.Join(" ", ModMenu.Ins!.TopGroup!.Select(i => i.Template.Name)), screen.levelText!.Content));
        Assert.Empty(screen.UseStartProps);
        Assert.Equal(("Level1Step1", GameState.WaitingUserSwap), (screen.helpObj!.Name, Board.Ins!.state));
    }

    [Fact]
    public void TheLevelDemo_PassesLevelOnesFirstStep_AndWaitsOnTheSwapStep()
    {
        using var run = new DemoRun(LevelDemoScene.SceneName, 540, 960, "--level", "1");

        // The opening's 150 frames plus 180 for the script to pass the first step, 330 in all.
        run.Step(PlayFrames + 3 * 60);

        var screen = GameBoard.Ins!;
        Assert.Equal((true, "Level1Step2"), (screen.isShowHelp, screen.helpObj!.Name));
    }

    [Fact]
    public void TheLevelDemo_FillsTheDisplay_OnALevelWithoutSteps()
    {
        using var run = new DemoRun(LevelDemoScene.SceneName, 540, 960, "--level", "30");

        run.Step(PlayFrames + 60);

        var screen = GameBoard.Ins!;
        Assert.True(screen.energyBall!.IsCharged);
        // The expected count is the level's own total less the two moves the demo spends, so it
        // follows a change to the level's data.
        Assert.Equal((Board.Ins!.levelLoader!.Moves - 2, BoosterType.SingleBreaker), (screen.moves, Board.Ins.booster));
    }

    [Fact]
    public void WithoutALevel_TheScreenOpensOnTheBoardDemosLevel()
    {
        using var run = new DemoRun(LevelScene.SceneName, 540, 960);

        run.Step(PlayFrames);

        Assert.Equal(("Lv 0", 9), (GameBoard.Ins!.levelText!.Content, Board.Ins!.Row));
    }
}
