using System.Numerics;
using Engine.Diagnostics;
using Engine.Events;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Physics2D;

/// <summary>
/// Hits the 2D colliders under a screen point through the main camera, on the layers the camera draws and
/// <see cref="EventMask"/> allows, front-most first. Points outside the camera's viewport hit nothing. A perspective
/// camera is read at the plane z = 0. Added to every runtime's event system when it is built.
/// </summary>
public sealed class WorldPointerRaycaster : IPointerRaycaster
{
    private readonly EngineRuntime _runtime;
    private readonly List<Collider2D> _colliders = new();

    internal WorldPointerRaycaster(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The world raycaster of the given runtime's event system.</summary>
    public static WorldPointerRaycaster Of(EngineRuntime runtime) => runtime.Service<WorldPointerRaycaster>();

    public int Priority => RaycasterPriority.World;

    public bool IsUserInterface => false;

    public LayerMask EventMask { get; set; } = LayerMask.Everything;

    /// <summary>The world point under the screen point on the main camera, or null when there is no camera or it misses the viewport.</summary>
    public Vector2? ScreenToWorld(Vector2 screenPoint, out Camera? camera)
    {
        camera = SceneRenderer.Of(_runtime).MainCamera;
        if (camera is null)
        {
            return null;
        }
        var view = camera.View;
        var rect = view.PixelRect;
        if (screenPoint.X < rect.X || screenPoint.Y < rect.Y || screenPoint.X >= rect.X + rect.Width || screenPoint.Y >= rect.Y + rect.Height)
        {
            return null;
        }
        var depth = view.Orthographic ? 0f : -camera.Transform.Position.Z;
        var world = view.ScreenToWorldPoint(new Vector3(screenPoint, depth));
        return new Vector2(world.X, world.Y);
    }

    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        if (ScreenToWorld(screenPoint, out var camera) is not { } world)
        {
            return;
        }
        var mask = new LayerMask(camera!.CullingMask.Value & EventMask.Value);
        PhysicsWorld2D.Of(_runtime).OverlapPointAll(world, mask, _colliders);
        var cameraZ = camera.Transform.Position.Z;
        foreach (var collider in _colliders)
        {
            var z = collider.Transform.Position.Z;
            results.Add(new RaycastResult(collider.GameObject, this, z - cameraZ, new Vector3(world, z), screenPoint, camera));
        }
        _colliders.Clear();
    }

    /// <summary>Calls the <see cref="IColliderPressHandler"/>s of the pressed collider's object; one that throws is logged.</summary>
    public void OnFrontMostPress(RaycastResult hit)
    {
        foreach (var handler in hit.GameObject!.GetComponents<IColliderPressHandler>())
        {
            if (handler is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }
            try
            {
                handler.OnColliderPress();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{nameof(IColliderPressHandler)} on '{hit.GameObject.Name}'");
            }
        }
    }
}
