namespace Match3;

/// <summary>
/// The board as it stands, as a level: the level's settings and targets with every cell's tile, layers and piece as
/// they are now. Its picture (<see cref="LevelPicture"/>) is what a failing run prints, to be pasted back as a fixture.
/// </summary>
public static class BoardPicture
{
    /// <exception cref="InvalidOperationException">The board has not been built.</exception>
    public static LevelDocument Document(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var document = LevelDocument.From(board.Loader);
        for (var row = 0; row < board.Row; row++)
        {
            for (var column = 0; column < board.Column; column++)
            {
                var index = document.Index(row, column);
                var node = board.GetNode(row, column);
                document.Tiles[index] = node?.tile is { } tile && tile ? tile.type : TileType.None;
                document.Floors[index] = Kind(node?.floor, FloorType.None);
                document.Waffles[index] = Kind(node?.waffle, WaffleType.None);
                document.Items[index] = node?.item is { } piece && piece ? piece.type : ItemType.None;
                document.Freezes[index] = Kind(node?.freeze, FreezeType.None);
                document.Cages[index] = Kind(node?.cage, CageType.None);
                document.Fences[index] = Kind(node?.fence, FenceType.None);
            }
        }
        return document;
    }

    /// <summary>The board's picture rows, top row first.</summary>
    public static IReadOnlyList<string> Draw(Board board) => LevelPicture.Draw(Document(board));

    /// <summary>The rows as C# string literals, one to a line, ready to paste into <see cref="LevelPicture.Parse"/>.</summary>
    public static string Quoted(IReadOnlyList<string> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        return string.Join(",\n", rows.Select(row => "\"" + row.TrimEnd() + "\""));
    }

    private static TKind Kind<TKind>(CellLayer<TKind>? layer, TKind none) where TKind : struct, Enum => layer ? layer!.type : none;
}
