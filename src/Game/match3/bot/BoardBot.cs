using Engine.Maths;

namespace Match3;

/// <summary>
/// A greedy player. Of the swaps the board accepts (<see cref="BoardDriver.LegalMoves"/>) it takes the one that does
/// the most for the open special targets (breakers, bombs, cross breakers, rainbows: a special of an open kind fired,
/// or made while fewer of its kind stand on the board than the target still asks), then for the other targets, then a
/// combination of specials, then the one that makes or fires the most specials; ties are broken by its own seeded
/// draws, so the same seed plays the same game. A special of an open target kind that no such swap reaches is fired by
/// a double tap. With no swap left it double-taps a special. It takes the revivals it is allowed.
/// </summary>
public sealed class BoardBot
{
    /// <summary>Simulated seconds a turn may take before the game counts as hung.</summary>
    public const float TurnLimitSeconds = 60f;

    /// <summary>
    /// Simulated seconds a board with no move is given to reshuffle itself: its idle time before the hint, the no-move
    /// notice, the slides and the recolourings, with room to spare.
    /// </summary>
    public const float ReshuffleLimitSeconds = 15f;

    private readonly BoardDriver _driver;
    private readonly RandomSource _random;
    private readonly List<LegalMove> _best = new();
    private readonly WantedBreakers _wanted = new();

    /// <summary>Mixed into a game's seed for the bot's own draws, so they do not run in step with the board's.</summary>
    public const ulong SeedSalt = 0x9E37_79B9_7F4A_7C15;

    /// <summary>A bot whose draws come from <paramref name="seed"/>, the seed of the game it plays.</summary>
    public BoardBot(BoardDriver driver, ulong seed)
        : this(driver, new RandomSource(seed ^ SeedSalt))
    {
    }

    public BoardBot(BoardDriver driver, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(driver);
        ArgumentNullException.ThrowIfNull(random);
        _driver = driver;
        _random = random;
    }

    private Board Board => _driver.Board;

    /// <summary>
    /// Plays the level from the start of play to its end, taking up to <paramref name="revivals"/> revivals; each turn
    /// may last <paramref name="turnLimitSeconds"/> of game time. Needs a driver that steps its level.
    /// </summary>
    public BotGame Play(int revivals = 1, float turnLimitSeconds = TurnLimitSeconds)
    {
        _driver.StartPlay();
        var (turns, cascades, revived) = (0, 0, 0);
        float? noMoveSince = null;
        var outcome = _driver.RunUntilIdleOrTerminal(turnLimitSeconds);
        while (true)
        {
            switch (outcome)
            {
                case RunOutcome.Idle when PlayOneMove():
                    noMoveSince = null;
                    turns++;
                    outcome = _driver.RunUntilIdleOrTerminal(turnLimitSeconds);
                    cascades += Math.Max(0, Board.dropTime - 1);
                    break;
                case RunOutcome.Idle:
                    // No move: a board with none reshuffles itself once it has stood still long enough.
                    noMoveSince ??= _driver.SimSeconds;
                    var wait = Math.Min(turnLimitSeconds, ReshuffleLimitSeconds);
                    outcome = _driver.RunUntilMovableOrTerminal(wait);
                    if (outcome == RunOutcome.HangLimit && _driver.IsIdle)
                    {
                        return new BotGame(BotEnd.Stuck, 0, turns, cascades, revived, _driver.LastHang);
                    }
                    if (outcome == RunOutcome.Idle && _driver.SimSeconds - noMoveSince > wait)
                    {
                        // Moves there seemed to be, but none could be made.
                        return new BotGame(BotEnd.Stuck, 0, turns, cascades, revived, _driver.Snapshot().ToText());
                    }
                    break;
                case RunOutcome.RevivalOffered when revived < revivals:
                    _driver.AcceptRevival();
                    revived++;
                    // The wait for a move starts again: the revival may come after a reshuffle that found none.
                    noMoveSince = null;
                    outcome = _driver.RunUntilIdleOrTerminal(turnLimitSeconds);
                    break;
                case RunOutcome.Won:
                    return new BotGame(BotEnd.Won, Board.moveLeft, turns, cascades, revived, null);
                case RunOutcome.HangLimit:
                    return new BotGame(BotEnd.Hung, 0, turns, cascades, revived, _driver.LastHang);
                default:
                    return new BotGame(BotEnd.Lost, 0, turns, cascades, revived, null);
            }
        }
    }

    /// <summary>The swap the bot likes best now, or null when no swap is accepted.</summary>
    public LegalMove? ChooseMove()
    {
        _wanted.Count(_driver);
        return Choose(_driver.LegalMoves()).Move;
    }

    /// <summary>
    /// Starts the bot's move without stepping, for a board the window steps: the best swap, or a double tap on a
    /// special (see <see cref="BoardBot"/>). False when nothing could be started.
    /// </summary>
    public bool BeginMove() => PlayMove(move => _driver.BeginSwap(move.Row, move.Column, move.Direction));

