using Engine.Templates;

namespace VelkPlugin.Focus;

/// <summary>
/// A focus item with a list of candidate neighbours per direction: after the explicit neighbour, the first entry of
/// the direction's list that can take the focus wins; when none can, the search runs as usual.
/// </summary>
[TemplateComponent]
public class FocusItemMulti : FocusItem
{
    public List<FocusItem> Lefts = new();

    public List<FocusItem> Rights = new();

    public List<FocusItem> Ups = new();

    public List<FocusItem> Downs = new();

    protected override FocusItem? ChosenNeighbour(FocusDirType dir)
    {
        if (base.ChosenNeighbour(dir) is { } chosen)
        {
            return chosen;
        }
        var candidates = dir switch
        {
            FocusDirType.Left => Lefts,
            FocusDirType.Right => Rights,
            FocusDirType.Up => Ups,
            _ => Downs,
        };
        if (candidates is not { Count: > 0 })
        {
            return null;
        }
        ReleaseFirst();
        return candidates.Find(c => c is not null && c.Exists() && c.IsActive);
    }
}
