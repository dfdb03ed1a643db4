namespace Match3;

/// <summary>The start of play after the target dialog, and the tutorial steps the board hides and asks for.</summary>
public sealed partial class Board
{
    /// <summary>The target dialog closed on a level without tutorial steps: play starts, with the hints and the start props.</summary>
    public void OnTargetDialogClose()
    {
        state = GameState.WaitingUserSwap;
        SetGameProp();
    }

    /// <summary>The target dialog closed on a level with tutorial steps: play starts; the screen calls <see cref="SetGameProp"/> after the last step.</summary>
    public void BeginGame() => state = GameState.WaitingUserSwap;

    /// <summary>The hint watcher starts, then the start props are applied.</summary>
    public void SetGameProp()
    {
        StartRoutine(CheckHint());
        SetStartProps();
    }

    /// <summary>The start props chosen on the screen are applied (<see cref="ChangeItemByStartProp"/>).</summary>
    public void SetStartProps() => StartRoutine(ChangeItemByStartProp(Screen.UseStartProps));

    /// <summary>Removes the tutorial step shown on the screen.</summary>
    public void HideHelp() => Screen.HideHelp();

    /// <summary>Shows the next tutorial step on the screen.</summary>
    public void ShowNextHelp() => Screen.ShowHelpStep();
}
