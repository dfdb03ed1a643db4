using Engine.Templates;
using UI;
using VelkUI;

namespace Match3;

/// <summary>
/// The pause dialog of the in-level screen's pause button. The board is not stopped: the backdrop only takes the
/// touches. It leads to the replay or to the quit confirmation; its close control returns to play. The banner shows
/// while it is open.
/// </summary>
[TemplateComponent]
public sealed class PauseDialog : UIBehaviour
{
    public const string TemplateName = "UI/PauseDialog";

    /// <summary>Overlays the dim backdrop and the pause dialog on the menu layer, and shows the banner.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show()
    {
        ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName]);
        Services.Ad.ShowBanner();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        LevelEndRoad.HideBanner();
    }

    /// <summary>Replay: the pause dialog closes and the replay confirmation opens.</summary>
    public void OnReplayClick()
    {
        ModMenu.CloseGroupOf(this);
        ReplayGameDialog.Show();
    }

    /// <summary>Give up: the pause dialog closes and the quit confirmation opens.</summary>
    public void OnBtnGiveUpClick()
    {
        ModMenu.CloseGroupOf(this);
        QuitGameDialog.Show();
    }
}
