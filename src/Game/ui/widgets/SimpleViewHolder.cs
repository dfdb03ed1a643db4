using Engine.UI.Lists;

/// <summary>
/// A cell of a <see cref="SimpleScroller"/>: its views are the cell's root object and its layout element is the
/// root's, as the grid's own holder already finds them.
/// </summary>
public class SimpleViewHolder : GridCellHolder
{
}
