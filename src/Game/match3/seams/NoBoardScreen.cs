using System.Numerics;

namespace Match3;

/// <summary>
/// The screen of a board that stands alone (a tool, a test of the board alone): it shows nothing, ignores every call,
/// chose no start props, limits no move, and sends every flight to the world origin; a used booster still disarms the
/// board (<see cref="Board.Ins"/>).
/// </summary>
public sealed class NoBoardScreen : IBoardScreen
{
    public static readonly NoBoardScreen Instance = new();

    private NoBoardScreen()
    {
    }

    public IReadOnlyList<UI.ItemType> UseStartProps => [];

    public void AddEnergyToBall()
    {
    }

    public Vector3 TargetSlotPosition(int index) => Vector3.Zero;

    public Vector3 MovesTextPosition() => Vector3.Zero;

    public void UpdateTargetAmount(int index)
    {
    }

    public void SetAddMoves(int moves)
    {
    }

    public void ShowSpecialTextByType(SpecialTextType type)
    {
    }

    public void DecreaseMoves(bool effect)
    {
    }

    public void ShowInspiringText(int dropTime)
    {
    }

    public void HideHelp()
    {
    }

    public void ShowHelpStep()
    {
    }

    public bool CheckItemLimitMoveInGame(int index, out SwapDirection direction)
    {
        direction = SwapDirection.None;
        return false;
    }

    public void OpenCelebrateDialog()
    {
    }

    public void OpenRevivalDialog()
    {
    }

    public void OpenLoseDialog()
    {
    }

    public void ShowToast(string text)
    {
    }

    /// <summary>Always false: a board on its own has no paid refresh.</summary>
    public bool IsInCold
    {
        get => false;
        set { }
    }

    public void HidePropMask() => Board.Ins?.DisarmBooster();
}
