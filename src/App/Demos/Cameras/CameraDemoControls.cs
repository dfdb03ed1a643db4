using System.Globalization;
using Engine.Facades;
using Engine.Input;
using Engine.Maths;
using Engine.Overlay;

namespace App.Demos.Cameras;

/// <summary>
/// The camera demo's keys and captions: T stops and restarts game time, R loads the scene again; the captions sit in
/// the top-left corner, which the orbit camera leaves to the controls.
/// </summary>
internal sealed class CameraDemoControls : ImmediateGuiBehaviour
{
    private static readonly Color32 Ink = new(92, 64, 51);

    public SceneLoadCounter? Counter { get; set; }

    protected override void Update()
    {
        if (GameInput.GetKeyDown(KeyCode.T))
        {
            Time.TimeScale = Time.TimeScale == 0f ? 1f : 0f;
        }
        if (GameInput.GetKeyDown(KeyCode.R))
        {
            SceneManager.LoadScene(CameraDemoScene.SceneName);
        }
    }

    protected override void OnImmediateGui(ImmediateGui gui)
    {
        string[] lines =
        [
            "Arrows or WASD fly, shift faster, the mouse looks",
            "Hold a button to orbit the small view",
            string.Format(CultureInfo.InvariantCulture, "T: game time {0} · left card turns on real time", Time.TimeScale == 0f ? "stopped" : "running"),
            string.Format(CultureInfo.InvariantCulture, "R: reload · scene loaded {0} times · 载入 {0} 次", Counter?.Loads ?? 0),
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            gui.Label(new Rect(16, 12 + 30 * i, 560, 30), lines[i], Ink);
        }
    }
}
