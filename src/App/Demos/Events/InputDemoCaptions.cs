/*
 * Draws the pointer demo's live state as immediate-mode labels, reading it afresh on each GUI call
 * from the controls InputDemoScene assigns. Without a script only the title appears; a missing
 * slider, toggle group or blob shows as 0 or "none".
 */
using App.Demos.Shared;
using Engine.Maths;
using Engine.Overlay;
using Engine.Rendering;
using Engine.UI;

namespace App.Demos.Events;

/// <summary>The demo's captions and, while the script runs, a marker where its pointer is.</summary>
internal sealed class InputDemoCaptions : ImmediateGuiBehaviour
{
    public ScriptedPointer? Script { get; set; }

    public Slider? Slider { get; set; }

    public ToggleGroup? Toggles { get; set; }

    public BlobReaction? Blob { get; set; }

    protected override void OnImmediateGui(ImmediateGui gui)
    {
        var colour = DemoColours.Cocoa.ToColor32();
        gui.Label(new Rect(16, 16, 520, 30), "Pointer events demo · 指针事件", colour);
        if (Script is null)
        {
            return;
        }
        var active = Toggles?.ActiveToggles().FirstOrDefault()?.Name ?? "none";
        gui.Label(new Rect(16, 48, 520, 30), $"Slider {Slider?.Value ?? 0f:0.00} · toggle {active}", colour);
        gui.Label(new Rect(16, 80, 520, 30), $"Blob: pointer presses {Blob?.PointerPresses ?? 0}, collider presses {Blob?.ColliderPresses ?? 0}", colour);
        if (Script.Pointer is { } at)
        {
            // The pointer's y runs up from the bottom and the label's down from the top, so it is
            // flipped: height 1000 and y 300 give a label top of 1000 - 300 - 14 = 686.
            var height = SceneRenderer.Current.ScreenSize.Height;
            gui.Label(new Rect(at.X - 6, height - at.Y - 14, 40, 30), "◆", new Color32(60, 40, 30));
        }
    }
}
