using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Diagnostics;

namespace Match3;

/// <summary>
/// Plays a <see cref="Board"/> through the player's own paths: a swap is the board's press on the piece, a drag step
/// forced in one frame and the release, so the piece's real drag code chooses the neighbour and decides the swap; a
/// double tap is two presses on the piece's collider. It reads the board (<see cref="Snapshot"/>,
/// <see cref="LegalMoves"/>) without changing it. On a headless level it also steps the frames
/// (<see cref="TrySwap"/>, <see cref="RunUntilIdleOrTerminal"/>); on a board in the window the window steps them and
/// only the operations that start a move are open (<see cref="BeginSwap"/>, <see cref="DoubleTap"/>).
/// </summary>
public sealed class BoardDriver
{
    /// <summary>The drag step a swap is forced with: half a cell, well past the drag threshold.</summary>
    public const float DragLength = Board.NodeSize / 2f;

    /// <summary>Simulated seconds a swap may take to be decided and, when it goes back, to come home.</summary>
    public const float SwapLimitSeconds = 2f;

    private const int HangLogLines = 20;

    private static readonly SwapDirection[] Forward = [SwapDirection.Right, SwapDirection.Bottom];

    private static readonly SwapDirection[] Sides = [SwapDirection.Top, SwapDirection.Right, SwapDirection.Bottom, SwapDirection.Left];

    private readonly HeadlessLevel? _level;
    private readonly List<(Item Piece, ItemType Next, bool Destroying)> _linePieces = new();
    private bool? _lastSwapAccepted;
    private LevelPopup? _openedPopup;

    /// <summary>A driver for a board stepped by someone else (the window): it starts moves and reads the board.</summary>
    public BoardDriver(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        Board = board;
        board.SwapDecided += (_, accepted) => _lastSwapAccepted = accepted;
        board.PopupOpened += popup => _openedPopup = popup;
    }

    /// <summary>A driver for a headless level, which it also steps.</summary>
    public BoardDriver(HeadlessLevel level)
        : this((level ?? throw new ArgumentNullException(nameof(level))).Board) => _level = level;

    public Board Board { get; }

    /// <summary>How the board stood when the last run hit its limit: its snapshot and the last lines logged; null before any hang.</summary>
    public string? LastHang { get; private set; }

    /// <summary>Simulated seconds the level has been stepped.</summary>
    /// <exception cref="InvalidOperationException">The driver steps no frames.</exception>
    public float SimSeconds => Stepper().Seconds;

    /// <summary>The board takes a move now: play is on, nothing is under way and a move is left, and nothing clears, falls or flies.</summary>
    public bool IsIdle => Board.CheckCanOperate() && Board.IsAtRest;

    /// <summary>Play starts as when the target dialog closes on a level without tutorial steps; nothing happens once it has started.</summary>
    public void StartPlay()
    {
        if (Board.state == GameState.PreparingLevel)
        {
            Board.OnTargetDialogClose();
        }
    }

    /// <summary>
    /// Presses the piece in (row, column), drags it by <paramref name="delta"/> (the press point minus the pointer's
    /// point, as the piece reads a drag) and releases it. True when the drag started a swap; the swap then plays out
    /// over the next frames. False when the board takes no move, the cell holds no movable piece, or the drag chose no
    /// neighbour or one that cannot be swapped with.
    /// </summary>
    public bool BeginDrag(int row, int column, Vector3 delta)
    {
        if (!Board.CheckCanOperate() || Board.booster != BoosterType.None || PieceAt(row, column) is not { } piece || !Board.PressPiece(piece))
        {
            return false;
        }
        _lastSwapAccepted = null;
        piece.SwapDirection(delta);
        var started = piece.swapDirection != Vector3.Zero;
        piece.OnPlayerClickUp();
        return started;
    }

    /// <summary>Drags the piece in (row, column) half a cell toward <paramref name="direction"/>: see <see cref="BeginDrag"/>.</summary>
    public bool BeginSwap(int row, int column, SwapDirection direction) => BeginDrag(row, column, Item.StepToward(direction, DragLength));

    /// <summary>
    /// Swaps the piece in (row, column) toward <paramref name="direction"/> and steps until the swap is decided, and
    /// when it goes back, until the pieces are home. An accepted swap returns as its turn begins.
    /// </summary>
    /// <exception cref="InvalidOperationException">The driver steps no frames (a board in the window).</exception>
    public SwapOutcome TrySwap(int row, int column, SwapDirection direction) => TryDrag(row, column, Item.StepToward(direction, DragLength));

