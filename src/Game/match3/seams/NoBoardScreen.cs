namespace Match3;

/// <summary>The screen of a board that stands alone (a demo, a tool): it shows nothing and ignores every call.</summary>
public sealed class NoBoardScreen : IBoardScreen
{
    public static readonly NoBoardScreen Instance = new();

    private NoBoardScreen()
    {
    }

    public void AddEnergyToBall()
    {
    }
}
