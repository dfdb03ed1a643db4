using System.Text;
using Engine.Objects;
using Engine.Runtime;
using Fixtures;
using Match3;
using VelkPlugin.Update;

namespace Game.Tests.match3.board;

/// <summary>
/// The test world with a board: the shipped board template ("Prefabs/Board") built by <see cref="Board.Init"/> from
/// a level picture (the legend of <see cref="LevelPicture"/>) written to level text and read by the real loader, its
/// effects only recorded. Tests of clearing and cascades run on <see cref="HeadlessLevel"/> instead.
/// The random source is seeded, so a picture with random pieces builds the same board every run.
/// </summary>
public sealed class BoardWorld : TestWorld
{
    /// <summary>The level number the pictures are read as; warnings about them name it.</summary>
    public const int Level = 7;

    public BoardWorld(ulong seed = 1)
        : base(options: new EngineRuntimeOptions { RandomSeed = seed })
    {
    }

    public Board Board { get; private set; } = null!;

    public Board Build(params string[] rows) => Build(LevelPicture.Parse(rows));

    public Board Build(LevelDocument document)
    {
        ArgumentNullException.ThrowIfNull(document);
        Board = BoardPrefabs.CreateBoard(LevelLoader.FromText(Level, document.ToText()), board => board.Effects = new RecordedBoardEffects())!;
        return Board;
    }

    public Node Cell(int row, int column) => Board.GetNode(row, column)
        ?? throw new ArgumentOutOfRangeException(nameof(row), $"The board has no cell ({row}, {column}).");

    /// <summary>The piece of a cell; a fixture mistake when the cell holds none.</summary>
    public Item Piece(int row, int column) => Cell(row, column).item
        ?? throw new InvalidOperationException($"Cell ({row}, {column}) holds no piece.");

    /// <summary>Every cell in board order.</summary>
    public IEnumerable<Node> Cells()
    {
        for (var row = 0; row < Board.Row; row++)
        {
            for (var column = 0; column < Board.Column; column++)
            {
                yield return Cell(row, column);
            }
        }
    }

    /// <summary>The lines standing on the board, one per line, as "(row, column) ..." for assertion messages; empty when none.</summary>
    public IReadOnlyList<string> StandingLines() => Board.GetMatches(FindDirection.None, 3)
        .Select(line => string.Join(" ", line.Select(p => (p.node!.row, p.node.column)).Order().Select(c => $"({c.row}, {c.column})")))
        .Distinct()
        .ToList();

    /// <summary>The pieces' kinds as rows of text, top row first, "." for an empty cell: for assertion messages.</summary>
    public string Kinds()
    {
        var text = new StringBuilder();
        for (var row = 0; row < Board.Row; row++)
        {
            text.AppendLine(string.Join(" ", Enumerable.Range(0, Board.Column)
                .Select(column => Cell(row, column).item is { } piece && piece ? ((int)piece.type).ToString("00", System.Globalization.CultureInfo.InvariantCulture) : " .")));
        }
        return text.ToString();
    }
}
