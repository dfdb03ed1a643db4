/*
 * Turns a shape kind into a board mask by repeated random tries. Build has Carve draw an outline,
 * returns the first one that passes the mask's playability check, and falls back to the uncut
 * rectangle. Carve only marks cells in two grids, voids and holes, and Finish then turns the marks
 * into tile types by reading each column from the bottom up. No state is kept between calls: the
 * randomness comes from the caller's source, so adding, removing or reordering a draw changes the
 * outlines that the same random sequence gives.
 */
using Engine.Maths;
using LevelTool.Planning;
using Match3;

namespace LevelTool.Generation;

/// <summary>
/// Draws a board's outline. Cells are cut away as voids; a void with a playable cell somewhere below it becomes a
/// pass-through cell, so pieces still fall through it into the board, and any other void becomes a hole. Both look
/// the same to the player (no tile); only holes stop falling pieces. Single holes inside the board stay holes:
/// the cells under them fill by sliding in from the side. Every outline is mirrored left to right.
/// </summary>
public static class ShapeBuilder
{
    /// <summary>The fewest cells an outline keeps, as a share of its rectangle.</summary>
    public const double MinimumShare = 0.55;

    /// <summary>
    /// Bounds the retries, since a draw can cut too much: a 9 x 9 diamond of depth 4 loses 40 cells
    /// and keeps 41, under the minimum of 45.
    /// </summary>
    private const int Attempts = 24;

