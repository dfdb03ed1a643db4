using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace App.Demos.Shared;

/// <summary>
/// A square of board cells in the world, as the match-3 board lays them out: light and dark tiles in a chequer with
/// a piece on each, centred on the origin. Cells are <see cref="CellUnits"/> wide, so nine of them span the 10.125
/// units that the main camera keeps across on a narrow screen.
/// </summary>
internal static class DemoBoard
{
    public const float CellUnits = 1.125f;

    private static readonly string[] Pieces = ["blue", "green", "orange", "purple", "red", "yellow"];

    public static GameObject Build(int columns, int rows)
    {
        var board = new GameObject("Board");
        var tiles = new[] { DemoKit.Sprite(DemoKit.LightTile), DemoKit.Sprite(DemoKit.DarkTile) };
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var centre = new Vector3((column - (columns - 1) / 2f) * CellUnits, (row - (rows - 1) / 2f) * CellUnits, 0f);
                Cell(board, $"Tile {column},{row}", tiles[(row + column) % 2], centre, 0);
                var piece = DemoKit.Sprite($"Atlas/Board#{Pieces[(column * 2 + row * 5) % Pieces.Length]}");
                Cell(board, $"Piece {column},{row}", piece, centre, 1);
            }
        }
        return board;
    }

    private static void Cell(GameObject board, string name, Sprite? sprite, Vector3 centre, int order)
    {
        var cell = new GameObject(name);
        cell.Transform.SetParent(board.Transform, false);
        cell.Transform.LocalPosition = centre;
        var renderer = cell.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        var scale = sprite is null ? 1f : CellUnits / sprite.WorldSize.X;
        cell.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
