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
/// game's world camera (<see cref="GameMainCamera"/>, orthographic size 9, wider on narrow windows). Play starts at
/// once: dragging a piece swaps it, a double tap fires a special, B lets the bot play (<see cref="BoardDemoPlay"/>);
/// what a clear counts for the level's targets flies to the markers above the board, and extra moves to the moves
/// marker (<see cref="BoardDemoHud"/>). The status line under the caption shows the moves left and the level's end. On
/// its own level a short script first double-taps the orange bomb, whose blast sets off the row and column breakers
/// beside it, then drags a piece into a line, then double-taps the blue column breaker.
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
        // A won level unlocks the next one; the demo has no player's services to keep that in, and keeps it to itself.
        Match3Seams.Levels = new RecordedLevelUnlocks();
        var hud = new GameObject("Hud").AddComponent<BoardDemoHud>();
        hud.Place(loader.LevelTargets);
        if (BoardPrefabs.CreateBoard(loader, board => board.Screen = hud) is not { } board)
        {
            return;
        }
        Caption(caption, level is { } n
            ? loader.Row == 0 ? $"Level {n} has no file" : $"Level {n.ToString(CultureInfo.InvariantCulture)} · {loader.Moves} moves"
            : "Board demo · 棋盘");
        var status = DemoUi.Label(caption, StatusName, ShippedFonts.Ui, "", new Vector2(1040, 60), new Vector2(0, 790), 32, DemoColours.Cocoa);
        // Four targets and a praise make a long line: it shrinks to stay one line rather than lose its end.
        status.ResizeTextForBestFit = true;
        status.ResizeTextMinSize = 20;
        status.ResizeTextMaxSize = 32;
        board.GameObject.AddComponent<BoardDemoPlay>().Begin(board, hud, status);
        if (level is null)
        {
            Script(board);
        }
    }

    /// <summary>The name of the status line's object.</summary>
    public const string StatusName = "Status";

    /// <summary>The frames of the script's double tap on the bomb, of its drag and of its double tap on the column breaker.</summary>
    public const int BombTapFrame = 30;

    public const int DragFrame = 330;

    public const int BreakerTapFrame = 630;

    /// <summary>Frames between the two taps of a double tap: 0.2 s at 60 frames a second.</summary>
    public const int TapGapFrames = 12;

    /// <summary>Frames the scripted drag takes to move one cell.</summary>
    public const int DragFrames = 6;

    private static void Script(Match3.Board board)
    {
        var script = new GameObject("Pointer Script").AddComponent<ScriptedPointer>();
        script.EndFrame = BreakerTapFrame + TapGapFrames + 3;
        DoubleTap(script, BombTapFrame, board, BoardDemoPicture.Bomb);
        LegalMove? chosen = null;
        script
            .At(DragFrame, input =>
            {
                chosen = new BoardDriver(board).LegalMoves().FirstOrDefault();
                if (chosen is not null)
                {
                    Press(input, board, (chosen.Row, chosen.Column));
                }
            })
            .During(DragFrame + 1, DragFrame + DragFrames, (input, frame) =>
            {
                if (chosen is not null && board.GetNode(chosen.Row, chosen.Column) is { } from && Item.Neighbour(from, chosen.Direction) is { } to)
                {
                    var along = (frame - DragFrame) / (float)DragFrames;
                    var at = ScreenPoint.Of(Vector3.Lerp(from.Transform.Position, to.Transform.Position, along));
                    input.MoveTo(at.X, at.Y);
                }
            })
            .At(DragFrame + DragFrames + 1, input => input.ReleaseButton(0));
        DoubleTap(script, BreakerTapFrame, board, BoardDemoPicture.ColumnBreaker);
    }

    private static void DoubleTap(ScriptedPointer script, int frame, Match3.Board board, (int Row, int Column) cell) => script
        .At(frame, input => Press(input, board, cell))
        .At(frame + 1, input => input.ReleaseButton(0))
        .At(frame + TapGapFrames, input => Press(input, board, cell))
        .At(frame + TapGapFrames + 1, input => input.ReleaseButton(0));

    private static void Press(Engine.Input.ScriptedInputBackend input, Match3.Board board, (int Row, int Column) cell)
    {
        var at = ScreenPoint.Of(board.GetNode(cell.Row, cell.Column)!.Transform.Position);
        input.MoveTo(at.X, at.Y).PressButton(0);
    }

    private static void Caption(Engine.Objects.Transform canvas, string text) =>
        DemoUi.Label(canvas, "Caption", ShippedFonts.Ui, text, new Vector2(1000, 90), new Vector2(0, 860), 52, DemoColours.Ink);
}
