/*
 * Rebuilds the board frame from the packed strips and tests it pixel by pixel on its alpha. A text
 * picture becomes a tile lookup through IsTileOf, StripsOf asks TileBorder.Around which strips
 * each tile gets, and Compose lays those sprites into a Coverage that the tests probe. Other tests
 * check strip names and the strips' own edges without composing. The atlases come from a fixture
 * shared by the tests of this class, which only read them.
 */
using global::ArtGen.Packing;
using global::ArtGen.Sprites.Board;

namespace Tools.Tests.ArtGen;

/// <summary>
/// The frame around the playable tiles is laid strip by strip, each strip picked by its tile's neighbours and placed
/// by its pivot 0.55 units out from the tile's centre. Composed that way over boards with holes of every shape, the
/// strips must join into one unbroken rim: every pixel just outside a tile edge that faces a hole is covered, the
/// outer corners are covered, and no strip ever paints over a playable tile.
/// </summary>
public sealed class BoardFrameTests(GeneratedArtFixture art) : IClassFixture<GeneratedArtFixture>
{
    /// <summary>
    /// Pixels per tile in the composed image. Sprites are laid at their own size, so this must
    /// match the scale they are drawn at.
    /// </summary>
    private const int Cell = 96;

    /// <summary>How deep the rim must be solid outside a tile's edge, in pixels.</summary>
    private const int SolidDepth = 12;

    /// <summary>Rows top-down: 'o' a playable tile, '.' a hole.</summary>
    public static TheoryData<string, string[]> Pictures() => new()
    {
        { "holes of every shape", ["o.ooooo.o", "..ooooo..", "ooo.ooooo", "oo...oo.o", "ooo.oo.oo", "o.oooooo.", "oo.oo.ooo", "ooooooooo", ".ooo.ooo."] },
        { "a lone tile", ["o"] },
        { "tiles touching at their corners", ["o.o.o", ".o.o.", "o.o.o"] },
        { "a single hole", ["ooo", "o.o", "ooo"] },
        { "notches", ["oo.oo", "ooooo", ".ooo.", "oo.oo"] },
        { "a wide hole", ["ooooo", "o...o", "o...o", "ooooo"] },
    };

    /// <summary>
    /// Row and column pick the tile, and the expected names must come in the order top, bottom,
    /// left, right. A name gives the side, then its first and second end. In "..o" over "oo.", tile
    /// (1, 1) gets top_top_right_bevel: the left neighbour carries the top edge on, and the tile
    /// above-right turns the other end into a bevel. Its left side faces a tile and gets no strip.
    /// </summary>
    public static TheoryData<string, string[], int, int, string[]> NamedBorders() => new()
    {
        {
            "a lone tile gets four, each with two corners", ["o"], 0, 0,
            ["top_left_corner_right_corner", "bottom_left_corner_right_corner", "left_top_corner_bottom_corner", "right_top_corner_bottom_corner"]
        },
        {
            "open above and above-left, a tile left and above-right", ["..o", "oo."], 1, 1,
            ["top_top_right_bevel", "bottom_bottom_right_corner", "right_top_bevel_bottom_corner"]
        },
        { "never between two tiles", ["oo", "oo"], 0, 0, ["top_left_corner_top", "left_top_corner_left"] },
        { "a hole's inner corners are bevels", ["ooo", "o.o", "ooo"], 0, 1, ["top_top_top", "bottom_left_bevel_right_bevel"] },
    };

    [Theory]
    [MemberData(nameof(NamedBorders))]
    public void Around_NamesTheStripsOfATile_FromItsNeighbours(string _, string[] picture, int row, int column, string[] expected)
    {
        var names = TileBorder.Around(IsTileOf(picture), row, column).Select(b => b.Name).ToList();
        Assert.Equal(expected, names);
    }

