using Engine.Maths;
using Engine.UI.Lists;

namespace App.Demos.Lists;

/// <summary>The list demo's grid: one colour per item, each cell tinted with it and labelled with its index.</summary>
internal sealed class ColourGridView : RecyclingGridView<ColourCellHolder>
{
    private IReadOnlyList<Color> _colours = [];

    /// <summary>How many times a cell was filled, to show that only cells coming into view are.</summary>
    public int FillCount { get; private set; }

    public void SetColours(IReadOnlyList<Color> colours)
    {
        _colours = colours;
        ResetItems(colours.Count);
    }

    protected override void UpdateCellViewsHolder(ColourCellHolder holder)
    {
        FillCount++;
        if (holder.Panel is { } panel)
        {
            panel.Color = _colours[holder.ItemIndex];
        }
        if (holder.Label is { } label)
        {
            label.Content = $" Item {holder.ItemIndex}";
        }
    }
}
