using Engine.Templates;

namespace Match3;

/// <summary>Ice of one to three levels over the piece: while it lasts the piece neither moves nor matches.</summary>
[TemplateComponent]
public sealed class Freeze : CellLayer<FreezeType>
{
}
