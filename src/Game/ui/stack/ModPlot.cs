using Engine.Templates;
using VelkUI;

namespace UI;

/// <summary>The story layer: story panels and tutorial guides.</summary>
[TemplateComponent]
public class ModPlot : UIMod<ModPlot>
{
}
