using System.Numerics;
using Engine.Objects;

namespace Engine.Events;

/// <summary>
/// One object under a screen point. <see cref="Distance"/> is how far from the camera it was hit (0 for overlays);
/// <see cref="Camera"/> the camera it was seen through (null for screen overlays); <see cref="Index"/> its place in
/// the sorted list of the query.
/// </summary>
public readonly record struct RaycastResult(
    GameObject? GameObject,
    IPointerRaycaster? Raycaster,
    float Distance,
    Vector3 WorldPosition,
    Vector2 ScreenPosition,
    Rendering.Camera? Camera,
    int Index = 0)
{
    public bool IsValid => GameObject is { } gameObject && gameObject.Exists();

    public bool IsUserInterface => Raycaster?.IsUserInterface ?? false;
}
