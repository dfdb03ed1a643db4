/*
 * Pins down LevelPicture, which reads a board drawn as text into a level document and draws it
 * back. Each string is a row and spaces part its cells; a cell is a piece, optionally followed by
 * layer marks. Parse fills the document's layers, Draw returns the cells in a fixed form, and a
 * picture that breaks the legend ends in a LevelPictureException with its row and column.
 */
using Match3;

namespace Game.Tests.match3.levels;

public sealed class LevelPictureTests
{
    /// <summary>
    /// The letters b, g, o, p, r, y stand for colours 1 to 6, and a sign behind one makes a
    /// breaker, so "g|" is Cookie2ColumnBreaker. Each text must also be what Draw writes for its
    /// kind.
    /// </summary>
    public static TheoryData<string, ItemType> PieceTexts => new()
    {
        { ".", ItemType.None }, { "?", ItemType.CookieRandom }, { "*", ItemType.CookieRainbow },
        { "b", ItemType.Cookie1 }, { "y", ItemType.Cookie6 }, { "g|", ItemType.Cookie2ColumnBreaker },
        { "o-", ItemType.Cookie3RowBreaker }, { "p@", ItemType.Cookie4BombBreaker }, { "rx", ItemType.Cookie5XBreaker },
        { "M", ItemType.Marshmallow }, { "G?", ItemType.GingerbreadRandom }, { "Gy", ItemType.Gingerbread6 },
        { "C1", ItemType.Chocolate1Layer }, { "C6", ItemType.Chocolate6Layer }, { "R?", ItemType.RockCandyRandom },
        { "Rb", ItemType.RockCandy1 }, { "T1", ItemType.Collectible1 }, { "T12", ItemType.Collectible12 },
        { "T20", ItemType.Collectible20 }, { "Pe", ItemType.Pest }, { "Po", ItemType.Pollution },
        { "B1", ItemType.MagicBox1 }, { "B3", ItemType.MagicBox3 }, { "+5", ItemType.Add5Moves },
    };

    [Theory]
    [MemberData(nameof(PieceTexts))]
    public void APieceText_GivesItsKind_OnALightTile(string text, ItemType kind)
    {
        var document = LevelPicture.Parse(text);

        Assert.Equal((kind, TileType.LightTile), (document.Items[0], document.Tiles[0]));
        Assert.Equal([text], LevelPicture.Draw(document));
    }

    [Fact]
    public void TheLayerMarks_SetTheirLayers_InAnyOrder()
    {
        // Three strings make three rows of one cell, so indexes 0, 1 and 2 are the rows. Draw
        // later puts the marks in its own order, whatever the input order was.
        var document = LevelPicture.Parse("b!c>i2w3vd", "#", "~r");

        Assert.Equal((TileType.DarkTile, FloorType.Grass, WaffleType.Waffle3, FreezeType.Freeze2, CageType.Cage1, FenceType.Right),
            (document.Tiles[0], document.Floors[0], document.Waffles[0], document.Freezes[0], document.Cages[0], document.Fences[0]));
        Assert.Equal([0], document.CollectNodes);
        Assert.Equal((TileType.None, ItemType.None), (document.Tiles[1], document.Items[1]));
        Assert.Equal((TileType.PassThrough, ItemType.Cookie5), (document.Tiles[2], document.Items[2]));
        Assert.Equal(["bdvw3i2c>!", "#", "~r"], LevelPicture.Draw(document));
    }

    [Fact]
    public void RowsRunTopDown_AndCellsAreRowMajor()
    {
        var document = LevelPicture.Parse(
            "b  g  o",
            "p^ r_ y<");

        Assert.Equal((3, 2), (document.Width, document.Height));
        // Index takes the row, then the column: 1 * 3 + 2 = 5, the last of the six cells.
        Assert.Equal(ItemType.Cookie6, document.Items[document.Index(1, 2)]);
        Assert.Equal([FenceType.None, FenceType.None, FenceType.None, FenceType.Top, FenceType.Bottom, FenceType.Left], document.Fences);
    }

    [Fact]
    public void Draw_LinesTheColumnsUp()
    {
        // The columns share one width, the longest cell plus a space: T12c makes it 5, so b gets
        // four spaces and rx! two. The last cell of a row gets none.
        Assert.Equal(["b    T12c ?", "rx!  .    #"], LevelPicture.Draw(LevelPicture.Parse("b T12c ?", "rx! . #")));
    }

    /// <summary>
    /// Row and column count cells from 0, not characters. Rows of unequal length are reported at
    /// the first missing or surplus cell of the later row, and a picture without cells at 0, 0.
    /// </summary>
    public static TheoryData<string, string[], int, int> Mistakes => new()
    {
        { "a short row", ["b g r", "b g"], 1, 2 },
        { "a long row", ["b g", "b g r"], 1, 2 },
        { "an unknown piece", ["b g", "b q"], 1, 1 },
        { "an unknown mark", ["b gz"], 0, 1 },
        { "a colour of gingerbread that is none", ["Gk"], 0, 0 },
        { "chocolate of seven layers", ["C7"], 0, 0 },
        { "collectible 21", [". T21"], 0, 1 },
        { "a mark without a piece", ["v"], 0, 0 },
        { "a layer twice", [". . bw1w2"], 0, 2 },
        { "two fences", ["b^>"], 0, 0 },
        { "the collect marker twice", ["b!!"], 0, 0 },
        { "a dark hole", ["#d"], 0, 0 },
        { "no rows", [], 0, 0 },
        { "empty rows", ["  ", ""], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void APictureBreakingTheLegend_Throws_NamingRowAndColumn(string name, string[] rows, int row, int column)
    {
        _ = name;
        var error = Assert.Throws<LevelPictureException>(() => LevelPicture.Parse(rows));

        Assert.Equal((row, column), (error.Row, error.Column));
        Assert.StartsWith($"Level picture mistake at row {row}, column {column}: ", error.Message, StringComparison.Ordinal);
    }
}
