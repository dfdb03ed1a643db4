using System.Collections;
using Engine.Templates;
using VelkPlugin.Focus;

/// <summary>
/// A focus item on a cell of a <see cref="SimpleScroller"/>: the list tells it its item index as it fills the cell,
/// and on focus it asks the list to scroll smoothly, within <see cref="ScrollSeconds"/>, until the cell's top edge
/// stands at the middle of the viewport, and asks again a frame later (the first ask may come before the list has
/// settled a jump). It raises no focus event and leaves the selection alone.
/// </summary>
[TemplateComponent]
public class FocusScrollerCell : FocusItem, ISimpleCellView
{
    public const float ScrollSeconds = 0.15f;

    /// <summary>Where the cell stands: half-way down the viewport, by its start edge.</summary>
    public const float ViewportOffset = 0.5f;

    public const float CellPivot = 0f;

#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>The data index of the cell.</summary>
    public int index;

    /// <summary>The list among the ancestors, found at start.</summary>
    public SimpleScroller? scroller;
#pragma warning restore IDE1006

    public virtual void UpdateCell(SimpleViewHolder holder, object? data)
    {
        ArgumentNullException.ThrowIfNull(holder);
        index = holder.ItemIndex;
    }

    public override void OnFocused()
    {
        ScrollToCell();
        StartRoutine(ScrollAgainNextFrame());
    }

    protected override void Start() => scroller ??= GetComponentInParent<SimpleScroller>(includeInactive: true);

    private IEnumerator ScrollAgainNextFrame()
    {
        yield return null;
        ScrollToCell();
    }

    private void ScrollToCell()
    {
        if (scroller is { IsInitialized: true } list && list.Exists())
        {
            list.SmoothScrollTo(index, ScrollSeconds, ViewportOffset, CellPivot);
        }
    }
}
