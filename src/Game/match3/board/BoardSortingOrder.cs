namespace Match3;

/// <summary>
/// The sorting orders of everything the board draws, on the "Default" sorting layer, bottom to top. Pieces stand at
/// <see cref="Piece"/> and rise to <see cref="MovingPiece"/> while they swap or climb; what lies under a piece is
/// below 0, what covers it above 1, so a moving piece never slides over a fence, ice or a cage. The templates carry
/// these values (tools/TemplateGen writes them from here).
/// </summary>
public static class BoardSortingOrder
{
    /// <summary>The dimming mask behind the board while a booster is armed.</summary>
    public const int Mask = -10;

    public const int Tile = -5;

    /// <summary>The frame strips around the playable tiles; they never overlap a tile.</summary>
    public const int Border = -4;

    public const int Floor = -3;

    public const int Waffle = -2;

    public const int Piece = 0;

    /// <summary>A swapping or climbing piece, drawn above its neighbours.</summary>
    public const int MovingPiece = 1;

    public const int Fence = 2;

    public const int Freeze = 3;

    public const int Cage = 4;

    /// <summary>The collect marker below a cell.</summary>
    public const int CollectBox = 5;
}
