using ArtGen.Sprites.Items;
using SkiaSharp;

namespace ArtGen.Sprites;

/// <summary>
/// The item atlas "Atlas/Items": one icon per inventory item type, named "Item_" and the type's number, the same
/// number the item templates "Item/Item_{id}" carry (Item_101 coin ... Item_501 energy). 128 px square.
/// </summary>
public static class ItemIconSprites
{
    public static IReadOnlyList<SpriteArt> All() =>
    [
        Icon(101, ItemIconPainter.Coin),
        Icon(102, ItemIconPainter.Diamond),
        Icon(201, ItemIconPainter.CatFood),
        Icon(202, ItemIconPainter.Cleanser),
        Icon(203, ItemIconPainter.Drug),
        Icon(204, ItemIconPainter.CatTeaser),
        Icon(301, ItemIconPainter.Hammer),
        Icon(302, c => ItemIconPainter.DoubleArrow(c, 0f)),
        Icon(303, c => ItemIconPainter.DoubleArrow(c, 90f)),
        Icon(304, ItemIconPainter.CrossArrows),
        Icon(305, ItemIconPainter.Rainbow),
        Icon(306, ItemIconPainter.Bomb),
        Icon(307, ItemIconPainter.AddMoves),
        Icon(401, ItemIconPainter.MovePoint),
        Icon(501, ItemIconPainter.Energy),
    ];

    private static SpriteArt Icon(int itemType, Action<SKCanvas> draw) =>
        new("Item_" + itemType, ItemIconPainter.Size, ItemIconPainter.Size, draw);
}
