namespace Match3;

/// <summary>The in-level screen of a headless run: it shows nothing and keeps count of what the board asked of it.</summary>
public sealed class RecordingBoardScreen : IBoardScreen
{
    /// <summary>Charges the energy ball was given, one per piece that finished clearing.</summary>
    public int EnergyCharges { get; private set; }

    public void AddEnergyToBall() => EnergyCharges++;
}
