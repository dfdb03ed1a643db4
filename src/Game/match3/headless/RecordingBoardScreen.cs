using System.Numerics;
using Engine.Facades;

namespace Match3;

/// <summary>
/// The in-level screen of a headless run: it shows nothing and records what the board asked of it. Its target slots
/// stand in a row along the top of the 9:16 view, <see cref="SlotSpacing"/> apart from <see cref="FirstSlot"/>; the
/// moves text stands at the upper left (<see cref="MovesText"/>). Pop-ups are noted with the game time they opened
/// at. A test may give it start props and tutorial limits.
/// </summary>
public sealed class RecordingBoardScreen : IBoardScreen
{
    public static readonly Vector3 FirstSlot = new(-1.5f, 7.5f, 0f);

    public const float SlotSpacing = 1.2f;

    public static readonly Vector3 MovesText = new(-4f, 7.5f, 0f);

    private readonly List<int> _updatedTargets = new();
    private readonly List<int> _addedMoves = new();
    private readonly List<SpecialTextType> _specialTexts = new();
    private readonly List<int> _inspiringTexts = new();
    private readonly List<(LevelPopup Popup, float Time)> _popups = new();
    private readonly List<string> _toasts = new();

    /// <summary>Charges the energy ball was given, one per piece that finished clearing.</summary>
    public int EnergyCharges { get; private set; }

    /// <summary>The start props of this play; none unless a test sets them.</summary>
    public List<UI.ItemType> StartProps { get; } = new();

    public IReadOnlyList<UI.ItemType> UseStartProps => StartProps;

    /// <summary>The target index of every icon that arrived counting, in order of arrival.</summary>
    public IReadOnlyList<int> UpdatedTargets => _updatedTargets;

    public IReadOnlyList<int> AddedMoves => _addedMoves;

    public IReadOnlyList<SpecialTextType> SpecialTexts => _specialTexts;

    /// <summary>The toasts shown, in order.</summary>
    public IReadOnlyList<string> Toasts => _toasts;

    public bool IsInCold { get; set; }

    /// <summary>Times a used booster had the prop mask hidden.</summary>
    public int PropMasksHidden { get; private set; }

    public void AddEnergyToBall() => EnergyCharges++;

    /// <summary>Disarms the board, as the in-level screen's prop mask does.</summary>
    public void HidePropMask()
    {
        PropMasksHidden++;
        Board.Ins?.DisarmBooster();
    }

    public Vector3 TargetSlotPosition(int index) => FirstSlot + new Vector3(SlotSpacing * index, 0f, 0f);

    public Vector3 MovesTextPosition() => MovesText;

    public void UpdateTargetAmount(int index) => _updatedTargets.Add(index);

    public void SetAddMoves(int moves) => _addedMoves.Add(moves);

    public void ShowSpecialTextByType(SpecialTextType type) => _specialTexts.Add(type);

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

    public void DecreaseMoves(bool effect) => MovesDecreased++;

    public void ShowInspiringText(int dropTime) => _inspiringTexts.Add(dropTime);

    public void HideHelp() => HelpHidden++;

    public void ShowHelpStep() => HelpSteps++;

    public bool CheckItemLimitMoveInGame(int index, out SwapDirection direction) => MoveLimits.TryGetValue(index, out direction);

    public void OpenCelebrateDialog() => Opened(LevelPopup.Celebrate);

    public void OpenRevivalDialog() => Opened(LevelPopup.Revival);

    public void OpenLoseDialog() => Opened(LevelPopup.Lose);

    private void Opened(LevelPopup popup) => _popups.Add((popup, Time.TimeSinceStart));


    public void ShowToast(string text) => _toasts.Add(text);
}
