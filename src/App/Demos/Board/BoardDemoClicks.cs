using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Match3;

namespace App.Demos.Board;

/// <summary>
/// The board demo's own input: a press on a piece hits it (<see cref="BoardHits.Hit"/>), so its clear, its explosion
/// and the falls and refill that follow can be watched. Presses while the board is busy are ignored.
/// </summary>
internal sealed class BoardDemoClicks : Behaviour
{
    public Match3.Board? Board { get; set; }

    protected override void Update()
    {
        if (Board is not { } board || !board || !GameInput.GetMouseButtonDown(0) || CellAt(board, Item.GetMousePosition()) is not { } cell
            || cell.item is not { } piece || !piece)
        {
            return;
        }
        BoardHits.Hit(board, piece);
    }

    /// <summary>The cell whose square holds the world point, or null.</summary>
    public static Node? CellAt(Match3.Board board, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(board);
        var half = Match3.Board.NodeSize / 2f;
        for (var row = 0; row < board.Row; row++)
        {
            for (var column = 0; column < board.Column; column++)
            {
                if (board.GetNode(row, column) is { } cell && cell
                    && MathF.Abs(cell.Transform.Position.X - world.X) <= half && MathF.Abs(cell.Transform.Position.Y - world.Y) <= half)
                {
                    return cell;
                }
            }
        }
        return null;
    }
}
