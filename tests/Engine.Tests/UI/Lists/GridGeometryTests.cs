/*
 * Checks the pure arithmetic that lays a list out in lines and answers which items a scroll window
 * overlaps and which offset shows a given item. No runtime or scene is involved: each test builds
 * a geometry, mostly through `Rows`, and compares its results with numbers worked out from the 110
 * pitch and the paddings. Named case tables pin the edges, and one test sweeps many offsets
 * against a plain line-by-line scan.
 */
using Engine.UI.Lists;

namespace Engine.Tests.UI.Lists;

public class GridGeometryTests
{
    // Rows of 3 cells 100 long with 10 between rows and 20 of padding before the first: row r starts at 20 + 110 r.
    private static GridGeometry Rows(int count, int perLine = 3) =>
        new(count, perLine, cellLength: 100, cellBreadth: 80, lineSpacing: 10, itemSpacing: 5, paddingStart: 20, paddingEnd: 30, paddingSide: 7);

    /// <summary>
    /// The columns are name, item count, offset, viewport, margin and expected range, where a range
    /// is first item and count. 151 items make 50 full rows and a last row holding item 150 alone.
    /// Overlap is strict, so a row that only touches a window edge is left out: row 0 ends at 120
    /// and is not seen from offset 120.
    /// </summary>
    public static TheoryData<string, int, float, float, float, IndexRange> VisibleCases => new()
    {
        { "top, 300 viewport: rows 0-2", 151, 0, 300, 0, new IndexRange(0, 9) },
        { "row 0 ends exactly at the window start", 151, 120, 300, 0, new IndexRange(3, 9) },
        { "row 3 starts exactly at the window end", 151, 30, 320, 0, new IndexRange(0, 9) },
        { "without a margin: rows 2-3", 151, 235, 220, 0, new IndexRange(6, 6) },
        { "margin adds a row each side", 151, 235, 220, 10, new IndexRange(3, 12) },
        { "last row is partial", 151, 5300, 300, 0, new IndexRange(144, 7) },
        { "overshoot past the start", 151, -250, 300, 0, new IndexRange(0, 3) },
        { "overshoot past the end", 151, 99999, 300, 0, IndexRange.Empty },
        { "empty list", 0, 0, 300, 0, IndexRange.Empty },
        { "fewer items than a row", 2, 0, 300, 0, new IndexRange(0, 2) },
    };

    [Theory]
    [MemberData(nameof(VisibleCases))]
    public void VisibleItems_AreTheLinesOverlappingTheWindow(string _, int count, float offset, float viewport, float margin, IndexRange expected)
    {
        // With a margin of 10, the window 235 to 455 widens to 225 to 465. That takes in row 1,
        // which ends at 230, and row 4, which starts at 460.
        var visible = Rows(count).VisibleItems(offset, viewport, margin);

        Assert.Equal(expected, visible);
    }

    [Fact]
    public void VisibleItems_AgreesWithAPlainScanOverEveryOffset()
    {
        var grid = Rows(151);
        var mismatches = new List<string>();
        // The sweep begins before the content and runs past its end. The uneven step of 13.7 makes
        // the window edges fall at varied places within the rows.
        for (var offset = -200f; offset < grid.ContentLength + 200; offset += 13.7f)
        {
            var lines = Enumerable.Range(0, grid.LineCount)
                .Where(l => grid.LineStart(l) < offset + 300 + 25 && grid.LineStart(l) + grid.CellLength > offset - 25)
                .ToList();
            // `Between` takes the last item itself, not a count. `Math.Min` stops at item 150,
            // because the last row would otherwise claim items 151 and 152.
            var expected = lines.Count == 0
                ? IndexRange.Empty
                : IndexRange.Between(lines[0] * 3, Math.Min(150, lines[^1] * 3 + 2));
            var visible = grid.VisibleItems(offset, 300, 25);
            if (visible != expected)
            {
                // Collecting every mismatch lets one failing run show at which offsets the two
                // methods part.
                mismatches.Add($"{offset}: {visible} != {expected}");
            }
        }

        Assert.Empty(mismatches);
    }

    [Fact]
    public void Placement_FollowsLinesSlotsAndPadding()
    {
        var grid = Rows(151);

        Assert.Equal(51, grid.LineCount);
        Assert.Equal(20 + 51 * 100 + 50 * 10 + 30, grid.ContentLength);
        // Item 14 is in row 14 / 3 = 4 and slot 14 % 3 = 2, so it starts at 460 and lies 177 from
        // the side. Slots are 85 apart: breadth 80 plus spacing 5.
        Assert.Equal(20 + 4 * 110, grid.ItemStart(14));
        Assert.Equal(7 + 2 * 85, grid.ItemSide(14));
        Assert.Equal(7 + 3 * 80 + 2 * 5, grid.LineBreadth);
        // An empty list has no lines and no spacing, so just the paddings 20 + 30 remain.
        Assert.Equal(50, Rows(0).ContentLength);
    }

    public static TheoryData<string, int, float, float, float> OffsetCases => new()
    {
        // Row 10 starts at 1120; the viewport is 300 long; the content 5650 long, so the largest offset is 5350.
        { "start edge at the viewport start", 30, 0, 0, 1120 },
        { "middle of the viewport", 30, 0.5f, 0, 970 },
        { "cell centre at the viewport centre", 30, 0.5f, 0.5f, 1020 },
        { "end edge at the viewport end", 30, 1, 1, 920 },
        { "first item cannot go below the top", 0, 0.5f, 0, 0 },
        { "last item stops where the content ends", 150, 0, 0, 5350 },
    };

    /// <summary>
    /// The unclamped offset is row start + pivot x 100 - normalizedOffset x 300. For the centred
    /// case that is 1120 + 50 - 150 = 1020.
    /// </summary>
    [Theory]
    [MemberData(nameof(OffsetCases))]
    public void OffsetToShow_PutsTheItemPivotAtTheViewportPoint(string name, int index, float normalizedOffset, float pivot, float expected)
    {
        var offset = Rows(151).OffsetToShow(index, 300, normalizedOffset, pivot);

        Assert.True(MathF.Abs(expected - offset) < 1e-3f, $"{name}: expected {expected}, got {offset}");
    }

    [Fact]
    public void OffsetToShow_IsZero_WhenTheContentFitsTheViewport()
    {
        // Four items take two rows, 260 long with padding. Item 3 starts at 130, yet the offset
        // stays 0 because a 1000 viewport leaves nothing to scroll.
        Assert.Equal(0, Rows(4).OffsetToShow(3, 1000, 0, 0));
    }

    /// <summary>
    /// In the last case each value but the spacing is acceptable: length 10 and spacing -10 give a
    /// pitch of 0, so successive rows would not advance.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 100, 0)]
    [InlineData(5, 0, 100, 0)]
    [InlineData(5, 3, 0, 0)]
    [InlineData(5, 3, 10, -10)]
    public void Constructor_RejectsShapesWithNoProgress(int count, int perLine, float length, float spacing)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new GridGeometry(count, perLine, length, 50, spacing));
    }
}