    /// <exception cref="InvalidOperationException">Not even the plain rectangle can be played (a board too small).</exception>
    public static BoardMask Build(int width, int height, ShapeKind shape, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        // Rounded up so that the share is never undercut: 81 cells * 0.55 = 44.55 gives 45.
        var minimum = (int)Math.Ceiling(width * height * MinimumShare);
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var mask = Carve(width, height, shape, random);
            if (mask.IsPlayableOutline(minimum))
            {
                return mask;
            }
        }
        var rectangle = new BoardMask(width, height);
        return rectangle.IsPlayableOutline(minimum)
            ? rectangle
            : throw new InvalidOperationException($"A {width} x {height} board cannot be played.");
    }

    private static BoardMask Carve(int width, int height, ShapeKind shape, RandomSource random)
    {
        var voids = new bool[height, width];
        var holes = new bool[height, width];
        // Marks a cell and its left-right mirror, so the shapes below need to walk only the left
        // half. Positions off the board are ignored, which lets loops overshoot.
        void Cut(int row, int column)
        {
            if (row >= 0 && row < height && column >= 0 && column < width)
            {
                voids[row, column] = voids[row, width - 1 - column] = true;
            }
        }
        void CutFourfold(int row, int column)
        {
            Cut(row, column);
            Cut(height - 1 - row, column);
        }
        // The centre column on an odd width; on an even width the column just right of the centre
        // line, whose mirror is half - 1.
        var half = width / 2;
        // A shape with no case here cuts nothing and comes out as the plain rectangle.
        switch (shape)
        {
            case ShapeKind.CutCorners:
            {
                var depth = random.NextInt(1, 3);
                // 0 cuts all four corners, 1 only the top pair, 2 only the bottom pair.
                var corners = random.NextInt(0, 3);
                for (var row = 0; row < depth; row++)
                {
                    for (var column = 0; column < depth - row; column++)
                    {
                        if (corners != 2)
                        {
                            Cut(row, column);
                        }
                        if (corners != 1)
                        {
                            Cut(height - 1 - row, column);
                        }
                    }
                }
                break;
            }
            case ShapeKind.Diamond:
            {
                var depth = Math.Min(width, height) / 3 + random.NextInt(0, 2);
                for (var row = 0; row < depth; row++)
                {
                    for (var column = 0; column < depth - row; column++)
                    {
                        CutFourfold(row, column);
                    }
                }
                break;
            }
            case ShapeKind.Plus:
            {
                // The limit keeps at least three full-height columns: at width 9, across is 1 to
                // 3, leaving 7, 5 or 3.
                var across = random.NextInt(1, (width - 3) / 2 + 1);
                var down = random.NextInt(1, Math.Max(2, (height - 3) / 2));
                for (var row = 0; row < down; row++)
                {
                    for (var column = 0; column < across; column++)
                    {
                        CutFourfold(row, column);
                    }
                }
                break;
            }
            case ShapeKind.Chutes:
            {
                var depth = random.NextInt(1, 3);
                var step = random.NextInt(2, 4);
                // The cuts hang from the top row over playable cells, so Finish makes them
                // pass-through and the columns still fill from above.
                for (var column = random.NextInt(0, 2); column < half + width % 2; column += step)
                {
                    for (var row = 0; row < depth; row++)
                    {
                        Cut(row, column);
                    }
                }
                break;
            }
            case ShapeKind.Hourglass:
            {
                var waist = random.NextInt(1, Math.Max(2, (width - 3) / 2 + 1));
                var middle = (height - 1) / 2.0;
                for (var row = 0; row < height; row++)
                {
                    // The cut shrinks by one per row away from the middle: with height 9 and waist
                    // 3, row 4 loses 3 cells a side, rows 3 and 5 lose 2, rows 2 and 6 lose 1. An
                    // even height has two middle rows at the full waist, and a cut of zero or less
                    // skips the row.
                    var cut = waist - (int)Math.Floor(Math.Abs(row - middle));
                    for (var column = 0; column < cut; column++)
                    {
                        Cut(row, column);
                    }
                }
                break;
            }
            case ShapeKind.Arch:
            {
                var span = random.NextInt(1, Math.Max(2, half - 1));
                var rise = random.NextInt(1, 3);
                for (var row = height - rise; row < height; row++)
                {
                    // The opening's first row starts one column further in when span is above 1,
                    // which rounds the arch. At width 9 with span 2 and rise 2, that row cuts
                    // columns 3 to 5 and the row below cuts 2 to 6.
                    for (var column = half - span + 1 - width % 2 + (row == height - rise && span > 1 ? 1 : 0); column <= half; column++)
                    {
                        Cut(row, column);
                    }
                }
                break;
            }
            case ShapeKind.Window:
            {
                var rim = random.NextInt(2, 4);
                // The rim left below makes the opening pass-through, so pieces drop through it to
                // the bottom rows. A side of at most twice the rim leaves nothing to cut.
                for (var row = rim; row < height - rim; row++)
                {
                    for (var column = rim; column < width - rim; column++)
                    {
                        Cut(row, column);
                    }
                }
                break;
            }
            case ShapeKind.Towers:
            {
                var gap = random.NextInt(1, Math.Max(2, half - 1));
                var from = random.NextInt(height / 3, height / 2 + 1);
                // The gap runs down to the bottom row, so nothing playable lies below it and
                // Finish turns it into holes.
                for (var row = from; row < height; row++)
                {
                    for (var column = half - gap + 1 - width % 2; column <= half; column++)
                    {
                        Cut(row, column);
                    }
                }
                break;
            }
            case ShapeKind.Split:
            {
                var row = height / 2 - random.NextInt(0, 2);
                // Starting at 0 cuts the whole row; starting at 1 leaves its two edge cells in
                // play.
                for (var column = random.NextInt(0, 2); column <= half; column++)
                {
                    Cut(row, column);
                }
                break;
            }
            case ShapeKind.Scattered:
            {
                var count = random.NextInt(2, 5);
                for (var n = 0; n < count; n++)
                {
                    var row = random.NextInt(1, height - 1);
                    var column = random.NextInt(1, half + width % 2);
                    // A draw touching an earlier hole, even diagonally, is dropped and not
                    // redrawn, so count is an upper limit. Testing one side is enough because the
                    // earlier holes are already mirrored.
                    if (!Near(holes, row, column))
                    {
                        holes[row, column] = holes[row, width - 1 - column] = true;
                    }
                }
                break;
            }
            case ShapeKind.Heart:
            {
                Cut(0, half);
                if (width % 2 == 0)
                {
                    Cut(0, half - 1);
                }
                Cut(0, 0);
                // The limit keeps the heart's point: at 9 x 9 the depth is 4 and the bottom row
                // keeps only column 4, while an even width keeps its two centre columns.
                var depth = Math.Min(half - (width % 2 == 0 ? 1 : 0), height / 2);
                for (var row = 0; row < depth; row++)
                {
                    for (var column = 0; column < depth - row; column++)
                    {
                        Cut(height - 1 - row, column);
                    }
                }
                break;
            }
            case ShapeKind.Funnel:
            {
                var slope = random.NextInt(1, 3);
                for (var row = height - 1; row >= 0; row--)
                {
                    // Gives the cells to cut per side, one more every slope rows going down. With
                    // height 9 and slope 2, row 3 gives 0, rows 4 and 5 give 1, rows 6 and 7 give
                    // 2, row 8 gives 3. The cap of half - 1 in the loop keeps a spout open.
                    var cut = (row - height / 2 + slope) / slope;
                    for (var column = 0; column < Math.Min(cut, half - 1); column++)
                    {
                        Cut(row, column);
                    }
                }
                break;
            }
        }
        return Finish(width, height, voids, holes);
    }

    private static bool Near(bool[,] holes, int row, int column)
    {
        for (var r = row - 1; r <= row + 1; r++)
        {
            for (var c = column - 1; c <= column + 1; c++)
            {
                if (r >= 0 && r < holes.GetLength(0) && c >= 0 && c < holes.GetLength(1) && holes[r, c])
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Cells marked in neither grid are not set and keep the type a new mask starts with, which
    /// Build's plain rectangle relies on too.
    /// </summary>
    private static BoardMask Finish(int width, int height, bool[,] voids, bool[,] holes)
    {
        var mask = new BoardMask(width, height);
        for (var column = 0; column < width; column++)
        {
            var playableBelow = false;
            // Bottom to top, because a void's type depends on what lies under it: a column of
            // void, playable, void from the top becomes pass-through, playable, hole.
            for (var row = height - 1; row >= 0; row--)
            {
                if (holes[row, column])
                {
                    mask.Set(row, column, TileType.None);
                    // A hole stops falling pieces, so a void above it must not count the playable
                    // cells underneath.
                    playableBelow = false;
                }
                else if (voids[row, column])
                {
                    mask.Set(row, column, playableBelow ? TileType.PassThrough : TileType.None);
                }
                else
                {
                    playableBelow = true;
                }
            }
        }
        return mask;
    }
}
