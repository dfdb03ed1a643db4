using LevelTool.Generation;
using LevelTool.Planning;
using LevelTool.Tuning;
using Match3;
using Tools.Tests.ArtGen;

namespace Tools.Tests.LevelTool;

/// <summary>
/// A sample of the committed levels played by the board bot, a few seeds each, as the report plays them: every game
/// ends in a win or a loss, and at least one is won within the level's moves and the revival. The full measure (40
/// seeds, every level) comes from "leveltool report".
/// </summary>
public sealed class LevelSampleTests
{
    private const int Every = 25;

    private static readonly PlayRules ThreeSeeds = PlayRules.Standard with { Seeds = 3 };

    private static readonly string Root = RepositoryRoot.Find();

    public static TheoryData<int> Sample => new(Enumerable.Range(1, Curriculum.Levels / Every).Select(i => i * Every));

    [Theory]
    [MemberData(nameof(Sample))]
    public void TheBotPlaysTheLevelToItsEnd_WithNoHang_AndWinsOnce(int level)
    {
        var document = LevelDocument.From(LevelLoader.FromText(level, File.ReadAllText(LevelSet.LevelFile(Root, level))));

        var runs = new BoardBotPlayer().Play(document, ThreeSeeds);

        Assert.True(runs.Hangs == 0, $"level {level}: {runs.Hangs} of {runs.Runs.Count} games hung");
        Assert.True(runs.RevivalWinRate > 0, $"level {level}: no game of {runs.Runs.Count} won at {document.Moves} moves with the revival");
    }
}