    /// <summary><see cref="TrySwap"/> with a drag step of one's own (see <see cref="BeginDrag"/>).</summary>
    /// <exception cref="InvalidOperationException">The driver steps no frames, or the swap was not decided in <see cref="SwapLimitSeconds"/>.</exception>
    public SwapOutcome TryDrag(int row, int column, Vector3 delta)
    {
        var level = Stepper();
        if (!BeginDrag(row, column, delta))
        {
            return SwapOutcome.Refused;
        }
        var frames = FramesIn(level, SwapLimitSeconds);
        for (var frame = 0; frame < frames && _lastSwapAccepted is null; frame++)
        {
            level.Step();
        }
        for (var frame = 0; frame < frames && _lastSwapAccepted == false && Board.lockSwap; frame++)
        {
            level.Step();
        }
        return _lastSwapAccepted switch
        {
            true => SwapOutcome.Accepted,
            false when !Board.lockSwap => SwapOutcome.SwappedBack,
            _ => throw new InvalidOperationException($"The swap from ({row}, {column}) did not play out within {SwapLimitSeconds} s:\n{Snapshot().ToText()}"),
        };
    }

    /// <summary>
    /// Taps the piece in (row, column) twice in one moment through its collider's press (the first tap is also the
    /// board's press and release); a breaker or a rainbow fires. True when the taps spent a move.
    /// </summary>
    public bool DoubleTap(int row, int column)
    {
        if (PieceAt(row, column) is not { } piece)
        {
            return false;
        }
        var moves = Board.moveLeft;
        piece.OnColliderPress();
        if (Board.CheckCanOperate() && Board.PressPiece(piece))
        {
            piece.OnPlayerClickUp();
        }
        if (piece)
        {
            piece.OnColliderPress();
        }
        return Board.moveLeft < moves;
    }

    /// <summary>
    /// Arms <paramref name="booster"/>, as the in-level screen does, and presses the piece in (row, column), as the
    /// board's input hands it to <see cref="Board.DestroyBoosterItems"/>. True when the booster was used (its prop spent,
    /// no move); false when the board takes no move, or when the press took nothing (no piece there, a collectible, the
    /// pest), and then the booster stays armed, as in the game.
    /// </summary>
    public bool UseBooster(BoosterType booster, int row, int column)
    {
        if (!Board.CheckCanOperate())
        {
            return false;
        }
        Board.ArmBooster(booster);
        return Board.DestroyBoosterItems(PieceAt(row, column));
    }

    /// <summary>
    /// Steps until the board takes the next move (<see cref="RunOutcome.Idle"/>), or a pop-up opens (the celebration,
    /// the revival, the loss), at most <paramref name="maxSimSeconds"/> of game time. A pop-up opened since the last
    /// run counts at once.
    /// </summary>
    /// <exception cref="InvalidOperationException">The driver steps no frames.</exception>
    public RunOutcome RunUntilIdleOrTerminal(float maxSimSeconds)
    {
        var level = Stepper();
        using var log = LogCapture.Start();
        var frames = FramesIn(level, maxSimSeconds);
        for (var frame = 0; ; frame++)
        {
            if (_openedPopup is { } popup)
            {
                _openedPopup = null;
                return popup switch
                {
                    LevelPopup.Celebrate => RunOutcome.Won,
                    LevelPopup.Revival => RunOutcome.RevivalOffered,
                    _ => RunOutcome.Lost,
                };
            }
            if (IsIdle)
            {
                return RunOutcome.Idle;
            }
            if (frame >= frames)
            {
                LastHang = HangReport(level, maxSimSeconds, log);
                return RunOutcome.HangLimit;
            }
            level.Step();
        }
    }

    /// <summary>
    /// After a move could not be made: steps at least one frame, then until the board takes a move and has one (a swap
    /// it accepts or a special to tap), or a pop-up opens, at most <paramref name="maxSimSeconds"/>. A board left with
    /// no move reshuffles itself once it has stood still long enough. <see cref="RunOutcome.HangLimit"/> when none came.
    /// </summary>
    /// <exception cref="InvalidOperationException">The driver steps no frames.</exception>
    public RunOutcome RunUntilMovableOrTerminal(float maxSimSeconds)
    {
        var level = Stepper();
        var end = level.Seconds + maxSimSeconds;
        while (true)
        {
            level.Step();
            var outcome = RunUntilIdleOrTerminal(Math.Max(end - level.Seconds, level.Options.StepSeconds));
            if (outcome != RunOutcome.Idle || HasMove())
            {
                return outcome;
            }
            if (level.Seconds >= end)
            {
                LastHang = $"No move came within {maxSimSeconds.ToString(CultureInfo.InvariantCulture)} s. The board:\n{Snapshot().ToText()}";
                return RunOutcome.HangLimit;
            }
        }
    }

