using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// Finds the UI graphics under a screen point, front-most first, as the pointer event system needs them.
/// <para>Order: screen overlay canvases in front of every camera; then cameras from the last drawn (highest depth)
/// back; within one camera or the overlay, canvases from the last drawn (highest sorting layer, then order, then the
/// nearer, then the younger) back; within a canvas, graphics drawn later first (later siblings and children in
/// front of their parents).</para>
/// <para>A graphic takes the hit when its object is active, it is enabled and a raycast target, no canvas group
/// above it (up to a group that ignores its parents) blocks raycasts, the point is inside every mask above it and
/// inside its rect as its canvas's camera sees it, and its own hit test and raycast filters accept the point. Only
/// canvases covered by a <see cref="GraphicRaycaster"/> take part; for camera canvases the point must lie in the
/// camera's viewport.</para>
/// </summary>
public sealed class UIRaycaster
{
    private readonly EngineRuntime _runtime;
    private readonly List<(int Rank, DrawOrder.Key Key, Canvas Canvas, Camera? Camera)> _units = new();
    private readonly List<UIRaycastHit> _unitHits = new();
    private readonly List<UIRaycastHit> _probe = new();

    private UIRaycaster(EngineRuntime runtime) => _runtime = runtime;

    public static UIRaycaster Of(EngineRuntime runtime) => runtime.Service(r => new UIRaycaster(r));

    public static UIRaycaster Current => Of(EngineRuntime.Current);

    /// <summary>Clears <paramref name="results"/> and fills it with every graphic hit at the point, front-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<UIRaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectUnits(screenPoint);
        foreach (var (_, _, canvas, camera) in _units)
        {
            _unitHits.Clear();
            var depth = 0;
            var view = camera?.View ?? UiScreenView();
            var blocks = canvas.Transform.Parent is not { } parent || GroupsAllowRaycasts(parent.GameObject);
            Walk(canvas.Transform, screenPoint, camera, view, 1f, blocks, null, unitRoot: true, ref depth, canvas);
            // Later drawn is in front: the walk found them back to front.
            for (var i = _unitHits.Count - 1; i >= 0; i--)
            {
                results.Add(_unitHits[i]);
            }
        }
    }

    /// <summary>Whether any UI graphic takes a hit at the point.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _probe);
        var over = _probe.Count > 0;
        _probe.Clear();
        return over;
    }

    private CameraView UiScreenView()
    {
        var (width, height) = SceneRenderer.Of(_runtime).ScreenSize;
        return SceneRenderer.ScreenView(width, height);
    }

    private void CollectUnits(Vector2 screenPoint)
    {
        _units.Clear();
        var renderer = SceneRenderer.Of(_runtime);
        var cameras = renderer.Cameras;
        var canvases = CanvasSystem.Of(_runtime).Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsVisible || !GraphicRaycaster.Covers(canvas))
            {
                continue;
            }
            var camera = canvas.EventCamera;
            int rank;
            DrawOrder.Key key;
            if (canvas.IsScreenOverlay)
            {
                rank = int.MaxValue;
                camera = null;
                key = DrawOrder.KeyOf(canvas, renderer.SortingLayers, Vector3.Zero, Vector3.UnitZ);
            }
            else
            {
                if (camera is null || !camera.IsActiveAndEnabled || !InViewport(camera, screenPoint))
                {
                    continue;
                }
                rank = IndexOf(cameras, camera);
                key = DrawOrder.KeyOf(canvas, renderer.SortingLayers, camera.Transform.Position, camera.Transform.Forward);
            }
            _units.Add((rank, key, canvas, camera));
        }
        // Front-most first: the reverse of drawing order.
        _units.Sort((a, b) => a.Rank != b.Rank ? b.Rank.CompareTo(a.Rank) : DrawOrder.Compare(b.Key, a.Key));
    }

    private void Walk(Transform transform, Vector2 screenPoint, Camera? camera, in CameraView view, float alpha, bool blocks,
        RectInt? clip, bool unitRoot, ref int depth, Canvas unit)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || transform.IsDestroyed)
        {
            return;
        }
        var node = UiNode.Read(gameObject, alpha, blocks, clip, view);
        if (node.StartsOwnUnit && !unitRoot)
        {
            return;
        }
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false } graphic)
            {
                continue;
            }
            depth++;
            if (graphic.RaycastTarget && node.BlocksRaycasts && UiNode.Contains(clip, screenPoint) && graphic.Raycast(screenPoint, camera))
            {
                var rect = graphic.RectTransform;
                UiScreen.TryScreenPointToPlane(screenPoint, camera?.View, rect.Position, rect.Forward, out var world);
                _unitHits.Add(new UIRaycastHit(graphic, unit, camera, screenPoint, world, depth));
            }
        }
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], screenPoint, camera, view, node.Alpha, node.BlocksRaycasts, node.ChildClip, unitRoot: false, ref depth, unit);
        }
    }

    private static bool GroupsAllowRaycasts(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.ComponentList)
            {
                if (component is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group.BlocksRaycasts)
                    {
                        return false;
                    }
                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }
        return true;
    }

    private static bool InViewport(Camera camera, Vector2 point)
    {
        var r = camera.PixelRect;
        return point.X >= r.X && point.X < r.XMax && point.Y >= r.Y && point.Y < r.YMax;
    }

    private static int IndexOf(IReadOnlyList<Camera> cameras, Camera camera)
    {
        for (var i = 0; i < cameras.Count; i++)
        {
            if (ReferenceEquals(cameras[i], camera))
            {
                return i;
            }
        }
        return -1;
    }
}
