namespace VelkPlugin.Focus;

/// <summary>
/// The containers as navigation sees them, and the choice of the default focus at the end of a frame that asked for
/// it. The queries read destroyed items as gone without changing the lists; the lists drop them at the end of each frame.
/// </summary>
public sealed partial class FocusManager
{
    /// <summary>The container holding the default focus: the highest root level among containers with a live item, the later one on a tie.</summary>
    public FocusContainer? LastFocusContainer
    {
        get
        {
            FocusContainer? last = null;
            foreach (var container in Containers)
            {
                if (container.Items.Exists(IsLive) && (last is null || container.PriorityLevel >= last.PriorityLevel))
                {
                    last = container;
                }
            }
            return last;
        }
    }

    /// <summary>
    /// The items holding the default focus: the last container's own when its root stands alone (layer 0) or has a
    /// level above 0, else the items of every container of its layer. Null without a last container.
    /// </summary>
    public List<FocusItem>? LastFocusItems
    {
        get
        {
            if (LastFocusContainer is not { } last)
            {
                return null;
            }
            return last.RootLayer == 0 || last.PriorityLevel > 0 ? last.Items.FindAll(IsLive) : ItemsWhere(c => c.RootLayer == last.RootLayer);
        }
    }

    /// <summary>
    /// The items among which the focus moves from the current item: every container of its root's layer, or its
    /// root's container alone when that layer is 0. Null without a current item or a matching container.
    /// </summary>
    public List<FocusItem>? CurrentFocusItems
    {
        get
        {
            if (Current is not { } current)
            {
                return null;
            }
            var root = current.Root;
            var layer = root is not null && root.Exists() ? root.RootLayer : 0;
            return layer != 0 ? ItemsWhere(c => c.RootLayer == layer) : ItemsWhere(c => ReferenceEquals(c.Root, root));
        }
    }

    protected override void LateUpdate()
    {
        DropDestroyedItems();
        if (!_needUpdate)
        {
            return;
        }
        _needUpdate = false;
        var chosen = DefaultFocusAmong(LastFocusItems);
        if (chosen is not null)
        {
            // The finger jumps to a default focus instead of sliding there.
            chosen.UseLerpEffect = false;
        }
        Focus(chosen);
    }

    private static bool IsLive(FocusItem item) => item.Exists();

    /// <summary>
    /// In list order: an active item forced first; else the current item if listed (active or not); else an active
    /// item remembered as a first focus (its key listed, or its flag set); else the first item.
    /// </summary>
    private FocusItem? DefaultFocusAmong(List<FocusItem>? items)
    {
        if (items is null || items.Count == 0)
        {
            return null;
        }
        return items.Find(i => i.IsActive && i.ForceFirstFocus)
            ?? (CurrentFocusItem is { } current && items.Contains(current) ? current : null)
            ?? items.Find(i => i.IsActive && (i.FirstFocus || FirstFocusItems.Contains(i.EncodeString())))
            ?? items[0];
    }

    /// <summary>The live items of the matching containers, in container order; null when none matches.</summary>
    private List<FocusItem>? ItemsWhere(Predicate<FocusContainer> match)
    {
        List<FocusItem>? items = null;
        foreach (var container in Containers)
        {
            if (match(container))
            {
                (items ??= new()).AddRange(container.Items.FindAll(IsLive));
            }
        }
        return items;
    }

    private void DropDestroyedItems()
    {
        foreach (var container in Containers)
        {
            container.Items.RemoveAll(i => !i.Exists());
        }
        Containers.RemoveAll(c => c.Items.Count == 0);
    }
}