    /// <summary>The board holds a swap it accepts or a special a double tap fires.</summary>
    public bool HasMove() => LegalMoves().Count > 0 || Tappable().Any();

    /// <summary>The specials a double tap fires now: breakers and rainbows whose cell has neither ice nor a cage, in board order.</summary>
    public IEnumerable<(int Row, int Column)> Tappable()
    {
        for (var row = 0; row < Board.Row; row++)
        {
            for (var column = 0; column < Board.Column; column++)
            {
                if (Board.GetNode(row, column) is { } cell && PieceIn(cell) is { } piece && !cell.freeze && !cell.cage
                    && (Item.IsBreaker(piece.type) || piece.type == ItemType.CookieRainbow))
                {
                    yield return (row, column);
                }
            }
        }
    }

    /// <summary>Takes the revival the board offered: play resumes and five moves arrive a second later.</summary>
    /// <exception cref="InvalidOperationException">No revival stands offered.</exception>
    public void AcceptRevival()
    {
        if (Board.state != GameState.OpeningPopup || !Board.hasRevival || (Board.moveLeft > 0 && !Board.IsGridAway) || Board.IsLevelCompleted())
        {
            throw new InvalidOperationException($"No revival stands offered (state {Board.state}, hasRevival {Board.hasRevival}, moves {Board.moveLeft}).");
        }
        Board.RevivalByAddMoves();
    }

    public BoardSnapshot Snapshot() => BoardSnapshot.Of(Board);

    /// <summary>
    /// Every swap the board would accept now, each pair of neighbours once (dragged rightward or downward), in board
    /// order: both pieces movable, no fence between, the tutorial allowing it, and the swap making a line through
    /// either piece (tried by exchanging the two cells' pieces and undoing it, nothing moved or shown) or combining two
    /// specials. Empty while the board takes no move.
    /// </summary>
    public List<LegalMove> LegalMoves()
    {
        var moves = new List<LegalMove>();
        if (!Board.CheckCanOperate())
        {
            return moves;
        }
        for (var row = 0; row < Board.Row; row++)
        {
            for (var column = 0; column < Board.Column; column++)
            {
                if (Board.GetNode(row, column) is not { } cell || PieceIn(cell) is not { } dragged || !dragged.Movable())
                {
                    continue;
                }
                foreach (var direction in Forward)
                {
                    if (Item.Neighbour(cell, direction) is { } other && PieceIn(other) is { } target && target.Movable()
                        && (CouldLine(dragged, other, cell) || CouldLine(target, cell, other) || Item.IsCombination(dragged, target))
                        && !dragged.FenceInTwoItems(direction, cell, other) && TutorialAllows(cell, direction)
                        && Trial(dragged, target, direction) is { } move)
                    {
                        moves.Add(move);
                    }
                }
            }
        }
        return moves;
    }

    /// <summary>The piece in (row, column), or null for an empty cell or one off the board.</summary>
    public Item? PieceAt(int row, int column) => Board.GetNode(row, column) is { } cell ? PieceIn(cell) : null;

    private LegalMove? Trial(Item dragged, Item target, SwapDirection direction)
    {
        var (from, to) = (dragged.node!, target.node!);
        Exchange(dragged, target);
        var throughDragged = to.FindMatches(FindDirection.None, 3) ?? [];
        var throughTarget = from.FindMatches(FindDirection.None, 3) ?? [];
        var combination = Item.IsCombination(dragged, target);
        var specials = combination || throughDragged.Count + throughTarget.Count == 0 || IsOneLineOfThree(to, from, throughDragged.Count, throughTarget.Count)
            ? []
            : SpecialsLeft(dragged, target, throughDragged.Count, throughTarget.Count);
        Exchange(dragged, target);
        if (throughDragged.Count == 0 && throughTarget.Count == 0 && !combination)
        {
            return null;
        }
        var cleared = new List<Node>(throughDragged.Count + throughTarget.Count);
        foreach (var piece in throughDragged.Concat(throughTarget))
        {
            // During the trial each piece stood in the other's cell.
            var cell = piece == dragged ? to : piece == target ? from : piece.node!;
            if (!cleared.Contains(cell))
            {
                cleared.Add(cell);
            }
        }
        return new LegalMove(from.row, from.column, direction, throughDragged.Count, throughTarget.Count, combination, cleared, specials);
    }

