using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

/// <summary>The demonstration cell of a <see cref="SimpleScroller"/>: its row is a colour, shown with its index.</summary>
[TemplateComponent]
public class MyCell : Behaviour, ISimpleCellView
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    public Text? titleText;

    public Image? backgroundImage;
#pragma warning restore IDE1006

    public void UpdateCell(SimpleViewHolder holder, object? data)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (titleText is { } title && title.Exists())
        {
            title.Content = " Item " + holder.ItemIndex;
        }
        if (backgroundImage is { } background && background.Exists() && data is Color colour)
        {
            background.Color = colour;
        }
    }
}
