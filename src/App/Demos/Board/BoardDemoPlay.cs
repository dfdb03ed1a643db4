using System.Globalization;
using Engine.Facades;
using Engine.Input;
using Engine.Maths;
using Engine.Objects;
using Match3;
using UIText = Engine.UI.Text;

namespace App.Demos.Board;

/// <summary>
/// The board demo's play: the board takes the mouse itself (drag to swap, double-tap a special); B lets the board bot
/// play, one move each time the board is at rest, and takes the revival; R takes the revival by hand. The status line
/// shows the moves left, what each target still asks (in the markers' order) and how the level ended.
/// </summary>
internal sealed class BoardDemoPlay : Behaviour
{
    private Match3.Board? _board;
    private BoardDemoHud? _hud;
    private BoardDriver? _driver;
    private BoardBot? _bot;
    private UIText? _status;
    private string _outcome = "";
    private bool _revivalOffered;

    /// <summary>Whether the bot plays.</summary>
    public bool BotPlays { get; set; }

    /// <summary>Starts play on <paramref name="board"/>, showing its state and the praise of <paramref name="hud"/> on <paramref name="status"/>.</summary>
    public void Begin(Match3.Board board, BoardDemoHud hud, UIText? status)
    {
        _board = board;
        _hud = hud;
        _status = status;
        _driver = new BoardDriver(board);
        _bot = new BoardBot(_driver, seed: 1);
        board.PopupOpened += OnPopup;
        _driver.StartPlay();
        Show();
    }

    protected override void Update()
    {
        if (_board is not { } board || !board || _driver is null)
        {
            return;
        }
        if (GameInput.GetKeyDown(KeyCode.B))
        {
            BotPlays = !BotPlays;
        }
        if (_revivalOffered && (GameInput.GetKeyDown(KeyCode.R) || BotPlays))
        {
            _revivalOffered = false;
            _outcome = "revived: +5 moves on the way";
            _driver.AcceptRevival();
        }
        if (BotPlays && _driver.IsIdle && !_bot!.BeginMove())
        {
            // A board with no move reshuffles itself once its idle hint finds none either.
            _outcome = "no move: the bot waits for the reshuffle";
        }
        Show();
    }

    private void OnPopup(LevelPopup popup)
    {
        _revivalOffered = popup == LevelPopup.Revival;
        _outcome = popup switch
        {
            LevelPopup.Celebrate => "Won!",
            LevelPopup.Revival => "Out of moves: R takes the revival",
            _ => "Lost",
        };
    }

    private void Show()
    {
        if (_status is null || _board is null)
        {
            return;
        }
        var text = string.Create(CultureInfo.InvariantCulture, $"Moves {_board.moveLeft} · B: bot {(BotPlays ? "on" : "off")}")
            + (_board.targetLefts.Count > 0 ? " · left " + string.Join(", ", _board.targetLefts) : "")
            + (_outcome.Length > 0 ? " · " + _outcome : " · drag to swap, double-tap a special")
            + (_hud?.Praise is { } praise ? " · " + praise : "");
        if (_status.Content != text)
        {
            _status.Content = text;
        }
    }
}
