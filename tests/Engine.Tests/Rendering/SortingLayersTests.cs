/*
 * Checks how SortingLayers turns a layer name into a rank, its place in the list, and what it
 * falls back to for unknown names and unusable settings.
 */
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SortingLayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Board", 1)]
    [InlineData("Effect", 2)]
    [InlineData(null, 0)]
    public void RankOf_FollowsTheFileOrder(string? name, int rank)
    {
        // The text holds a // comment, which strict JSON does not allow, so the parser has to skip
        // it. A null name ranks as "Default".
        var layers = SortingLayers.Parse("{ // layers in drawing order\n \"layers\": [\"Default\", \"Board\", \"Effect\"] }", "test");

        Assert.Equal(rank, layers.RankOf(name));
    }

    [Fact]
    public void UnknownLayer_SortsAsDefault_AndIsLoggedOnce()
    {
        using var log = LogCapture.Start();
        // The list leaves out "Default", which is then put in front, so "Board" gets rank 1.
        var layers = new SortingLayers(["Board"]);

        Assert.Equal(layers.RankOf("Default"), layers.RankOf("Missing"));
        layers.RankOf("Missing");
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("\"Missing\""));
        Assert.Equal(["Default", "Board"], layers.Names);
    }

    [Fact]
    public void BrokenSettings_FallBackToTheStandardLayers_WithAnError()
    {
        using var log = LogCapture.Start();

        // The text is valid JSON, but 3 is not a list of names. The second argument is the source
        // name that the error must mention.
        var layers = SortingLayers.Parse("{ \"layers\": 3 }", "settings/SortingLayers.json");

        Assert.Same(SortingLayers.Standard, layers);
        Assert.True(log.Contains(LogLevel.Error, "settings/SortingLayers.json"));
    }
}
