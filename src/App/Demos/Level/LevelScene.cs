using Engine.Objects;

namespace App.Demos.Level;

/// <summary>
/// The in-level screen as the game opens it, through <c>GameBoard.Show</c> with no start props: for the level of
/// <c>--level N</c>, or the board demo's own level without it. A teaching level runs its tutorial steps.
/// </summary>
internal sealed class LevelScene : IDemoScene
{
    public const string SceneName = "level";

    public string Name => SceneName;

    public void Build(Scene scene) => LevelStage.Open();
}
