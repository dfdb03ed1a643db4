using Engine.Templates;
using Engine.UI.Lists;

namespace Engine.Tests.UI.Lists;

/// <summary>
/// A grid list that records every fill, names each cell "Cell N" (N in creation order) at its first fill, and
/// remembers per cell the item it was last filled with.
/// </summary>
[TemplateComponent]
public sealed class RecordingGridView : RecyclingGridView<GridCellHolder>
{
    private int _named;

    public List<(int Index, string Cell)> Fills { get; } = new();

    public Dictionary<GridCellHolder, int> LastFilled { get; } = new();

    protected override void UpdateCellViewsHolder(GridCellHolder holder)
    {
        if (!LastFilled.ContainsKey(holder))
        {
            holder.Root.GameObject.Name = $"Cell {_named++}";
        }
        Fills.Add((holder.ItemIndex, holder.Root.GameObject.Name));
        LastFilled[holder] = holder.ItemIndex;
    }
}
