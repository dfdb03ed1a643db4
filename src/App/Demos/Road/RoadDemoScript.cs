using App.Demos.Shared;
using Match3;
using UI;

namespace App.Demos.Road;

/// <summary>
/// The road demo's steps. Each waits until the screen shows what it names (the menu layer's top group, or the host's
/// video) and has shown it for its number of frames, then presses what the player would: a button of the home
/// screen, of the in-level screen or of the top dialog, or the video overlay's. The levels between them are played by
/// <see cref="RoadDemoPlayer"/>, so the script follows the play however long it takes.
/// </summary>
internal static class RoadDemoScript
{
    public const string Home = "MainBoard";
    public const string StartDialog = "AlphaBg LevelStartDialog";
    public const string Level = nameof(GameBoard);
    public const string Celebration = "AlphaBg CelebrateDialog";
    public const string WinDialog = "AlphaBg WinDialog";
    public const string RevivalDialog = "AlphaBg RevivalDialog";
    public const string LoseDialog = "AlphaBg LoseDialog";
    public const string PauseDialog = "AlphaBg PauseDialog";
    public const string ReplayDialog = "AlphaBg ReplayGameDialog";
    public const string QuitDialog = "AlphaBg QuitGameDialog";

    /// <summary>What <see cref="When"/> names while the host plays a rewarded video or an interstitial.</summary>
    public const string Video = "video";

    public const string LevelButton = "LevelBtn";
    public const string PauseButton = "Pause";
    public const string Watched = "Watched";

    /// <summary>What must show, for how many frames, and what is pressed then.</summary>
    public static readonly (string When, int Frames, string Press)[] Steps =
    [
        // Home, the start dialog, the level played to its win; the celebration, the coins doubled by the video, home.
        (Home, 40, LevelButton), (StartDialog, 60, "Continue"),
        (Celebration, 100, "CelebrateDialog"), (WinDialog, 100, "Double"), (Video, 80, Watched), (WinDialog, 120, "Next"),
        // Home one level up, that level played out of moves, revived by the video, lost, replayed through home.
        (Home, 60, LevelButton), (StartDialog, 60, "Continue"),
        (RevivalDialog, 80, "Revive"), (Video, 70, Watched), (LoseDialog, 120, "Replay"), (StartDialog, 60, "Continue"),
        // Paused early and replayed, paused again and quit.
        (Level, 200, PauseButton), (PauseDialog, 60, "Replay"), (ReplayDialog, 60, "Replay"),
        (Level, 200, PauseButton), (PauseDialog, 60, "Quit"), (QuitDialog, 60, "Quit"),
    ];

    /// <summary>What the screen shows now, in the names of <see cref="Steps"/>.</summary>
    public static string Showing() => DemoButtons.AdvertOverlay?.Playing is not null ? Video : DemoButtons.TopGroupNames;

    /// <summary>
    /// Presses <paramref name="button"/>; false when it cannot be pressed yet: the pause button only works while the
    /// board takes a move, so it waits for a moment between the bot's moves.
    /// </summary>
    public static bool Press(string button)
    {
        switch (button)
        {
            case LevelButton:
                DemoButtons.PressIn(MainBoard.Ins?.GameObject, button);
                break;
            case PauseButton when Match3.Board.Ins is not { } board || !board.CheckCanOperate():
                return false;
            case PauseButton:
                DemoButtons.PressIn(GameBoard.Ins?.GameObject, button);
                break;
            case Watched when DemoButtons.AdvertOverlay is { } overlay:
                DemoButtons.PressIn(overlay.GameObject, button + " Button");
                break;
            default:
                DemoButtons.PressInTopDialog(button);
                break;
        }
        return true;
    }
}
