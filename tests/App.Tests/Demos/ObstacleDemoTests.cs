/*
 * Checks the obstacle boards in two ways. The scene tests open a board through the demo's controls
 * or the launch option and examine its pieces, lines and hint; the seeded test skips the scene and
 * lets a bot play each board document headless until it wins or loses.
 */
using App.Demos.Obstacles;
using Engine.Objects;
using Match3;

namespace App.Tests.Demos;

/// <summary>The obstacle demo, started as the launcher starts it: its boards and the board it opens on.</summary>
public sealed class ObstacleDemoTests
{
    /// <summary>
    /// Each row pairs a board's position in the demo's list with a predicate that at least one of
    /// its pieces must meet, so reordering the boards means reordering these rows.
    /// </summary>
    public static TheoryData<int, Func<Item, bool>> Obstacles => new()
    {
        { 0, p => p.IsGingerbread() },
        { 1, p => p.type == ItemType.Pest },
        { 2, p => p.IsPollution() },
        { 3, p => p.type == ItemType.MagicBox3 },
        { 4, p => p.IsCollectible() },
        { 5, p => p.node!.cage && p.node.freeze is null },
        { 6, p => p.IsCookie() },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void EveryBoard_ShowsItsObstacle_WithNoLine_AndAMoveExceptOnTheLast(int index, Func<Item, bool> obstacle)
    {
        using var run = new DemoRun(ObstacleDemoScene.SceneName, 540, 960);
        run.Step(2);
        var controls = EngineObject.FindFirstObjectByType<ObstacleDemoControls>()!;

        controls.Open(index);
        run.Step(1);

        var board = Board.Ins!;
        Assert.Same(controls.Board, board);
        Assert.Contains(board.GetListItems(), p => p is not null && obstacle(p));
        Assert.Empty(board.GetMatches(FindDirection.None, 3));
        // A hint must be found on each board but the last, where SearchHint has to return false.
        Assert.Equal(index != ObstacleDemoBoards.All.Length - 1, board.SearchHint());
        Assert.Equal(GameState.WaitingUserSwap, board.state);
    }

    [Fact]
    public void TheLevelOption_OpensThatBoard()
    {
        // The option counts from one and Index from zero, so 4 opens index 3, the MagicBox3 row of
        // the table above.
        using var run = new DemoRun(ObstacleDemoScene.SceneName, 540, 960, "--level", "4");
        run.Step(2);

        Assert.Equal(3, EngineObject.FindFirstObjectByType<ObstacleDemoControls>()!.Index);
        Assert.Contains(Board.Ins!.GetListItems(), p => p is not null && p.type == ItemType.MagicBox3);
    }

    public static TheoryData<int> Boards => new(Enumerable.Range(0, ObstacleDemoBoards.All.Length));

    [Theory]
    [MemberData(nameof(Boards))]
    public void OverTwentySeeds_TheBotPlaysTheBoardToItsEnd_WithNoHang(int index)
    {
        var board = ObstacleDemoBoards.All[index];
        for (var seed = 1UL; seed <= 20; seed++)
        {
            // The seed goes to both the level and the bot, so a failure message's board and seed
            // are enough to replay that game.
            using var level = HeadlessLevel.FromDocument(board.Document(), new HeadlessLevelOptions { Seed = seed, StepSeconds = 1f / 30f });

            var game = new BoardBot(new BoardDriver(level), seed).Play();

            Assert.True(game.End is BotEnd.Won or BotEnd.Lost, $"{board.Title}, seed {seed}: {game.End}\n{game.Hang}");
            // A finished game takes at least one turn, and at most the board's moves plus a single
            // grant of PlusMoves.
            Assert.InRange(game.Turns, 1, ObstacleDemoBoard.Moves + Configure.PlusMoves);
        }
    }
}
