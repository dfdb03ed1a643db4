namespace Match3;

/// <summary>
/// The arithmetic of piece kinds by colour (1 blue to 6 yellow), in one place: for colour c the plain piece is
/// 4c − 1, the column, row and bomb breakers 4c, 4c + 1, 4c + 2, the gingerbread 28 + c, the rock candy 41 + c and
/// the cross breaker 47 + c.
/// </summary>
public static class ItemKinds
{
    public const int Colours = 6;

    /// <summary>A plain piece (3, 7, 11, 15, 19, 23).</summary>
    public static bool IsPlain(ItemType kind) => kind is >= ItemType.Cookie1 and <= ItemType.Cookie6 && ((int)kind + 1) % 4 == 0;

    public static bool IsGingerbread(ItemType kind) => kind is >= ItemType.Gingerbread1 and <= ItemType.Gingerbread6;

    /// <summary>The colour of a plain piece; 0 for any other kind.</summary>
    public static int PlainColour(ItemType kind) => IsPlain(kind) ? ((int)kind + 1) / 4 : 0;

    /// <summary>The plain piece of a colour 1 to 6.</summary>
    public static ItemType Plain(int colour) => (ItemType)(4 * CheckColour(colour) - 1);

    /// <summary>The gingerbread of a colour 1 to 6.</summary>
    public static ItemType Gingerbread(int colour) => (ItemType)(28 + CheckColour(colour));

    private static int CheckColour(int colour) => colour is >= 1 and <= Colours
        ? colour
        : throw new ArgumentOutOfRangeException(nameof(colour), colour, "A piece colour is 1 to 6.");
}
