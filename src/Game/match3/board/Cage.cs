using Engine.Templates;

namespace Match3;

/// <summary>A cage over the piece: while it lasts the piece cannot move.</summary>
[TemplateComponent]
public sealed class Cage : CellLayer<CageType>
{
}
