namespace VelkPlugin.Focus;

/// <summary>
/// The registered items of one root, in registration order, without duplicates. A container without a live root
/// (an item with no <see cref="FocusRoot"/> above it) counts as level 0 and layer 0.
/// </summary>
public sealed class FocusContainer
{
    public FocusContainer(FocusRoot? root) => Root = root;

    public FocusRoot? Root { get; }

    public List<FocusItem> Items { get; } = new();

    public int PriorityLevel => Root is { } root && root.Exists() ? root.PriorityLevel : 0;

    public int RootLayer => Root is { } root && root.Exists() ? root.RootLayer : 0;
}
