using Engine.Objects;
using Engine.Rendering;

namespace Match3;

/// <summary>
/// The hits on a cell's blocker layers and the grass that a clear spreads, as piece clearing calls them. A hit on a
/// cage or ice leaves the piece under it in place and starts its <see cref="Item.ResetDestroying"/>.
/// </summary>
public sealed partial class Node
{
    /// <summary>The cage breaks and counts for the targets; the piece under it bursts in its colour and stays.</summary>
    public void CageExplode()
    {
        if (!cage)
        {
            return;
        }
        board!.CollectCage(cage!);
        if (Piece() is { } piece)
        {
            board.Effects.Burst(PrefabPath.CookieExplosion((ItemColor)piece.color), piece.Transform.Position);
        }
        GameAudioController.Ins?.CageExplodeAudio();
        Destroy(cage!.GameObject);
        cage = null;
        Piece()?.StartRoutine(Piece()!.ResetDestroying());
    }

    /// <summary>The ice loses a level, taking the lower level's look, and melts away at level 1; it counts for no target.</summary>
    public void FreezeExplode()
    {
        if (!freeze)
        {
            return;
        }
        GameAudioController.Ins?.WaffleExplodeAudio();
        if (!LoseLevel(freeze!, FreezeType.Freeze1, PrefabPath.Freeze))
        {
            freeze = null;
        }
        if (Piece() is { } piece)
        {
            board!.Effects.Burst(PrefabPath.CookieExplosion((ItemColor)piece.color), piece.Transform.Position);
            piece.StartRoutine(piece.ResetDestroying());
        }
    }

    /// <summary>
    /// Under a plain piece, a breaker or a rainbow the waffle loses a level, counting for the targets, and goes at
    /// level 1; under anything else it is not touched.
    /// </summary>
    public void WaffleExplode()
    {
        if (!waffle || Piece() is not { } piece || !(piece.IsCookie() || Item.IsBreaker(piece.type) || piece.type == ItemType.CookieRainbow))
        {
            return;
        }
        GameAudioController.Ins?.WaffleExplodeAudio();
        board!.CollectWaffle(waffle!);
        if (!LoseLevel(waffle!, WaffleType.Waffle1, PrefabPath.Waffle))
        {
            waffle = null;
        }
    }

    /// <summary>Grass grows on a cell that has none, and counts for the targets.</summary>
    public void GrassGenerate()
    {
        if (floor)
        {
            return;
        }
        GameAudioController.Ins?.WaffleExplodeAudio();
        floor = BoardPrefabs.CreateLayer<Floor, FloorType>(PrefabPath.Grass, this, "Floor", FloorType.Grass);
        if (floor)
        {
            board!.CollectGrass(floor!);
        }
    }

    /// <summary>
    /// A layer above its first level drops one, taking the lower level's look; at its first level its object goes.
    /// False when it went.
    /// </summary>
    private static bool LoseLevel<TKind>(CellLayer<TKind> layer, TKind first, Func<TKind, string> look) where TKind : struct, Enum
    {
        var level = Convert.ToInt32(layer.type, System.Globalization.CultureInfo.InvariantCulture);
        if (level <= Convert.ToInt32(first, System.Globalization.CultureInfo.InvariantCulture))
        {
            Destroy(layer.GameObject);
            return false;
        }
        layer.type = (TKind)Enum.ToObject(typeof(TKind), level - 1);
        TakeLook(layer, look(layer.type));
        return true;
    }

    private Item? Piece() => item is { } piece && piece ? piece : null;

    /// <summary>The layer takes the sprite of another level's template; that template is only read, never made.</summary>
    private static void TakeLook(Component layer, string path)
    {
        if (BoardPrefabs.Load(path)?.GetComponent<SpriteRenderer>()?.Sprite is { } sprite && layer.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
    }
}
