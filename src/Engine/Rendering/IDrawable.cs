using Engine.Objects;

namespace Engine.Rendering;

/// <summary>
/// Something a camera draws as one unit in its pass: a world renderer, or a whole UI canvas whose graphics
/// it emits in hierarchy order. Cameras sort drawables by <see cref="DrawOrder"/>.
/// </summary>
public interface IDrawable
{
    GameObject GameObject { get; }

    /// <summary>The sorting layer's name; null is "Default".</summary>
    string? SortingLayerName { get; }

    int SortingOrder { get; }

    /// <summary>Drawn only when this is true (enabled, active and with something to draw).</summary>
    bool IsVisible { get; }

    /// <summary>The point whose distance from the camera breaks ties of layer and order.</summary>
    System.Numerics.Vector3 SortPosition { get; }

    /// <summary>When set, only that camera draws it (a canvas in camera space); null lets every camera draw it.</summary>
    Camera? OnlyCamera { get; }

    void Draw(DrawContext context);
}
