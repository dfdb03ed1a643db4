namespace Match3;

/// <summary>
/// The screen of a board that stands alone (a tool, a test of the board alone): it shows nothing, ignores every call,
/// chose no start props and limits no move.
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
}
