using LevelTool.Generation;
using LevelTool.Planning;
using LevelTool.Validation;
using Match3;

namespace Tools.Tests.LevelTool;

/// <summary>
/// What the generated levels' targets ask for: enough that a normal level takes a real number of moves (the board
/// bot won such levels within the fewest moves when they asked for 14 pieces of a colour or 3 cages), amounts players
/// know from the genre, and never all of what the board holds.
/// </summary>
public sealed class TargetAmountTests
{
    private static readonly IReadOnlyList<LevelDocument> Levels = LevelSet.Layout(LevelGenerator.DefaultSeed);

    [Fact]
    public void NormalLevels_AskForAtLeastADozenMoves_ByTheFirstGuess()
    {
        var quick = Curriculum.All.Where(p => p.Mood == Mood.Normal)
            .Select(p => (p.Level, Moves: MovesFormula.Estimate(Levels[p.Level - 1], p.Difficulty)))
            .Where(l => l.Moves < 12).ToList();

        Assert.True(quick.Count == 0, "Too little asked: " + string.Join(", ", quick.Select(l => $"level {l.Level} ({l.Moves} moves)")));
    }

    [Theory]
    [InlineData(TargetType.Cookie, 15, 60)]
    [InlineData(TargetType.Marshmallow, 6, 45)]
    [InlineData(TargetType.Waffle, 6, 70)]
    [InlineData(TargetType.Cage, 3, 30)]
    [InlineData(TargetType.Chocolate, 5, 45)]
    [InlineData(TargetType.RockCandy, 3, 15)]
    public void Amounts_StayWhereThePlayerExpectsThem(TargetType kind, int fewest, int most)
    {
        var amounts = Generated().Where(t => t.Target.TargetType == kind).Select(t => t.Target.TargetAmount).ToList();

        Assert.NotEmpty(amounts);
        Assert.InRange(amounts.Min(), fewest, most);
        Assert.InRange(amounts.Max(), fewest, most);
    }

    [Fact]
    public void TargetsOnWhatTheBoardCanRunOutOf_NeverAskForAllOfIt()
    {
        var greedy = Generated()
            .Select(t => (t.Level, t.Target, Holds: Holds(Levels[t.Level - 1], t.Target.TargetType)))
            .Where(t => t.Holds is { } holds && t.Target.TargetAmount >= holds).ToList();

        Assert.True(greedy.Count == 0, "Asks for all: " + string.Join(", ", greedy.Select(t => $"level {t.Level} {t.Target.TargetType} {t.Target.TargetAmount} of {t.Holds}")));
    }

    /// <summary>The generated levels' targets, the pinned levels (designed by hand) left out.</summary>
    private static IEnumerable<(int Level, LevelTarget Target)> Generated() =>
        Levels.Skip(PinnedLevels.Count).SelectMany((document, i) => document.Targets.Select(target => (i + PinnedLevels.Count + 1, target)));

    /// <summary>How much of a kind the board holds at the start; null for kinds that come and go in play.</summary>
    private static int? Holds(LevelDocument document, TargetType kind)
    {
        var cells = Enumerable.Range(0, document.Width * document.Height).ToList();
        return kind switch
        {
            TargetType.Waffle => cells.Sum(c => (int)document.Waffles[c]),
            TargetType.Cage => cells.Count(c => document.Cages[c] != CageType.None),
            TargetType.Chocolate => cells.Sum(c => PieceKinds.ChocolateLayers(document.Items[c])),
            TargetType.RockCandy => cells.Count(c => PieceKinds.IsRockCandy(document.Items[c])),
            TargetType.Grass => cells.Count(c => document.Tiles[c] is TileType.LightTile or TileType.DarkTile && document.Floors[c] == FloorType.None),
            _ => null,
        };
    }
}
