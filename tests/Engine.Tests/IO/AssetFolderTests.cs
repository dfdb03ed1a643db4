using Engine.IO;

namespace Engine.Tests.IO;

public class AssetFolderTests
{
    [Fact]
    public void TryResolve_PrefersTheEnvironmentVariable()
    {
        using var temp = new TempFolder();
        var chosen = temp.Combine("elsewhere");

        var resolved = AssetFolder.TryResolve(
            name => name == AssetFolder.EnvironmentVariable ? chosen : null, temp.Path);

        Assert.Equal(chosen, resolved);
    }

    [Fact]
    public void TryResolve_FindsTheNearestAssetsFolderAbove()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.Combine("repo", "assets"));
        Directory.CreateDirectory(temp.Combine("repo", "tests", "bin", "assets-not-this"));
        var start = temp.Combine("repo", "tests", "bin");

        var resolved = AssetFolder.TryResolve(_ => null, start);

        Assert.Equal(temp.Combine("repo", "assets"), resolved);
    }

    [Fact]
    public void Root_OfThisProcess_IsTheRepositoryAssetsFolder()
    {
        Assert.Equal("assets", Path.GetFileName(AssetFolder.Root));
        Assert.True(File.Exists(Path.Combine(AssetFolder.Root, "AESKey.json")), $"no AESKey.json in {AssetFolder.Root}");
        Assert.Equal(Path.Combine(AssetFolder.Root, "StreamingAssets"), AssetFolder.PackagedDataRoot);
    }
}
