using System.Numerics;
using Engine.Events;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// The user interface as the event system sees it: the canvas graphics under a screen point, front-most first, as
/// <see cref="UIRaycaster.RaycastAll"/> finds them (canvas order across cameras and overlays, raycast targets,
/// custom hit tests, canvas-group blocking, masks). Added to every runtime's event system when it is built.
/// </summary>
public sealed class UiPointerRaycaster : IPointerRaycaster
{
    private readonly EngineRuntime _runtime;
    private readonly List<UIRaycastHit> _hits = new();

    internal UiPointerRaycaster(EngineRuntime runtime) => _runtime = runtime;

    public int Priority => RaycasterPriority.UserInterface;

    public bool IsUserInterface => true;

    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        UIRaycaster.Of(_runtime).RaycastAll(screenPoint, _hits);
        foreach (var hit in _hits)
        {
            var distance = hit.EventCamera is { } camera ? Vector3.Distance(camera.Transform.Position, hit.WorldPosition) : 0f;
            results.Add(new RaycastResult(hit.GameObject, this, distance, hit.WorldPosition, screenPoint, hit.EventCamera));
        }
        _hits.Clear();
    }
}
