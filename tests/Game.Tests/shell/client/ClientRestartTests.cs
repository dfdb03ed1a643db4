/*
 * Checks Client.RestartGame, which destroys the scene's root objects and the client, then loads
 * the menu scene while other persistent objects stay. The work is done by the following Step, and
 * its order is read from the lines that the probes, modules and menu scene log. A restart creates
 * no client itself, so the tests call Client.Create for the next one.
 */
using Engine.Facades;
using Engine.Objects;
using GameClient;
using VelkPlugin.Data.Json;
using VelkPlugin.VelkGameCenter;

namespace Game.Tests.shell.client;

public class ClientRestartTests
{
    [Fact]
    public void RestartGame_DestroysTheScenesRootsInOrder_ThenTheClient_ThenBuildsTheMenu_KeepingPersistentObjects()
    {
        using var world = new ClientWorld();
        world.Runtime.RegisterScene(new DelegateSceneSource("Level", _ =>
        {
            new GameObject("First").AddComponent<DestroyProbe>();
            new GameObject("Second").AddComponent<DestroyProbe>();
        }));
        SceneManager.LoadScene("Level");
        world.Step();
        var keeper = new GameObject("Keeper");
        keeper.AddComponent<DestroyProbe>();
        EngineObject.DontDestroyOnLoad(keeper);
        var (client, _) = world.StartClient(ModuleAnswer.AtOnce, ModuleAnswer.AtOnce);

        client.RestartGame();
        world.Step();

        // "client none" in the menu's line shows that Ins was already cleared when the scene was
        // built.
        Assert.Equal(["destroy First", "destroy Second", "A.Destroy", "B.Destroy", $"{ClientWorld.MenuBuilt}; client none"],
            world.Lines.SkipWhile(l => l != "destroy First"));
        Assert.True(keeper.Exists());
        Assert.False(client.Exists());
        Assert.Equal(Client.MenuScene, SceneManager.ActiveScene.Name);
        world.Step(3);
        Assert.Null(Client.Ins);

        var next = Client.Create();
        Assert.Same(next, Client.Ins);
        Assert.NotSame(client.Config, next.Config);
    }

    [Fact]
    public void RestartGame_WithoutAMenuScene_IsAMistake_AndDestroysNothing()
    {
        // A plain TestWorld registers no menu scene here, so the restart must throw before it
        // destroys anything.
        using var world = new Fixtures.TestWorld();
        var client = Client.Create();
        var root = new GameObject("Root");

        Assert.Throws<InvalidOperationException>(client.RestartGame);
        world.Step();

        Assert.True(root.Exists());
        Assert.Same(client, Client.Ins);
    }

    [Fact]
    public void AfterARestart_OnlyTheNewConfiguration_TakesTheGameCentresServerLayers()
    {
        using var world = new ClientWorld();
        var old = Client.Create();
        old.Init(null);
        world.Step();
        var oldChanges = 0;
        old.Config.OnChange += () => oldChanges++;
        old.RestartGame();
        world.Step();
        var next = Client.Create();
        next.Init(null);

        // The announcement must reach only the new configuration; if the old one were still
        // attached, its server layer would fill and its OnChange would run.
        VelkGameCenter.RaiseConfigInited(new JObject { ["NoAd"] = 5 });

        Assert.Equal(5, next.Config["NoAd"].OptInt(0));
        Assert.Equal(0, old.Config.ServerConfig.Count);
        Assert.Equal(0, oldChanges);
    }
}
