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

    public void ShowSpecialTextByType(SpecialTextType type)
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
}
