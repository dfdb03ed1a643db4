/*
 * Publishes the game into a temp folder and runs the published program twice through
 * GameProcess.Run, first whole and then with its assets folder deleted. Both runs share the
 * argument list and the data folder, and the deletion spoils the copy, so the whole run has to
 * come first. The first run is judged by its picture and log, the second by its exit status and
 * its one error line.
 */
using Engine.Rendering;
using Fixtures;

namespace App.Tests.Launch;

/// <summary>The published folder runs from anywhere with the assets it carries, and says so when they are gone.</summary>
public class PublishedBuildTests
{
    [Fact]
    public void PublishedFolder_OutsideTheSourceTree_RunsWithItsOwnAssets_AndNamesMissingAssetsInOneSentence()
    {
        using var temp = new TempFolder();
        var published = temp.Combine("brimwell");
        Assert.False(published.StartsWith(GameProcess.RepositoryRoot, StringComparison.Ordinal), "the temp folder is inside the source tree");
        // --no-build publishes what is already built, so src/App must have been built in the
        // configuration of these tests.
        var publish = GameProcess.Run(temp, GameProcess.DotnetHost,
            ["publish", Path.Combine(GameProcess.RepositoryRoot, "src", "App"), "-c", GameProcess.Configuration, "-o", published, "--no-build", "-nologo"]);
        Assert.True(publish.ExitCode == 0, publish.ToString());
        var program = Path.Combine(published, OperatingSystem.IsWindows() ? "brimwell.exe" : "brimwell");
        string[] args = ["--data-dir", "data", "--frames", "3", "--fixed-dt", "0.02", "--screenshot", "shot.png"];

        var run = GameProcess.Run(temp, program, args);

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = Texture.Decode(File.ReadAllBytes(temp.Combine("shot.png")))!;
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.Contains("Brimwell closed", File.ReadAllText(temp.Combine("data", RunLog.FileName)));

        Directory.Delete(Path.Combine(published, "assets"), recursive: true);
        var missing = GameProcess.Run(temp, program, args);

        Assert.True(missing.ExitCode == 2, missing.ToString());
        var sentence = $"The game's assets folder is missing: there is no '{Path.Combine(published, "assets")}'";
        Assert.Contains(sentence, Assert.Single(missing.ErrorLines));
        Assert.Contains(sentence, File.ReadAllText(temp.Combine("data", RunLog.FileName)));
        // A .NET stack trace starts its lines this way, so neither stream may show one.
        Assert.DoesNotContain("   at ", missing.Output + missing.Error);
    }
}
