namespace Match3;

/// <summary>Whether a piece may be turned into a new gingerbread.</summary>
public sealed partial class Item
{
    /// <summary>
    /// Not a gingerbread itself and none above it (as <see cref="Board.GetUpperItem"/> sees it): then the gingerbread
    /// sound plays, a burst of the piece's colour shows at it, and true. The kind is not looked at.
    /// </summary>
    public bool CanChangeToGingerbread(ItemType kind)
    {
        if (IsGingerbread() || !board || !node || board!.GetUpperItem(node!) is { } upper && upper.IsGingerbread())
        {
            return false;
        }
        GameAudioController.Ins?.GingerbreadAudio();
        board.Effects.Burst(PrefabPath.CookieExplosion((ItemColor)color), Transform.Position);
        return true;
    }
}
