namespace Match3;

/// <summary>The in-level screen of a headless run: it shows nothing and keeps count of what the board asked of it.</summary>
public sealed class RecordingBoardScreen : IBoardScreen
{
    /// <summary>Charges the energy ball was given, one per piece that finished clearing.</summary>
    public int EnergyCharges { get; private set; }

    /// <summary>Times a used booster had the prop mask hidden.</summary>
    public int PropMasksHidden { get; private set; }

    public void AddEnergyToBall() => EnergyCharges++;

    /// <summary>Disarms the board, as the in-level screen's prop mask does.</summary>
    public void HidePropMask()
    {
        PropMasksHidden++;
        Board.Ins?.DisarmBooster();
    }
}
