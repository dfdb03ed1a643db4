using Engine.Templates;
using UI;
using VelkUI;

namespace Match3;

/// <summary>The word that every level is done, opened by the home screen's level button once the last level is won; its close control is its only way out.</summary>
[TemplateComponent]
public sealed class LevelOverDialog : UIBehaviour
{
    public const string TemplateName = "UI/LevelOverDialog";

    /// <summary>Overlays the dim backdrop and the dialog on the menu layer.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show() => ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName]);
}
