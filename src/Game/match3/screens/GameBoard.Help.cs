using Engine.Diagnostics;
using Engine.Objects;
using VelkPlugin.Update;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones the board and the step panels use.
// The level's tutorial steps: shown one after another over the screen while they run.
public sealed partial class GameBoard
{
    /// <summary>The number of the step last asked for; 0 at the opening.</summary>
    public int helpStep;

    /// <summary>The tutorial steps are running.</summary>
    public bool isShowHelp;

    /// <summary>The step on screen, when one is.</summary>
    public GameObject? helpObj;

    /// <summary>
    /// Asks for the next step while the steps run: past the last one the steps end and the hints and start props
    /// begin; otherwise the step's template is made under the screen. A step whose template is missing is logged
    /// and passed over, so the steps still end. The previous step is not removed here (<see cref="HideHelp"/>).
    /// </summary>
    public void ShowHelpStep()
    {
        while (isShowHelp && _levelLoader is { } level)
        {
            helpStep++;
            var path = LevelHelper.GetHelpPrefabPath(level.Level, helpStep);
            if (path.Length == 0)
            {
                isShowHelp = false;
                if (_board is { } board && board)
                {
                    board.SetGameProp();
                }
                return;
            }
            if (UResources.Load<GameObject>(path) is { } template)
            {
                helpObj = Instantiate(template, Transform);
                return;
            }
            Log.Error($"Level {level.Level}: the tutorial step \"{path}\" has no template; it is passed over.");
        }
    }

    /// <summary>Removes the step on screen, when one is.</summary>
    public void HideHelp()
    {
        if (helpObj is { } step && step)
        {
            step.SetActive(false);
            Destroy(step);
        }
        helpObj = null;
    }

    /// <summary>
    /// While the steps run: whether the piece at cell <paramref name="index"/> may move in one direction only this
    /// step, and which (<see cref="SwapDirection.None"/>: not at all). Otherwise false with none.
    /// </summary>
    public bool CheckItemLimitMoveInGame(int index, out SwapDirection direction)
    {
        direction = SwapDirection.None;
        return isShowHelp && _levelLoader is { } level && LevelHelper.LockItemMove(level.Level, helpStep, index, out direction);
    }
}
#pragma warning restore IDE1006