    /// <summary>Makes the best move the board accepts (stepping until each try is decided), or a double tap.</summary>
    private bool PlayOneMove() => PlayMove(move => _driver.TrySwap(move.Row, move.Column, move.Direction) == SwapOutcome.Accepted);

    /// <summary>
    /// A double tap on a special of an open target kind when no swap fires or makes one; else the swaps in order of
    /// preference until <paramref name="swap"/> takes one; then a double tap on any special.
    /// </summary>
    private bool PlayMove(Func<LegalMove, bool> swap)
    {
        _wanted.Count(_driver);
        var moves = _driver.LegalMoves();
        var (move, score) = Choose(moves);
        if ((move is null || score.Aimed == 0) && _wanted.Tappable is var (row, column) && _driver.DoubleTap(row, column))
        {
            return true;
        }
        while (move is not null)
        {
            if (swap(move))
            {
                return true;
            }
            moves.Remove(move);
            move = Choose(moves).Move;
        }
        return TapASpecial();
    }

    /// <summary>Every move of the best score, then one of them by the bot's draw.</summary>
    private (LegalMove? Move, MoveScore Score) Choose(List<LegalMove> moves)
    {
        _best.Clear();
        var best = default(MoveScore);
        foreach (var move in moves)
        {
            var score = Score(move);
            var order = _best.Count == 0 ? 1 : score.CompareTo(best);
            if (order > 0)
            {
                _best.Clear();
                best = score;
            }
            if (order >= 0)
            {
                _best.Add(move);
            }
        }
        return _best.Count == 0 ? (null, best) : (_best[_random.NextInt(0, _best.Count)], best);
    }

    private bool TapASpecial() => _driver.Tappable().Any(cell => _driver.DoubleTap(cell.Row, cell.Column));

    private MoveScore Score(LegalMove move)
    {
        var from = Board.GetNode(move.Row, move.Column)!;
        var to = Item.Neighbour(from, move.Direction)!;
        var (dragged, target) = (from.item!, to.item!);
        var progress = 0;
        var aimed = 0;
        var specials = 0;
        foreach (var kind in move.Specials)
        {
            aimed += _wanted.Make(Board.TargetKindOf(kind));
            specials += kind == ItemType.CookieRainbow ? 2 : 1;
        }
        _wanted.EndMove();
        var onGrass = false;
        foreach (var cell in move.Cleared)
        {
            var piece = cell == from ? target : cell == to ? dragged : cell.item!;
            progress += TargetsTaking(piece, cell);
            onGrass |= cell.floor;
            if (Item.IsBreaker(piece.type) || piece.type == ItemType.CookieRainbow)
            {
                aimed += _wanted.Fires(piece.type);
                specials++;
            }
        }
        if (move.IsCombination)
        {
            var (fired, taken) = Combination(dragged, target);
            (aimed, progress) = (aimed + fired, progress + TargetsTaking(dragged, to) + TargetsTaking(target, from) + taken);
        }
        progress += Targets.Open(TargetType.Grass) && onGrass ? move.Cleared.Count(cell => !cell.floor) : 0;
        progress += NeighboursTaken(move.Cleared);
        progress += CollectiblesAimed(move, from, to, dragged, target);
        return new MoveScore(aimed, progress, move.IsCombination ? 1 : 0, specials);
    }

    /// <summary>
    /// What a combination of <paramref name="dragged"/> with <paramref name="target"/> does for the targets beyond the
    /// two pieces' own cells, as <see cref="Item.Combine"/> plays it: the specials of open target kinds it fires (a
    /// rainbow with a breaker turns every plain piece of the breaker's colour into one of its kind; a line breaker with
    /// a bomb, or any breaker with a cross breaker, leaves the second one a plain piece; other pairs fire both) and the
    /// target steps of the pieces a rainbow with a plain piece clears.
    /// </summary>
    private (int Fired, int Progress) Combination(Item dragged, Item target)
    {
        var (rainbow, other) = dragged.type == ItemType.CookieRainbow ? (dragged, target)
            : target.type == ItemType.CookieRainbow ? (target, dragged) : (null, null);
        if (rainbow is null || other is null)
        {
            var (line, bomb) = (Item.IsLineBreaker(dragged.type) || Item.IsLineBreaker(target.type), Item.IsBombBreaker(dragged.type) || Item.IsBombBreaker(target.type));
            return line && bomb ? (_wanted.Fires(Item.IsLineBreaker(dragged.type) ? dragged.type : target.type), 0)
                : Item.IsXBreaker(dragged.type) != Item.IsXBreaker(target.type) ? (_wanted.Fires(dragged.type), 0)
                : (_wanted.Fires(dragged.type) + _wanted.Fires(target.type), 0);
        }
        var fired = _wanted.Fires(rainbow.type);
        if (other.type == ItemType.CookieRainbow)
        {
            return (fired + _wanted.Fires(other.type), 0);
        }
        var (converted, progress) = (0, 0);
        foreach (var piece in Board.GetListItems())
        {
            if (piece is not null && piece && piece != other && piece.IsCookie() && piece.color == other.color)
            {
                converted++;
                progress += other.IsCookie() ? TargetsTaking(piece, piece.node!) : 0;
            }
        }
        return Item.IsBreaker(other.type) ? (fired + Math.Min(converted, _wanted.Left(Board.TargetKindOf(other.type))), 0) : (fired, progress);
    }

