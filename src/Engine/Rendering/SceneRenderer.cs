using Engine.Diagnostics;
using Engine.Maths;
using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// The drawing system of one runtime, run in the frame's Render phase: each enabled camera, in depth order, opens a
/// pass and draws the visible drawables on its culling layers in <see cref="DrawOrder"/>; then the screen drawables
/// (overlay UI canvases) are drawn in one pass whose world units are screen pixels; then the overlay passes (the
/// immediate-mode controls) above everything. The frame is built even with no backend (headless), so tests can
/// read it.
/// </summary>
public sealed class SceneRenderer : IFrameSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<Camera> _cameras = new();
    private readonly List<IDrawable> _drawables = new();
    private readonly List<IDrawable> _screenDrawables = new();
    private List<(DrawOrder.Key Key, IDrawable Drawable)> _sortScratch = new();
    private readonly Dictionary<Camera, PassOrder> _cameraOrders = new(ReferenceEqualityComparer.Instance);
    private readonly PassOrder _screenOrder = new();
    private readonly List<IOverlayPass> _overlays = new();

    internal SceneRenderer(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The renderer of the given runtime (a standard system).</summary>
    public static SceneRenderer Of(EngineRuntime runtime) => runtime.Service<SceneRenderer>();

    public static SceneRenderer Current => Of(EngineRuntime.Current);

    /// <summary>Where frames go; null draws nothing but still builds <see cref="LastFrame"/>.</summary>
    public IRenderBackend? Backend { get; set; }

    /// <summary>The screen size without a backend (headless runs); the backend's drawable size otherwise.</summary>
    public (int Width, int Height) HeadlessScreenSize { get; set; } = (540, 960);

    public (int Width, int Height) ScreenSize =>
        Backend is { } backend ? (backend.DrawableWidth, backend.DrawableHeight) : HeadlessScreenSize;

    public SortingLayers SortingLayers { get; set; } = SortingLayers.Standard;

    public RenderFrame LastFrame { get; } = new();

    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }
            return null;
        }
    }

    /// <summary>The enabled cameras in drawing order (depth, then age).</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public void Run(FramePhase phase)
    {
        var (width, height) = ScreenSize;
        var frame = LastFrame;
        frame.Reset(width, height);
        foreach (var camera in _cameras)
        {
            DrawCamera(frame, camera);
        }
        DrawScreenPass(frame, width, height);
        foreach (var overlay in _overlays)
        {
            overlay.Draw(frame, width, height);
        }
        Backend?.Submit(frame);
    }

    internal void AddCamera(Camera camera)
    {
        _cameras.Add(camera);
        // A stable insertion sort keeps equal depths in the order they were enabled.
        _cameras.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.InstanceId.CompareTo(b.InstanceId));
    }

    internal void RemoveCamera(Camera camera)
    {
        _cameras.Remove(camera);
        _cameraOrders.Remove(camera);
    }

    public void AddDrawable(IDrawable drawable) => _drawables.Add(drawable);

    public void RemoveDrawable(IDrawable drawable) => _drawables.Remove(drawable);

    /// <summary>
    /// Adds a drawable to the screen pass, drawn after every camera with a <see cref="DrawContext"/> whose camera is
    /// null and whose view maps world units to screen pixels (origin bottom-left). Sorted by layer and order.
    /// </summary>
    public void AddScreenDrawable(IDrawable drawable) => _screenDrawables.Add(drawable);

    public void RemoveScreenDrawable(IDrawable drawable) => _screenDrawables.Remove(drawable);

    /// <summary>Adds a pass drawn after the screen pass, above everything, in the order added.</summary>
    public void AddOverlay(IOverlayPass overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        _overlays.Add(overlay);
    }

    private void DrawCamera(RenderFrame frame, Camera camera)
    {
        var view = camera.View;
        if (view.PixelRect.Width <= 0 || view.PixelRect.Height <= 0)
        {
            return;
        }
        var position = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        _sortScratch.Clear();
        foreach (var drawable in _drawables)
        {
            if (drawable.IsVisible && camera.CullingMask.Contains(drawable.GameObject.Layer)
                && (drawable.OnlyCamera is null || ReferenceEquals(drawable.OnlyCamera, camera)))
            {
                _sortScratch.Add((DrawOrder.KeyOf(drawable, SortingLayers, position, forward), drawable));
            }
        }
        if (!_cameraOrders.TryGetValue(camera, out var order))
        {
            _cameraOrders[camera] = order = new PassOrder();
        }
        var sorted = Sorted(order);
        frame.BeginPass(view.ViewProjection, view.PixelRect, camera.ClearFlags, camera.BackgroundColor);
        var context = order.ContextFor(frame, camera, view);
        foreach (var (_, drawable) in sorted)
        {
            DrawOne(drawable, context);
        }
        frame.EndPass();
    }

    /// <summary>
    /// A pass's drawables of this frame (gathered in <see cref="_sortScratch"/>) in draw order: sorted again only when
    /// one came, went or changed its key since the pass was last drawn.
    /// </summary>
    private List<(DrawOrder.Key Key, IDrawable Drawable)> Sorted(PassOrder order)
    {
        if (!order.Matches(_sortScratch))
        {
            (order.Seen, _sortScratch) = (_sortScratch, order.Seen);
            order.Sorted.Clear();
            order.Sorted.AddRange(order.Seen);
            order.Sorted.Sort((a, b) => DrawOrder.Compare(a.Key, b.Key));
        }
        return order.Sorted;
    }

    private void DrawScreenPass(RenderFrame frame, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }
        _sortScratch.Clear();
        foreach (var drawable in _screenDrawables)
        {
            if (drawable.IsVisible)
            {
                _sortScratch.Add((DrawOrder.KeyOf(drawable, SortingLayers, System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitZ), drawable));
            }
        }
        if (_sortScratch.Count == 0)
        {
            return;
        }
        var sorted = Sorted(_screenOrder);
        var view = ScreenView(width, height);
        frame.BeginPass(view.ViewProjection, view.PixelRect, ClearFlags.Nothing, Color.Clear);
        var context = _screenOrder.ContextFor(frame, null, view);
        foreach (var (_, drawable) in sorted)
        {
            DrawOne(drawable, context);
        }
        frame.EndPass();
    }

    /// <summary>One drawable that fails is logged and left out of the frame; the others are still drawn.</summary>
    private static void DrawOne(IDrawable drawable, DrawContext context)
    {
        try
        {
            drawable.Draw(context);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"drawing {drawable}");
        }
    }

    /// <summary>The view of the screen pass: world units are screen pixels, origin bottom-left, looking along +z.</summary>
    public static CameraView ScreenView(int width, int height) =>
        new(System.Numerics.Matrix4x4.CreateTranslation(width * 0.5f, height * 0.5f, -ScreenViewDistance), true, height * 0.5f, 60f,
            0.01f, ScreenViewDistance * 2f, new RectInt(0, 0, width, height));

    private const float ScreenViewDistance = 1000f;

    /// <summary>What a pass drew last: its drawables with their keys as gathered, and in draw order, and its context.</summary>
    private sealed class PassOrder
    {
        private DrawContext? _context;

        public List<(DrawOrder.Key Key, IDrawable Drawable)> Seen = new();

        public List<(DrawOrder.Key Key, IDrawable Drawable)> Sorted { get; } = new();

        /// <summary>Last frame's context when nothing in it changed, so a steady pass allocates none.</summary>
        public DrawContext ContextFor(RenderFrame frame, Camera? camera, in CameraView view)
        {
            if (_context is not { } kept || !ReferenceEquals(kept.Frame, frame) || !ReferenceEquals(kept.Camera, camera) || kept.View != view)
            {
                _context = new DrawContext(frame, camera, view);
            }
            return _context;
        }

        public bool Matches(List<(DrawOrder.Key Key, IDrawable Drawable)> gathered)
        {
            if (gathered.Count != Seen.Count)
            {
                return false;
            }
            for (var i = 0; i < gathered.Count; i++)
            {
                if (gathered[i].Key != Seen[i].Key || !ReferenceEquals(gathered[i].Drawable, Seen[i].Drawable))
                {
                    return false;
                }
            }
            return true;
        }
    }
}
