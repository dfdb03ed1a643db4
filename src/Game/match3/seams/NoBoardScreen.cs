namespace Match3;

/// <summary>
/// The screen of a board that stands alone (a demo, a tool): it shows nothing and ignores every call, except that a
/// used booster still disarms the board (<see cref="Board.Ins"/>).
/// </summary>
public sealed class NoBoardScreen : IBoardScreen
{
    public static readonly NoBoardScreen Instance = new();

    private NoBoardScreen()
    {
    }

    public void AddEnergyToBall()
    {
    }

    public void HidePropMask() => Board.Ins?.DisarmBooster();
}
