using VelkUI;

namespace Match3;

/// <summary>The home screen, as the level's ways out reach it (<see cref="Match3Seams.Home"/>).</summary>
public interface IHomeScreen
{
    /// <summary>The group the home screen keeps on the menu layer; every way home closes what lies above it. Null while no home is open.</summary>
    UIGroup? Group { get; }

    /// <summary>Presses the home screen's level button, as the player would (the replay after a loss).</summary>
    void AutoLevelClick();
}
