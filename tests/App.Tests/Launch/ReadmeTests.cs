/*
 * Fails when a name in DemoScenes.Names does not stand between backticks in the repository's
 * README.md.
 */
using App.Demos;

namespace App.Tests.Launch;

public class ReadmeTests
{
    [Fact]
    public void TheReadme_NamesEverySceneTheGameAccepts()
    {
        var readme = File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "README.md"));

        Assert.Empty(DemoScenes.Names.Where(scene => !readme.Contains($"`{scene}`", StringComparison.Ordinal)));
    }
}
