using Engine.Templates;
using UI;
using VelkUI;

namespace Match3;

/// <summary>
/// The confirmation of playing the level again from the pause dialog. A replay costs one energy: without one it only
/// says so, and the level goes on behind the dialog. Granted, the level starts again from its file: the confirmation
/// and the in-level screen close (which destroys the board) and the screen opens anew for a fresh loader of the same
/// level, with no start props; moves, targets, the revival and the energy ball start afresh. Its close control
/// returns to play.
/// </summary>
[TemplateComponent]
public sealed class ReplayGameDialog : UIBehaviour
{
    public const string TemplateName = "UI/ReplayGameDialog";

    /// <summary>Overlays the dim backdrop and the confirmation on the menu layer.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show() => ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName]);

    /// <summary>Replay: one energy, then the level again; without energy, the toast. Nothing happens without a level being played.</summary>
    public void OnBtnReplayClick()
    {
        if (Board.Ins?.levelLoader is not { } playing)
        {
            return;
        }
        var level = playing.Level;
        Services.Strength.UseStrengthOnce(granted =>
        {
            if (!granted)
            {
                CommonTip.Show(LocalizedUtil.T(LString.UI_REPLAYGAMEDIALOG_ONBTNREPLAYCLICK));
                return;
            }
            ModMenu.CloseGroupOf(this);
            if (GameBoard.Ins is { } screen)
            {
                ModMenu.CloseGroupOf(screen);
            }
            GameBoard.Show(new LevelLoader(level), new List<UI.ItemType>());
        });
    }
}
