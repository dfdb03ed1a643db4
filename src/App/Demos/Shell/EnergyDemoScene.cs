using App.Demos.Stack;
using Engine.Objects;
using GameClient;
using UI;
using VelkPlugin.Security;

namespace App.Demos.Shell;

/// <summary>
/// Energy as the home shows it: the client against the desktop host, the services, and the home with its energy
/// widget at 1 of 5, 754 s into the interval. The script taps the widget, which opens the refill dialog counting down to the next unit; watches
/// a video for one energy (the dialog stays at 2 of 5); is refused the diamond refill with no diamonds and closes the
/// dialog; opens an hour's unlimited window (the widget turns gold and counts down) and taps the widget, which only
/// says levels are free; then is given the diamonds and refills in the dialog opened directly. A line under the energy
/// widget tells the energy, the next unit, the diamonds and the window. It keeps its save in memory, so it never changes the player's progress.
/// </summary>
internal sealed class EnergyDemoScene : IDemoScene
{
    public const string SceneName = "energy-demo";

    /// <summary>The energy the demo starts at, and how far the running interval has gone.</summary>
    public const int StartEnergy = 1;

    public const long StartPassTime = 754;

    /// <summary>The script: frames at 60 a second and the step taken on each.</summary>
    public static readonly (int Frame, string Step)[] Script =
    [
        (40, EnergyDemoPanel.WidgetStep),
        (100, EnergyDemoPanel.VideoStep),
        (220, EnergyDemoPanel.WatchedStep),
        (300, EnergyDemoPanel.RefillStep),
        (380, EnergyDemoPanel.CloseStep),
        (420, EnergyDemoPanel.WindowStep),
        (480, EnergyDemoPanel.WidgetStep),
        (560, EnergyDemoPanel.DiamondsStep),
        (580, EnergyDemoPanel.OpenStep),
        (640, EnergyDemoPanel.RefillStep),
    ];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var safeArea = ShellDemoStage.Place();
        // As a previous run would have saved it: 1 energy, 754 s into the interval.
        PlayerPrefsAES.SetInt(Defines.CurrentStrength, StartEnergy);
        PlayerPrefsAES.SetLong(Defines.LastRecoverTime, TimeUtil.Timestamp - StartPassTime);
        EnergyDemoPanel.Build(safeArea);
        DemoClient.CurrentOrStarted(() =>
        {
            Services.LoadServices();
            UI.Timer.EndOfFrame(MainBoard.Show);
        });
        var presses = new GameObject("Demo Script").AddComponent<DemoPresses>();
        presses.Script = Script;
        presses.Press = EnergyDemoPanel.Press;
    }
}
