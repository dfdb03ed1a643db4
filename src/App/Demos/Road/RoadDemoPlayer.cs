using App.Demos.Shared;
using Engine.Objects;
using Match3;

namespace App.Demos.Road;

/// <summary>
/// The road demo's player on a level: whenever the in-level screen is the menu layer's top group (no dialog over it)
/// and the board takes a move, it looks at the board for <see cref="ThinkFrames"/> frames, then lets the board bot
/// start its move, which the window then plays out. Each board (the next level, a replay) gets a bot of the same seed.
/// </summary>
internal sealed class RoadDemoPlayer : Behaviour
{
    public const int ThinkFrames = 40;

    public const ulong Seed = 1;

    private Match3.Board? _board;
    private BoardDriver? _driver;
    private BoardBot? _bot;
    private int _idleFrames;

    protected override void Update()
    {
        if (Match3.Board.Ins is not { } board || !board)
        {
            _board = null;
            return;
        }
        if (board != _board)
        {
            _board = board;
            _driver = new BoardDriver(board);
            _bot = new BoardBot(_driver, Seed);
        }
        if (DemoButtons.TopGroupNames != nameof(GameBoard) || !_driver!.IsIdle)
        {
            _idleFrames = 0;
            return;
        }
        if (++_idleFrames >= ThinkFrames)
        {
            _idleFrames = 0;
            _bot!.BeginMove();
        }
    }
}
