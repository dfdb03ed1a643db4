using Engine.Overlay;
using Engine.Rendering;
using Engine.UI;

namespace App.Demos.Events;

/// <summary>The demo's captions and, while the script runs, a marker where its pointer is.</summary>
internal sealed class InputDemoCaptions : ImmediateGuiBehaviour
{
    public InputDemoScript? Script { get; set; }

    protected override void OnImmediateGui(ImmediateGui gui)
    {
        var colour = InputDemoScene.Cocoa.ToColor32();
        gui.Label(new Rect(16, 16, 520, 30), "Pointer events demo · 指针事件", colour);
        if (Script is null)
        {
            return;
        }
        var slider = Script.Slider?.Value ?? 0f;
        var blob = Script.Blob;
        gui.Label(new Rect(16, 48, 520, 30), $"Slider {slider:0.00} · toggle {ActiveToggle()}", colour);
        gui.Label(new Rect(16, 80, 520, 30), $"Blob: pointer presses {blob?.PointerPresses ?? 0}, collider presses {blob?.ColliderPresses ?? 0}", colour);
        if (Script.Pointer is { } at)
        {
            var height = SceneRenderer.Current.ScreenSize.Height;
            gui.Label(new Rect(at.X - 6, height - at.Y - 14, 40, 30), "◆", new Color32(60, 40, 30));
        }
    }

    private string ActiveToggle()
    {
        var toggle = Script?.LastToggle?.Group is { } group ? group.ActiveToggles().FirstOrDefault() : null;
        return toggle?.Name ?? "none";
    }
}
