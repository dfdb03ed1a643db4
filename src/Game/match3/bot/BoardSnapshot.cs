using System.Globalization;
using System.Text;

namespace Match3;

/// <summary>
/// The board at one moment: every cell (row-major from the top-left) with its layers, kind and colour, then the moves
/// and targets left, the state, the turn's counters and flags. Two snapshots are alike when their
/// <see cref="ToText"/> is; the text shows the board as picture rows that paste straight back into
/// <see cref="LevelPicture.Parse"/>.
/// </summary>
public sealed class BoardSnapshot
{
    private readonly IReadOnlyList<string> _rows;

    private BoardSnapshot(Board board)
    {
        var document = BoardPicture.Document(board);
        _rows = LevelPicture.Draw(document);
        Width = document.Width;
        Height = document.Height;
        var cells = new CellSnapshot[document.Width * document.Height];
        for (var index = 0; index < cells.Length; index++)
        {
            var piece = board.GetNode(index / Width, index % Width)?.item;
            cells[index] = new CellSnapshot(document.Tiles[index], document.Floors[index], document.Waffles[index], document.Items[index],
                piece ? piece!.color : 0, document.Fences[index], document.Freezes[index], document.Cages[index]);
        }
        Cells = cells;
        MoveLeft = board.moveLeft;
        TargetLefts = board.targetLefts.ToArray();
        State = board.state;
        DestroyingItems = board.destroyingItems;
        DroppingItems = board.droppingItems;
        FlyingItems = board.flyingItems;
        DestroyingColors = board.destroyingColors;
        FlyingMoves = board.flyingMoves;
        DropTime = board.dropTime;
        LockSwap = board.lockSwap;
        IsMatching = board.IsMatching;
        HasRevival = board.hasRevival;
        PollutionDestroyed = board.isPollutionExploreThisTime;
        Booster = board.booster;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Every cell, row-major: index = row × <see cref="Width"/> + column.</summary>
    public IReadOnlyList<CellSnapshot> Cells { get; }

    public int MoveLeft { get; }

    public IReadOnlyList<int> TargetLefts { get; }

    public GameState State { get; }

    public int DestroyingItems { get; }

    public int DroppingItems { get; }

    public int FlyingItems { get; }

    public int DestroyingColors { get; }

    /// <summary>Extra moves on their way to the moves text.</summary>
    public int FlyingMoves { get; }

    public int DropTime { get; }

    public bool LockSwap { get; }

    /// <summary>The turn routine runs.</summary>
    public bool IsMatching { get; }

    public bool HasRevival { get; }

    /// <summary>A pollution piece was destroyed this turn.</summary>
    public bool PollutionDestroyed { get; }

    public BoosterType Booster { get; }

    /// <summary>The cell at (row, column).</summary>
    public CellSnapshot this[int row, int column] => Cells[row * Width + column];

    /// <summary>The board as it stands now.</summary>
    /// <exception cref="InvalidOperationException">The board has not been built.</exception>
    public static BoardSnapshot Of(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return new BoardSnapshot(board);
    }

    /// <summary>The picture rows as C# string literals, one to a line, then one line each of the values, the counters and the flags.</summary>
    public string ToText()
    {
        var text = new StringBuilder(BoardPicture.Quoted(_rows)).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"moves {MoveLeft}, targets [{string.Join(", ", TargetLefts)}], state {State}, booster {Booster}\n");
        text.Append(CultureInfo.InvariantCulture,
            $"destroying {DestroyingItems}, dropping {DroppingItems}, flying {FlyingItems}, colour clears {DestroyingColors}, moves in flight {FlyingMoves}, dropTime {DropTime}\n");
        text.Append(CultureInfo.InvariantCulture,
            $"lockSwap {LockSwap}, matching {IsMatching}, hasRevival {HasRevival}, pollution destroyed {PollutionDestroyed}");
        return text.ToString();
    }

    public override string ToString() => ToText();
}
