using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.Templates;
using GameClient;
using UI;
using VelkUI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store.
/// <summary>
/// The level's goals, shown as the level opens: it holds the board still (<see cref="GameState.OpeningPopup"/>),
/// sends each goal's picture flying to the in-level screen's panel after <see cref="ShowSeconds"/>, and closes
/// <see cref="FlySeconds"/> later while they are still in flight; then play, or the level's tutorial, begins.
/// </summary>
[TemplateComponent]
public sealed class TargetItemDialog : UIBehaviour
{
    public const string TemplateName = "UI/TargetItemDialog";

    /// <summary>How long the goals show before they fly.</summary>
    public const float ShowSeconds = 1f;

    /// <summary>How long after the pictures set off the dialog closes.</summary>
    public const float FlySeconds = 0.5f;

    public UITarget? uiTarget;

    /// <summary>The goals shown, the list the dialog was opened with.</summary>
    public List<LevelTarget> levelTargets = new();

    /// <summary>Overlays the backdrop and the dialog on the menu layer with the goals as its one argument.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show(List<LevelTarget> levelTargets) =>
        ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName], levelTargets);

    /// <exception cref="InvalidCastException">The argument is not a list of targets.</exception>
    public override void OnUIShow(object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        base.OnUIShow(args);
        levelTargets = (List<LevelTarget>)args[0]!;
        uiTarget?.Init(levelTargets);
        StartRoutine(nameof(AutoClose));
    }

    /// <summary>Holds the board, shows the goals, sends them flying, closes, and starts play through the in-level screen.</summary>
    private IEnumerator AutoClose()
    {
        if (Board.Ins is { } board && board)
        {
            board.state = GameState.OpeningPopup;
        }
        GameAudioController.Ins?.PopupTargetAudio();
        yield return new WaitForSeconds(ShowSeconds);
        if (Board.Ins is { } flying && flying && uiTarget is { } panel && panel)
        {
            for (var i = 0; i < levelTargets.Count && i < panel.TargetItemDetails.Count; i++)
            {
                if (panel.TargetItemDetails[i].targetImage is { } image && image)
                {
                    flying.GenerateCollectItemByIndex(HudPlacement.BoardPointOf(image.Transform), image.Sprite, i, false);
                }
            }
        }
        yield return new WaitForSeconds(FlySeconds);
        var menu = ModMenu.Ins;
        if (menu && menu!.GroupOf(GameObject) is { } group)
        {
            menu.BackSpecified(group, destroy: true);
        }
        if (GameBoard.Ins is { } screen && screen)
        {
            screen.CheckShowHelp();
            screen.DoCatTween(GameBoard.Down);
        }
    }
}
#pragma warning restore IDE1006
