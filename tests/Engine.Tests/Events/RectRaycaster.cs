/*
 * Answers raycasts from a list of rectangles, with no real user interface needed. Tests fill it
 * through Add and register it with the event system, and Raycast then appends the matching owners
 * in the order they were added.
 */
using System.Numerics;
using Engine.Events;
using Engine.Maths;
using Engine.Objects;

namespace Engine.Tests.Events;

/// <summary>A stand-in user-interface raycaster: screen rectangles owned by objects, front-most first as added.</summary>
public sealed class RectRaycaster : IPointerRaycaster
{
    private readonly List<(Rect Area, GameObject Owner)> _areas = new();

    public int Priority => RaycasterPriority.UserInterface;

    public bool IsUserInterface => true;

    public void Add(Rect area, GameObject owner) => _areas.Add((area, owner));

    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        foreach (var (area, owner) in _areas)
        {
            // Near edges count and far edges do not, so adjoining areas never both match.
            if (owner.Exists() && owner.ActiveInHierarchy && screenPoint.X >= area.X && screenPoint.X < area.XMax
                && screenPoint.Y >= area.Y && screenPoint.Y < area.YMax)
            {
                results.Add(new RaycastResult(owner, this, 0f, new Vector3(screenPoint, 0f), screenPoint, null));
            }
        }
    }
}
