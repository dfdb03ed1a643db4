namespace Match3;

/// <summary>
/// What the level still asks of each special kind (line breakers, bombs, cross breakers, rainbows), as the bot weighs
/// its moves: a special counts for its target when it is fired, so one made is worth a step only while fewer of its
/// kind stand ready on the board than the target still asks. Counted afresh before each decision.
/// </summary>
public sealed class WantedBreakers
{
    private static readonly int Kinds = Enum.GetValues<TargetType>().Max(kind => (int)kind) + 1;

    private readonly int[] _left = new int[Kinds];
    private readonly int[] _standing = new int[Kinds];
    private readonly int[] _taken = new int[Kinds];

    /// <summary>The first special, in board order, that a double tap fires now and an open target counts; null for none.</summary>
    public (int Row, int Column)? Tappable { get; private set; }

    /// <summary>Counts the amounts the board's special targets still ask, and the specials standing ready (<see cref="BoardDriver.Tappable"/>).</summary>
    public void Count(BoardDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        Array.Clear(_left);
        Array.Clear(_standing);
        Array.Clear(_taken);
        Tappable = null;
        var board = driver.Board;
        if (board.levelLoader is { } loader)
        {
            var targets = loader.LevelTargets;
            for (var i = 0; i < targets.Count && i < board.targetLefts.Count; i++)
            {
                if (IsSpecial(targets[i].TargetType))
                {
                    _left[(int)targets[i].TargetType] += Math.Max(0, board.targetLefts[i]);
                }
            }
        }
        foreach (var (row, column) in driver.Tappable())
        {
            var kind = Board.TargetKindOf(driver.PieceAt(row, column)!.type);
            _standing[(int)kind]++;
            if (Tappable is null && _left[(int)kind] > 0)
            {
                Tappable = (row, column);
            }
        }
    }

    /// <summary>What the targets of <paramref name="kind"/> still ask; 0 for a kind that is not a special.</summary>
    public int Left(TargetType kind) => _left[(int)kind];

    /// <summary>1 when a fired special of <paramref name="kind"/> counts for an open target, else 0.</summary>
    public int Fires(ItemType kind) => Left(Board.TargetKindOf(kind)) > 0 ? 1 : 0;

    /// <summary>
    /// One special of <paramref name="kind"/> made by the move being weighed: 1, and counted as standing for the rest
    /// of the move, while fewer stand than the target still asks; else 0. <see cref="EndMove"/> forgets the move's.
    /// </summary>
    public int Make(TargetType kind)
    {
        var index = (int)kind;
        if (!IsSpecial(kind) || _standing[index] + _taken[index] >= _left[index])
        {
            return 0;
        }
        _taken[index]++;
        return 1;
    }

    /// <summary>The move weighed is done with: the specials it made stand no more.</summary>
    public void EndMove() => Array.Clear(_taken);

    private static bool IsSpecial(TargetType kind) =>
        kind is TargetType.ColumnRowBreaker or TargetType.BombBreaker or TargetType.XBreaker or TargetType.Rainbow;
}
