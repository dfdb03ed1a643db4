using System.Numerics;
using Engine.Events;
using Engine.Maths;
using Engine.Tweening;

namespace Match3;

/// <summary>
/// The piece's side of the player's input: the press and release the board's input passes on, the drag that picks a
/// neighbour once the pointer has moved far enough, the 0.2 s swap and what it turns out to be (a line, a combination
/// of specials, or nothing, which swaps back and spends no move), and the special the swap marks.
/// </summary>
public sealed partial class Item
{
    /// <summary>How far, in world units, the pointer must move from the press point before a neighbour is chosen.</summary>
    public const float DragThreshold = 0.1f;

    /// <summary>The press: the drag begins from the pointer's world point, and the piece's button plays its press.</summary>
    public void OnPlayerClickDown()
    {
        drag = true;
        mousePostion = GetMousePosition();
        deltaPosition = Vector3.Zero;
        if (_animatedButton)
        {
            _animatedButton!.OnPointerDown(new PointerEventData(EventSystem.Current) { Button = PointerButton.Left });
        }
    }

    /// <summary>The release: the drag ends.</summary>
    public void OnPlayerClickUp()
    {
        drag = false;
        deltaPosition = Vector3.Zero;
    }

    /// <summary>While dragged and no neighbour is chosen yet, the pointer's way from the press point may choose one.</summary>
    protected override void Update()
    {
        if (!drag)
        {
            return;
        }
        deltaPosition = mousePostion - GetMousePosition();
        if (swapDirection == Vector3.Zero)
        {
            SwapDirection(deltaPosition);
        }
    }

    /// <summary>
    /// Chooses the neighbour from <paramref name="delta"/>, the press point minus the pointer's point: nothing while it
    /// is <see cref="DragThreshold"/> long or less, or when its two components are equal; otherwise the neighbour on
    /// the side the pointer went, along the longer component. The swap starts when that cell holds a movable piece, no
    /// fence stands between and the tutorial allows the direction; otherwise the drag is over
    /// (<see cref="ResetAfterSwap"/>).
    /// </summary>
    public void SwapDirection(Vector3 delta)
    {
        deltaPosition = delta;
        if (delta.Length() <= DragThreshold)
        {
            return;
        }
        var (ax, ay) = (MathF.Abs(delta.X), MathF.Abs(delta.Y));
        if (ax > ay && delta.X > 0)
        {
            swapDirection = Vector3.UnitX;
        }
        else if (ax > ay && delta.X < 0)
        {
            swapDirection = -Vector3.UnitX;
        }
        else if (delta.Y > 0 && ax < ay)
        {
            swapDirection = Vector3.UnitY;
        }
        else if (ax < ay && delta.Y < 0)
        {
            swapDirection = -Vector3.UnitY;
        }
        var side = SideOf(swapDirection);
        var target = node ? Neighbour(node!, side) : null;
        if (target?.item is { } other && other && other.Movable() && !FenceInTwoItems(side, node!, target) && TutorialAllows(side))
        {
            Swap(other);
            return;
        }
        ResetAfterSwap();
    }

    /// <summary>
    /// Whether a fence forbids the move toward <paramref name="direction"/> from <paramref name="node"/> into
    /// <paramref name="targetNode"/>: the board's fence rule, which the hint search shares (<see cref="Board.FenceInTwoItems"/>).
    /// </summary>
#pragma warning disable CA1822 // The piece's side of the rule, under the name its callers use.
    public bool FenceInTwoItems(SwapDirection direction, Node node, Node? targetNode) => Board.FenceInTwoItems(direction, node, targetNode);
#pragma warning restore CA1822

    /// <summary>This piece and <paramref name="target"/> change places over <see cref="Configure.SwapTime"/>, once a neighbour is chosen.</summary>
    public void Swap(Item target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (swapDirection == Vector3.Zero)
        {
            return;
        }
        var (here, there) = (node!.Transform.Position, target.node!.Transform.Position);
        Transform.TweenPosition(there, Configure.SwapTime).SetEase(Ease.Linear).OnStart(OnStartSwap).OnComplete(() => OnCompleteSwap(target));
        target.Transform.TweenPosition(here, Configure.SwapTime).SetEase(Ease.Linear);
    }

