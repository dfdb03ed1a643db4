/*
 * Plays the board demo headless and reads the results from the live Board and from the status line
 * on screen. Two tests open a session through Start and inspect the board or the level without
 * playing; the other two use DemoRun, step through the demo's script or its first frames, then
 * hand the board to the bot and wait for the status text to announce an end. Board.Ins is set only
 * once a session runs, so each test starts its session before it touches the board.
 */
using App.Demos.Board;
using Engine.Desktop.Hosting;
using Engine.IO;
using Fixtures;
using Match3;

namespace App.Tests.Demos;

/// <summary>The board demo, started as the launcher starts it: what its own level shows, and <c>--level N</c>.</summary>
public sealed class BoardDemoTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so sessions opened by Start never
    /// share saved data between tests.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void TheDemosLevel_ShowsEveryFrameStrip_BothTiles_EveryLayerAndBlocker_AndNoLineOfThree()
    {
        using var session = Start("--scene", BoardDemoScene.SceneName);
        var board = Board.Ins!;
        // Turns a running index into row and column: with 9 columns, index 10 gives row 1, column
        // 1.
        var cells = Enumerable.Range(0, board.Row * board.Column).Select(i => board.GetNode(i / board.Column, i % board.Column)!).ToList();

        var strips = cells.Where(c => c.tile).SelectMany(c => Enumerable.Range(0, c.tile!.Transform.ChildCount).Select(i => c.tile.Transform.GetChild(i).GameObject.Name));
        Assert.Equal(36, strips.Distinct().Count());
        // Unlike the lines around it this has no filter, so a cell without a tile fails the test
        // here with a null reference.
        Assert.Equal(Enum.GetValues<TileType>(), cells.Select(c => c.tile!.type).Distinct().Order());
        Assert.Equal([1, 2, 3], cells.Where(c => c.waffle).Select(c => (int)c.waffle!.type).Distinct().Order());
        Assert.Equal([1, 2, 3], cells.Where(c => c.freeze).Select(c => (int)c.freeze!.type).Distinct().Order());
        Assert.Equal([1, 2, 3, 4], cells.Where(c => c.fence).Select(c => (int)c.fence!.type).Distinct().Order());
        Assert.True(cells.Exists(c => c.floor) && cells.Exists(c => c.cage));
        var kinds = cells.Where(c => c.item).Select(c => c.item!).ToList();
        // Each predicate must be met by at least one piece on the board; one piece may satisfy
        // several.
        Assert.All(new Func<Item, bool>[]
            {
                p => p.IsMarshmallow(), p => p.IsGingerbread(), p => p.IsChocolate(), p => p.IsRockCandy(), p => p.IsCollectible(),
                p => p.type == ItemType.Pest, p => p.IsPollution(), p => p.type == ItemType.MagicBox3, p => p.type == ItemType.Add5Moves,
                p => p.type == ItemType.CookieRainbow, p => Item.IsBreaker(p.type),
            },
            test => Assert.Contains(kinds, p => test(p)));
        Assert.Equal(3, cells.Sum(c => Enumerable.Range(0, c.Transform.ChildCount).Count(i => c.Transform.GetChild(i).GameObject.Name == Board.CollectBoxName)));
        Assert.Empty(board.GetMatches(FindDirection.None, 3));
    }

    [Fact]
    public void TheLevelOption_StartsTheBoardDemo_OnThatLevel()
    {
        // No scene is named, so the level option alone has to choose the board demo.
        using var session = Start("--level", "5");

        Assert.Equal(BoardDemoScene.SceneName, session.Runtime.ActiveScene.Name);
        Assert.Equal(5, session.Runtime.Service<BoardDemoLevel>().Number);
    }

    [Fact]
    public void TheScript_FiresTheBombAndTheBreakerByDoubleTaps_AndSwaps_ThenTheBotPlaysTheLevelToItsEnd()
    {
        using var run = new DemoRun(BoardDemoScene.SceneName, 540, 960);
        // Runs to the breaker's first tap, on through the gap to the second, then 120 frames (two
        // seconds) for the board to settle.
        run.Step(BoardDemoScene.BreakerTapFrame + BoardDemoScene.TapGapFrames + 120);
        var board = Board.Ins!;
        var status = board.GetComponent<BoardDemoPlay>()!;
        var line = run.Runtime.FindObjectsByType<Engine.UI.Text>().Single(text => text.GameObject.Name == BoardDemoScene.StatusName);

        // Three moves: the bomb, the drag and the column breaker; the extra-moves piece the bomb's blast broke gave five.
        Assert.Equal(25 - 3 + Configure.PlusMoves, board.moveLeft);
        Assert.StartsWith($"Moves {board.moveLeft} · B: bot off", line.Content, StringComparison.Ordinal);

        status.BotPlays = true;
        // Steps one frame at a time to stop on the first frame that shows a result. The bound,
        // about 333 seconds of game time at 60 frames a second, keeps a stuck bot from hanging the
        // run.
        for (var frame = 0; frame < 20_000 && !line.Content.Contains("Won!", StringComparison.Ordinal) && !line.Content.EndsWith("Lost", StringComparison.Ordinal); frame++)
        {
            run.Step(1);
        }

        // The loop can also end by its bound, so the result is checked again, with the status text
        // as the failure message.
        Assert.True(line.Content.Contains("Won!", StringComparison.Ordinal) || line.Content.EndsWith("Lost", StringComparison.Ordinal), line.Content);
        Assert.Equal(GameState.OpeningPopup, board.state);
    }

    [Fact]
    public void ALevelTheBotWins_ShowsTheWin_AndUnlocksTheNextLevelInTheDemoOnly()
    {
        using var run = new DemoRun(BoardDemoScene.SceneName, 540, 960, "--level", "7");
        run.Step(3);
        var board = Board.Ins!;
        var line = run.Runtime.FindObjectsByType<Engine.UI.Text>().Single(text => text.GameObject.Name == BoardDemoScene.StatusName);

        board.GetComponent<BoardDemoPlay>()!.BotPlays = true;
        // Only a win ends this loop early. If the bot loses, the frames run out and the assertion
        // below fails with the text shown.
        for (var frame = 0; frame < 20_000 && !line.Content.Contains("Won!", StringComparison.Ordinal); frame++)
        {
            run.Step(1);
        }

        Assert.Contains("Won!", line.Content, StringComparison.Ordinal);
        // Level 7 was won, so 8 is the level expected. The exact type is checked too: the unlock
        // must have gone to the recording object, not to some other implementation.
        Assert.Equal(8, Assert.IsType<RecordedLevelUnlocks>(Match3Seams.Levels).Level);
    }

    /// <summary>
    /// Opens a session in this test's folder and runs three frames, so the scene is up when the
    /// caller looks. The extra arguments come last on the command line; if parsing yields no
    /// options, its error text becomes the exception. The caller disposes the session, and does so
    /// before the folder is removed.
    /// </summary>
    private GameSession Start(params string[] args)
    {
        var data = _temp.Combine("data");
        var options = LaunchOptions.Parse(["--data-dir", data, "--fixed-dt", "0.02", .. args], out var error) ?? throw new InvalidOperationException(error);
        var session = GameSession.Open(options, new PersistentFiles(data));
        session.Begin(session.Runtime);
        for (var frame = 0; frame < 3; frame++)
        {
            session.Runtime.Step(0.02f);
        }
        return session;
    }
}
