using System.Numerics;

namespace Engine.Events;

/// <summary>
/// A source of hits for the event system. Raycasters are asked in descending <see cref="Priority"/>, and each
/// appends its hits front-most first, so every hit of a higher-priority raycaster comes before any of a lower one:
/// the user interface (<see cref="RaycasterPriority.UserInterface"/>) is always above the world.
/// </summary>
public interface IPointerRaycaster
{
    int Priority { get; }

    /// <summary>Whether its hits count as "the pointer is over the user interface".</summary>
    bool IsUserInterface { get; }

    /// <summary>Appends the hits at the screen point (pixels, origin bottom-left), front-most first.</summary>
    void Raycast(Vector2 screenPoint, List<RaycastResult> results);

    /// <summary>
    /// A left press whose front-most hit outside the user interface is one of this raycaster's (the world colliders'
    /// raycaster calls the collider's <see cref="IColliderPressHandler"/>s); nothing by default.
    /// </summary>
    void OnFrontMostPress(RaycastResult hit)
    {
    }
}