    /// <summary>The swap's start: the piece above the others, the sound, the board locked, the hint and the tutorial step hidden.</summary>
    public void OnStartSwap()
    {
        SetSortingOrder(BoardSortingOrder.MovingPiece);
        GameAudioController.Ins?.SwapAudio();
        board!.lockSwap = true;
        board.HideHint();
        board.HideHelp();
    }

    /// <summary>
    /// Decides the swap once the pieces have arrived. No line of three through either piece and no combination: they
    /// swap back and no move is spent. Otherwise a move is spent; a combination runs, or the swap marks the special it
    /// leaves (a four through this piece first, then through <paramref name="target"/>, then a five) and the turn starts.
    /// </summary>
    public void OnCompleteSwap(Item target)
    {
        ArgumentNullException.ThrowIfNull(target);
        SetSortingOrder(BoardSortingOrder.Piece);
        SwapItem(target);
        var a = LineThrough(this);
        var b = LineThrough(target);
        var combination = IsCombination(this, target);
        var decided = board!;
        if (a == 0 && b == 0 && !combination)
        {
            var (back, away) = (target.node!.Transform.Position, node!.Transform.Position);
            Transform.TweenPosition(back, Configure.SwapTime).SetEase(Ease.Linear).OnStart(OnStartSwapBack).OnComplete(() => OnCompleteSwapBack(target));
            target.Transform.TweenPosition(away, Configure.SwapTime).SetEase(Ease.Linear);
            decided.OnSwapDecided(this, accepted: false);
            return;
        }
        decided.moveLeft--;
        decided.Screen.DecreaseMoves(false);
        if (!combination)
        {
            MarkSwapSpecial(target, a, b);
        }
        decided.OnSwapDecided(this, accepted: true);
        if (!combination || !Combine(target))
        {
            decided.FindMatches();
        }
        ResetAfterSwap();
    }

    /// <summary>The swap-back's start: the piece above the others and its sound.</summary>
    public void OnStartSwapBack()
    {
        SetSortingOrder(BoardSortingOrder.MovingPiece);
        GameAudioController.Ins?.SwapBackAudio();
    }

    /// <summary>The pieces are home again: each takes its cell back, the drag is over and the board is free.</summary>
    public void OnCompleteSwapBack(Item target)
    {
        ArgumentNullException.ThrowIfNull(target);
        SetSortingOrder(BoardSortingOrder.Piece);
        SwapItem(target);
        ResetAfterSwap();
        board!.lockSwap = false;
    }

