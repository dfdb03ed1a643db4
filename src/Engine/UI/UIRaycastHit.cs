using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// One graphic under a screen point. <see cref="Canvas"/> is the canvas that sorts it (its root or override
/// canvas); <see cref="Depth"/> is its place in that canvas's drawing order (higher is drawn later, in front).
/// </summary>
public readonly record struct UIRaycastHit(
    Graphic Graphic,
    Canvas Canvas,
    Camera? EventCamera,
    Vector2 ScreenPosition,
    Vector3 WorldPosition,
    int Depth)
{
    public GameObject GameObject => Graphic.GameObject;
}
