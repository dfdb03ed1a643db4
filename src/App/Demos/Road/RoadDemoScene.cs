using App.Demos.Level;
using App.Demos.Shell;
using Engine.Objects;
using Engine.Storage;
using UI;
using VelkPlugin.Security;

namespace App.Demos.Road;

/// <summary>
/// The whole road of a level, played by itself: a script of presses (<see cref="RoadDemoScript"/>) for the home
/// screen and the dialogs, and the board bot for the levels (<see cref="RoadDemoPlayer"/>). Home, the start dialog,
/// the level played to its win, its celebration and its coins doubled by the desktop host's video, home one level up;
/// then that level played out of moves, revived by the video, lost, replayed through home; then paused and replayed,
/// paused again and quit. The client runs against the desktop host, the save is in memory (the demo never changes the
/// player's progress) and the player starts at <see cref="StartLevel"/>, a shipped level without tutorial steps; the
/// level after it is the demo's own <see cref="RoadDemoLevel"/>, which cannot be won. With a fixed frame time the
/// run's seed is fixed, so every run plays the same games. It stands on the level scenes' stage.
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
        RoadDemoLevel.Install();
        var player = new GameObject("Road Player");
        player.AddComponent<RoadDemoSteps>();
        player.AddComponent<RoadDemoPlayer>();
    }
}
