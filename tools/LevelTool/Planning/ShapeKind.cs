namespace LevelTool.Planning;

/// <summary>The outline of a board. Every shape is the same mirrored left to right; some also top to bottom.</summary>
public enum ShapeKind
{
    Rectangle,

    /// <summary>Corners cut off in steps.</summary>
    CutCorners,

    /// <summary>An octagon: deep corner cuts on all four corners.</summary>
    Diamond,

    /// <summary>A plus: the corner blocks are holes.</summary>
    Plus,

    /// <summary>Pass-through chutes in the top rows feed the board below them.</summary>
    Chutes,

    /// <summary>Wide at top and bottom, narrow at the waist.</summary>
    Hourglass,

    /// <summary>A hole arch in the middle of the bottom rows.</summary>
    Arch,

    /// <summary>A ring around a pass-through window that pieces fall through.</summary>
    Window,

    /// <summary>Two towers joined at the top, with holes between them below.</summary>
    Towers,

    /// <summary>A pass-through band splits the board into an upper and a lower field.</summary>
    Split,

    /// <summary>Single holes spread in a mirrored pattern.</summary>
    Scattered,

    /// <summary>Two lobes at the top, tapering to a point below.</summary>
    Heart,

    /// <summary>Wide at the top, narrowing towards the bottom.</summary>
    Funnel,
}
