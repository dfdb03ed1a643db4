using Engine.Templates;
using VelkUI;

namespace Game.Tests.ui.stack;

/// <summary>A single screen for the layer tests.</summary>
[TemplateComponent]
public sealed class ScreenProbe : SingleUiBehaviour<ScreenProbe>
{
}
