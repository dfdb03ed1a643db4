using App.Demos.Board;
using Engine.Facades;
using Engine.Input;
using Engine.Objects;
using Match3;
using UIText = Engine.UI.Text;

namespace App.Demos.Obstacles;

/// <summary>
/// The obstacle demo's keys: 1 to 7 open a board, F refreshes the open one while it waits for a move. Each board plays
/// as the board demo's does (<see cref="BoardDemoPlay"/>: drag to swap, B for the bot, R for the revival). The title
/// says which board is open; one status line is the play's, the other says what the board is doing.
/// </summary>
internal sealed class ObstacleDemoControls : Behaviour
{
    private static readonly KeyCode[] BoardKeys =
        [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7];

    public UIText? Title { get; set; }

    /// <summary>The play's line: moves, the bot, how the level ended.</summary>
    public UIText? PlayStatus { get; set; }

    /// <summary>The board's line: its state and what it last asked the screen to say.</summary>
    public UIText? Status { get; set; }

    /// <summary>The open board, or null before the first.</summary>
    public Match3.Board? Board { get; private set; }

    public int Index { get; private set; } = -1;

    private BoardDemoHud? _hud;

    /// <summary>Opens board <paramref name="index"/> (from 0) in place of the open one, and starts play on it.</summary>
    public void Open(int index)
    {
        if (Board is { } old && old)
        {
            DestroyImmediate(old.GameObject);
        }
        if (_hud is { } oldHud && oldHud)
        {
            DestroyImmediate(oldHud.GameObject);
        }
        Index = index;
        var entry = ObstacleDemoBoards.All[index];
        var loader = entry.Loader();
        var hud = _hud = new GameObject("Hud").AddComponent<BoardDemoHud>();
        hud.Place(loader.LevelTargets);
        Board = BoardPrefabs.CreateBoard(loader, board => board.Screen = hud);
        if (Board is not { } board)
        {
            return;
        }
        board.GameObject.AddComponent<BoardDemoPlay>().Begin(board, hud, PlayStatus);
        if (Title is not null)
        {
            Title.Content = $"{index + 1} · {entry.Title}";
        }
    }

    /// <summary>The refresh the in-level screen sells for a video, free here; only while the board waits for a move.</summary>
    public void Refresh()
    {
        if (Board is { } board && board && board.CheckCanOperate())
        {
            _hud!.IsInCold = true;
            board.RefreshBoard();
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < BoardKeys.Length; i++)
        {
            if (GameInput.GetKeyDown(BoardKeys[i]))
            {
                Open(i);
            }
        }
        if (GameInput.GetKeyDown(KeyCode.F))
        {
            Refresh();
        }
    }

    protected override void LateUpdate()
    {
        if (Status is null || Board is not { } board || !board)
        {
            return;
        }
        Status.Content = $"{board.state} · {_hud?.Said}\n1–7 boards · F refresh";
    }
}
