using App.Demos.Shared;
using Engine.Objects;
using Engine.Runtime;
using UI;

namespace App.Demos.Shell;

/// <summary>
/// Three small client pieces against the desktop host: a text field whose text shows through the word filter as it is
/// typed (depth 0 and depth 1, masked with "*"), the settings screen's two social-network buttons (the shipped
/// desktop host connects Facebook and refuses Google, which toasts and stays active), and the notifications the host
/// holds, beside the log: a daily reminder is handed over when the window is minimised and cleared when it comes back.
/// A connection is kept in the save, so a second run with the same data folder starts with Facebook greyed. Without
/// a click the demo plays <see cref="ShellExtrasDemoPanel.Play"/>: it types a text, taps both buttons, and pauses and
/// resumes the game as a minimise and restore of the window do.
/// </summary>
internal sealed class ShellExtrasDemoScene : IDemoScene
{
    public const string SceneName = "shell-extras-demo";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera(DemoColours.Cream);
        UILayers.Create(camera);
        var panel = DemoStage.Canvas(camera, "Demo Panels", -100).GameObject.AddComponent<ShellExtrasDemoPanel>();
        panel.Play(new GameObject("Demo Script").AddComponent<ScriptedPointer>(), EngineRuntime.Current);
    }
}
