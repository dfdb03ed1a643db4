/// <summary>A cell component of a <see cref="SimpleScroller"/>: fills its cell with one row of the list's data.</summary>
public interface ISimpleCellView
{
    /// <summary>Shows <paramref name="data"/>, the row at <paramref name="holder"/>'s item index.</summary>
    void UpdateCell(SimpleViewHolder holder, object? data);
}
