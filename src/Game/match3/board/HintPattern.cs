namespace Match3;

/// <summary>
/// One way a single swap can complete a line of three around a cell O: the mover's offset from O (its piece moves
/// into O), the offsets of the two partners that already stand in line, and the side of O the mover stands on.
/// Offsets are (rows, columns); row 0 is the top row.
/// </summary>
internal readonly record struct HintPattern(int MoverRow, int MoverColumn, int FirstRow, int FirstColumn, int SecondRow, int SecondColumn, SwapDirection Direction);
