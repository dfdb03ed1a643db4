using Engine.Templates;

namespace VelkPlugin.Focus;

/// <summary>
/// A focus item whose search in a direction leaves out the items listed for it. An explicit neighbour is taken
/// without releasing the first focus, so the item keeps its first-focus state when left that way.
/// </summary>
[TemplateComponent]
public class FocusItemWithExcept : FocusItem
{
    public List<FocusItem> LeftExcept = new();

    public List<FocusItem> RightExcept = new();

    public List<FocusItem> UpExcept = new();

    public List<FocusItem> DownExcept = new();

    protected override FocusItem? ChosenNeighbour(FocusDirType dir)
    {
        var neighbour = NeighbourOf(dir);
        return neighbour is not null && neighbour.Exists() && neighbour.IsActive ? neighbour : null;
    }

    protected override IReadOnlyList<FocusItem> CandidatesFor(FocusDirType dir, IReadOnlyList<FocusItem> list)
    {
        var excluded = dir switch
        {
            FocusDirType.Left => LeftExcept,
            FocusDirType.Right => RightExcept,
            FocusDirType.Up => UpExcept,
            _ => DownExcept,
        };
        return excluded is { Count: > 0 } ? list.Where(item => !excluded.Contains(item)).ToList() : list;
    }
}
