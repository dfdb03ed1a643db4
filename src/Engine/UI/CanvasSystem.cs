using Engine.Core;
using Engine.Objects;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// The UI's work in the frame's Layout phase, per runtime: first every root canvas is placed for the current screen
/// and camera (a resized window resizes the canvas, which sends the size notices down the tree), then the layout
/// controllers run from the top of each tree down (content size fitters before the layout group of the same
/// depth), so a parent is sized before it arranges its children. Controllers run every frame but only write values
/// that differ, so an unchanged screen causes no rebuilding; their order is sorted again only when a controller was
/// enabled or disabled or an object changed parent.
/// </summary>
public sealed class CanvasSystem : IFrameSystem
{
    private readonly EngineRuntime _runtime;
    private readonly SnapshotList<Canvas> _canvases = new();
    private readonly List<ILayoutController> _controllers = new();
    private readonly List<(int Depth, int Kind, long Id, ILayoutController Controller)> _order = new();
    private bool _controllersChanged = true;
    private long _orderedAtHierarchy = -1;

    internal CanvasSystem(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The UI layout of the given runtime (a standard system).</summary>
    public static CanvasSystem Of(EngineRuntime runtime) => runtime.Service<CanvasSystem>();

    /// <summary>The enabled canvases, roots and nested, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public void Run(FramePhase phase)
    {
        foreach (var canvas in _canvases.Snapshot())
        {
            if (canvas.IsActiveAndEnabled)
            {
                canvas.UpdatePlacement();
            }
        }
        RunLayout();
    }

    /// <summary>Runs the layout controllers now (tests and code that must read a finished layout at once).</summary>
    public void RunLayout()
    {
        if (_controllersChanged || _orderedAtHierarchy != _runtime.HierarchyVersion)
        {
            SortControllers();
        }
        foreach (var entry in _order)
        {
            if (entry.Controller is Behaviour { IsActiveAndEnabled: true })
            {
                entry.Controller.ApplyLayout();
            }
        }
    }

    internal void AddCanvas(Canvas canvas) => _canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddController(ILayoutController controller)
    {
        _controllers.Add(controller);
        _controllersChanged = true;
    }

    internal void RemoveController(ILayoutController controller)
    {
        _controllers.Remove(controller);
        _controllersChanged = true;
    }

    private void SortControllers()
    {
        _order.Clear();
        foreach (var controller in _controllers)
        {
            if (controller is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                _order.Add((DepthOf(behaviour.Transform), controller is ContentSizeFitter ? 0 : 1, behaviour.InstanceId, controller));
            }
        }
        _order.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth)
            : a.Kind != b.Kind ? a.Kind.CompareTo(b.Kind) : a.Id.CompareTo(b.Id));
        _controllersChanged = false;
        _orderedAtHierarchy = _runtime.HierarchyVersion;
    }

    private static int DepthOf(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }
        return depth;
    }
}
