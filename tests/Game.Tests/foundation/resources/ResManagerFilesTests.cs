/*
 * Checks how file names, packaged data files, the download cache and scene requests behave around
 * ResManager. The theories call pure functions for hashing and name mapping. The facts build a
 * LoaderWorld, put built-in files or patches into it, and go through the static UResources entry
 * points. Asynchronous answers need world.Step to arrive, except where a test shows an immediate
 * answer. Failures are expected as an Error or a false result, not as exceptions.
 */
using Engine.Objects;
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

public sealed class ResManagerFilesTests
{
    /// <summary>
    /// The expected values are 32-bit FNV-1a hashes read as signed integers: "a" hashes to
    /// 0xE40C292C, or 3826002220, and subtracting 2^32 gives -468965076. A hash that varied between
    /// processes, as string.GetHashCode does, would lose track of files saved by an earlier run.
    /// </summary>
    [Theory]
    [InlineData("", -2128831035)]
    [InlineData("a", -468965076)]
    [InlineData("foobar", -1080231576)]
    [InlineData("https://example.com/ad/banner.png", 721789381)]
    public void The_string_hash_is_the_same_in_every_run(string text, int expected) =>
        Assert.Equal(expected, StableStringHash.Of(text));

    /// <summary>
    /// The folder and the signed decimal hash are joined with nothing between them. The dash in
    /// "cache-468965076" is the number's minus sign, so a folder needs its own trailing slash.
    /// </summary>
    [Theory]
    [InlineData("Ads/", "foobar", "Ads/-1080231576")]
    [InlineData("Ads/", "https://example.com/ad/banner.png", "Ads/721789381")]
    [InlineData("cache", "a", "cache-468965076")]
    public void Cache_file_names_are_the_folder_and_the_hash(string folder, string url, string expected) =>
        Assert.Equal(expected, ResManager.CacheFileOf(folder, url));

    /// <summary>
    /// Each slash becomes "_!_", and a "#" part is dropped: "Atlas/UIKit#tick" maps to
    /// "Atlas_!_UIKit", because the sprite lives inside the patch of its atlas.
    /// </summary>
    [Theory]
    [InlineData("UI/AlphaBg", "UI_!_AlphaBg")]
    [InlineData("Levels/12", "Levels_!_12")]
    [InlineData("ClientConfig", "ClientConfig")]
    [InlineData("Atlas/UIKit#tick", "Atlas_!_UIKit")]
    [InlineData("a/b/c", "a_!_b_!_c")]
    public void Resource_paths_map_to_flat_patch_names(string path, string expected) =>
        Assert.Equal(expected, PatchFileNaming.ForResource(path));

    /// <summary>
    /// Unlike resource paths, packaged files lose their folders as well as their extension, so two
    /// files with the same base name in different folders share one patch name.
    /// </summary>
    [Theory]
    [InlineData("language.txt", "language")]
    [InlineData("configs/desktop-host.json", "desktop-host")]
    [InlineData("noextension", "noextension")]
    public void Packaged_files_map_to_their_name_without_extension(string path, string expected) =>
        Assert.Equal(expected, PatchFileNaming.ForPackagedFile(path));

    [Fact]
    public void APackagedDataFile_ComesFromTheDownloadFolderWhenPatched()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("StreamingAssets/language.txt", "en");
        Assert.Equal("en", UResources.LoadStreamingAsset("language.txt").Text);

        // The raw file is named "language", without extension, because that is the patch name of
        // language.txt. The load after it must see the new file although the built-in one was read
        // a moment ago.
        world.DropRaw("language", "zh"u8.ToArray());
        var patched = UResources.LoadStreamingAsset("language.txt");

