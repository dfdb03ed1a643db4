/*
 * Checks the order in which AssetFolder looks for its folder: environment variable, assets folder
 * beside the program, then a walk up to a source tree, with null when none applies. TryResolve
 * takes the variable lookup as a delegate and the program folder as a path, so the tests can use
 * small trees in a TempFolder. The last test uses the real process instead.
 */
using Engine.IO;
using Fixtures;

namespace Engine.Tests.IO;

public class AssetFolderTests
{
    [Fact]
    public void TryResolve_PrefersTheEnvironmentVariable()
    {
        using var temp = new TempFolder();
        // Never created on disk, so the variable's value is returned even when no such folder
        // exists.
        var chosen = temp.Combine("elsewhere");

        var resolved = AssetFolder.TryResolve(
            name => name == AssetFolder.EnvironmentVariable ? chosen : null, temp.Path);

        Assert.Equal(chosen, resolved);
    }

    [Fact]
    public void TryResolve_TakesTheAssetsFolderBesideTheProgram_BeforeTheSourceTree()
    {
        using var temp = new TempFolder();
        // The empty marker file makes repo a source tree, so both candidates are valid and only
        // precedence decides.
        temp.WriteFile("repo/" + AssetFolder.SourceTreeMarker, "");
        Directory.CreateDirectory(temp.Combine("repo", "assets"));
        Directory.CreateDirectory(temp.Combine("repo", "bin", "assets"));

        Assert.Equal(temp.Combine("repo", "bin", "assets"), AssetFolder.TryResolve(_ => null, temp.Combine("repo", "bin")));
    }

    [Fact]
    public void TryResolve_WalksUpToTheSourceTree_SkippingAssetsFoldersOutsideOne()
    {
        using var temp = new TempFolder();
        temp.WriteFile("repo/" + AssetFolder.SourceTreeMarker, "");
        Directory.CreateDirectory(temp.Combine("repo", "assets"));
        // Nearer to the program than repo/assets, but tests holds no marker, so it must be passed
        // over.
        Directory.CreateDirectory(temp.Combine("repo", "tests", "assets"));
        Directory.CreateDirectory(temp.Combine("repo", "tests", "bin", "assets-not-this"));

        Assert.Equal(temp.Combine("repo", "assets"), AssetFolder.TryResolve(_ => null, temp.Combine("repo", "tests", "bin")));
    }

    [Fact]
    public void TryResolve_OfAProgramOutsideAnySourceTree_WithoutAssets_IsNull()
    {
        using var temp = new TempFolder();
        // Sits one level above the program, where a walk that ignored the marker would wrongly
        // take it.
        Directory.CreateDirectory(temp.Combine("games", "assets"));
        Directory.CreateDirectory(temp.Combine("games", "brimwell"));

        Assert.Null(AssetFolder.TryResolve(_ => null, temp.Combine("games", "brimwell")));
    }

    [Fact]
    public void Root_OfThisProcess_IsTheRepositoryAssetsFolder()
    {
        Assert.Equal("assets", Path.GetFileName(AssetFolder.Root));
        Assert.True(File.Exists(Path.Combine(AssetFolder.Root, "AESKey.json")), $"no AESKey.json in {AssetFolder.Root}");
        Assert.Equal(Path.Combine(AssetFolder.Root, "StreamingAssets"), AssetFolder.PackagedDataRoot);
    }
}
