using Engine.Objects;

namespace App.Demos.Level;

/// <summary>
/// The in-level screen with a script that shows its parts without a player: a tutorial step's next button is
/// pressed a moment after the step shows, and once play runs the display gets its busy look: pictures flying to the
/// target panel, a praise text, a charged energy ball, two moves and two target units spent, and the hammer armed
/// with its mask.
/// </summary>
internal sealed class LevelDemoScene : IDemoScene
{
    public const string SceneName = "level-demo";

    public string Name => SceneName;

    public void Build(Scene scene) => LevelStage.Open(screen => new GameObject("Level Script").AddComponent<LevelDemoScript>().Screen = screen);
}
