using Engine.Diagnostics;
using Engine.Templates;

namespace VelkPlugin.Focus;

/// <summary>
/// A focus item inside a scroll view: on focus it scrolls its <see cref="mItem"/> into view, and on losing the
/// focus stops that scroll. Its search differs from the base: the least match is <see cref="ScrollLeastMatch"/>,
/// the bonus needs only a straight direction (no nearness), and another scroll-view button gets
/// <see cref="RowBonus"/> when both scroll items share a parent (one without a scroll item is logged and gets none);
/// other candidates get the base's bonus for a sibling or a child.
/// </summary>
[TemplateComponent]
public class FocusScrollViewButton : FocusItem
{
    public const float ScrollLeastMatch = 0.45f;

    public const float RowBonus = 1000f;

#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>The scroll item to drive; at start, when empty, the one on this object, else the nearest among the ancestors.</summary>
    public FocusScrollViewItem? mItem;
#pragma warning restore IDE1006

    protected override float LeastMatch => ScrollLeastMatch;

    public override void OnFocused()
    {
        base.OnFocused();
        if (mItem is { } item && item.Exists())
        {
            item.UpdatePos();
        }
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        if (mItem is { } item && item.Exists())
        {
            item.IsCanMove = false;
        }
    }

    protected override float BonusFor(FocusItem candidate, float match, float near)
    {
        if (match <= StraightMatch)
        {
            return 0f;
        }
        if (candidate is not FocusScrollViewButton button)
        {
            return IsSiblingOrChild(candidate) ? NeighbourBonus : 0f;
        }
        if (button.mItem is not { } other || !other.Exists())
        {
            Log.Error("FocusScrollViewButton : " + button.Name + " ViewItem is NULL");
            return 0f;
        }
        return mItem is { } own && own.Exists() && ReferenceEquals(own.Transform.Parent, other.Transform.Parent) ? RowBonus : 0f;
    }

    protected override void Start() => mItem ??= GetComponentInParent<FocusScrollViewItem>(includeInactive: true);
}
