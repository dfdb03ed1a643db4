using System.Collections;
using Engine.Routines;

namespace Match3;

/// <summary>
/// Stand-ins for the ends of the turn loop that the reshuffle reaches, until the turn loop itself is built: the
/// revival and lose dialogs open after their 0.8 s, seen only by <see cref="DialogsOpened"/>. The turn loop replaces
/// this file.
/// </summary>
public sealed partial class Board
{
    /// <summary>The dialogs these stand-ins would have opened, in order: "revival" or "lose".</summary>
    internal List<string> DialogsOpened { get; } = new();

    /// <summary>Offers the level's one revival 0.8 s later.</summary>
    public IEnumerator ShowRevivalDialog()
    {
        hasRevival = true;
        yield return new WaitForSeconds(0.8f);
        DialogsOpened.Add("revival");
    }

    /// <summary>Opens the lose dialog 0.8 s later.</summary>
    public IEnumerator ShowLoseDialog()
    {
        yield return new WaitForSeconds(0.8f);
        DialogsOpened.Add("lose");
    }
}
