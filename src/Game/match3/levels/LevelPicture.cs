using System.Text;

namespace Match3;

/// <summary>
/// Levels drawn as rows of text, written top-down as on screen (row 0 is the top row; cell index = row × width +
/// column). Tests, demos, benchmarks, the level tool and the level generator all build and print levels with it.
/// <para>
/// The legend (the only one; <see cref="Parse"/> enforces it and <see cref="Draw"/> writes it). Each row is a line of
/// cells separated by spaces; every row has the same number of cells. A cell is a piece, optionally preceded by a
/// tile mark, followed by any layer marks in any order, each layer at most once.
/// </para>
/// <code>
/// Tile marks (before the piece; without one the cell is a light tile):
///   #   hole (no tile)           ~   pass-through cell        (either may stand alone: no piece)
/// Pieces (required on a tile cell; "." for none):
///   .   no piece                 ?   random plain piece       *   rainbow
///   b g o p r y                  plain piece: blue, green, orange, purple, red, yellow (colours 1 to 6)
///   b| b- b@ bx                  column breaker, row breaker, bomb breaker, cross breaker of that colour
///   M   marshmallow              G? Gb..Gy  gingerbread, random or of a colour
///   C1..C6  chocolate of 1 to 6 layers      R? Rb..Ry  rock candy, random or of a colour
///   T1..T20 collectible 1 to 20  Pe  pest       Po  pollution
///   B1..B3  magic box 1 to 3     +5  extra-moves piece
/// Layer marks (after the piece):
///   d   dark tile                v   grass                    c   cage
///   w1..w3  waffle of 1 to 3 levels        i1..i3  ice of 1 to 3 levels
///   ^ _ &lt; &gt;  fence on the top, bottom, left or right side (one per cell)
///   !   collect marker: a collectible leaves the board at this cell
/// </code>
/// <example>
/// <code>
/// LevelPicture.Parse(
///     "#   b   g|  ?   #",
///     "~   ?d  rv  Gb  ?w2",
///     "y!  Pe  C3  .i1 T7c");
/// </code>
/// </example>
/// A ragged row, an unknown character or a layer given twice throws <see cref="LevelPictureException"/>.
/// </summary>
public static class LevelPicture
{
    private const string Hole = "#";
    private const string PassThrough = "~";
    private const string CollectMark = "!";

    private static readonly string[] ColourLetters = ["b", "g", "o", "p", "r", "y"];

    /// <summary>Every piece kind 0 to 79 with its text, longest texts first so that "T12" wins over "T1".</summary>
    private static readonly (string Text, ItemType Kind)[] Pieces = PieceTexts();

    private static readonly (string Text, LevelLayer Layer, int Value)[] Marks = MarkTexts();

    /// <summary>The layers drawn as marks after the piece, in the order <see cref="Draw"/> writes them (after "d").</summary>
    private static readonly LevelLayer[] MarkedLayers = [LevelLayer.Grass, LevelLayer.Waffle, LevelLayer.Freeze, LevelLayer.Cage, LevelLayer.Fence];

    /// <summary>The document of the picture's rows, with the defaults of a new <see cref="LevelDocument"/>.</summary>
    /// <exception cref="LevelPictureException">The picture breaks the legend.</exception>
    public static LevelDocument Parse(params string[] rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (rows.Length == 0)
        {
            throw new LevelPictureException(0, 0, "the picture has no rows");
        }
        var cells = rows.Select(Cells).ToArray();
        var width = cells[0].Length;
        for (var row = 0; row < cells.Length; row++)
        {
            if (cells[row].Length != width)
            {
                throw new LevelPictureException(row, Math.Min(width, cells[row].Length),
                    $"the row has {cells[row].Length} cells where row 0 has {width} (\"{rows[row].Trim()}\")");
            }
        }
        if (width == 0)
        {
            throw new LevelPictureException(0, 0, "the rows are empty");
        }
        var document = new LevelDocument(width, cells.Length);
        for (var row = 0; row < cells.Length; row++)
        {
            for (var column = 0; column < width; column++)
            {
                ReadCell(document, row, column, cells[row][column]);
            }
        }
        return document;
    }

    /// <summary>The document's cells as picture rows, columns padded to line up.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A cell holds a value the legend has no text for.</exception>
    public static IReadOnlyList<string> Draw(LevelDocument document)
    {
        ArgumentNullException.ThrowIfNull(document);
        var texts = new string[document.Height, document.Width];
        var cellWidth = 1;
        for (var row = 0; row < document.Height; row++)
        {
            for (var column = 0; column < document.Width; column++)
            {
                texts[row, column] = CellText(document, document.Index(row, column));
                cellWidth = Math.Max(cellWidth, texts[row, column].Length);
            }
        }
        var rows = new string[document.Height];
        for (var row = 0; row < document.Height; row++)
        {
            var line = new StringBuilder();
            for (var column = 0; column < document.Width; column++)
            {
                line.Append(texts[row, column].PadRight(column < document.Width - 1 ? cellWidth + 1 : 0));
            }
            rows[row] = line.ToString();
        }
        return rows;
    }

