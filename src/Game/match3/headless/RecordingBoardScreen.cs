using Engine.Facades;

namespace Match3;

/// <summary>
/// The in-level screen of a headless run: it shows nothing and records what the board asked of it, with the game time
/// of each pop-up. A test may give it start props and tutorial limits.
/// </summary>
public sealed class RecordingBoardScreen : IBoardScreen
{
    private readonly List<int> _inspiringTexts = new();
    private readonly List<(LevelPopup Popup, float Time)> _popups = new();

    /// <summary>Charges the energy ball was given, one per piece that finished clearing.</summary>
    public int EnergyCharges { get; private set; }

    /// <summary>The start props of this play; none unless a test sets them.</summary>
    public List<UI.ItemType> StartProps { get; } = new();

    public IReadOnlyList<UI.ItemType> UseStartProps => StartProps;

    /// <summary>Moves the display counted down.</summary>
    public int MovesDecreased { get; private set; }

    /// <summary>The cascade counts of the praise texts shown, in order.</summary>
    public IReadOnlyList<int> InspiringTexts => _inspiringTexts;

    /// <summary>Times the tutorial step was removed, and asked for.</summary>
    public int HelpHidden { get; private set; }

    public int HelpSteps { get; private set; }

    /// <summary>Cells (by index) a tutorial step limits to one swap direction.</summary>
    public Dictionary<int, SwapDirection> MoveLimits { get; } = new();

    /// <summary>The pop-ups opened, with the game time of each.</summary>
    public IReadOnlyList<(LevelPopup Popup, float Time)> Popups => _popups;

    public void AddEnergyToBall() => EnergyCharges++;

    public void DecreaseMoves(bool effect) => MovesDecreased++;

    public void ShowInspiringText(int dropTime) => _inspiringTexts.Add(dropTime);

    public void HideHelp() => HelpHidden++;

    public void ShowHelpStep() => HelpSteps++;

    public bool CheckItemLimitMoveInGame(int index, out SwapDirection direction) => MoveLimits.TryGetValue(index, out direction);

    public void OpenCelebrateDialog() => Opened(LevelPopup.Celebrate);

    public void OpenRevivalDialog() => Opened(LevelPopup.Revival);

    public void OpenLoseDialog() => Opened(LevelPopup.Lose);

    private void Opened(LevelPopup popup) => _popups.Add((popup, Time.TimeSinceStart));
}
