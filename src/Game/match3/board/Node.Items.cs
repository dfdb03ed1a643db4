using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;

namespace Match3;

/// <summary>Creating the piece of a kind in the cell.</summary>
public sealed partial class Node
{
    /// <summary>The object name of every piece.</summary>
    public const string ItemObjectName = "Item";

    /// <summary>
    /// Creates a piece of the kind in the cell from the kind's template (<see cref="PieceTemplates"/>), named "Item",
    /// at local position zero, linked both ways, with its board, kind and colour set. Null, creating nothing, for a
    /// kind without a template or a template that is missing or carries no <see cref="Item"/>.
    /// </summary>
    public Item? InstantiateItem(ItemType type)
    {
        if (PieceTemplates.PathOf(type) is not { } path || BoardPrefabs.Load(path) is not { } template)
        {
            return null;
        }
        var instance = EngineObject.Instantiate(template, Transform);
        instance.Name = ItemObjectName;
        instance.Transform.LocalPosition = Vector3.Zero;
        if (instance.GetComponent<Item>() is not { } piece)
        {
            Log.Error($"The piece template \"{path}\" has no Item; no piece is made.");
            DestroyImmediate(instance);
            return null;
        }
        item = piece;
        piece.node = this;
        piece.board = board;
        piece.type = type;
        piece.color = ItemKinds.ColourOf(type);
        return piece;
    }

    /// <summary>
    /// The piece a level entry stands for: a plain piece drawn by the level's weights for
    /// <see cref="ItemType.CookieRandom"/>; for the random gingerbread and rock candy the piece is made but null is
    /// returned; any other kind 2 to 79 as <see cref="InstantiateItem"/>; nothing for 0 or a value outside 1 to 79.
    /// </summary>
    public Item? GenerateItem(ItemType type)
    {
        switch (type)
        {
            case ItemType.CookieRandom:
                return GenerateRandomCookie();
            case ItemType.GingerbreadRandom:
                GenerateRandomGingerbread();
                return null;
            case ItemType.RockCandyRandom:
                GenerateRandomRockCandy();
                return null;
            case > ItemType.CookieRandom and <= ItemType.Add5Moves:
                return InstantiateItem(type);
            default:
                return null;
        }
    }

    /// <summary>A plain piece drawn by the level's cookie weights; null when the level has none to draw.</summary>
    public Item? GenerateRandomCookie() => InstantiateItem(Loader()?.RandomCookie() ?? ItemType.None);

    /// <summary>The gingerbread of a colour drawn by the level's cookie weights.</summary>
    public void GenerateRandomGingerbread()
    {
        if (RandomColour() is var colour and > 0)
        {
            InstantiateItem(ItemKinds.Gingerbread(colour));
        }
    }

    /// <summary>The rock candy of a colour drawn by the level's cookie weights.</summary>
    public void GenerateRandomRockCandy()
    {
        if (RandomColour() is var colour and > 0)
        {
            InstantiateItem(ItemKinds.RockCandy(colour));
        }
    }

    /// <summary>Destroys the cell's piece object at once (no animation) and makes the kind's piece in its place.</summary>
    public Item? ChangeNodeItemToTargetType(ItemType type)
    {
        if (item)
        {
            DestroyImmediate(item!.GameObject);
        }
        item = null;
        return GenerateItem(type);
    }

    private LevelLoader? Loader() => board ? board!.levelLoader : null;

    private int RandomColour() => Loader()?.RandomColor() ?? 0;
}
