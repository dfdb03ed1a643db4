using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

public sealed class ResManagerLoadTests
{
    [Fact]
    public void A_template_patch_replaces_the_built_in_one_until_it_is_deleted()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("UI/Demo.json", LoaderWorld.Template("Builtin"));
        Assert.Equal("Builtin", world.Loader.Load("UI/Demo", typeof(GameObject)) is GameObject g ? g.Name : null);

        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Patched")));
        var patched = (GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!;
        Assert.Equal("Patched", patched.Name);
        Assert.Same(patched, world.Loader.Load("ui/demo", typeof(GameObject)));
        Assert.Equal(1, world.Loader.PatchFileReads);

        world.LoadSceneAndSettle();
        var reread = (GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!;
        Assert.Equal("Patched", reread.Name);
        Assert.NotSame(patched, reread);
        Assert.Equal(2, world.Loader.PatchFileReads);

        world.DeletePatch("UI_!_Demo");
        Assert.Equal("Builtin", ((GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!).Name);
    }

    [Fact]
    public void A_patch_file_deleted_by_hand_gives_way_to_the_built_in_one_after_the_next_scene_load()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("UI/Demo.json", LoaderWorld.Template("Builtin"));
        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Patched")));
        Assert.Equal("Patched", UResourcesName(world));

        world.DeletePatch("UI_!_Demo", tellLoader: false);
        Assert.Equal("Patched", UResourcesName(world));

        world.LoadSceneAndSettle();
        Assert.Equal("Builtin", UResourcesName(world));
    }

    [Fact]
    public void A_texture_patch_with_its_sprite_table_serves_the_texture_and_the_named_sprites()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("Pics/Icons.png", TinyPng.Make(4, 4));
        world.DropPatch("Pics_!_Icons", PatchKind.Texture,
            new PatchEntry(".png", TinyPng.Make(16, 8)),
            LoaderWorld.Json("{ \"sprites\": { \"star\": { \"rect\": [0, 0, 8, 8] } } }") with { Extension = ".sprite.json" });

        Assert.Equal(16, ((Texture)world.Loader.Load("Pics/Icons", typeof(Texture))!).Width);
        var star = (Sprite)world.Loader.Load("Pics/Icons#star", typeof(Sprite))!;
        Assert.Equal(8, star.Rect.Width);
        var atlas = (Atlas)world.Loader.Load("Pics/Icons", typeof(Atlas))!;
        Assert.Same(star, atlas.GetSprite("star"));
    }

    [Fact]
    public void A_path_loaded_as_two_types_gives_each_type_its_own_object()
    {
        using var world = new LoaderWorld();
        world.DropPatch("Tables_!_Shop", PatchKind.Text, LoaderWorld.Json("[1, 2]"));

        var text = world.Loader.Load("Tables/Shop", typeof(TextAsset));
        var any = world.Loader.Load("Tables/Shop", typeof(object));

        Assert.IsType<TextAsset>(text);
        Assert.Equal("[1, 2]", ((TextAsset)text!).Text);
        Assert.NotNull(any);
        Assert.Throws<InvalidCastException>(() => world.Loader.Load("Tables/Shop", typeof(Texture)));
    }

    [Theory]
    [InlineData("not a patch", "patch file mark")]
    [InlineData("BWP1\u0001\u0001\u0005.json\u00ff\u0000\u0000\u0000{}", "cut short")]
    public void A_malformed_patch_file_is_logged_and_the_built_in_resource_is_used(string content, string reason)
    {
        using var world = new LoaderWorld();
        using var log = LogCapture.Start();
        world.WriteBuiltin("UI/Demo.json", LoaderWorld.Template("Builtin"));
        world.DropRaw("UI_!_Demo", System.Text.Encoding.Latin1.GetBytes(content));

        Assert.Equal("Builtin", ((GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!).Name);
        Assert.Equal("Builtin", ((GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!).Name);
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains(reason));
    }

    [Fact]
    public void A_missing_resource_is_null_without_a_log()
    {
        using var world = new LoaderWorld();
        using var log = LogCapture.Start();
        Assert.Null(world.Loader.Load("Nothing/Here", typeof(GameObject)));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void The_index_file_and_other_unsafe_names_never_serve_a_resource()
    {
        using var world = new LoaderWorld();
        world.DropPatch(".patchIndex", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Index")));
        Assert.Null(world.Loader.Load(".patchIndex", typeof(GameObject)));
        Assert.NotNull(world.Loader.ReqFile(".patchIndex"));
    }

    [Fact]
    public void Patch_file_names_are_matched_ignoring_letter_case_exact_first()
    {
        using var world = new LoaderWorld();
        world.DropPatch("ui_!_demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Lower")));
        Assert.Equal("Lower", ((GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!).Name);

        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Exact")));
        Assert.Equal("Exact", ((GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!).Name);
    }

    [Fact]
    public void The_download_folder_is_created_and_listed_exactly()
    {
        using var world = new LoaderWorld();
        Assert.True(world.Files.FolderExists(ResManager.DownloadFolder));
        Assert.EndsWith("/Update/", world.Loader.FullDownloadDir.Replace('\\', '/'));

        world.DropRaw("language", "zh"u8.ToArray());
        Assert.Equal(["language"], world.Loader.DownloadedFiles.Keys);
        Assert.Null(world.Loader.ReqFile("Language"));
    }

    [Fact]
    public void The_loader_created_while_a_scene_is_being_built_serves_patches_at_once()
    {
        using var rt = new Engine.Runtime.EngineRuntime();
        var data = Directory.CreateTempSubdirectory("brimwell-loader-batch-").FullName;
        try
        {
            var files = new Engine.IO.PersistentFiles(data);
            Engine.Platform.PlatformServices.Of(rt).Files = files;
            files.WriteBytes("Update/LoaderBatchTest_!_Card",
                new PatchFile(PatchKind.Text, [new PatchEntry(".txt", "patched"u8.ToArray())]).ToBytes());

            string? text;
            using (rt.BeginCreationBatch())
            {
                text = UResources.Load<TextAsset>("LoaderBatchTest/Card")?.Text;
            }

            Assert.Equal("patched", text);
            Assert.Same(ResManager.Ins, ResManager.Ins);
            Assert.Single(EngineObject.FindObjectsByType<ResManager>());
            EngineObject.DestroyImmediate(ResManager.Ins.GameObject);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string? UResourcesName(LoaderWorld world) => UResources.Load<GameObject>("UI/Demo")?.Name;
}
