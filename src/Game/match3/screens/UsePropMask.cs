using Engine.Objects;
using Engine.Templates;
using UI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store.
/// <summary>
/// The mask over the in-level screen while a prop is armed: the armed prop's own overlay (its ring, its hint and
/// a close button), the board's dark mask, and the board's <see cref="Board.booster"/> set, so the next tap on a
/// piece uses the prop. Arming spends nothing; the board spends the prop when it is used.
/// </summary>
[TemplateComponent]
public sealed class UsePropMask : Behaviour
{
    public List<BoosterMask> maskObjs = new();

    /// <summary>Arms <paramref name="type"/>: its overlay alone, the mask and the board's dark mask shown.</summary>
    public void ShowPropMask(BoosterType type)
    {
        foreach (var mask in maskObjs)
        {
            ObjectSwitch.SetActiveIfAlive(mask.BoosterObj, mask.BoosterType == type);
        }
        GameObject.SetActive(true);
        SetBoard(type);
    }

    /// <summary>The mask's close button (and <see cref="GameBoard.HidePropMask"/>): nothing armed any more.</summary>
    public void OnPropCloseClick()
    {
        GameObject.SetActive(false);
        SetBoard(BoosterType.None);
    }

    private static void SetBoard(BoosterType type)
    {
        if (Board.Ins is { } board && board)
        {
            board.ArmBooster(type);
        }
    }
}
#pragma warning restore IDE1006
