using Engine.Objects;
using Engine.Templates;
using UI;
using VelkUI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store and the other screens call.
/// <summary>
/// The offer of five more moves for a rewarded video, opened by the board the first time a level's moves run out
/// (or when a reshuffle finds no playable board). It lists the targets still open with what is left of each. The
/// video watched to the end closes the offer and the board revives; give up opens the lose dialog. It costs no energy
/// and leaves the banner alone.
/// </summary>
[TemplateComponent]
public sealed class RevivalDialog : UIBehaviour
{
    public const string TemplateName = "UI/RevivalDialog";

    /// <summary>The statistics parameter of a revival.</summary>
    public const string RevivalParam = "Revival";

    /// <summary>The targets still open.</summary>
    public UITarget? UiTarget;

    /// <summary>Overlays the dim backdrop and the offer on the menu layer.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show() => ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName]);

    /// <summary>
    /// The targets of the open board, in the level's order, whose remaining count is above 0, each with that count;
    /// empty without a board.
    /// </summary>
    public static List<LevelTarget> OpenTargets(Board? board)
    {
        var open = new List<LevelTarget>();
        if (board is not { } live || !live.Exists() || live.levelLoader is not { } level)
        {
            return open;
        }
        var targets = level.LevelTargets;
        for (var i = 0; i < targets.Count && i < live.targetLefts.Count; i++)
        {
            if (live.targetLefts[i] > 0)
            {
                open.Add(targets[i] with { TargetAmount = live.targetLefts[i] });
            }
        }
        return open;
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        UiTarget?.Init(OpenTargets(Board.Ins));
    }

    /// <summary>Revive: a rewarded video; watched to the end, the offer closes, the board revives and the revival is reported.</summary>
    public void OnBtnRevivalClick() => Services.Ad.ShowVideo(() =>
    {
        if (!this.Exists())
        {
            return;
        }
        ModMenu.CloseGroupOf(this);
        if (Board.Ins is { } board && board.Exists())
        {
            board.RevivalByAddMoves();
        }
        LevelEndRoad.ReportLevel(GameClient.StatEvent.AdPoint, RevivalParam);
    });

    /// <summary>Give up: the offer closes and the lose dialog opens.</summary>
    public void OnBtnGiveUpClick()
    {
        ModMenu.CloseGroupOf(this);
        LoseDialog.Show();
    }
}
#pragma warning restore IDE1006
