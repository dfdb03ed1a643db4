using Match3;
using UI;

namespace App.Demos.Obstacles;

/// <summary>
/// The obstacle demo's stand-in for the in-level screen: the board's special texts and dialogs are written on the
/// demo's status line, toasts show through the shared toast, and a refresh is marked paid while it runs.
/// </summary>
internal sealed class ObstacleDemoScreen : IBoardScreen
{
    /// <summary>What the board last asked to show; the status line reads it.</summary>
    public string Shown { get; private set; } = "";

    public bool IsInCold { get; set; }

    public void AddEnergyToBall()
    {
    }

    public void ShowSpecialTextByType(SpecialTextType type) => Shown = type == SpecialTextType.NoMatch ? "No match! · 无可交换" : type.ToString();

    public void ShowToast(string text)
    {
        Shown = text;
        CommonTip.Show(text);
    }
}
