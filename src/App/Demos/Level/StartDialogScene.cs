using App.Demos.Board;
using App.Demos.Shell;
using Engine.Objects;
using Engine.Runtime;
using Match3;
using UI;

namespace App.Demos.Level;

/// <summary>
/// The level start dialog as the home's level button opens it, for the current level of the player's save (the
/// profile in <c>--data-dir</c>): the client against the desktop host, the services, the home screen and the dialog
/// over it. Continue spends the save's energy and opens the level, as in the game. With <c>--level N</c> the save's
/// level is raised to N first (it never falls), so a fresh data folder can show any level.
/// </summary>
internal sealed class StartDialogScene : IDemoScene
{
    public const string SceneName = "start-dialog";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        LevelStage.Build();
        DemoClient.CurrentOrStarted(() =>
        {
            Services.LoadServices();
            if (EngineRuntime.Current.Service(_ => new BoardDemoLevel(null)).Number is { } level)
            {
                Services.Common.SetLevel(level);
            }
            UI.Timer.EndOfFrame(() =>
            {
                MainBoard.Show();
                LevelStartDialog.Show();
            });
        });
    }
}
