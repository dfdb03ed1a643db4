using Engine.Templates;
using UI;
using VelkUI;

namespace Match3;

/// <summary>
/// The confirmation of leaving a level from the pause dialog. Quitting goes home and counts the level neither as won
/// nor as lost: no statistics, no reward, and the energy spent on it stays spent. Its close control returns to play.
/// </summary>
[TemplateComponent]
public sealed class QuitGameDialog : UIBehaviour
{
    public const string TemplateName = "UI/QuitGameDialog";

    /// <summary>Overlays the dim backdrop and the confirmation on the menu layer.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show() => ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName]);

    /// <summary>Quit: home, which closes the in-level screen and destroys the board.</summary>
    public void OnBtnQuitClick() => LevelEndRoad.BackHome();
}
