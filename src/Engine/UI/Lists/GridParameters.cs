using Engine.Objects;

namespace Engine.UI.Lists;

/// <summary>
/// How a <see cref="RecyclingGridView{THolder}"/> lays out its cells. The cell size is the template's layout
/// element's preferred width and height where set, else the template root's size times its scale.
/// </summary>
[Serializable]
public sealed class GridParameters
{
    /// <summary>The object every cell is copied from: a live object or a loaded template's root.</summary>
    public GameObject? CellTemplate { get; set; }

    /// <summary>The visible window; the view's own rectangle when empty.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The moving rectangle that holds the cells; made inside the viewport when empty.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Vertical: rows of <see cref="CellsPerLine"/> scrolled up and down; horizontal: columns scrolled sideways.</summary>
    public Axis ScrollAxis { get; set; } = Axis.Vertical;

    /// <summary>Cells side by side in one row (vertical) or one column (horizontal).</summary>
    public int CellsPerLine { get; set; } = 1;

    /// <summary>Space inside the content around the cells.</summary>
    public RectOffset Padding { get; set; }

    /// <summary>Gap between rows (vertical) or columns (horizontal).</summary>
    public float LineSpacing { get; set; }

    /// <summary>Gap between the cells of one line.</summary>
    public float CellSpacing { get; set; }

    /// <summary>How far beyond each end of the viewport cells are kept made and filled, in canvas units.</summary>
    public float Margin { get; set; }
}
