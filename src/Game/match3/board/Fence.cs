using Engine.Templates;

namespace Match3;

/// <summary>A fence on one side of the cell; swaps across it are refused.</summary>
[TemplateComponent]
public sealed class Fence : CellLayer<FenceType>
{
    /// <summary>
    /// Whether this fence refuses a swap toward <paramref name="direction"/>, standing on the moving cell, or with
    /// <paramref name="opposite"/> on the cell moved into. Entry point: every swap is allowed until the fence rule is built.
    /// </summary>
    public bool CannotSwap(SwapDirection direction, bool opposite) => false;
}
