/*
 * Turns a child's index into a column and row, then writes its position and size through the
 * inherited SetChildAlongAxis. ApplyLayout and CalculateSize both take their counts from
 * CellCounts, except that the width reported by CalculateSize is worked out without reading the
 * rect. No setter here starts a layout: a new value counts once either method next runs.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays its children out in a grid of equal cells of <see cref="CellSize"/>, sized to the cell, filling rows first
/// (<see cref="GridAxis.Horizontal"/>) or columns first from <see cref="StartCorner"/>. The column or row count is
/// fixed by <see cref="Constraint"/> or, when flexible, as many as fit the rect's width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum GridAxis
    {
        Horizontal,
        Vertical,
    }

    public enum GridConstraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public Corner StartCorner { get; set; } = Corner.UpperLeft;

    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount
    {
        get => _constraintCount;
        // At least 1, because Ceiling divides by it.
        set => _constraintCount = Math.Max(1, value);
    }

    public override void ApplyLayout()
    {
        var children = LayoutChildren();
        if (children.Count == 0)
        {
            return;
        }
        var (columns, rows) = CellCounts(children.Count);
        // Cells in one line along the start axis, after which the index moves to the next line.
        var wrap = StartAxis == GridAxis.Horizontal ? columns : rows;
        var required = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var startX = GetStartOffset(Axis.Horizontal, required.X);
        var startY = GetStartOffset(Axis.Vertical, required.Y);
        // Mirroring uses the whole grid, so a part-filled line hugs the start corner: with 5
        // children in 3 columns from UpperRight, child 3 goes from column 0 to column 2.
        var flipX = StartCorner is Corner.UpperRight or Corner.LowerRight;
        var flipY = StartCorner is Corner.LowerLeft or Corner.LowerRight;
        for (var i = 0; i < children.Count; i++)
        {
            var (column, row) = StartAxis == GridAxis.Horizontal ? (i % wrap, i / wrap) : (i / wrap, i % wrap);
            if (flipX)
            {
                column = columns - 1 - column;
            }
            if (flipY)
            {
                row = rows - 1 - row;
            }
            SetChildAlongAxis(children[i], Axis.Horizontal, startX + (CellSize.X + Spacing.X) * column, CellSize.X);
            SetChildAlongAxis(children[i], Axis.Vertical, startY + (CellSize.Y + Spacing.Y) * row, CellSize.Y);
        }
    }

    protected override (float Min, float Preferred, float Flexible) CalculateSize(Axis axis)
    {
        var count = LayoutChildren().Count;
        if (axis == Axis.Vertical)
        {
            // In flexible mode the row count depends on the rect's current size, so with rows
            // filled first the width must be settled before this height is asked for.
            var height = Span(count == 0 ? 0 : CellCounts(count).Rows, Axis.Vertical);
            return (height, height, -1f);
        }
        var (minColumns, preferredColumns) = Constraint switch
        {
            GridConstraint.FixedColumnCount => (ConstraintCount, ConstraintCount),
            GridConstraint.FixedRowCount => (Ceiling(count, ConstraintCount), Ceiling(count, ConstraintCount)),
            _ => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
        };
        return (Span(minColumns, Axis.Horizontal), Span(preferredColumns, Axis.Horizontal), -1f);
    }

    /// <summary>The columns and rows that <paramref name="count"/> children fill (count at least 1).</summary>
    private (int Columns, int Rows) CellCounts(int count)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (Math.Min(ConstraintCount, count), Ceiling(count, ConstraintCount));
            case GridConstraint.FixedRowCount:
                return (Ceiling(count, ConstraintCount), Math.Min(ConstraintCount, count));
        }
        var size = RectTransform.Rect.Size;
        if (StartAxis == GridAxis.Horizontal)
        {
            var columns = Math.Min(count, Fit(size.X - Padding.Horizontal, CellSize.X, Spacing.X));
            return (columns, Ceiling(count, columns));
        }
        // When columns fill first, the rect's height sets the row count and the columns follow
        // from it.
        var rows = Math.Min(count, Fit(size.Y - Padding.Vertical, CellSize.Y, Spacing.Y));
        return (Ceiling(count, rows), rows);
    }

    /// <summary>
    /// n cells need n * cell + (n - 1) * gap, hence the extra gap: space 320, cell 100 and gap 10
    /// give 330 / 110 = 3. The 0.001 absorbs float rounding on an exact fit. A step of zero or less
    /// gives int.MaxValue, which the callers cap at the child count.
    /// </summary>
    private static int Fit(float space, float cell, float gap) =>
        cell + gap <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((space + gap + 0.001f) / (cell + gap)));

    /// <summary>
    /// Integer division rounded up: 7 children at 3 per line give 9 / 3 = 3 lines.
    /// </summary>
    private static int Ceiling(int count, int per) => (count + per - 1) / per;

    private float Span(int cells, Axis axis)
    {
        var cell = axis == Axis.Horizontal ? CellSize.X : CellSize.Y;
        var gap = axis == Axis.Horizontal ? Spacing.X : Spacing.Y;
        // Gaps lie only between cells, and zero cells leave just the padding.
        return Padding.Along(axis) + (cells > 0 ? cells * cell + (cells - 1) * gap : 0f);
    }
}
