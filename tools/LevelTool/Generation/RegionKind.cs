namespace LevelTool.Generation;

/// <summary>The parts of a board a placer can fill first; see <see cref="Region"/>.</summary>
internal enum RegionKind
{
    Scatter,
    Bottom,
    Top,
    Centre,
    Border,

    /// <summary>The middle rows.</summary>
    Band,

    /// <summary>Every other cell.</summary>
    Checker,
    Rows,
    Columns,
    Corners,
    Clumps,
    Diagonals,
}
