using Engine.Maths;
using Match3;

namespace Game.Tests.match3.bot;

/// <summary>The board bot plays whole levels through the driver, at the coarse step the level tool uses.</summary>
public sealed class BoardBotTests
{
    private const float BotStep = 1f / 30f;

    [Fact]
    public void OverTwentySeeds_TheBotEndsTheBenchmarkLevel_WinningOrLosing_WithNoHang()
    {
        var ends = new List<string>();
        for (var seed = 1UL; seed <= 20; seed++)
        {
            using var level = HeadlessLevel.FromDocument(BotLevels.Benchmark(), new HeadlessLevelOptions { Seed = seed, StepSeconds = BotStep });
            var game = new BoardBot(new BoardDriver(level), seed).Play();

            Assert.True(game.End is BotEnd.Won or BotEnd.Lost, $"seed {seed}: {game.End}\n{game.Hang}");
            Assert.InRange(game.Turns, 1, BotLevels.BenchmarkMoves + Configure.PlusMoves);
            if (game.End == BotEnd.Won)
            {
                Assert.Equal(0, level.Board.targetLefts.Sum());
            }
            else
            {
                Assert.Equal((1, 0, BotLevels.BenchmarkMoves + Configure.PlusMoves), (game.Revivals, level.Board.moveLeft, game.Turns));
            }
            ends.Add($"{game.End} {game.Revivals}");
        }
        Assert.Contains("Won 0", ends);
    }

    [Fact]
    public void ABoardWithNoMove_ReshufflesInVain_ThenTheBotTakesTheRevival_AndTheNextFailedReshuffleLosesTheLevel()
    {
        // Four cells of one level colour: no recolouring ever makes a move.
        var document = LevelPicture.Parse("r g", "b y").UseColours(10, ItemColor.Orange);
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 10, (int)ItemColor.Red));
        using var level = HeadlessLevel.FromDocument(document, new HeadlessLevelOptions { StepSeconds = BotStep });

        var game = new BoardBot(new BoardDriver(level), seed: 1).Play();

        Assert.Equal((BotEnd.Lost, 0, 1), (game.End, game.Turns, game.Revivals));
        Assert.Equal((GameState.OpeningPopup, true), (level.Board.state, level.Board.hasRevival));
    }

    [Fact]
    public void ABoardWhoseOnlyMoveIsADoubleTap_AtTheStartOfPlay_IsPlayedOnceTheClockHasMoved()
    {
        // No swap makes a line; the column breaker can only be tapped, and a tap at game time 0 is not remembered.
        var document = LevelPicture.Parse("r g", "b y|").UseColours(10, ItemColor.Orange, ItemColor.Purple);
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 10, (int)ItemColor.Red));
        document.Moves = 1;
        using var level = HeadlessLevel.FromDocument(document, new HeadlessLevelOptions { StepSeconds = BotStep });

        var game = new BoardBot(new BoardDriver(level), seed: 1).Play(revivals: 0, turnLimitSeconds: 2f);

        Assert.Equal((BotEnd.Lost, 1), (game.End, game.Turns));
    }

    [Fact]
    public void TheBot_PrefersTheMoveThatClearsTargetPieces()
    {
        // Dragging the yellow at (2, 2) right makes a line of red, which the target counts; dragging the blue at (1, 2)
        // right makes a line of orange, which it does not.
        var document = LevelPicture.Parse("g y r y g", "o o b o y", "r r y r g").UseColours(10, ItemColor.Orange);
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 10, (int)ItemColor.Red));
        using var level = HeadlessLevel.FromDocument(document);
        var driver = new BoardDriver(level);
        driver.StartPlay();

        var move = new BoardBot(driver, seed: 1).ChooseMove()!;

        Assert.Contains(move.Cleared, cell => cell.item!.color == (int)ItemColor.Red);
    }

    [Fact]
    public void WithASpecialTargetOpen_TheBotMakesThatSpecial_BeforeClearingMoreTargetPieces()
    {
        // Dragging the red at (0, 2) down makes an L of red, which leaves a bomb; dragging the yellow at (3, 1) down
        // makes a line of three yellows, which the cookie target counts. The bomb target comes first.
        var document = LevelPicture.Parse("g y r y g", "y y b r r", "r b r g b", "g y r b y", "b g y y g").UseColours(10, ItemColor.Orange);
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 10, (int)ItemColor.Yellow));
        document.Targets.Add(new LevelTarget(TargetType.BombBreaker, 1));
        using var level = HeadlessLevel.FromDocument(document);
        var driver = new BoardDriver(level);
        driver.StartPlay();
        Assert.Contains(driver.LegalMoves(), m => (m.Row, m.Column, m.Direction, m.Cleared.Count) == (3, 1, SwapDirection.Bottom, 3));

        var move = new BoardBot(driver, seed: 1).ChooseMove()!;

        Assert.Equal((0, 2, SwapDirection.Bottom, ItemType.Cookie5BombBreaker), (move.Row, move.Column, move.Direction, Assert.Single(move.Specials)));
    }

    [Fact]
    public void ASpecialOfAnOpenTargetKind_ThatNoSwapReaches_IsFiredByADoubleTap()
    {
        // The purple bomb at (2, 0) has no purple beside it; the swaps make lines of red or yellow elsewhere.
        var document = LevelPicture.Parse("g b r b g", "b r y r b", "p@ y g y g").UseColours(10, ItemColor.Orange);
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 10, (int)ItemColor.Red));
        document.Targets.Add(new LevelTarget(TargetType.BombBreaker, 1));
        using var level = HeadlessLevel.FromDocument(document, new HeadlessLevelOptions { StepSeconds = BotStep });
        var driver = new BoardDriver(level);
        driver.StartPlay();
        level.Step();
        Assert.NotEmpty(driver.LegalMoves());

        Assert.True(new BoardBot(driver, seed: 1).BeginMove());

        Assert.Equal((19, true), (level.Board.moveLeft, level.Board.GetNode(2, 0)!.item!.destroying));
    }
}
