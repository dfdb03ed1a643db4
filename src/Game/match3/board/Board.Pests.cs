using Engine.Maths;
using Engine.Objects;
using Engine.Runtime;
using Engine.Tweening;

namespace Match3;

/// <summary>Pests: each moves onto a drawn edible piece and eats it, and one new pest may be born per turn.</summary>
public sealed partial class Board
{
    /// <summary>Seconds of a pest's move onto the piece it eats.</summary>
    public const float PestMoveSeconds = 0.35f;

    /// <summary>The pests on the board, in board order.</summary>
    public List<Item> GetPestOnBoard() => Pieces().Where(piece => piece.type == ItemType.Pest).ToList();

    /// <summary>The pieces a pest may eat (<see cref="Item.IsCanEatByPest"/>), in board order.</summary>
    public List<Item> GetCanEatItemOnBoardOnBoard() => Pieces().Where(piece => piece.IsCanEatByPest()).ToList();

    /// <summary>The pieces that may be exchanged: the same as <see cref="GetCanEatItemOnBoardOnBoard"/>.</summary>
    public List<Item> GetCanExchangeOnBoard() => GetCanEatItemOnBoardOnBoard();

    /// <summary>
    /// Every pest, in board order, moves onto an edible piece drawn from those no earlier pest drew this turn (two
    /// pests never go for one piece); with none left it stays. On arrival the pest's old cell is emptied (the next
    /// refill fills it), the eaten piece bursts in its colour and a new pest stands in its cell. True when a pest
    /// stands on the board.
    /// </summary>
    public bool DoPestEatAction()
    {
        var pests = GetPestOnBoard();
        if (pests.Count == 0)
        {
            return false;
        }
        var edible = GetCanEatItemOnBoardOnBoard();
        var random = EngineRuntime.Current.Random;
        foreach (var pest in pests)
        {
            if (edible.Count == 0)
            {
                break;
            }
            var index = random.NextInt(0, edible.Count);
            var meal = edible[index];
            edible.RemoveAt(index);
            var cell = meal.node!;
            Tweens.Kill(pest.Transform);
            DrawAt(pest, BoardSortingOrder.MovingPiece);
            CountMove(pest.Transform.TweenPosition(meal.Transform.Position, PestMoveSeconds).SetEase(Ease.Linear))
                .OnComplete(() => Eat(pest, cell));
        }
        return true;
    }

    /// <summary>
    /// Below the level's maximum of pests, a drawn edible piece bursts in its colour and becomes a pest. True when a
    /// pest was born.
    /// </summary>
    public bool GeneratePest()
    {
        if (GetPestOnBoard().Count >= Loader.MaxPest)
        {
            return false;
        }
        var edible = GetCanEatItemOnBoardOnBoard();
        if (edible.Count == 0)
        {
            return false;
        }
        var piece = edible[EngineRuntime.Current.Random.NextInt(0, edible.Count)];
        Burst(piece);
        piece.node!.ChangeNodeItemToTargetType(ItemType.Pest);
        return true;
    }

    /// <summary>The pest arrived in <paramref name="cell"/>: its old cell is left empty, the piece there bursts and gives way to a new pest.</summary>
    private void Eat(Item pest, Node cell)
    {
        if (pest.node is { } home && home.item == pest)
        {
            home.item = null;
        }
        if (cell.item is { } meal && meal)
        {
            Burst(meal);
        }
        EngineObject.DestroyImmediate(pest.GameObject);
        cell.ChangeNodeItemToTargetType(ItemType.Pest);
    }

    /// <summary>A cookie burst of the piece's colour at the piece.</summary>
    private void Burst(Item piece) => Effects.Burst(PrefabPath.CookieExplosion((ItemColor)piece.color), piece.Transform.Position);
}
