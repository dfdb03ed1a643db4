/*
 * Pins down when scenes change and what survives the change. LoadScene and RestartTo only ask for
 * a scene; the swap happens inside the next rt.Step, so the tests step the runtime after each
 * request before looking at the result. Traced components write their lifecycle calls to the
 * trace, and Take discards the lines so far, so the final lines cover just the step under test.
 */
using Engine.Facades;
using Engine.Objects;
using Engine.Tests.Support;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Objects;

public class SceneTests
{
    private static void RegisterScenes()
    {
        // The delegate builds the scene's content when the scene is loaded, not when it is
        // registered.
        SceneManager.Register("Menu", _ => new GameObject("MenuRoot").AddComponent<Traced>());
        SceneManager.Register("Level", _ =>
        {
            new GameObject("LevelRoot").AddComponent<Traced>();
            new GameObject("Board").AddComponent<Traced>();
        });
    }

    [Fact]
    public void Loading_DestroysEveryRootNotMarkedPersistent_AndThenRaisesTheNotice()
    {
        using var rt = NewRuntime();
        using var trace = Trace.Start();
        RegisterScenes();
        SceneManager.SceneLoaded += scene => trace.Add($"loaded {scene.Name}");
        SceneManager.LoadScene("Menu");
        rt.Step(Sixtieth);
        // Keeper is made after the step that loaded Menu, so its Start is still due and shows up
        // in the trace of the next step.
        var keeper = new GameObject("Keeper");
        keeper.AddComponent<Traced>();
        EngineObject.DontDestroyOnLoad(keeper);
        trace.Take();

        SceneManager.LoadScene("Level");
        // The request alone changes nothing: Menu stays active until the step.
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        rt.Step(Sixtieth);

        // Pending Start calls run first, then the old root is torn down, then the new roots wake,
        // and the notice comes last. The new roots have no Start line because theirs is not run in
        // the step that loads them.
        Assert.Equal(
            [
                "MenuRoot.Start", "Keeper.Start", "MenuRoot.OnDisable", "MenuRoot.OnDestroy",
                "LevelRoot.Awake", "LevelRoot.OnEnable", "Board.Awake", "Board.OnEnable", "loaded Level",
            ],
            trace.Lines);
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
        Assert.Equal(["LevelRoot", "Board"], SceneManager.ActiveScene.GetRootGameObjects().Select(g => g.Name));
        Assert.True(keeper.Exists());
        Assert.Equal([SceneManager.ActiveScene, rt.PersistentScene], SceneManager.LoadedScenes);
        Assert.Same(rt.PersistentScene, keeper.Scene);
    }

    [Fact]
    public void Restart_DestroysEverythingBeforeTheNewSceneBuilds()
    {
        using var rt = NewRuntime();
        using var trace = Trace.Start();
        RegisterScenes();
        SceneManager.LoadScene("Level");
        rt.Step(Sixtieth);
        var keeper = new GameObject("Keeper");
        keeper.AddComponent<Traced>();
        EngineObject.DontDestroyOnLoad(keeper);
        rt.Step(Sixtieth);
        trace.Take();

        SceneManager.RestartTo("Menu");
        rt.Step(Sixtieth);

        var firstNewAwake = trace.Lines.IndexOf("MenuRoot.Awake");
        var lastDestroy = trace.Lines.FindLastIndex(l => l.EndsWith(".OnDestroy"));
        // The three are LevelRoot, Board and Keeper: unlike a plain load, a restart also destroys
        // persistent roots.
        Assert.Equal(3, trace.Lines.Count(l => l.EndsWith(".OnDestroy")));
        // This also fails if MenuRoot never woke, since IndexOf then gives -1, which no destroy
        // index is below.
        Assert.True(lastDestroy < firstNewAwake, string.Join(", ", trace.Lines));
        Assert.False(keeper.Exists());
        Assert.Equal(0, rt.PersistentScene.RootCount);
    }

    [Fact]
    public void OnlyRegisteredScenes_Load_AndOnlyRootsPersist()
    {
        using var rt = NewRuntime();
        // An unregistered name is refused at the call itself, without waiting for a step.
        Assert.Throws<InvalidOperationException>(() => SceneManager.LoadScene("Nowhere"));
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        Assert.Throws<InvalidOperationException>(() => EngineObject.DontDestroyOnLoad(child));
    }
}
