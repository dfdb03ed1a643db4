using System.Numerics;
using App.Demos.Board;
using App.Demos.Shared;
using Engine.Desktop.Text;
using Engine.Input;
using Engine.Objects;
using Engine.Runtime;
using Match3;

namespace App.Demos.Combos;

/// <summary>
/// Every combination of two specials and the three boosters on the game's own board, under the level screen's world
/// camera and backdrop (<see cref="ComboDemo"/> has the keys). With <c>--level N</c> it plays one on its own: 1 to 9
/// put up that pair and swap it <see cref="AutoPlayFrame"/> frames in; 10, 11 and 12 arm the hammer, the row clear or
/// the column clear on the first board and press a piece.
/// </summary>
internal sealed class ComboDemoScene : IDemoScene
{
    public const string SceneName = "combo-demo";

    /// <summary>The frame on which a chosen pair is swapped or a chosen booster armed.</summary>
    public const int AutoPlayFrame = 30;

    /// <summary>The frame on which the armed booster's piece is pressed.</summary>
    public const int BoosterPressFrame = AutoPlayFrame + 12;

    /// <summary>What <c>--level</c> 10, 11 and 12 arm, the key that arms it and the piece it is used on.</summary>
    private static readonly (KeyCode Key, (int Row, int Column) Piece)[] BoosterPlays =
    [
        (KeyCode.H, ComboDemoSetups.Chocolate),
        (KeyCode.R, ComboDemoSetups.Caged),
        (KeyCode.C, ComboDemoSetups.TargetCell),
    ];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        camera.Transform.Position = new Vector3(0, 0, BoardDemoScene.CameraZ);
        camera.GameObject.AddComponent<GameMainCamera>();
        BoardBackdrop.Place();
        var canvas = DemoStage.Canvas(camera, "Caption").Transform;
        var demo = new GameObject("Combo Demo").AddComponent<ComboDemo>();
        demo.Title = DemoUi.Label(canvas, "Title", ShippedFonts.Ui, "", new Vector2(1040, 90), new Vector2(0, 860), 50, DemoColours.Ink);
        demo.Status = DemoUi.WrappedLabel(canvas, "Status", ShippedFonts.Ui, "", new Vector2(1000, 140), new Vector2(0, -820), 36, DemoColours.Cocoa);
        var chosen = EngineRuntime.Current.Service(_ => new BoardDemoLevel(null)).Number;
        var setup = ComboDemoSetups.All.FirstOrDefault(s => s.Key == chosen) ?? ComboDemoSetups.All[0];
        demo.Show(setup);
        if (chosen is { } n)
        {
            Script(demo, n);
        }
    }

    private static void Script(ComboDemo demo, int chosen)
    {
        var script = new GameObject("Pointer Script").AddComponent<ScriptedPointer>();
        var booster = chosen - ComboDemoSetups.All.Count - 1;
        if (booster < 0)
        {
            script.EndFrame = AutoPlayFrame + 2;
            script.At(AutoPlayFrame, input => input.HoldKey(KeyCode.Space)).At(AutoPlayFrame + 1, input => input.ReleaseKey(KeyCode.Space));
            return;
        }
        if (booster >= BoosterPlays.Length)
        {
            return;
        }
        var (key, piece) = BoosterPlays[booster];
        script.EndFrame = BoosterPressFrame + 2;
        script
            .At(AutoPlayFrame, input => input.HoldKey(key))
            .At(AutoPlayFrame + 1, input => input.ReleaseKey(key))
            .At(BoosterPressFrame, input =>
            {
                var at = ScreenPoint.Of(demo.Board!.GetNode(piece.Row, piece.Column)!.Transform.Position);
                input.MoveTo(at.X, at.Y).PressButton(0);
            })
            .At(BoosterPressFrame + 1, input => input.ReleaseButton(0));
    }
}