    private TargetsLeft Targets => new(Board);

    /// <summary>Open targets a clear of the piece in its cell counts for: the piece itself, the waffle under it, the cage over it.</summary>
    private int TargetsTaking(Item piece, Node cell)
    {
        var targets = Targets;
        var count = targets.Open(Board.TargetKindOf(piece.type), piece.IsCookie() ? piece.color : 0) ? 1 : 0;
        count += cell.waffle && targets.Open(TargetType.Waffle) ? 1 : 0;
        count += cell.cage && targets.Open(TargetType.Cage) ? 1 : 0;
        count += targets.Open(TargetType.Collectible) && HasCollectibleAbove(cell) ? 1 : 0;
        return count;
    }

    /// <summary>Blockers beside the cleared cells that the clear breaks and an open target counts, each once.</summary>
    private int NeighboursTaken(IReadOnlyList<Node> cleared)
    {
        var targets = Targets;
        var hit = new HashSet<Node>();
        foreach (var cell in cleared)
        {
            foreach (var side in Sides)
            {
                if (Item.Neighbour(cell, side) is { } beside && !cleared.Contains(beside) && beside.item is { } blocker && blocker
                    && targets.Open(Board.TargetKindOf(blocker.type)) && !blocker.Matchable())
                {
                    hit.Add(beside);
                }
            }
        }
        return hit.Count;
    }

    private static readonly SwapDirection[] Sides = [SwapDirection.Top, SwapDirection.Right, SwapDirection.Bottom, SwapDirection.Left];

    /// <summary>
    /// The collectible term beyond the cells cleared under one: a collectible the swap moves counts 2 when it lands on
    /// an exit, else 1 when it now falls onto an exit and did not before, -1 the other way round; and while the board has room for more, each entry
    /// column the clear reaches from the top counts 1, for the new piece it lets in may be a collectible.
    /// </summary>
    private int CollectiblesAimed(LegalMove move, Node from, Node to, Item dragged, Item target)
    {
        if (!Targets.Open(TargetType.Collectible))
        {
            return 0;
        }
        var aim = Moved(dragged, from, to) + Moved(target, to, from);
        var room = Board.levelLoader!.CollectibleMaxOnBoard - Board.CollectibleOnBoard(0);
        if (room > 0)
        {
            var entries = Board.levelLoader.CollectibleGenerateMarkers;
            aim += Math.Min(room, move.Cleared.Where(cell => (entries.Count == 0 || entries.Contains(cell.column)) && RefillsTop(cell))
                .Select(cell => cell.column).Distinct().Count());
        }
        return aim;

        int Moved(Item piece, Node start, Node end) => !piece.IsCollectible() ? 0
            : Board.OnCollectMarker(end) ? 2
            : Board.FallsToCollectMarker(end) == Board.FallsToCollectMarker(start) ? 0
            : Board.FallsToCollectMarker(end) ? 1 : -1;
    }

    /// <summary>Clearing the cell lets a new piece in at the top of its column: nothing above it stops a fall, and the top cell holds pieces.</summary>
    private static bool RefillsTop(Node cell)
    {
        var top = cell;
        for (var above = cell.TopNeighbor(); above is not null; above = above.TopNeighbor())
        {
            if (!above.CanGoThrough() || (above.item is { } piece && piece && !piece.Movable()))
            {
                return false;
            }
            top = above;
        }
        return Tile.TileNode(top);
    }

    private static bool HasCollectibleAbove(Node cell)
    {
        for (var above = cell.TopNeighbor(); above is not null; above = above.TopNeighbor())
        {
            if (above.item is { } piece && piece && piece.IsCollectible())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A move's worth: specials of open target kinds fired or made first, then the other target progress, then a
    /// combination, then specials made or fired.
    /// </summary>
    private readonly record struct MoveScore(int Aimed, int Progress, int Combination, int Specials) : IComparable<MoveScore>
    {
        public int CompareTo(MoveScore other)
        {
            var order = Aimed.CompareTo(other.Aimed);
            order = order != 0 ? order : Progress.CompareTo(other.Progress);
            order = order != 0 ? order : Combination.CompareTo(other.Combination);
            return order != 0 ? order : Specials.CompareTo(other.Specials);
        }
    }

    /// <summary>The board's targets with something left to collect.</summary>
    private readonly struct TargetsLeft(Board board)
    {
        public bool Open(TargetType kind, int colour = 0)
        {
            if (kind == TargetType.None || board.levelLoader is not { } loader)
            {
                return false;
            }
            var targets = loader.LevelTargets;
            for (var i = 0; i < targets.Count && i < board.targetLefts.Count; i++)
            {
                if (targets[i].TargetType == kind && board.targetLefts[i] > 0 && (colour <= 0 || targets[i].TargetColor == colour))
                {
                    return true;
                }
            }
            return false;
        }
    }
}
