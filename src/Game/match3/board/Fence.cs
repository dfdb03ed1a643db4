using Engine.Templates;

namespace Match3;

/// <summary>A fence on one side of the cell; swaps across it are refused.</summary>
[TemplateComponent]
public sealed class Fence : CellLayer<FenceType>
{
}
