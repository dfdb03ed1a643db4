using Engine.Objects;
using Engine.Resources;
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

public sealed class ResManagerAsyncTests
{
    [Fact]
    public void Concurrent_requests_of_a_path_share_one_load_and_answer_in_request_order()
    {
        using var world = new LoaderWorld();
        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Patched")));
        var answers = new List<(int Caller, object? Asset)>();

        for (var caller = 1; caller <= 3; caller++)
        {
            var id = caller;
            UResources.LoadAsync<GameObject>("UI/Demo", asset => answers.Add((id, asset)));
        }
        Assert.Empty(answers);
        Assert.True(world.Loader.IsLoading("UI/Demo", typeof(GameObject)));

        world.Step(2);

        Assert.Equal([1, 2, 3], answers.Select(a => a.Caller));
        Assert.All(answers, a => Assert.Same(answers[0].Asset, a.Asset));
        Assert.Equal("Patched", ((GameObject)answers[0].Asset!).Name);
        Assert.Equal(1, world.Loader.PatchFileReads);
        Assert.False(world.Loader.IsLoading("UI/Demo", typeof(GameObject)));
    }

    [Fact]
    public void A_request_of_a_kept_path_is_answered_before_it_returns()
    {
        using var world = new LoaderWorld();
        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Patched")));
        var kept = UResources.Load<GameObject>("UI/Demo");
        object? answer = null;

        UResources.LoadAsync<GameObject>("UI/Demo", asset => answer = asset);

        Assert.Same(kept, answer);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_flagged_typed_load_calls_back_at_once_or_on_a_later_frame(bool async, bool answeredAtOnce)
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("Words.txt", "hello");
        var answers = new List<string?>();

        UResources.Load<TextAsset>("Words", async, asset => answers.Add(asset?.Text));
        Assert.Equal(answeredAtOnce ? 1 : 0, answers.Count);

        world.Step(2);
        Assert.Equal(["hello"], answers);
    }

    [Fact]
    public void Reading_the_folder_again_while_a_load_runs_still_answers_every_caller_once()
    {
        using var world = new LoaderWorld();
        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Old")));
        var answers = new List<object?>();
        UResources.LoadAsync<GameObject>("UI/Demo", answers.Add);

        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("New")));
        UResources.LoadAsync<GameObject>("UI/Demo", answers.Add);
        world.Step(3);

        Assert.Equal(2, answers.Count);
        Assert.Equal("New", UResources.Load<GameObject>("UI/Demo")!.Name);
    }

    [Fact]
    public void Requests_of_one_path_as_different_types_get_their_own_type()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("Pics/Icon.png", TinyPng.Make(2, 2));
        object? texture = null;
        object? sheet = null;

        UResources.LoadAsync("Pics/Icon", typeof(Engine.Rendering.Texture), asset => texture = asset);
        UResources.LoadAsync("Pics/Icon", typeof(SpriteSheet), asset => sheet = asset);
        world.Step(2);

        Assert.IsType<Engine.Rendering.Texture>(texture);
        Assert.IsType<SpriteSheet>(sheet);
    }

    [Fact]
    public void A_callback_that_throws_does_not_keep_the_others_from_their_answer()
    {
        using var world = new LoaderWorld();
        using var log = Engine.Diagnostics.LogCapture.Start();
        world.WriteBuiltin("Words.txt", "hello");
        var answered = 0;

        UResources.LoadAsync<TextAsset>("Words", _ => throw new InvalidOperationException("caller fault"));
        UResources.LoadAsync<TextAsset>("Words", _ => answered++);
        world.Step(2);

        Assert.Equal(1, answered);
        Assert.True(log.Contains(Engine.Diagnostics.LogLevel.Exception, "caller fault"));
    }

    [Fact]
    public void A_missing_resource_answers_null()
    {
        using var world = new LoaderWorld();
        var answers = new List<object?>();
        UResources.LoadAsync<GameObject>("Missing", answers.Add);
        world.Step(2);
        Assert.Equal([null], answers);
    }
}
