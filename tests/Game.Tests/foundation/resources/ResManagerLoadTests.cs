/*
 * Checks how the resource loader picks between built-in resources and patch files in the download
 * folder, and how long it keeps what it loaded. A test usually writes a built-in file, drops a
 * patch under the flat name, loads by path and type, and tells the two apart by object name or
 * size. Loaded objects stay cached until a scene load or a change reported to the loader, so the
 * order of dropping, loading and settling matters in these tests.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

public sealed class ResManagerLoadTests
{
    [Fact]
    public void ATemplatePatch_ReplacesTheBuiltInOneUntilItIsDeleted()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("UI/Demo.json", LoaderWorld.Template("Builtin"));
        // Loading the built-in object first proves that a patch dropped later wins even over a
        // resource that was already served.
        Assert.Equal("Builtin", world.Loader.Load("UI/Demo", typeof(GameObject)) is GameObject g ? g.Name : null);

        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Patched")));
        var patched = (GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!;
        Assert.Equal("Patched", patched.Name);
        // The differently cased path must hit the same cache entry: the instance is identical and
        // the count of patch file reads stays at 1.
        Assert.Same(patched, world.Loader.Load("ui/demo", typeof(GameObject)));
        Assert.Equal(1, world.Loader.PatchFileReads);

        // A scene load empties the cache, so the next load reads the patch file a second time and
        // builds a new object.
        world.LoadSceneAndSettle();
        var reread = (GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!;
        Assert.Equal("Patched", reread.Name);
        Assert.NotSame(patched, reread);
        Assert.Equal(2, world.Loader.PatchFileReads);

        // DeletePatch tells the loader by default, so the built-in template returns at once,
        // without another scene load.
        world.DeletePatch("UI_!_Demo");
        Assert.Equal("Builtin", ((GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!).Name);
    }

    [Fact]
    public void APatchFileDeletedByHand_GivesWayToTheBuiltInOneAfterTheNextSceneLoad()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("UI/Demo.json", LoaderWorld.Template("Builtin"));
        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Patched")));
        Assert.Equal("Patched", UResourcesName(world));

        // With tellLoader false the file vanishes without the loader knowing. The cached patch is
        // still served until the scene load makes the loader look at the folder again.
        world.DeletePatch("UI_!_Demo", tellLoader: false);
        Assert.Equal("Patched", UResourcesName(world));

        world.LoadSceneAndSettle();
        Assert.Equal("Builtin", UResourcesName(world));
    }

    [Fact]
    public void ATexturePatchWithItsSpriteTable_ServesTheTexture_AndTheNamedSprites()
    {
        using var world = new LoaderWorld();
        // The two images differ in size, 4 by 4 built in and 16 by 8 patched, so a width of 16
        // proves that the patch was used.
        world.WriteBuiltin("Pics/Icons.png", TinyPng.Make(4, 4));
        // One patch file carries two entries, told apart by extension: the image and the sprite
        // table. The Json helper's entry is copied with ".sprite.json" as its extension to mark it
        // as the table.
        world.DropPatch("Pics_!_Icons", PatchKind.Texture,
            new PatchEntry(".png", TinyPng.Make(16, 8)),
            LoaderWorld.Json("{ \"sprites\": { \"star\": { \"rect\": [0, 0, 8, 8] } } }") with { Extension = ".sprite.json" });

        Assert.Equal(16, ((Texture)world.Loader.Load("Pics/Icons", typeof(Texture))!).Width);
        // The part after "#" selects a sprite from the table; its width of 8 is the third number
        // of the rect. The atlas must hand out this same instance and not a second sprite cut from
        // the same area.
        var star = (Sprite)world.Loader.Load("Pics/Icons#star", typeof(Sprite))!;
        Assert.Equal(8, star.Rect.Width);
        var atlas = (Atlas)world.Loader.Load("Pics/Icons", typeof(Atlas))!;
        Assert.Same(star, atlas.GetSprite("star"));
    }

    /// <summary>
    /// The cache must keep types apart: after a TextAsset load, asking for plain object still gives
    /// a result. Asking for a Texture throws InvalidCastException, since a text patch cannot become
    /// one and a null would look like a missing resource.
    /// </summary>
    [Fact]
    public void APathLoadedAsTwoTypes_GivesEachTypeItsOwnObject()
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

    /// <summary>
    /// The first content lacks the leading mark. The second has the mark but ends before its data
    /// is complete, so it gets past the first check and fails in a later one.
    /// </summary>
    [Theory]
    [InlineData("not a patch", "patch file mark")]
    [InlineData("BWP1\u0001\u0001\u0005.json\u00ff\u0000\u0000\u0000{}", "cut short")]
    public void AMalformedPatchFile_IsLogged_AndTheBuiltInResourceIsUsed(string content, string reason)
    {
        using var world = new LoaderWorld();
        using var log = LogCapture.Start();
        world.WriteBuiltin("UI/Demo.json", LoaderWorld.Template("Builtin"));
        world.DropRaw("UI_!_Demo", System.Text.Encoding.Latin1.GetBytes(content));

        Assert.Equal("Builtin", ((GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!).Name);
        // The second load falls back again without a second error, so a broken patch does not
        // flood the log; Single below depends on that.
        Assert.Equal("Builtin", ((GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!).Name);
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains(reason));
    }

    [Fact]
    public void AMissingResource_IsNullWithoutALog()
    {
        using var world = new LoaderWorld();
        using var log = LogCapture.Start();
        Assert.Null(world.Loader.Load("Nothing/Here", typeof(GameObject)));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The content is a valid template patch, so the name alone is what makes Load return null.
    /// ReqFile still finds the file, because the updater's index lives in the same folder.
    /// </summary>
    [Fact]
    public void TheIndexFileAndOtherUnsafeNames_NeverServeAResource()
    {
        using var world = new LoaderWorld();
        world.DropPatch(".patchIndex", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Index")));
        Assert.Null(world.Loader.Load(".patchIndex", typeof(GameObject)));
        Assert.NotNull(world.Loader.ReqFile(".patchIndex"));
    }

    [Fact]
    public void PatchFileNames_AreMatchedIgnoringLetterCaseExactFirst()
    {
        using var world = new LoaderWorld();
        world.DropPatch("ui_!_demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Lower")));
        Assert.Equal("Lower", ((GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!).Name);

        // Once a file with the exact spelling exists it is preferred, and it also replaces the
        // object already served from the lower-case file.
        world.DropPatch("UI_!_Demo", PatchKind.Template, LoaderWorld.Json(LoaderWorld.Template("Exact")));
        Assert.Equal("Exact", ((GameObject)world.Loader.Load("UI/Demo", typeof(GameObject))!).Name);
    }

    [Fact]
    public void TheDownloadFolder_IsCreated_AndListedExactly()
    {
        using var world = new LoaderWorld();
        Assert.True(world.Files.FolderExists(ResManager.DownloadFolder));
        Assert.EndsWith("/Update/", world.Loader.FullDownloadDir.Replace('\\', '/'));

        world.DropRaw("language", "zh"u8.ToArray());
        Assert.Equal(["language"], world.Loader.DownloadedFiles.Keys);
        // ReqFile compares names exactly, unlike Load, which falls back to ignoring letter case.
        Assert.Null(world.Loader.ReqFile("Language"));
    }

    [Fact]
    public void TheLoaderCreatedWhileASceneIsBeingBuilt_ServesPatchesAtOnce()
    {
        using var rt = new Engine.Runtime.EngineRuntime();
        var data = Directory.CreateTempSubdirectory("brimwell-loader-batch-").FullName;
        try
        {
            var files = new Engine.IO.PersistentFiles(data);
            Engine.Platform.PlatformServices.Of(rt).Files = files;
            // The patch file and the file service must be in place before UResources is first
            // used, because that use creates the loader.
            files.WriteBytes("Update/LoaderBatchTest_!_Card",
                new PatchFile(PatchKind.Text, [new PatchEntry(".txt", "patched"u8.ToArray())]).ToBytes());

            string? text;
            // Inside a creation batch the loader must answer straight away, with no frame stepped
            // in between; otherwise objects built during a scene load would get the built-in
            // resource or null.
            using (rt.BeginCreationBatch())
            {
                text = UResources.Load<TextAsset>("LoaderBatchTest/Card")?.Text;
            }

            Assert.Equal("patched", text);
            Assert.Same(ResManager.Ins, ResManager.Ins);
            // Creating the loader in the middle of a batch must not leave a second one behind.
            Assert.Single(EngineObject.FindObjectsByType<ResManager>());
            EngineObject.DestroyImmediate(ResManager.Ins.GameObject);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Goes through the static UResources entry point and gives null when nothing was loaded.
    /// </summary>
    private static string? UResourcesName(LoaderWorld world) => UResources.Load<GameObject>("UI/Demo")?.Name;
}
