using App.Demos.Shared;
using Match3;
using UI;

namespace App.Demos.Road;

/// <summary>
/// The road demo's steps, at 60 frames a second: each presses what the player would (a button of the home screen or
/// of the top dialog, or of the video overlay), or ends the level as the board ends it.
/// </summary>
internal static class RoadDemoScript
{
    public const string LevelButton = "LevelBtn";
    public const string Continue = "Continue";
    public const string Won = "won";
    public const string OutOfMoves = "out of moves";
    public const string Lost = "lost";
    public const string Pause = "pause";
    public const string Watched = "Watched";

    /// <summary>The frames of the road and what is pressed on each.</summary>
    public static readonly (int Frame, string Step)[] Steps =
    [
        // Home, the start dialog, the level; the win, the celebration, the win dialog, its coins doubled, home.
        (40, LevelButton), (100, Continue), (330, Won), (460, "CelebrateDialog"), (560, "Double"), (640, Watched),
        (760, "Next"),
        // A level lost after its revival, replayed through home.
        (820, LevelButton), (880, Continue), (1110, OutOfMoves), (1190, "Revive"), (1260, Watched), (1420, Lost),
        (1500, "Replay"), (1560, Continue),
        // Paused and replayed, paused again and quit.
        (1800, Pause), (1860, "Replay"), (1920, "Replay"), (2160, Pause), (2220, "Quit"), (2280, "Quit"),
    ];

    public static void Press(string step)
    {
        switch (step)
        {
            case LevelButton:
                DemoButtons.PressIn(MainBoard.Ins?.GameObject, LevelButton);
                break;
            case Won when Match3.Board.Ins is { } board && board.levelLoader is { } level && GameBoard.Ins is { } screen:
                // As the board ends a won level: the player's level raised past it, then the celebration.
                Services.Common.SetLevel(level.Level + 1);
                screen.OpenCelebrateDialog();
                break;
            case OutOfMoves when Match3.Board.Ins is { } board && GameBoard.Ins is { } screen:
                board.moveLeft = 0;
                screen.OpenRevivalDialog();
                break;
            case Lost when Match3.Board.Ins is { } board && GameBoard.Ins is { } screen:
                board.moveLeft = 0;
                screen.OpenLoseDialog();
                break;
            case Pause:
                GameBoard.Ins?.OnPauseBtnClick();
                break;
            case Watched when DemoButtons.AdvertOverlay is { } overlay:
                DemoButtons.PressIn(overlay.GameObject, step + " Button");
                break;
            default:
                DemoButtons.PressInTopDialog(step);
                break;
        }
    }
}
