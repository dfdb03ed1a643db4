using System.Numerics;
using Engine.Events;
using Engine.Objects;
using Engine.Rendering;
using Fixtures;
using Engine.UI;

namespace Engine.Tests.UI.Widgets;

/// <summary>
/// The test world with the main camera and one camera canvas (the fixtures of <see cref="UiScene"/>: one canvas unit
/// is half a screen pixel and the canvas centre is screen (270, 480)).
/// </summary>
public sealed class WidgetWorld : TestWorld
{
    public WidgetWorld()
    {
        Camera = UiScene.MakeCamera();
        Canvas = UiScene.MakeCanvas(Camera);
        Events = EventSystem.Of(Runtime);
    }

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
}
