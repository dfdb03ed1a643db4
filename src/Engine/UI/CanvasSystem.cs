using Engine.Objects;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// The UI's work in the frame's Layout phase, per runtime: first every root canvas is placed for the current screen
/// and camera (a resized window resizes the canvas, which sends the size notices down the tree), then the layout
/// controllers run from the top of each tree down (content size fitters before the layout group of the same
/// depth), so a parent is sized before it arranges its children. Controllers run every frame but only write values
/// that differ, so an unchanged screen causes no rebuilding.
/// </summary>
public sealed class CanvasSystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<ILayoutController> _controllers = new();
    private readonly List<(int Depth, int Kind, long Id, ILayoutController Controller)> _order = new();

    private CanvasSystem(EngineRuntime runtime) => runtime.AddSystem(this, FramePhase.Layout);

    public static CanvasSystem Of(EngineRuntime runtime) => runtime.Service(r => new CanvasSystem(r));

    /// <summary>The enabled canvases, roots and nested, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public void Run(FramePhase phase)
    {
        foreach (var canvas in _canvases.ToArray())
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
        foreach (var entry in _order)
        {
            entry.Controller.ApplyLayout();
        }
    }

    internal void AddCanvas(Canvas canvas) => _canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddController(ILayoutController controller) => _controllers.Add(controller);

    internal void RemoveController(ILayoutController controller) => _controllers.Remove(controller);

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
