using Engine.Templates;

namespace Match3;

/// <summary>A fence on one side of the cell; swaps across it are refused.</summary>
[TemplateComponent]
public sealed class Fence : CellLayer<FenceType>
{
    /// <summary>
    /// Whether this fence refuses a swap toward <paramref name="direction"/>. When the fence belongs to the cell that
    /// moves (<paramref name="opposite"/> false) it refuses the side the piece moves toward; when it belongs to the
    /// cell moved into (true), the side facing the mover. No direction is refused outside 1 to 4.
    /// </summary>
    public bool CannotSwap(SwapDirection direction, bool opposite) => direction switch
    {
        SwapDirection.Top => type == (opposite ? FenceType.Bottom : FenceType.Top),
        SwapDirection.Right => type == (opposite ? FenceType.Left : FenceType.Right),
        SwapDirection.Bottom => type == (opposite ? FenceType.Top : FenceType.Bottom),
        SwapDirection.Left => type == (opposite ? FenceType.Right : FenceType.Left),
        _ => false,
    };
}
