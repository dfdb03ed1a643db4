using System.Numerics;
using App.Demos.Board;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Input;
using Engine.Objects;
using Engine.Runtime;
using Match3;
using UI;

namespace App.Demos.Obstacles;

/// <summary>
/// One board per obstacle that acts between moves (<see cref="ObstacleDemoBoards"/>), picked with the number keys,
/// on the level screen's backdrop under the game's world camera. With <c>--level N</c> it opens on board N (else on
/// board 1). A short opening script shows the board at work: a hit starts a turn, so the obstacles act at its end;
/// the idle hint follows; later the refresh key is pressed. On the board with no move the reshuffle comes by itself.
/// </summary>
internal sealed class ObstacleDemoScene : IDemoScene
{
    public const string SceneName = "obstacle-demo";

    /// <summary>The frames of the opening script: the hit that starts a turn, and the refresh.</summary>
    public const int OpeningHitFrame = 30;

    public const int RefreshFrame = 600;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        camera.Transform.Position = new Vector3(0, 0, BoardDemoScene.CameraZ);
        camera.GameObject.AddComponent<GameMainCamera>();
        BoardBackdrop.Place();
        UILayers.Create(camera);
        var captions = DemoStage.Canvas(camera, "Captions", UILayers.PlotOrder + 500).Transform;
        var controls = new GameObject("Obstacle Demo").AddComponent<ObstacleDemoControls>();
        controls.Title = DemoUi.Label(captions, "Title", ShippedFonts.Ui, "", new Vector2(1040, 80), new Vector2(0, 880), 46, DemoColours.Ink);
        controls.PlayStatus = DemoUi.Label(captions, BoardDemoScene.StatusName, ShippedFonts.Ui, "", new Vector2(1040, 60), new Vector2(0, 820), 32, DemoColours.Cocoa);
        controls.Status = DemoUi.Label(captions, "Board Status", ShippedFonts.Ui, "", new Vector2(1040, 110), new Vector2(0, -860), 30, DemoColours.Cocoa);
        var first = EngineRuntime.Current.Service(_ => new BoardDemoLevel(null)).Number is { } n && n >= 1 && n <= ObstacleDemoBoards.All.Length ? n - 1 : 0;
        controls.Open(first);
        Script(controls);
    }

    private static void Script(ObstacleDemoControls controls)
    {
        var script = new GameObject("Opening Script").AddComponent<ScriptedPointer>();
        script.EndFrame = RefreshFrame + 2;
        script
            .At(OpeningHitFrame, _ => Hit(controls))
            .At(RefreshFrame, input => input.HoldKey(KeyCode.F))
            .At(RefreshFrame + 1, input => input.ReleaseKey(KeyCode.F));
    }

    private static void Hit(ObstacleDemoControls controls)
    {
        var (row, column) = ObstacleDemoBoards.All[controls.Index].Opening;
        if (controls.Board is { } board && board.GetNode(row, column)?.item is { } piece && piece)
        {
            BoardHits.Hit(board, piece);
        }
    }
}
