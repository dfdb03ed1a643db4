/*
 * Draws the tween demo's words in immediate mode, afresh on each GUI call. The scene fills the
 * label list and sets TypedAt while building, and its typing tween keeps replacing Typed;
 * OnImmediateGui reads them and projects the world points through the main camera. Without a
 * camera it draws nothing, the speed button included.
 */
using System.Numerics;
using Engine.Facades;
using Engine.Maths;
using Engine.Overlay;
using Engine.Rendering;

namespace App.Demos;

/// <summary>The tween demo's words: a title, a label beside each lane, the typed line and a slow-motion switch.</summary>
internal sealed class TweenDemoLabels : ImmediateGuiBehaviour
{
    private static readonly Color32 Ink = new(92, 64, 51);
    private static readonly Color32 Soft = new(150, 116, 96);

    private readonly List<(string Text, Vector3 World)> _labels = [];

    /// <summary>The line the typing tween writes.</summary>
    public string Typed { get; set; } = string.Empty;

    public Vector3 TypedAt { get; set; }

    public void AddLabel(string text, Vector3 world) => _labels.Add((text, world));

    protected override void OnImmediateGui(ImmediateGui gui)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }
        var height = SceneRenderer.Current.ScreenSize.Height;
        gui.Label(new Rect(16, 12, 500, 34), $"Tweens · frame {Time.FrameCount} · time scale {Time.TimeScale:0.##}", Ink);
        foreach (var (text, world) in _labels)
        {
            gui.Label(TopDownRect(camera, height, world, 220, 30), text, Soft);
        }
        gui.Label(TopDownRect(camera, height, TypedAt, 520, 34), Typed, Ink);
        if (gui.Button(new Rect(16, 52, 200, 40), Time.TimeScale < 1f ? "Normal speed" : "Slow motion"))
        {
            // Any scale below 1 counts as slow, so 0.5 set elsewhere would also go back to 1.
            Time.TimeScale = Time.TimeScale < 1f ? 1f : 0.25f;
        }
    }

    /// <summary>A top-left-origin rect whose left middle sits on <paramref name="world"/>.</summary>
    private static Rect TopDownRect(Camera camera, int screenHeight, Vector3 world, float width, float height)
    {
        var screen = camera.WorldToScreenPoint(world);
        // Screen y grows upwards and GUI y downwards, hence the flip. On a 1920-high screen a
        // point at y 1500 with a 30-high box gets a top of 1920 - 1500 - 15 = 405.
        return new Rect(screen.X, screenHeight - screen.Y - height / 2f, width, height);
    }
}
