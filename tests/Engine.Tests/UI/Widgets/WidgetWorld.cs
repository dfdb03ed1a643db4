using System.Numerics;
using Engine.Events;
using Engine.Objects;
using Fixtures;
using Engine.UI;

namespace Engine.Tests.UI.Widgets;

/// <summary>The UI test world (<see cref="UiWorld"/>) with its event system, and builders of widgets.</summary>
public sealed class WidgetWorld : UiWorld
{
    public WidgetWorld() => Events = EventSystem.Of(Runtime);

    public EventSystem Events { get; }

    /// <summary>A white image of the given size at a canvas position, under the canvas or a parent.</summary>
    public Image Picture(string name, Vector2 size, Vector2? position = null, Transform? parent = null) =>
        Graphic<Image>(name, size, position, parent);

    /// <summary>A button whose own image is its tint target.</summary>
    public Button Button(string name, Vector2 size, Vector2? position = null, Transform? parent = null)
    {
        var image = Picture(name, size, position, parent);
        return image.GameObject.AddComponent<Button>();
    }
}
