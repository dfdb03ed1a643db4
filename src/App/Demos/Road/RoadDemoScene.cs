using App.Demos.Level;
using App.Demos.Shell;
using App.Demos.Stack;
using Engine.Objects;
using Engine.Storage;
using UI;
using VelkPlugin.Security;

namespace App.Demos.Road;

/// <summary>
/// The whole road of a level, played by a script of presses: home, the start dialog, the level, the win with its
/// celebration and its coins doubled by the desktop host's video, home one level up; then a level lost after its
/// revival, replayed through home; then a level paused and replayed, paused again and quit. The client runs against
/// the desktop host, the save is in memory (the demo never changes the player's progress) and the player starts at
/// <see cref="StartLevel"/>, a level without tutorial steps. It stands on the level scenes' stage.
/// </summary>
internal sealed class RoadDemoScene : IDemoScene
{
    public const string SceneName = "road-demo";

    public const int StartLevel = 8;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        LevelStage.Build();
        // A save of its own, in memory: the demo never changes the player's progress.
        PlayerPrefsAES.Backend = new MemoryPreferences();
        DemoClient.CurrentOrStarted(() =>
        {
            Services.LoadServices();
            Services.Common.SetLevel(StartLevel);
            UI.Timer.EndOfFrame(MainBoard.Show);
        });
        var presses = new GameObject("Road Script").AddComponent<DemoPresses>();
        presses.Script = RoadDemoScript.Steps;
        presses.Press = RoadDemoScript.Press;
    }
}