    private static string[] Cells(string row) => (row ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static void ReadCell(LevelDocument document, int row, int column, string text)
    {
        var index = document.Index(row, column);
        var position = 0;
        var tile = TileType.LightTile;
        if (text.StartsWith(Hole, StringComparison.Ordinal) || text.StartsWith(PassThrough, StringComparison.Ordinal))
        {
            tile = text[0] == Hole[0] ? TileType.None : TileType.PassThrough;
            position = 1;
        }
        var piece = Pieces.FirstOrDefault(p => string.CompareOrdinal(text, position, p.Text, 0, p.Text.Length) == 0);
        if (piece.Text is null && tile == TileType.LightTile)
        {
            throw Mistake(row, column, text, position, "a piece (or \".\" for none)");
        }
        document.Items[index] = piece.Text is null ? ItemType.None : piece.Kind;
        position += piece.Text?.Length ?? 0;
        var seen = new HashSet<LevelLayer>();
        while (position < text.Length)
        {
            if (text.AsSpan(position).StartsWith(CollectMark))
            {
                if (document.CollectNodes.Contains(index))
                {
                    throw new LevelPictureException(row, column, $"\"{text}\" gives the collect marker twice");
                }
                document.CollectNodes.Add(index);
                position += CollectMark.Length;
                continue;
            }
            var mark = Marks.FirstOrDefault(m => string.CompareOrdinal(text, position, m.Text, 0, m.Text.Length) == 0);
            if (mark.Text is null)
            {
                throw Mistake(row, column, text, position, "a layer mark");
            }
            if (!seen.Add(mark.Layer))
            {
                throw new LevelPictureException(row, column, $"\"{text}\" gives the {mark.Layer.Name} twice");
            }
            if (mark.Layer == LevelLayer.Tile && tile != TileType.LightTile)
            {
                throw new LevelPictureException(row, column, $"\"{text}\": a hole or pass-through cell has no dark tile");
            }
            document.SetValue(mark.Layer, index, mark.Value);
            position += mark.Text.Length;
        }
        if (!seen.Contains(LevelLayer.Tile))
        {
            document.Tiles[index] = tile;
        }
    }

    private static LevelPictureException Mistake(int row, int column, string text, int position, string expected) =>
        new(row, column, $"\"{text}\" has '{text[Math.Min(position, text.Length - 1)]}' at {position} where {expected} belongs; see the legend of {nameof(LevelPicture)}");

    private static string CellText(LevelDocument document, int index)
    {
        var text = new StringBuilder();
        var tile = document.Tiles[index];
        var item = document.Items[index];
        var playable = tile is TileType.LightTile or TileType.DarkTile;
        text.Append(tile switch
        {
            TileType.None => Hole,
            TileType.PassThrough => PassThrough,
            _ => "",
        });
        if (playable || item != ItemType.None)
        {
            text.Append(PieceText(item));
        }
        AppendMark(text, LevelLayer.Tile, tile == TileType.DarkTile ? (int)TileType.DarkTile : 0);
        foreach (var layer in MarkedLayers)
        {
            AppendMark(text, layer, document.Value(layer, index));
        }
        if (document.CollectNodes.Contains(index))
        {
            text.Append(CollectMark);
        }
        return text.ToString();
    }

    private static string PieceText(ItemType kind)
    {
        foreach (var (text, pieceKind) in Pieces)
        {
            if (pieceKind == kind)
            {
                return text;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "The picture legend has no piece of that kind.");
    }

    private static void AppendMark(StringBuilder text, LevelLayer layer, int value)
    {
        if (value == 0)
        {
            return;
        }
        foreach (var mark in Marks)
        {
            if (mark.Layer == layer && mark.Value == value)
            {
                text.Append(mark.Text);
                return;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(value), value, $"The picture legend has no mark for that value of the {layer.Name}.");
    }

    private static (string, ItemType)[] PieceTexts()
    {
        var pieces = new List<(string, ItemType)>
        {
            (".", ItemType.None), ("?", ItemType.CookieRandom), ("*", ItemType.CookieRainbow),
            ("M", ItemType.Marshmallow), ("G?", ItemType.GingerbreadRandom), ("R?", ItemType.RockCandyRandom),
            ("Pe", ItemType.Pest), ("Po", ItemType.Pollution), ("+5", ItemType.Add5Moves),
        };
        for (var c = 1; c <= ItemKinds.Colours; c++)
        {
            var letter = ColourLetters[c - 1];
            pieces.Add((letter, (ItemType)(4 * c - 1)));
            pieces.Add((letter + "|", (ItemType)(4 * c)));
            pieces.Add((letter + "-", (ItemType)(4 * c + 1)));
            pieces.Add((letter + "@", (ItemType)(4 * c + 2)));
            pieces.Add((letter + "x", (ItemType)(47 + c)));
            pieces.Add(("G" + letter, (ItemType)(28 + c)));
            pieces.Add(("R" + letter, (ItemType)(41 + c)));
            pieces.Add(("C" + LevelNumbers.Text(c), (ItemType)(34 + c)));
        }
        pieces.AddRange(Enumerable.Range(1, 20).Select(n => ("T" + LevelNumbers.Text(n), (ItemType)(53 + n))));
        pieces.AddRange(Enumerable.Range(1, 3).Select(n => ("B" + LevelNumbers.Text(n), (ItemType)(75 + n))));
        return [.. pieces.OrderByDescending(p => p.Item1.Length)];
    }

    private static (string, LevelLayer, int)[] MarkTexts() =>
    [
        ("d", LevelLayer.Tile, (int)TileType.DarkTile),
        ("v", LevelLayer.Grass, (int)FloorType.Grass),
        ("w1", LevelLayer.Waffle, 1), ("w2", LevelLayer.Waffle, 2), ("w3", LevelLayer.Waffle, 3),
        ("i1", LevelLayer.Freeze, 1), ("i2", LevelLayer.Freeze, 2), ("i3", LevelLayer.Freeze, 3),
        ("c", LevelLayer.Cage, (int)CageType.Cage1),
        ("^", LevelLayer.Fence, (int)FenceType.Top), ("_", LevelLayer.Fence, (int)FenceType.Bottom),
        ("<", LevelLayer.Fence, (int)FenceType.Left), (">", LevelLayer.Fence, (int)FenceType.Right),
    ];
}
