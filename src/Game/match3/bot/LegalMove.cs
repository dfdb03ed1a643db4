namespace Match3;

/// <summary>
/// A swap the board's rules accept: the piece in (<paramref name="Row"/>, <paramref name="Column"/>) dragged toward
/// <paramref name="Direction"/>. <paramref name="DraggedLine"/> and <paramref name="TargetLine"/> count the line
/// through each piece's new cell (0 for none), <paramref name="IsCombination"/> marks a pair of specials, and
/// <paramref name="Cleared"/> lists the cells of both lines, each once.
/// </summary>
public sealed record LegalMove(int Row, int Column, SwapDirection Direction, int DraggedLine, int TargetLine, bool IsCombination, IReadOnlyList<Node> Cleared);
