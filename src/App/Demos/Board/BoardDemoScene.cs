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
/// hits it (<see cref="BoardDemoClicks"/>); what it counts for the level's targets flies to the markers above the
/// board, and extra moves to the moves marker (<see cref="BoardDemoHud"/>). On its own level a short script first presses the orange bomb, whose blast
/// sets off the row and column breakers beside it, and later the blue column breaker.
/// </summary>
internal sealed class BoardDemoScene : IDemoScene
{
    public const string SceneName = "board-demo";

    /// <summary>
    /// Where the world camera stands: behind the line animations and the bomb's ring, which the board shows in front
    /// of itself at z <see cref="Item.ExplosionEffectZ"/>.
    /// </summary>
    public const float CameraZ = -20f;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        camera.Transform.Position = new Vector3(0, 0, CameraZ);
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
        var hud = new GameObject("Hud").AddComponent<BoardDemoHud>();
        hud.Place(loader.LevelTargets);
        if (BoardPrefabs.CreateBoard(loader, board => board.Screen = hud) is not { } board)
        {
            return;
        }
        board.GameObject.AddComponent<BoardDemoClicks>().Board = board;
        if (level is null)
        {
            Script(board);
        }
        Caption(caption, level is { } n
            ? loader.Row == 0 ? $"Level {n} has no file" : $"Level {n.ToString(CultureInfo.InvariantCulture)} · {loader.Moves} moves"
            : "Board demo · 棋盘");
    }

    /// <summary>The frame of the script's first press (on the bomb) and of its second (on the column breaker).</summary>
    public const int BombPressFrame = 30;

    public const int BreakerPressFrame = 240;

    private static void Script(Match3.Board board)
    {
        var script = new GameObject("Pointer Script").AddComponent<ScriptedPointer>();
        script.EndFrame = BreakerPressFrame + 3;
        script
            .At(BombPressFrame, input => Press(input, board, BoardDemoPicture.Bomb))
            .At(BombPressFrame + 1, input => input.ReleaseButton(0))
            .At(BreakerPressFrame, input => Press(input, board, BoardDemoPicture.ColumnBreaker))
            .At(BreakerPressFrame + 1, input => input.ReleaseButton(0));
    }

    private static void Press(Engine.Input.ScriptedInputBackend input, Match3.Board board, (int Row, int Column) cell)
    {
        var at = ScreenPoint.Of(board.GetNode(cell.Row, cell.Column)!.Transform.Position);
        input.MoveTo(at.X, at.Y).PressButton(0);
    }

    private static void Caption(Engine.Objects.Transform canvas, string text) =>
        DemoUi.Label(canvas, "Caption", ShippedFonts.Ui, text, new Vector2(1000, 90), new Vector2(0, 860), 52, DemoColours.Ink);
}
