using System.Numerics;
using Engine.Events;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace Engine.Tests.UI.Widgets;

/// <summary>
/// A headless runtime with scripted input, the main camera and one camera canvas (the fixtures of
/// <see cref="UiScene"/>: one canvas unit is half a screen pixel and the canvas centre is screen (270, 480)).
/// Pointer helpers step one frame each.
/// </summary>
public sealed class WidgetWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public WidgetWorld()
    {
        Runtime = new EngineRuntime();
        Input = ScriptedInputBackend.AttachTo(Runtime);
        Camera = UiScene.MakeCamera();
        Canvas = UiScene.MakeCanvas(Camera);
        Events = EventSystem.Of(Runtime);
    }

    public EngineRuntime Runtime { get; }

    public ScriptedInputBackend Input { get; }

    public Camera Camera { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    /// <summary>The screen pixel of a point of the canvas (canvas units from its centre).</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(270 + canvasX * 0.5f, 480 + canvasY * 0.5f);

    /// <summary>A white image of the given size at a canvas position, under the canvas or a parent.</summary>
    public Image Picture(string name, Vector2 size, Vector2? position = null, Transform? parent = null) =>
        UiScene.MakeRect(parent ?? Canvas.Transform, name, size, position).GameObject.AddComponent<Image>();

    /// <summary>A button whose own image is its tint target.</summary>
    public Button Button(string name, Vector2 size, Vector2? position = null, Transform? parent = null)
    {
        var image = Picture(name, size, position, parent);
        return image.GameObject.AddComponent<Button>();
    }

    public void MoveTo(Vector2 screen)
    {
        Input.MoveTo(screen.X, screen.Y);
        Step();
    }

    public void Press(Vector2 screen)
    {
        Input.MoveTo(screen.X, screen.Y).PressButton(0);
        Step();
    }

    public void Release(Vector2 screen)
    {
        Input.MoveTo(screen.X, screen.Y).ReleaseButton(0);
        Step();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(FrameSeconds);
        }
    }

    public void Dispose() => Runtime.Dispose();
}
