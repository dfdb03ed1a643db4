namespace Engine.UI.Lists;

/// <summary>What a <see cref="CellRecycler{TCell}"/> asks of the list that owns the cells.</summary>
public interface ICellHost<TCell>
{
    /// <summary>Makes a new cell, shown.</summary>
    TCell CreateCell();

    /// <summary>Shows (enables) a parked cell again, or parks (disables) a cell no item needs.</summary>
    void SetCellShown(TCell cell, bool shown);

    /// <summary>Places a shown cell for an item and fills it with that item.</summary>
    void BindCell(TCell cell, int index);
}
