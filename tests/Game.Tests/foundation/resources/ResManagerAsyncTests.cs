/*
 * Checks when and how often asynchronous loads answer their callers. Each test builds a
 * LoaderWorld first, because the static UResources calls are served by that world's loader. It
 * then puts a patch or a built-in file in place, makes its requests and steps frames, since a load
 * that is still running answers only on a later frame.
 */
using Engine.Objects;
using Engine.Resources;
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

public sealed class ResManagerAsyncTests
{
    [Fact]
    public void ConcurrentRequestsOfAPath_ShareOneLoad_AndAnswerInRequestOrder()
    {
        using var world = new LoaderWorld();
        // The patch for "UI/Demo" is named with "_!_" in place of the slash, as patch names are
        // flat.
        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Patched")));
        var answers = new List<(int Caller, object? Asset)>();

        for (var caller = 1; caller <= 3; caller++)
        {
            // The callbacks run after the loop has ended and would otherwise share its variable,
            // so all three would record 4.
            var id = caller;
            UResources.LoadAsync<GameObject>("UI/Demo", asset => answers.Add((id, asset)));
        }
        Assert.Empty(answers);
        Assert.True(world.Loader.IsLoading("UI/Demo", typeof(GameObject)));

        world.Step(2);

        Assert.Equal([1, 2, 3], answers.Select(a => a.Caller));
        Assert.All(answers, a => Assert.Same(answers[0].Asset, a.Asset));
        Assert.Equal("Patched", ((GameObject)answers[0].Asset!).Name);
        // The three requests cost a single read of the patch file, and all callers receive the
        // same object.
        Assert.Equal(1, world.Loader.PatchFileReads);
        Assert.False(world.Loader.IsLoading("UI/Demo", typeof(GameObject)));
    }

    [Fact]
    public void ARequestOfAKeptPath_IsAnsweredBeforeItReturns()
    {
        using var world = new LoaderWorld();
        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Patched")));
        // This direct load makes the loader keep the asset, so the request below can answer inside
        // its own call, with no frame stepped.
        var kept = UResources.Load<GameObject>("UI/Demo");
        object? answer = null;

        UResources.LoadAsync<GameObject>("UI/Demo", asset => answer = asset);

        Assert.Same(kept, answer);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheFlaggedTypedLoad_CallsBackAtOnceOrOnALaterFrame(bool async, bool answeredAtOnce)
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("Words.txt", "hello");
        var answers = new List<string?>();

        UResources.Load<TextAsset>("Words", async, asset => answers.Add(asset?.Text));
        // With the flag off, the callback has run before Load returns; with it on, nothing has
        // arrived yet. Either way there is exactly one answer after stepping.
        Assert.Equal(answeredAtOnce ? 1 : 0, answers.Count);

        world.Step(2);
        Assert.Equal(["hello"], answers);
    }

    [Fact]
    public void ReadingTheFolderAgainWhileALoadRuns_StillAnswersEveryCallerOnce()
    {
        using var world = new LoaderWorld();
        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Old")));
        var answers = new List<object?>();
        UResources.LoadAsync<GameObject>("UI/Demo", answers.Add);

        // Writing the patch also makes the loader read the folder again while the first request is
        // still open.
        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("New")));
        UResources.LoadAsync<GameObject>("UI/Demo", answers.Add);
        world.Step(3);

        // Only the number of answers is checked, not which version the first caller got; the load
        // below shows that "New" is in force afterwards.
        Assert.Equal(2, answers.Count);
        Assert.Equal("New", UResources.Load<GameObject>("UI/Demo")!.Name);
    }

    [Fact]
    public void RequestsOfOnePathAsDifferentTypes_GetTheirOwnType()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("Pics/Icon.png", TinyPng.Make(2, 2));
        object? texture = null;
        object? sheet = null;

        // Both requests are open at once for one path, so a shared load must be told apart by type
        // as well as by path.
        UResources.LoadAsync("Pics/Icon", typeof(Engine.Rendering.Texture), asset => texture = asset);
        UResources.LoadAsync("Pics/Icon", typeof(SpriteSheet), asset => sheet = asset);
        world.Step(2);

        Assert.IsType<Engine.Rendering.Texture>(texture);
        Assert.IsType<SpriteSheet>(sheet);
    }

    [Fact]
    public void ACallbackThatThrows_DoesNotKeepTheOthersFromTheirAnswer()
    {
        using var world = new LoaderWorld();
        using var log = Engine.Diagnostics.LogCapture.Start();
        world.WriteBuiltin("Words.txt", "hello");
        var answered = 0;

        // The failing callback is registered first, so the second is reached only if the exception
        // is caught for each caller separately.
        UResources.LoadAsync<TextAsset>("Words", _ => throw new InvalidOperationException("caller fault"));
        UResources.LoadAsync<TextAsset>("Words", _ => answered++);
        world.Step(2);

        Assert.Equal(1, answered);
        Assert.True(log.Contains(Engine.Diagnostics.LogLevel.Exception, "caller fault"));
    }

    [Fact]
    public void AMissingResource_AnswersNull()
    {
        using var world = new LoaderWorld();
        // A list tells a callback that was given null from one that never ran, which a variable
        // starting as null could not.
        var answers = new List<object?>();
        UResources.LoadAsync<GameObject>("Missing", answers.Add);
        world.Step(2);
        Assert.Equal([null], answers);
    }
}
