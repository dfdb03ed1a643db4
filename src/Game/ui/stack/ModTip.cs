using Engine.Templates;
using VelkUI;

namespace UI;

/// <summary>The tip layer: toasts.</summary>
[TemplateComponent]
public class ModTip : UIMod<ModTip>
{
}
