using Engine.Templates;

namespace Match3;

/// <summary>A waffle of one to three levels under the piece; each hit lowers it one level.</summary>
[TemplateComponent]
public sealed class Waffle : CellLayer<WaffleType>
{
}
