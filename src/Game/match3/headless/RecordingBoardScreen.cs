namespace Match3;

/// <summary>The in-level screen of a headless run: it shows nothing and keeps count of what the board asked of it.</summary>
public sealed class RecordingBoardScreen : IBoardScreen
{
    /// <summary>Charges the energy ball was given, one per piece that finished clearing.</summary>
    public int EnergyCharges { get; private set; }

    private readonly List<SpecialTextType> _specialTexts = new();
    private readonly List<string> _toasts = new();

    public IReadOnlyList<SpecialTextType> SpecialTexts => _specialTexts;

    /// <summary>The toasts shown, in order.</summary>
    public IReadOnlyList<string> Toasts => _toasts;

    public bool IsInCold { get; set; }

    public void AddEnergyToBall() => EnergyCharges++;

    public void ShowSpecialTextByType(SpecialTextType type) => _specialTexts.Add(type);

    public void ShowToast(string text) => _toasts.Add(text);
}
