using App.Demos.Shared;
using App.Demos.Stack;
using Engine.Objects;

namespace App.Demos.Shell;

/// <summary>
/// The host bridge against the desktop host: "waiting for the host" until its init answer, then the configuration it
/// sent, the device id, package type, channel and device information, and four buttons that ask for a ready video,
/// connect a network, report an analytics event and schedule a notification, each showing the host's answer. The
/// configuration's top layer (the host's "Config.Update" events, typed in the terminal with --dev) shows as it changes.
/// Without a click the demo presses the buttons from frame 70 on (answers that carry the time come after the frame a
/// reproducible run compares), reveals the device id at frame 110 and, with --dev, opens the developer panel at 115.
/// </summary>
internal sealed class HostDemoScene : IDemoScene
{
    public const string SceneName = "host-demo";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera(DemoColours.Cream);
        var panel = DemoStage.Canvas(camera).GameObject.AddComponent<HostDemoPanel>();
        var script = new GameObject("Demo Script").AddComponent<DemoPresses>();
        script.Press = panel.Press;
        script.Script =
        [
            (70, HostDemoPanel.VideoButton),
            (80, HostDemoPanel.ConnectButton),
            (90, HostDemoPanel.ReportButton),
            (100, HostDemoPanel.NotifyButton),
            (110, HostDemoPanel.RevealStep),
            (115, HostDemoPanel.PanelStep),
        ];
    }
}
