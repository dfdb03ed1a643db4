using System.Collections;

namespace Match3;

/// <summary>
/// What the obstacles do between moves (<see cref="EndOfTurnObstacles"/>) and the idle hint. Entry points: until
/// the obstacles and the hints are built, nothing moves, spawns or spreads, and no hint shows; their issue replaces
/// this file.
/// </summary>
public sealed partial class Board
{
    /// <summary>Every gingerbread climbs a step; true when the level has a gingerbread target and one stands on the board.</summary>
    public bool MoveGingerbread() => false;

    /// <summary>May turn a bottom-row piece into gingerbread; true when it did.</summary>
    public bool GenerateGingerbread() => false;

    /// <summary>Every pest moves onto an edible piece and eats it; true when a pest stands on the board.</summary>
    public bool DoPestEatAction() => false;

    /// <summary>May turn an edible piece into a pest; true when it did.</summary>
    public bool GeneratePest() => false;

    /// <summary>May turn a piece beside pollution into pollution.</summary>
    public void GeneratePollution()
    {
    }

    /// <summary>Fires the magic boxes of <see cref="magicBoxList"/>.</summary>
    public void GenerateSomeSameColorCookie()
    {
    }

    /// <summary>The idle watcher, started once when play begins: after a while without a move it shows a hint.</summary>
    public IEnumerator CheckHint()
    {
        yield break;
    }

    /// <summary>Stops the hint shown on the pieces of <see cref="hintItems"/>.</summary>
    public void HideHint()
    {
    }
}