    [Fact]
    public void ThePictures_UseEveryStrip()
    {
        // Keeps the frame tests meaningful: a strip that no picture uses would never be composed,
        // so a new strip needs a picture that contains it.
        var used = Pictures().SelectMany(row => StripsOf((string[])row[1])).Select(s => s.Border.Name).ToHashSet();
        Assert.Empty(TileBorder.All.Select(b => b.Name).Where(n => !used.Contains(n)));
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void TheFrame_CoversEveryEdgeFacingAHole_AndEveryOuterCorner(string _, string[] picture)
    {
        var frame = Compose(picture);
        var gaps = new List<string>();
        foreach (var (row, column, border) in StripsOf(picture))
        {
            var (left, top) = CellOrigin(row, column);
            for (var t = 0; t < Cell; t++)
            for (var d = 0; d < SolidDepth; d++)
            {
                // t runs along the edge and d outwards from it. For the tile at (0, 0), whose
                // top-left pixel is (96, 96), the top side checks rows 95 up to 84.
                var (x, y) = border.Side switch
                {
                    TileSide.Top => (left + t, top - 1 - d),
                    TileSide.Bottom => (left + t, top + Cell + d),
                    TileSide.Left => (left - 1 - d, top + t),
                    _ => (left + Cell + d, top + t),
                };
                if (frame.Alpha(x, y) < 0.98f) gaps.Add($"({row}, {column}) {border.Name} at {t} along, {d} out");
            }
            // An outer corner: the strip's first end wraps around the tile's corner before its first end.
            if (border.First != BorderEnd.Corner) continue;
            // The step towards the side plus the step towards the first end points diagonally at
            // the corner. For a top strip whose first end is on the left, half a cell up and left
            // of the centre is the tile's top-left corner.
            var (sr, sc) = TileBorder.Step(border.Side);
            var (er, ec) = TileBorder.Step(TileBorder.Ends(border.Side).First);
            var cornerX = left + Cell / 2f + (sc + ec) * Cell / 2f;
            var cornerY = top + Cell / 2f + (sr + er) * Cell / 2f;
            for (var i = 0; i < SolidDepth - 2; i++)
            for (var j = 0; j < SolidDepth - 2; j++)
            {
                // Only a quarter disc of radius 10 must be solid, measured at pixel centres, so
                // the rim may be rounded: (7, 6) gives 98.5 and is checked, (7, 7) gives 112.5 and
                // is skipped.
                if ((i + 0.5f) * (i + 0.5f) + (j + 0.5f) * (j + 0.5f) > (SolidDepth - 2) * (SolidDepth - 2)) continue;
                // Going left or up, the first pixel outside is one before the corner coordinate;
                // going right or down, it is the coordinate itself.
                var x = (int)(cornerX + (sc + ec < 0 ? -1 - i : i));
                var y = (int)(cornerY + (sr + er < 0 ? -1 - j : j));
                if (frame.Alpha(x, y) < 0.98f) gaps.Add($"({row}, {column}) {border.Name} outer corner at ({i}, {j})");
            }
        }
        Assert.True(gaps.Count == 0, $"{gaps.Count} uncovered pixels, first: " + string.Join("; ", gaps.Take(8)));
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void TheFrame_NeverPaintsOverAPlayableTile(string _, string[] picture)
    {
        var frame = Compose(picture);
        var isTile = IsTileOf(picture);
        var painted = new List<string>();
        for (var row = 0; row < picture.Length; row++)
        for (var column = 0; column < picture[0].Length; column++)
        {
            if (!isTile(row, column)) continue;
            var (left, top) = CellOrigin(row, column);
            var covered = 0;
            // The threshold is half of one 8-bit alpha step, so even an alpha of 1 counts as
            // paint.
            for (var y = top; y < top + Cell; y++)
            for (var x = left; x < left + Cell; x++)
                if (frame.Alpha(x, y) > 0.5f / 255) covered++;
            if (covered > 0) painted.Add($"({row}, {column}): {covered} px");
        }
        Assert.Empty(painted);
    }

    /// <summary>A strip may reach its rect's edge only where it meets the tile or runs on into the next strip.</summary>
    [Fact]
    public void EveryStrip_FadesOutBeforeItsOuterEdges()
    {
        var board = Board();
        var touching = new List<string>();
        foreach (var border in TileBorder.All)
        {
            var s = board.Sprites.Single(x => x.Name == border.Name);
            var horizontal = border.Side is TileSide.Top or TileSide.Bottom;
            // The outer edge is the one away from the tile: the first row or column for top and
            // left strips, the last for bottom and right ones.
            var outer = border.Side is TileSide.Top or TileSide.Left ? 0 : (horizontal ? s.Height : s.Width) - 1;
            if (Line(board.Image, s, horizontal, outer).Any(a => a > 8)) touching.Add(border.Name + " outer edge");
            var length = horizontal ? s.Width : s.Height;
            // Only corner ends have to fade out, because other ends continue into a neighbouring
            // strip and may be opaque at the rect's edge. Alpha up to 8 of 255 is tolerated.
            if (border.First == BorderEnd.Corner && Line(board.Image, s, !horizontal, 0).Any(a => a > 8)) touching.Add(border.Name + " first end");
            if (border.Second == BorderEnd.Corner && Line(board.Image, s, !horizontal, length - 1).Any(a => a > 8)) touching.Add(border.Name + " second end");
        }
        Assert.Empty(touching);
    }

    /// <summary>The alphas of one row (<paramref name="row"/> true) or column of a sprite.</summary>
    private static IEnumerable<int> Line(RgbaImage image, PackedSprite s, bool row, int index) => row
        ? Enumerable.Range(0, s.Width).Select(x => (int)image.Pixels[((s.Y + index) * image.Width + s.X + x) * 4 + 3])
        : Enumerable.Range(0, s.Height).Select(y => (int)image.Pixels[((s.Y + y) * image.Width + s.X + index) * 4 + 3]);

    /// <summary>
    /// Positions outside the picture count as holes, so tiles on the board's rim get strips facing
    /// outwards and neighbours can be asked for without a bounds check.
    /// </summary>
    private static Func<int, int, bool> IsTileOf(string[] picture) => (row, column) =>
        row >= 0 && column >= 0 && row < picture.Length && column < picture[row].Length && picture[row][column] == 'o';

    private static IEnumerable<(int Row, int Column, TileBorder Border)> StripsOf(string[] picture)
    {
        var isTile = IsTileOf(picture);
        for (var row = 0; row < picture.Length; row++)
        for (var column = 0; column < picture[row].Length; column++)
            if (isTile(row, column))
                foreach (var border in TileBorder.Around(isTile, row, column))
                    yield return (row, column, border);
    }

    /// <summary>The top-left pixel of a cell; the composed image keeps one cell of margin around the board.</summary>
    private static (int Left, int Top) CellOrigin(int row, int column) => ((column + 1) * Cell, (row + 1) * Cell);

    private PackedAtlas Board() => art.Atlases.Single(a => a.ResourcePath == "Atlas/Board");

    /// <summary>Every strip of the picture laid over an empty image as the board lays it, alpha only.</summary>
    private Coverage Compose(string[] picture)
    {
        var board = Board();
        // The width comes from the first row, so a picture's rows must be equally long. A lone
        // tile gives a 288x288 image with the tile at 96 to 191.
        var frame = new Coverage((picture[0].Length + 2) * Cell, (picture.Length + 2) * Cell);
        foreach (var (row, column, border) in StripsOf(picture))
        {
            var s = board.Sprites.Single(x => x.Name == border.Name);
            var (left, top) = CellOrigin(row, column);
            var (sr, sc) = TileBorder.Step(border.Side);
            // Starts from the tile's centre and moves out towards the strip's side; this point is
            // where the sprite's pivot must land.
            var atX = left + Cell / 2f + sc * TileBorder.PlacementDistance;
            var atY = top + Cell / 2f + sr * TileBorder.PlacementDistance;
            var spriteLeft = atX - s.Pivot.X * s.Width;
            // The pivot's Y counts from the bottom while pixel rows count down, hence 1 - Y: a
            // pivot of 0.25 on a 40 pixel high sprite lies 30 pixels below its top.
            var spriteTop = atY - (1 - s.Pivot.Y) * s.Height;
            // A strip must land on whole pixels, because it is copied without resampling. The
            // rounding below then removes only float noise.
            Assert.True(MathF.Abs(spriteLeft - MathF.Round(spriteLeft)) < 0.01f && MathF.Abs(spriteTop - MathF.Round(spriteTop)) < 0.01f,
                $"{border.Name} lands off the pixel grid at ({spriteLeft}, {spriteTop})");
            frame.Over(board.Image, s, (int)MathF.Round(spriteLeft), (int)MathF.Round(spriteTop));
        }
        return frame;
    }

    private sealed class Coverage(int width, int height)
    {
        private readonly float[] _alpha = new float[width * height];

        /// <summary>
        /// Anything outside the image reads as uncovered.
        /// </summary>
        public float Alpha(int x, int y) => x < 0 || y < 0 || x >= width || y >= height ? 0 : _alpha[y * width + x];

        /// <summary>
        /// Nothing is clipped here, so the strip must lie inside the image; a pixel past the left
        /// or right edge would land in a neighbouring row.
        /// </summary>
        public void Over(RgbaImage image, PackedSprite s, int left, int top)
        {
            for (var y = 0; y < s.Height; y++)
            for (var x = 0; x < s.Width; x++)
            {
                var a = image.Pixels[((s.Y + y) * image.Width + s.X + x) * 4 + 3] / 255f;
                var i = (top + y) * width + left + x;
                // Source-over for alpha alone: two layers of 0.5 give 0.75. The result does not
                // depend on which strip is laid first.
                _alpha[i] = a + _alpha[i] * (1 - a);
            }
        }
    }
}
