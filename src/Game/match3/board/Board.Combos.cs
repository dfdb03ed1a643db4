using System.Collections;
using Engine.Routines;

namespace Match3;

/// <summary>
/// The two long clears that only combinations start: the converted specials of a rainbow with a breaker going off
/// together, and the sweep of the whole board by two rainbows.
/// </summary>
public sealed partial class Board
{
    /// <summary>Seconds between the mask going and the converted specials going off.</summary>
    public const float DestroyChangingSeconds = 0.4f;

    /// <summary>Seconds between two columns of the board sweep.</summary>
    public const float WholeBoardColumnSeconds = 0.08f;

    /// <summary>Sets off the specials a rainbow converted (<see cref="StartDestroyChangingList"/>).</summary>
    public void DestroyChangingList(List<Item> pieces, bool flag) => StartRoutine(StartDestroyChangingList(pieces, flag));

    /// <summary>
    /// Input stays locked; after <see cref="DestroyChangingSeconds"/> every converted piece still there is hit, in
    /// order, spreading grass when <paramref name="flag"/> is set, each exploding as its kind; then the turn starts.
    /// </summary>
    public IEnumerator StartDestroyChangingList(List<Item> pieces, bool flag)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        lockSwap = true;
        yield return new WaitForSeconds(DestroyChangingSeconds);
        foreach (var piece in pieces)
        {
            if (piece)
            {
                piece.Destroy(false, flag);
            }
        }
        FindMatches();
    }

    /// <summary>Starts the sweep of two rainbows (<see cref="DestroyWholeBoard"/>).</summary>
    public void DoubleRainbowDestroy(bool flag) => StartRoutine(DestroyWholeBoard(flag));

    /// <summary>
    /// The board sweep: input locked, column by column from the left, every destroyable piece of the column (top to
    /// bottom) shows the rainbow's burst and is hit, spreading grass when <paramref name="flag"/> is set; then
    /// <see cref="WholeBoardColumnSeconds"/> to the next column; at the end the turn starts. Collectibles and pests
    /// stay; caged or frozen pieces lose their cage or a level of ice. The sweep counts as a long clear
    /// (<see cref="destroyingColors"/>), so a turn that an explosion during the sweep starts early waits for it before
    /// anything falls.
    /// </summary>
    public IEnumerator DestroyWholeBoard(bool flag)
    {
        lockSwap = true;
        destroyingColors++;
        for (var column = 0; column < Column; column++)
        {
            foreach (var piece in ColumnItems(column))
            {
                if (piece is null || !piece || !piece.Destroyable())
                {
                    continue;
                }
                Effects.Burst(PrefabPath.RainbowExplosion, piece.Transform.Position);
                piece.Destroy(false, flag);
            }
            yield return new WaitForSeconds(WholeBoardColumnSeconds);
        }
        destroyingColors--;
        FindMatches();
    }
}
