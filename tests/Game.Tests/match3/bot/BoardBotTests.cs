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

    [Fact]
    public void WithRoomForACollectible_TheBotClearsInTheColumnItEntersBy()
    {
        // Dragging the red at (0, 0) down makes a line along row 1 from column 0, the only way in for collectibles;
        // dragging the orange at (1, 4) down makes a line of orange in columns 2 to 4, which lets none in.
        var moves = FirstMoves(Collecting(LevelPicture.Parse("r g b y o", "g r r b o", "b y o o g"), exit: 0));

        Assert.All(moves, move => Assert.Contains(move.Cleared, cell => cell.column == 0));
    }

    [Fact]
    public void TheBot_TakesTheSwapThatDropsACollectibleOntoItsExit()
    {
        // The collectible at (1, 1) swapped down stands on the bottom of its exit column, and the red that rises makes
        // a line of red along row 1; the green at (0, 0) dragged right makes a line of green that does nothing for it.
        var moves = FirstMoves(Collecting(LevelPicture.Parse("g b g g y", "r T1 r y g", "b r o b y"), exit: 1));

        Assert.All(moves, move => Assert.Contains((move.Row, move.Column, move.Direction), new[] { (1, 1, SwapDirection.Bottom), (2, 1, SwapDirection.Top) }));
    }

    /// <summary>The move the bot would open the level with, once for each of twelve seeds: whatever its draws among moves of equal worth.</summary>
    private static List<LegalMove> FirstMoves(LevelDocument document)
    {
        using var level = HeadlessLevel.FromDocument(document);
        var driver = new BoardDriver(level);
        driver.StartPlay();
        return [.. Enumerable.Range(1, 12).Select(seed => new BoardBot(driver, (ulong)seed).ChooseMove()!)];
    }

    /// <summary>The picture's level asking for one collectible 1, one at a time, which enters and leaves at column <paramref name="exit"/> only.</summary>
    private static LevelDocument Collecting(LevelDocument document, int exit)
    {
        document.UseColours(10, ItemColor.Blue, ItemColor.Green, ItemColor.Orange, ItemColor.Red, ItemColor.Yellow);
        document.Targets.Add(new LevelTarget(TargetType.Collectible, 1, 1));
        document.CollectColumns.Add(exit);
        document.CollectibleGenerateColumns.Add(exit);
        document.CollectibleMaxOnBoard = 1;
        return document;
    }
}
