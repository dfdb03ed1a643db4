namespace Engine.UI.Lists;

/// <summary>
/// Where the cells of a grid list sit. Items run in lines of <see cref="ItemsPerLine"/> across the scroll axis and
/// the lines follow one another along it: rows of a vertical list, columns of a horizontal one.
/// <para>Distances along the scroll axis ("length") are measured from the content's start edge (top of a vertical
/// list, left of a horizontal one) into the list; distances across it ("breadth") from the content's left edge
/// (vertical) or top edge (horizontal). The scroll offset is how far the viewport's start edge lies past the
/// content's start edge.</para>
/// </summary>
public readonly record struct GridGeometry
{
    /// <param name="itemCount">Items in the list (0 or more).</param>
    /// <param name="itemsPerLine">Cells side by side in one line (1 or more).</param>
    /// <param name="cellLength">A cell's size along the scroll axis.</param>
    /// <param name="cellBreadth">A cell's size across the scroll axis.</param>
    /// <param name="lineSpacing">Gap between lines; cell length plus this must be positive.</param>
    /// <param name="itemSpacing">Gap between the cells of one line.</param>
    /// <param name="paddingStart">Space before the first line.</param>
    /// <param name="paddingEnd">Space after the last line.</param>
    /// <param name="paddingSide">Space before the first cell of each line.</param>
    public GridGeometry(int itemCount, int itemsPerLine, float cellLength, float cellBreadth,
        float lineSpacing = 0, float itemSpacing = 0, float paddingStart = 0, float paddingEnd = 0, float paddingSide = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(itemCount);
        ArgumentOutOfRangeException.ThrowIfLessThan(itemsPerLine, 1);
        if (!(cellLength + lineSpacing > 0) || !float.IsFinite(cellLength + lineSpacing))
        {
            throw new ArgumentOutOfRangeException(nameof(cellLength), cellLength + lineSpacing,
                "A line's length plus the line spacing must be a positive number.");
        }
        ItemCount = itemCount;
        ItemsPerLine = itemsPerLine;
        CellLength = cellLength;
        CellBreadth = cellBreadth;
        LineSpacing = lineSpacing;
        ItemSpacing = itemSpacing;
        PaddingStart = paddingStart;
        PaddingEnd = paddingEnd;
        PaddingSide = paddingSide;
    }

    public int ItemCount { get; }

    public int ItemsPerLine { get; }

    public float CellLength { get; }

    public float CellBreadth { get; }

    public float LineSpacing { get; }

    public float ItemSpacing { get; }

    public float PaddingStart { get; }

    public float PaddingEnd { get; }

    public float PaddingSide { get; }

    public int LineCount => (ItemCount + ItemsPerLine - 1) / ItemsPerLine;

    /// <summary>Distance from one line's start to the next one's.</summary>
    public float Pitch => CellLength + LineSpacing;

    /// <summary>The content's length along the scroll axis: the padding and every line with the gaps between them.</summary>
    public float ContentLength => LineCount == 0
        ? PaddingStart + PaddingEnd
        : PaddingStart + LineCount * CellLength + (LineCount - 1) * LineSpacing + PaddingEnd;

    /// <summary>The breadth one full line needs, with the side padding before it (and none after).</summary>
    public float LineBreadth => PaddingSide + ItemsPerLine * CellBreadth + (ItemsPerLine - 1) * ItemSpacing;

    public int LineOf(int index) => index / ItemsPerLine;

    public float LineStart(int line) => PaddingStart + line * Pitch;

    /// <summary>Where an item's cell starts along the scroll axis.</summary>
    public float ItemStart(int index) => LineStart(LineOf(index));

    /// <summary>Where an item's cell starts across the scroll axis.</summary>
    public float ItemSide(int index) => PaddingSide + index % ItemsPerLine * (CellBreadth + ItemSpacing);

    /// <summary>The largest scroll offset that keeps the viewport inside the content (0 when everything fits).</summary>
    public float MaxOffset(float viewportLength) => MathF.Max(0f, ContentLength - viewportLength);

    /// <summary>
    /// The items whose cells overlap the viewport at a scroll offset, widened by <paramref name="margin"/> on both
    /// sides. A cell that only touches the window's edge is outside it. Offsets past either end (an elastic
    /// overshoot) simply show fewer lines.
    /// </summary>
    public IndexRange VisibleItems(float offset, float viewportLength, float margin = 0)
    {
        if (ItemCount == 0 || !float.IsFinite(offset) || !float.IsFinite(viewportLength))
        {
            return IndexRange.Empty;
        }
        var from = offset - MathF.Max(0f, margin);
        var to = offset + MathF.Max(0f, viewportLength) + MathF.Max(0f, margin);
        // Line L overlaps (from, to) when LineStart(L) < to and LineStart(L) + CellLength > from.
        var firstLine = (int)Math.Clamp(MathF.Floor((from - PaddingStart - CellLength) / Pitch) + 1, 0, LineCount);
        var lastLine = (int)Math.Clamp(MathF.Ceiling((to - PaddingStart) / Pitch) - 1, -1, LineCount - 1);
        if (lastLine < firstLine)
        {
            return IndexRange.Empty;
        }
        var firstItem = firstLine * ItemsPerLine;
        var lastItem = Math.Min(ItemCount - 1, lastLine * ItemsPerLine + ItemsPerLine - 1);
        return IndexRange.Between(firstItem, lastItem);
    }

    /// <summary>
    /// The scroll offset that puts a point of an item's cell at a point of the viewport: the point
    /// <paramref name="itemPivot"/> of the cell's length (0 its start edge, 1 its end edge) lands
    /// <paramref name="normalizedOffset"/> of the viewport's length past the viewport's start edge. Clamped to the
    /// scrollable range, so items near either end stop where the content does.
    /// </summary>
    public float OffsetToShow(int index, float viewportLength, float normalizedOffset, float itemPivot)
    {
        var raw = ItemStart(index) + itemPivot * CellLength - normalizedOffset * viewportLength;
        return Math.Clamp(raw, 0f, MaxOffset(viewportLength));
    }
}
