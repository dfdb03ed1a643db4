using VelkUI;

namespace Match3;

/// <summary>Where no home screen is open (a level opened on its own, a test of the board screens): no group, and no level button to press.</summary>
public sealed class NoHomeScreen : IHomeScreen
{
    public static readonly NoHomeScreen Instance = new();

    private NoHomeScreen()
    {
    }

    public UIGroup? Group => null;

    public void AutoLevelClick()
    {
    }
}
