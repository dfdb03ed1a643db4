using Engine.Objects;
using Engine.Templates;

/// <summary>The base of the game's list cells: a component that fills its cell of a <see cref="SimpleScroller"/>; empty here.</summary>
[TemplateComponent]
public class SimpleCellView : Behaviour, ISimpleCellView
{
    public virtual void UpdateCell(SimpleViewHolder holder, object? data)
    {
    }
}
