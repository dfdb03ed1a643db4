using Engine.Diagnostics;
using Engine.Objects;
using UI;

namespace Game.Tests.shell.client;

public sealed class LoadingBoardTests
{
    private const string Target = "Target";

    /// <summary>
    /// The board over "Base" loads a scene; what ran and in which scene, and what the menu layer holds afterwards
    /// ("gone" when the layer went with the old scene).
    /// </summary>
    [Theory]
    [InlineData("a menu layer kept across loads closes only the board", true, Target, "start@Untitled finish@Target", "[Base]", 0)]
    [InlineData("a menu layer that goes with the old scene takes the board", false, Target, "start@Untitled finish@Target", "gone", 0)]
    [InlineData("a scene that does not exist closes the board without finishing", true, "Nowhere", "start@Untitled", "[Base]", 1)]
    public void TheBoard_RunsStart_LoadsTheScene_ThenClosesItselfAndRunsFinish(
        string what, bool keepMenu, string scene, string expectedRuns, string expectedMenu, int expectedErrors)
    {
        using var world = new MenuWorld();
        using var log = LogCapture.Start();
        world.Runtime.RegisterScene(new DelegateSceneSource(Target, _ => new GameObject("Target Root")));
        if (keepMenu)
        {
            EngineObject.DontDestroyOnLoad(world.Menu.GameObject);
        }
        world.Overlay("Base");
        var runs = new List<string>();
        string Where() => world.Runtime.ActiveScene.Name;

        LoadingBoard.Show(scene, () => runs.Add("start@" + Where()), () => runs.Add("finish@" + Where()));
        world.Step(2);

        var menu = world.Menu.Exists() ? world.Describe() : "gone";
        Assert.Equal((what, expectedRuns, expectedMenu, expectedErrors),
            (what, string.Join(" ", runs), menu, log.Messages(LogLevel.Error).Count()));
    }
}
