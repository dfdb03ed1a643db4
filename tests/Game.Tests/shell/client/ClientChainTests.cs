/*
 * Drives Client.Init through its chain of modules and checks the order in which they are made,
 * initialised and readied, when the start callback runs, and where the chain stops on silence, an
 * exception or the client's destruction. Most tests script the modules through
 * ClientWorld.StartClient and compare the info lines that modules and client log, with the short
 * expected strings expanded by Lines. The static Client.Ins and Client.IsInited are checked beside
 * the instance's own Inited, since the two can differ when a newer client exists.
 */
using Engine.Objects;
using GameClient;

namespace Game.Tests.shell.client;

public class ClientChainTests
{
    /// <summary>
    /// Frames pass before each late answer so that a chain moving on by itself would show the next
    /// Init line too early.
    /// </summary>
    private const int FramesBetweenAnswers = 5;

    /// <summary>
    /// Rows: the modules' answers, then the info lines once the chain has run as far as it goes. Between the answers
    /// of the modules that answer later, <see cref="FramesBetweenAnswers"/> frames pass.
    /// </summary>
    public static TheoryData<string, ModuleAnswer[], string> Chains => new()
    {
        { "all at once", [ModuleAnswer.AtOnce, ModuleAnswer.AtOnce, ModuleAnswer.AtOnce],
            "start, make A, make B, make C, A.Init, B.Init, C.Init, A.Ready, B.Ready, C.Ready, end, callback" },
        { "the second later", [ModuleAnswer.AtOnce, ModuleAnswer.Later, ModuleAnswer.AtOnce],
            "start, make A, make B, make C, A.Init, B.Init, C.Init, A.Ready, B.Ready, C.Ready, end, callback" },
        { "every one later", [ModuleAnswer.Later, ModuleAnswer.Later],
            "start, make A, make B, A.Init, B.Init, A.Ready, B.Ready, end, callback" },
        { "the second never", [ModuleAnswer.AtOnce, ModuleAnswer.Never, ModuleAnswer.AtOnce],
            "start, make A, make B, make C, A.Init, B.Init" },
        { "the first later, the last never", [ModuleAnswer.Later, ModuleAnswer.AtOnce, ModuleAnswer.Never],
            "start, make A, make B, make C, A.Init, B.Init, C.Init" },
        { "no modules", [], "start, end, callback" },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Init_StartsEachModuleOnlyAfterThePreviousIsDone_ThenReadiesAll_ThenCallsBack(string name, ModuleAnswer[] answers, string expected)
    {
        using var world = new ClientWorld();
        var (client, modules) = world.StartClient(answers);

        // Only the modules that answer later need a push. Going by index fits the chain, because a
        // module is initialised only after the ones before it have answered.
        for (var i = 0; i < answers.Length; i++)
        {
            if (answers[i] != ModuleAnswer.Later)
            {
                continue;
            }
            world.Step(FramesBetweenAnswers);
            // The letter is that of the module after the waiting one: i = 0 looks for B.Init. For
            // the last module it names one that was not made, so the line cannot occur.
            Assert.DoesNotContain($"{(char)('A' + i + 1)}.Init", world.Lines);
            modules[i].AnswerNow();
        }
        world.Step(FramesBetweenAnswers);

        Assert.Equal(Lines(expected), world.Lines);
        // One module that never answers keeps the chain from its end. An empty list contains none,
        // so it counts as finished and the callback still runs.
        var finished = !answers.Contains(ModuleAnswer.Never);
        Assert.True(finished == client.Inited, name);
        Assert.Equal(finished, Client.IsInited);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Init_WithModulesAnsweringAtOnce_FinishesWithinTheCall_AndTheCallbackSeesInsSetButNotInited()
    {
        using var world = new ClientWorld();
        var client = Client.Create();
        (Client? Ins, bool IsInited, bool Inited)? seen = null;

        // The callback stores what it sees, and no Step follows, so a value in seen proves that
        // the whole chain ran inside this call.
        client.Init(() => seen = (Client.Ins, Client.IsInited, client.Inited),
            [c => c.AddModule(new ScriptedModule("A", ModuleAnswer.AtOnce)), c => c.AddModule(new ScriptedModule("B", ModuleAnswer.AtOnce))]);

        // Both flags are still false here because they are set only after the callback has
        // returned; a callback that throws therefore leaves the client not inited.
        Assert.Equal((client, false, false), seen);
        Assert.True(Client.IsInited);
        Assert.True(client.Inited);
    }

    [Fact]
    public void Init_CreatesTheEightModulesInOrder_EachInItsField_AndLogsEachLineOnce()
    {
        using var world = new ClientWorld();
        var client = Client.Create();

        // Without a list of makers Init builds the standard modules, and a null callback is
        // allowed.
        client.Init(null);
        world.Step();

        Assert.Equal(
            [typeof(NativeModule), typeof(EventModule), typeof(AdsModule), typeof(AnalytcsModule), typeof(LoginModule),
             typeof(IAPModule), typeof(NotificationModule), typeof(WordFilterModule)],
            client.modList.Select(m => m.GetType()));
        // Pairs each field with the module at the same position in modList, so a module stored in
        // the wrong field fails even when the order of types is right.
        Assert.Equal<BaseModule?>(
            [client.Native, client.Event, client.Ads, client.Analytcs, client.Login, client.IAP, client.Notification, client.WordFilter],
            client.modList);
        // This is the complete info log, so the standard modules must add no info line of their
        // own during the start.
        Assert.Equal([Client.InitStartLog, Client.InitEndLog], world.Lines);
        Assert.True(Client.IsInited);
    }

    [Fact]
    public void Init_ASecondTime_IsAMistake()
    {
        using var world = new ClientWorld();
        var client = Client.Create();
        client.Init(null);

        // The second call has to throw before it adds anything: the list must still hold the eight
        // modules of the first call.
        Assert.Throws<InvalidOperationException>(() => client.Init(null));
        Assert.Equal(8, client.modList.Count);
    }

    /// <summary>
    /// B fails in both rows. It logs its line before it throws, so the expected text ends with
    /// B.Init or B.Ready, and C is not reached in that pass.
    /// </summary>
    [Theory]
    [InlineData("Init", ModuleAnswer.ThrowsInInit, "start, make A, make B, make C, A.Init, B.Init", "initialising the client module ScriptedModule")]
    [InlineData("Ready", ModuleAnswer.ThrowsInReady, "start, make A, make B, make C, A.Init, B.Init, C.Init, A.Ready, B.Ready", "readying the client module ScriptedModule")]
    public void AnExceptionInAModule_EndsTheChainThere_AndIsLoggedWithTheModulesName(string step, ModuleAnswer failing, string expected, string logged)
    {
        using var world = new ClientWorld();
        var (client, _) = world.StartClient(ModuleAnswer.AtOnce, failing, ModuleAnswer.AtOnce);
        world.Step(FramesBetweenAnswers);

        Assert.Equal(Lines(expected), world.Lines);
        var error = Assert.Single(world.Errors);
        // The logged error must hold both the step with the module's type name and the message of
        // the exception itself.
        Assert.Contains(logged, error, StringComparison.Ordinal);
        Assert.Contains($"B.{step} failed", error, StringComparison.Ordinal);
        Assert.False(client.Inited);
    }

    [Fact]
    public void AStartCallbackThatThrows_IsLoggedAsItself_AndTheClientIsNotInited()
    {
        using var world = new ClientWorld();
        var client = Client.Create();

        client.Init(() => throw new InvalidOperationException("no home screen"));
        world.Step();

        var error = Assert.Single(world.Errors);
        Assert.Contains("the client's start callback", error, StringComparison.Ordinal);
        // The callback runs at the end of the chain, yet its failure must not be blamed on a
        // module.
        Assert.DoesNotContain("client module", error, StringComparison.Ordinal);
        Assert.False(Client.IsInited);
    }

    [Fact]
    public void DestroyingTheClient_DestroysItsModulesInOrder_AndClearsIns_ButAnOlderClientLeavesInsAlone()
    {
        using var world = new ClientWorld();
        var older = Client.Create();
        var (current, _) = world.StartClient(ModuleAnswer.AtOnce, ModuleAnswer.AtOnce);

        // StartClient has already made a newer client the current one, so destroying the older
        // must not clear Ins.
        older.Destroy();
        world.Step();
        Assert.Same(current, Client.Ins);
        Assert.True(Client.IsInited);

        current.Destroy();
        // Destroy takes effect in the next step; until then Ins still returns the client.
        Assert.Same(current, Client.Ins);
        world.Step();
        Assert.Null(Client.Ins);
        Assert.False(Client.IsInited);
        // The older client was never started and has no modules, so the Destroy lines are those of
        // the current client alone.
        Assert.Equal(["A.Destroy", "B.Destroy"], world.Lines.Where(l => l.EndsWith(".Destroy", StringComparison.Ordinal)));
    }

    [Fact]
    public void AModuleAnsweringAfterItsClientWasDestroyed_GoesNoFurther()
    {
        using var world = new ClientWorld();
        var (client, modules) = world.StartClient(ModuleAnswer.Later, ModuleAnswer.AtOnce);
        client.Destroy();
        world.Step();

        // The module object can still answer after its client is gone. That answer must be dropped
        // without an error, starting neither B nor the callback.
        modules[0].AnswerNow();

        Assert.DoesNotContain("B.Init", world.Lines);
        Assert.DoesNotContain("callback", world.Lines);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Create_MakesAPersistentObjectNamedClient_WithItsConfigurationLoaded()
    {
        using var world = new ClientWorld();

        var client = Client.Create();

        Assert.Equal("Client", client.GameObject.Name);
        Assert.Same(world.Runtime.PersistentScene, client.GameObject.Scene);
        // The version code 1 comes from the loaded resource; a configuration that failed to load
        // would keep 0.
        Assert.Equal(1, client.Config.VersionCode);
        Assert.Same(client, Client.Ins);
    }

    /// <summary>
    /// Turns a short expected string into full log lines: "start, end, callback" becomes the
    /// client's two log constants followed by "callback". Other tokens must equal the logged line
    /// exactly and may not contain a comma followed by a space.
    /// </summary>
    private static string[] Lines(string expected) =>
        expected.Split(", ").Select(token => token switch
        {
            "start" => Client.InitStartLog,
            "end" => Client.InitEndLog,
            _ => token,
        }).ToArray();
}
