using System.Globalization;
using System.Numerics;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Runtime;
using Match3;

namespace App.Demos.Board;

/// <summary>
/// A level's board as the game builds it, on the level screen's warm backdrop: the demo's own picture
/// (<see cref="BoardDemoPicture"/>), or with <c>--level N</c> the file of level N, the board at the origin under the
/// game's world camera (<see cref="GameMainCamera"/>, orthographic size 9, wider on narrow windows). Pressing a piece
/// plays its press.
/// </summary>
internal sealed class BoardDemoScene : IDemoScene
{
    public const string SceneName = "board-demo";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        camera.GameObject.AddComponent<GameMainCamera>();
        BoardBackdrop.Place();
        var asked = EngineRuntime.Current.Service(_ => new BoardDemoLevel(null));
        var level = asked.Number;
        var caption = DemoStage.Canvas(camera, "Caption").Transform;
        if (asked.Loader() is not { } loader)
        {
            Caption(caption, $"Level {level} cannot be played: see the log");
            return;
        }
        if (BoardPrefabs.Load(Match3.Board.TemplatePath) is not { } template)
        {
            Log.Error($"The board demo has no board: the template {Match3.Board.TemplatePath} is missing.");
            return;
        }
        var board = EngineObject.Instantiate(template).GetComponent<Match3.Board>()!;
        board.Init(loader);
        Caption(caption, level is { } n
            ? loader.Row == 0 ? $"Level {n} has no file" : $"Level {n.ToString(CultureInfo.InvariantCulture)} · {loader.Moves} moves"
            : "Board demo · 棋盘");
    }

    private static void Caption(Engine.Objects.Transform canvas, string text) =>
        DemoUi.Label(canvas, "Caption", ShippedFonts.Ui, text, new Vector2(1000, 90), new Vector2(0, 860), 52, DemoColours.Ink);
}