    /// <summary>
    /// This piece and <paramref name="target"/> exchange cells: each cell's piece and each piece's cell, and each
    /// piece's object goes under its new cell, exactly on it.
    /// </summary>
    public void SwapItem(Item target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var (mine, theirs) = (node!, target.node!);
        (mine.item, theirs.item) = (target, this);
        (node, target.node) = (theirs, mine);
        Transform.SetParent(theirs.Transform, true);
        target.Transform.SetParent(mine.Transform, true);
        Transform.LocalPosition = Vector3.Zero;
        target.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The drag is over: no neighbour chosen, nothing more done per frame.</summary>
    public void ResetAfterSwap()
    {
        drag = false;
        swapDirection = Vector3.Zero;
    }

    /// <summary>
    /// The pieces of the line of three or more through the piece's cell, as <see cref="Node.FindMatches"/> reads it
    /// (the row line when there is one, else the column line); 0 for none.
    /// </summary>
    public static int LineThrough(Item piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return piece.node ? piece.node!.FindMatches(FindDirection.None, 3)?.Count ?? 0 : 0;
    }

    /// <summary>
    /// Whether swapping <paramref name="dragged"/> with <paramref name="target"/> combines two specials: a rainbow with
    /// a plain piece, a breaker or a rainbow (either way round), or two breakers.
    /// </summary>
    public static bool IsCombination(Item dragged, Item target)
    {
        ArgumentNullException.ThrowIfNull(dragged);
        ArgumentNullException.ThrowIfNull(target);
        return (IsRainbow(dragged) && CombinesWithRainbow(target)) || (IsRainbow(target) && CombinesWithRainbow(dragged))
            || (IsBreaker(dragged.type) && IsBreaker(target.type));
    }

    /// <summary>The neighbour cell on a side, or null off the board or for <see cref="Match3.SwapDirection.None"/>.</summary>
    public static Node? Neighbour(Node node, SwapDirection side)
    {
        ArgumentNullException.ThrowIfNull(node);
        return side switch
        {
            Match3.SwapDirection.Top => node.TopNeighbor(),
            Match3.SwapDirection.Right => node.RightNeighbor(),
            Match3.SwapDirection.Bottom => node.BottomNeighbor(),
            Match3.SwapDirection.Left => node.LeftNeighbor(),
            _ => null,
        };
    }

    /// <summary>
    /// The side a chosen step stands for. The step is the press point minus the pointer's point, so it points away from
    /// where the pointer went: +x is the left neighbour, -x the right one, +y the one below, -y the one above.
    /// </summary>
    public static SwapDirection SideOf(Vector3 step) => step switch
    {
        { X: > 0 } => Match3.SwapDirection.Left,
        { X: < 0 } => Match3.SwapDirection.Right,
        { Y: > 0 } => Match3.SwapDirection.Bottom,
        { Y: < 0 } => Match3.SwapDirection.Top,
        _ => Match3.SwapDirection.None,
    };

    /// <summary>A drag step (press point minus pointer point) that chooses <paramref name="side"/>, <paramref name="length"/> long.</summary>
    public static Vector3 StepToward(SwapDirection side, float length) => side switch
    {
        Match3.SwapDirection.Left => new Vector3(length, 0f, 0f),
        Match3.SwapDirection.Right => new Vector3(-length, 0f, 0f),
        Match3.SwapDirection.Bottom => new Vector3(0f, length, 0f),
        Match3.SwapDirection.Top => new Vector3(0f, -length, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// The special the swap leaves, once the two pieces stand in each other's cells, with <paramref name="a"/> and
    /// <paramref name="b"/> the lines through this piece and through <paramref name="target"/>
    /// (<see cref="LineThrough"/>); the first that applies: a four through this piece gives it the row breaker of its
    /// colour for a horizontal swap, the column breaker for a vertical one; then a four through the target the same;
    /// then a five or more through this piece, then through the target, the rainbow.
    /// </summary>
    public void MarkSwapSpecial(Item target, int a, int b)
    {
        ArgumentNullException.ThrowIfNull(target);
        var swapped = node!.Transform.Position - target.node!.Transform.Position;
        if (a == 4)
        {
            next = GetColRowBreaker(type, swapped);
        }
        else if (b == 4)
        {
            target.next = GetColRowBreaker(target.type, swapped);
        }
        else if (a >= 5)
        {
            next = ItemType.CookieRainbow;
        }
        else if (b >= 5)
        {
            target.next = ItemType.CookieRainbow;
        }
    }

    /// <summary>The tutorial limits the piece's cell to no direction, or to this one.</summary>
    private bool TutorialAllows(SwapDirection side) =>
        !board!.Screen.CheckItemLimitMoveInGame(node!.OrderOnBoard, out var allowed) || allowed == side;

    private void SetSortingOrder(int order)
    {
        if (_spriteRenderer)
        {
            _spriteRenderer!.SortingOrder = order;
        }
    }

    private static bool IsRainbow(Item piece) => piece.type == ItemType.CookieRainbow;

    private static bool CombinesWithRainbow(Item piece) => piece.IsCookie() || IsBreaker(piece.type) || IsRainbow(piece);
}
