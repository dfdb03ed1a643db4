using Engine.Templates;

namespace Match3;

/// <summary>Grass under the piece; it spreads and counts for the grass target.</summary>
[TemplateComponent]
public sealed class Floor : CellLayer<FloorType>
{
}