        Assert.Null(patched.Error);
        Assert.Equal("zh", patched.Text);
        Assert.StartsWith("file://", patched.Url);
        Assert.EndsWith("/Update/language", patched.Url.Replace('\\', '/'));
    }

    /// <summary>
    /// A missing file and a path that climbs out of the folder end the same way: Error is set and
    /// Bytes is empty, so callers can read Bytes without a null check.
    /// </summary>
    [Theory]
    [InlineData("missing.txt")]
    [InlineData("../outside.txt")]
    public void APackagedFileThatCannotBeRead_ReportsAnError(string path)
    {
        using var world = new LoaderWorld();
        var request = UResources.LoadStreamingAsset(path);
        Assert.NotNull(request.Error);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void TheAsynchronousPackagedRead_AnswersOnALaterFrame()
    {
        using var world = new LoaderWorld();
        world.WriteBuiltin("StreamingAssets/language.txt", "en");
        AssetRequest? answer = null;

        UResources.LoadStreamingAssetAsync("language.txt", r => answer = r);
        // The callback must not run inside the call itself, so a caller can finish its own setup
        // before the answer comes.
        Assert.Null(answer);
        world.Step(2);

        Assert.Equal("en", answer!.Text);
    }

    [Fact]
    public void TheDownloadCache_SavesOnceServesTheCopy_AndRemovesIt()
    {
        using var world = new LoaderWorld();
        const string url = "http://127.0.0.1:9/unreachable/banner.png";

        Assert.True(UResources.SaveAsset("Ads/", url, AssetRequest.Succeeded(url, [1, 2, 3])));
        // The second save reports success but leaves the first bytes in place: the load below
        // still returns 1, 2, 3 and not 9.
        Assert.True(UResources.SaveAsset("Ads/", url, AssetRequest.Succeeded(url, [9])));
        var cached = UResources.LoadAsset("Ads/", url);
        Assert.Null(cached.Error);
        Assert.Equal([1, 2, 3], cached.Bytes);
        Assert.StartsWith("file:///", cached.Url);

        Assert.True(UResources.RemoveAsset("Ads/", url));
        Assert.False(world.Files.Exists(ResManager.CacheFileOf("Ads/", url)));
        // Removing a copy that is already gone still counts as success.
        Assert.True(UResources.RemoveAsset("Ads/", url));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    public void DownloadsOtherThanHttp_AreRefused(string url)
    {
        using var world = new LoaderWorld();
        Assert.NotNull(UResources.LoadAsset("Ads/", url).Error);
    }

    [Fact]
    public void ACacheFolderOutsideTheDataFolder_IsRefused()
    {
        using var world = new LoaderWorld();
        using var log = Engine.Diagnostics.LogCapture.Start();
        Assert.False(UResources.SaveAsset("../elsewhere/", "http://x/y", AssetRequest.Succeeded("http://x/y", [1])));
    }

    /// <summary>
    /// With no patch to prepare, the asynchronous form calls back before it returns, which is why
    /// no Step comes before the assertion.
    /// </summary>
    [Fact]
    public void ASceneRequestWithoutAPatchOnly_AnswersWhetherTheSceneExists()
    {
        using var world = new LoaderWorld();
        var answers = new List<bool>();

        Assert.True(UResources.ReqScene("Next"));
        Assert.False(UResources.ReqScene("Nowhere"));
        UResources.ReqSceneAsync("Next", answers.Add);

        Assert.Equal([true], answers);
    }

    [Fact]
    public void AScenePatch_MakesANewSceneLoadableFromItsTemplate()
    {
        using var world = new LoaderWorld();
        world.DropPatch("Bonus", PatchKind.Scene, LoaderWorld.Json(LoaderWorld.Template("BonusRoot")));
        var answers = new List<bool>();

        UResources.ReqSceneAsync("Bonus", answers.Add);
        UResources.ReqSceneAsync("Bonus", answers.Add);
        // With a patch present the answer waits for a later frame. Both requests for the same
        // scene are then answered, one callback each.
        Assert.Empty(answers);
        world.Step(2);
        Assert.Equal([true, true], answers);

        // A positive answer makes the scene known to the runtime, so the ordinary LoadScene can
        // build it from the patch template.
        world.Runtime.LoadScene("Bonus");
        world.Step(2);
        Assert.NotNull(GameObject.Find("BonusRoot"));
    }
}
