using Match3;

namespace LevelTool.Validation;

/// <summary>
/// Where a collectible goes. It never matches and never breaks, so it only falls: straight down through playable and
/// pass-through cells, toward the lowest cell that can hold it before a hole or the board's bottom (the board's
/// gravity; fences stop swaps, never falls). It moves on only when the cell under it is cleared, so it stops for
/// good over a cell that no line of three can take while it stands above: one with neither three cells in a row
/// across nor itself and two more holding cells beneath. It leaves when it reaches an exit on the way: the bottom
/// cell of a marked column, or a marked cell. One that stops anywhere else stays there and, since
/// "collectible_max_on_board" counts it, can keep every further one off the board.
/// A collectible also slides: the board fills an empty cell whose column is blocked above it (a hole, or any piece
/// that cannot move: cages, ice, chocolate, a start prop's extra moves can stand on any cell) from the cell above it
/// to the left or right, through pass-through cells too. Those slides can take it anywhere in the cone below where it
/// is, so <see cref="DeadEnds"/> follows them all.
/// </summary>
public sealed class CollectiblePath(int width, int height, Func<int, TileType> tile, IReadOnlyCollection<int> exitColumns, IReadOnlyCollection<int> exitCells)
{
    /// <summary>Where a collectible in <paramref name="cell"/> gets to: the first exit on its way down, else the cell it stops in.</summary>
    public int Stop(int cell)
    {
        var at = cell;
        while (!IsExit(at) && Below(at) is { } next && Clearable(next))
        {
            at = next;
        }
        return at;
    }

    /// <summary>A collectible in <paramref name="cell"/> gets down to an exit.</summary>
    public bool Delivers(int cell) => IsExit(Stop(cell));

    /// <summary>
    /// The cells, in board order, where a collectible in <paramref name="cell"/> can come to rest for good without
    /// leaving: every cell it can reach by falls and slides that is no exit and has no clearable cell under it.
    /// Empty when every way down ends at an exit.
    /// </summary>
    public IReadOnlyList<int> DeadEnds(int cell)
    {
        var deadEnds = new SortedSet<int>();
        var seen = new HashSet<int> { cell };
        var open = new Stack<int>([cell]);
        while (open.TryPop(out var at))
        {
            if (IsExit(at))
            {
                continue;
            }
            var below = Holds(at) ? Below(at) : Passable(at + width) ? at + width : null;
            if (below is { } next && (!Holds(at) || Clearable(next)))
            {
                Visit(next);
            }
            else if (Holds(at))
            {
                deadEnds.Add(at);
            }
            var column = at % width;
            foreach (var side in new[] { column - 1, column + 1 })
            {
                if (side >= 0 && side < width && Passable(at + width - column + side))
                {
                    Visit(at + width - column + side);
                }
            }
        }
        return [.. deadEnds];

        void Visit(int next)
        {
            if (seen.Add(next))
            {
                open.Push(next);
            }
        }
    }

    /// <summary>The collectible leaves the board from <paramref name="cell"/>.</summary>
    public bool IsExit(int cell) => (cell / width == height - 1 && exitColumns.Contains(cell % width)) || exitCells.Contains(cell);

    /// <summary>
    /// The columns where new collectibles can enter: those given, or with none given every column (the board's
    /// reading of an empty "collectible_generate_marker"); only a top cell that holds a piece takes one.
    /// </summary>
    public IEnumerable<int> Entries(IReadOnlyCollection<int> generateColumns) =>
        (generateColumns.Count == 0 ? Enumerable.Range(0, width) : generateColumns).Where(column => column >= 0 && column < width && Holds(column));

    /// <summary>The next cell down that holds a piece, past pass-through cells; null at a hole or the bottom.</summary>
    private int? Below(int cell)
    {
        for (var next = cell + width; next < width * height && tile(next) != TileType.None; next += width)
        {
            if (Holds(next))
            {
                return next;
            }
        }
        return null;
    }

    /// <summary>A line of three can clear the cell while a collectible stands above it: across its row, or down from it.</summary>
    private bool Clearable(int cell)
    {
        var (row, column) = (cell / width, cell % width);
        var (left, right) = (column, column);
        while (left > 0 && Holds(row * width + left - 1))
        {
            left--;
        }
        while (right < width - 1 && Holds(row * width + right + 1))
        {
            right++;
        }
        return right - left >= 2 || (row + 2 < height && Holds(cell + width) && Holds(cell + 2 * width));
    }

    private bool Passable(int cell) => cell < width * height && tile(cell) != TileType.None;

    private bool Holds(int cell) => tile(cell) is TileType.LightTile or TileType.DarkTile;
}