    /// <summary>
    /// The swap, with its pieces exchanged, made one line of three and nothing else, which leaves no special: the only
    /// new lines run through the two cells whose pieces changed (the board stood without lines), and the one through
    /// a cell that the cell's row or column line leaves out would be its column line.
    /// </summary>
    private static bool IsOneLineOfThree(Node to, Node from, int throughDragged, int throughTarget)
    {
        if (throughDragged + throughTarget != 3)
        {
            return false;
        }
        var cell = throughDragged == 3 ? to : from;
        return (cell.FindMatches(FindDirection.Row, 3)?.Count ?? 0) + (cell.FindMatches(FindDirection.Column, 3)?.Count ?? 0) == 3;
    }

    /// <summary>
    /// The specials a swap that makes lines leaves, chosen by the board's own rules while the two pieces stand in each
    /// other's cells: the swap's mark (<see cref="Item.MarkSwapSpecial"/>), then each line's choice
    /// (<see cref="Board.ChooseSpecials"/>), the pieces of the lines before it counted as being destroyed, as the clear
    /// leaves them. Every mark and flag is put back.
    /// </summary>
    private List<ItemType> SpecialsLeft(Item dragged, Item target, int throughDragged, int throughTarget)
    {
        var lines = Board.GetMatches(FindDirection.None, 3);
        _linePieces.Clear();
        foreach (var line in lines)
        {
            foreach (var piece in line)
            {
                if (!_linePieces.Exists(seen => seen.Piece == piece))
                {
                    _linePieces.Add((piece, piece.next, piece.destroying));
                }
            }
        }
        dragged.MarkSwapSpecial(target, throughDragged, throughTarget);
        Board.ChooseSpecials(lines, static line => line.ForEach(piece => piece.destroying = true));
        var specials = new List<ItemType>();
        foreach (var (piece, next, destroying) in _linePieces)
        {
            if (piece.next != next)
            {
                specials.Add(piece.next);
            }
            (piece.next, piece.destroying) = (next, destroying);
        }
        return specials;
    }

    /// <summary>
    /// A cheap first test of a trial: moved into <paramref name="cell"/> from <paramref name="vacated"/>, the piece has a
    /// neighbour of its colour that could carry a line on. Without one, no line can run through it there.
    /// </summary>
    private static bool CouldLine(Item piece, Node cell, Node vacated)
    {
        if (!piece.Matchable())
        {
            return false;
        }
        foreach (var side in Sides)
        {
            if (Item.Neighbour(cell, side) is { } beside && beside != vacated && beside.item is { } other && other
                && other.color == piece.color && !other.destroying && other.Matchable())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The two pieces' cells change hands, in the cells and the pieces only: no object moves.</summary>
    private static void Exchange(Item one, Item other)
    {
        var (first, second) = (one.node!, other.node!);
        (first.item, second.item) = (other, one);
        (one.node, other.node) = (second, first);
    }

    private bool TutorialAllows(Node cell, SwapDirection direction) =>
        !Board.Screen.CheckItemLimitMoveInGame(cell.OrderOnBoard, out var allowed) || allowed == direction;

    private static Item? PieceIn(Node cell) => cell.item is { } piece && piece ? piece : null;

    private HeadlessLevel Stepper()
    {
        if (_level is null)
        {
            throw new InvalidOperationException("This driver steps no frames: the window steps its board; use BeginSwap and read the board each frame.");
        }
        _level.Runtime.MakeCurrent();
        return _level;
    }

    private static int FramesIn(HeadlessLevel level, float seconds) => (int)MathF.Ceiling(seconds / level.Options.StepSeconds - 1e-4f);

    private string HangReport(HeadlessLevel level, float limit, LogCapture log)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"Level {level.Options.Level} (seed {level.Options.Seed}) neither came to rest nor opened a pop-up within {limit} s (at {level.Seconds:0.###} s). The board:\n");
        text.Append(Snapshot().ToText());
        var lines = log.Entries.TakeLast(HangLogLines).ToList();
        text.Append(CultureInfo.InvariantCulture, $"\nThe last {lines.Count} log lines:");
        foreach (var line in lines)
        {
            text.Append('\n').Append(line.Level).Append(": ").Append(line.Message);
        }
        return text.ToString();
    }
}
