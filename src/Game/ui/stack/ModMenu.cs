using Engine.Templates;
using VelkUI;

namespace UI;

/// <summary>The menu layer: screens and dialogs.</summary>
[TemplateComponent]
public class ModMenu : UIMod<ModMenu>
{
}
