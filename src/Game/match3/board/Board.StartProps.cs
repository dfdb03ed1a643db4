using System.Collections;

namespace Match3;

/// <summary>Stands in for the start props until they are built.</summary>
public sealed partial class Board
{
    /// <summary>The start-props routine. Entry point: nothing is applied until the start props are built.</summary>
    public IEnumerator ChangeItemByStartProp(IReadOnlyList<UI.ItemType> usingProps)
    {
        yield break;
    }
}
