namespace Match3;

/// <summary>
/// A swap the board's rules accept: the piece in (<paramref name="Row"/>, <paramref name="Column"/>) dragged toward
/// <paramref name="Direction"/>. <paramref name="DraggedLine"/> and <paramref name="TargetLine"/> count the line
/// through each piece's new cell (0 for none), <paramref name="IsCombination"/> marks a pair of specials, and
/// <paramref name="Cleared"/> lists the cells of both lines, each once. <paramref name="Specials"/> are the kinds of the
/// specials the swap leaves by the board's rules (a four's breaker, a five's rainbow, the bomb or cross breaker where
/// lines cross), in the order the board chooses them; none for a combination.
/// </summary>
public sealed record LegalMove(int Row, int Column, SwapDirection Direction, int DraggedLine, int TargetLine, bool IsCombination,
    IReadOnlyList<Node> Cleared, IReadOnlyList<ItemType> Specials);
