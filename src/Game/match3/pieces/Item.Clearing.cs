using System.Collections;
using System.Numerics;
using Engine.Maths;
using Engine.Routines;
using Engine.Tweening;
using UI;

namespace Match3;

/// <summary>
/// Clearing a piece: the hit, the 0.1 s shrink with its start (counting, neighbour hits, the explosion) and its end
/// (the successor, the reports, the object gone), and the hits on blocking neighbours.
/// </summary>
public sealed partial class Item
{
    /// <summary>Seconds a piece whose cage or ice took a hit ignores further hits.</summary>
    public const float ResetDestroyingSeconds = 0.1f;

    /// <summary>The piece's own clear has begun: from then on nothing gives it back to hits.</summary>
    private bool _clearing;

    /// <summary>
    /// The hit, the one way a piece leaves the board during play. Nothing happens to a piece whose clear is under way,
    /// nor to a collectible or the pest unless <paramref name="forced"/>. A caged or frozen piece passes the hit to
    /// its cage or ice and stays. Otherwise <paramref name="floorInSwap"/> lays grass on a cell without it, the clear
    /// is counted in <see cref="Board.destroyingItems"/> and the piece shrinks over <see cref="Configure.DestroyTime"/>:
    /// <see cref="OnStartDestroy"/> runs when the shrink first plays, on the tween pass after the hit, so the
    /// explosions of a chain follow one another instead of nesting; <see cref="OnCompleteDestroy"/> when it ends.
    /// </summary>
    public void Destroy(bool forced, bool floorInSwap)
    {
        if (((IsCollectible() || type == ItemType.Pest) && !forced) || destroying || !node || !board)
        {
            return;
        }
        destroying = true;
        if (node!.cage)
        {
            node.CageExplode();
            return;
        }
        if (node.freeze)
        {
            node.FreezeExplode();
            return;
        }
        if (floorInSwap && !node.floor)
        {
            node.GrassGenerate();
        }
        _clearing = true;
        board!.destroyingItems++;
        if (IsPollution())
        {
            board.isPollutionExploreThisTime = true;
        }
        Transform.TweenScale(Vector3.Zero, Configure.DestroyTime).SetEase(Ease.Linear)
            .OnStart(OnStartDestroy).OnComplete(OnCompleteDestroy);
    }

    /// <summary>The clear start: the waffle under the piece, the targets, the blocking neighbours, then the explosion.</summary>
    public void OnStartDestroy()
    {
        node!.WaffleExplode();
        board!.CollectItem(this);
        DestroyNeighborSpecialItem();
        Explode();
    }

    /// <summary>
    /// The clear end: the cell takes the piece's successor (its <see cref="next"/>, a chocolate one layer thinner, the
    /// charged magic box again) or becomes empty; the extra-moves award starts; the clear is counted off; the daily
    /// tasks and the energy ball are told; the piece's object goes, counted off the falls when it was falling.
    /// </summary>
    public void OnCompleteDestroy()
    {
        var cell = node!;
        if (next != ItemType.None)
        {
            if (nextSound)
            {
                PlayCreationSound(next);
            }
            cell.GenerateItem(next);
        }
        else if (type is > ItemType.Chocolate1Layer and <= ItemType.Chocolate6Layer)
        {
            cell.GenerateItem(type - 1);
        }
        else if (type == ItemType.MagicBox3)
        {
            board!.AddToMagicBoxList(this);
            cell.GenerateItem(ItemType.MagicBox3);
        }
        else
        {
            if (cell.item == this)
            {
                cell.item = null;
            }
            if (type == ItemType.Add5Moves)
            {
                board!.AddMovesItemDestroy(cell);
            }
        }
        board!.destroyingItems--;
        AddProgressToTask();
        board.Screen.AddEnergyToBall();
        if (dropping)
        {
            board.droppingItems--;
            dropping = false;
        }
        Destroy(GameObject);
    }

    /// <summary>
    /// Hits the pieces that block beside this one (top, right, bottom, left): ice next to it takes a hit at once;
    /// marshmallows, chocolate, rock candy of this piece's colour, pollution, magic boxes and the extra-moves piece are
    /// hit once the four cells are looked at. Blockers and goal pieces hit nothing themselves, nor does any piece while
    /// the won level plays itself out.
    /// </summary>
    public void DestroyNeighborSpecialItem()
    {
        if (IsMarshmallow() || IsGingerbread() || IsChocolate() || IsRockCandy() || IsCollectible() || IsPollution()
            || ItemKinds.IsMagicBox(type) || type == ItemType.Add5Moves || board!.state == GameState.PreWinAutoPlaying)
        {
            return;
        }
        var hit = new List<Item>();
        foreach (var cell in new[] { node!.TopNeighbor(), node.RightNeighbor(), node.BottomNeighbor(), node.LeftNeighbor() })
        {
            if (cell is null)
            {
                continue;
            }
            if (cell.freeze)
            {
                cell.FreezeExplode();
            }
            else if (CheckIsNeiborItem(cell))
            {
                hit.Add(cell.item!);
            }
        }
        foreach (var piece in hit)
        {
            piece.Destroy(false, false);
        }
    }

    /// <summary>Whether the cell's piece breaks beside a clear of this piece: see <see cref="DestroyNeighborSpecialItem"/>.</summary>
    public bool CheckIsNeiborItem(Node cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (cell.item is not { } piece || !piece)
        {
            return false;
        }
        return piece.IsMarshmallow() || piece.IsChocolate() || (piece.IsRockCandy() && piece.color == color) || piece.IsPollution()
            || ItemKinds.IsMagicBox(piece.type) || piece.type == ItemType.Add5Moves;
    }

    /// <summary>
    /// After a hit on the cage or ice that covers the piece: it ignores hits for a tenth of a second, then takes them
    /// again, unless its own clear began meanwhile (an ice hit from a neighbour sets no guard of its own, and a second
    /// clear of one piece would be counted twice and never end).
    /// </summary>
    public IEnumerator ResetDestroying()
    {
        yield return new WaitForSeconds(ResetDestroyingSeconds);
        if (!_clearing)
        {
            destroying = false;
        }
    }

    /// <summary>A cleared plain piece is one step of its colour's daily task; orange has none, nothing else counts.</summary>
    public void AddProgressToTask()
    {
        TaskType? task = type switch
        {
            ItemType.Cookie1 => TaskType.ClearBlueItem,
            ItemType.Cookie2 => TaskType.ClearGreenItem,
            ItemType.Cookie4 => TaskType.ClearPurpleItem,
            ItemType.Cookie5 => TaskType.ClearRedItem,
            ItemType.Cookie6 => TaskType.ClearYellowItem,
            _ => null,
        };
        if (task is { } step)
        {
            Match3Seams.Tasks.AddProgress(step);
        }
    }

    private static void PlayCreationSound(ItemType kind)
    {
        var audio = GameAudioController.Ins;
        if (IsBombBreaker(kind) || IsXBreaker(kind))
        {
            audio?.BombBreakerAudio();
        }
        else if (IsLineBreaker(kind))
        {
            audio?.ColRowBreakerAudio();
        }
        else if (kind == ItemType.CookieRainbow)
        {
            audio?.RainbowAudio();
        }
    }
}
