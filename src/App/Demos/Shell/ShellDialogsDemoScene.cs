using App.Demos.Shared;
using App.Demos.Stack;
using Engine.Objects;
using UI;
using VelkPlugin.Localization;

namespace App.Demos.Shell;

/// <summary>
/// The menu layer's small dialogs and the controls bound to the client configuration. Top: the loading dialog for
/// 3 s (its label counts game time and says when done ran), the same with the QR dialog of a link overlaid after
/// 1 s (it stays open when the loading dialog closes), the QR dialog alone, and a loading board that loads
/// <see cref="LoadingBoardTarget"/>. Bottom: a feedback, a redeem-code and a custom control that show and hide as
/// the buttons merge configuration layers with absent, true, false and text values. Escape closes the top dialog.
/// Without a click the demo plays a script: the loading dialog with the QR dialog over it (frame 120 shows both), the
/// QR dialog closed by its back button at frame 220, the layers at 240, 300 and 360, the loading board at 440.
/// </summary>
internal sealed class ShellDialogsDemoScene : IDemoScene
{
    public const string SceneName = "shell-dialogs-demo";

    /// <summary>The scene the loading board loads: the client demo, whose log box shows the board's finish line.</summary>
    public const string LoadingBoardTarget = "client-demo";

    /// <summary>Below the menu layer, so dialogs open over the demo's panels.</summary>
    private const int PanelSortingOrder = -100;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        // The start-up language with both string tables, which the dialogs' texts come from.
        LanguageChoice.Start();
        var camera = DemoStage.MainCamera(DemoColours.Cream);
        UILayers.Create(camera);
        var canvas = DemoStage.Canvas(camera, "Demo Panels", PanelSortingOrder).GameObject;
        var dialogs = canvas.AddComponent<DialogDemoPanel>();
        var controls = canvas.AddComponent<ConfigControlsDemoPanel>();

        var script = new GameObject("Demo Script").AddComponent<DemoPresses>();
        script.Press = button =>
        {
            dialogs.Press(button);
            controls.Press(button);
        };
        script.Script =
        [
            (10, DialogDemoPanel.LoadingAndQrButton),
            (20, ConfigControlsDemoPanel.AbsentButton),
            (220, DialogDemoPanel.BackStep),
            (240, ConfigControlsDemoPanel.TrueButton),
            (300, ConfigControlsDemoPanel.FalseButton),
            (360, ConfigControlsDemoPanel.TextTrueButton),
            (440, DialogDemoPanel.BoardButton),
        ];
    }
}
