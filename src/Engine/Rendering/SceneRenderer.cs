using Engine.Diagnostics;
using Engine.Objects;
using Engine.Overlay;
using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// The drawing system of one runtime, run in the frame's Render phase: each enabled camera, in depth order, opens a
/// pass and draws the visible drawables on its culling layers in <see cref="DrawOrder"/>; then the screen drawables
/// (overlay UI canvases) are drawn in one pass whose world units are screen pixels; then the immediate-mode
/// overlay is drawn above everything. The frame is built even with no backend (headless), so tests can read it.
/// </summary>
public sealed class SceneRenderer : IFrameSystem
{

    private readonly EngineRuntime _runtime;
    private readonly List<Camera> _cameras = new();
    private readonly List<IDrawable> _drawables = new();
    private readonly List<IDrawable> _screenDrawables = new();
    private readonly List<(DrawOrder.Key Key, IDrawable Drawable)> _sortScratch = new();
    private readonly List<ImmediateGuiBehaviour> _guiClients = new();

    private SceneRenderer(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(this, FramePhase.Render);
    }

    /// <summary>The renderer of the given runtime, made and registered on first use.</summary>
    public static SceneRenderer Of(EngineRuntime runtime) => runtime.Service(r => new SceneRenderer(r));

    public static SceneRenderer Current => Of(EngineRuntime.Current);

    /// <summary>Where frames go; null draws nothing but still builds <see cref="LastFrame"/>.</summary>
    public IRenderBackend? Backend { get; set; }

    /// <summary>The screen size without a backend (headless runs); the backend's drawable size otherwise.</summary>
    public (int Width, int Height) HeadlessScreenSize { get; set; } = (540, 960);

    public (int Width, int Height) ScreenSize =>
        Backend is { } backend ? (backend.DrawableWidth, backend.DrawableHeight) : HeadlessScreenSize;

    public SortingLayers SortingLayers { get; set; } = SortingLayers.Standard;

    /// <summary>The overlay's controls; null leaves the overlay out.</summary>
    public ImmediateGui? Overlay { get; set; }

    /// <summary>The pointer the overlay reads this frame (fed by the input system).</summary>
    public PointerSample OverlayPointer { get; set; }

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
        DrawOverlay(frame, width, height);
        Backend?.Submit(frame);
    }

    internal void AddCamera(Camera camera)
    {
        _cameras.Add(camera);
        // A stable insertion sort keeps equal depths in the order they were enabled.
        _cameras.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.InstanceId.CompareTo(b.InstanceId));
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    public void AddDrawable(IDrawable drawable) => _drawables.Add(drawable);

    public void RemoveDrawable(IDrawable drawable) => _drawables.Remove(drawable);

    /// <summary>
    /// Adds a drawable to the screen pass, drawn after every camera with a <see cref="DrawContext"/> whose camera is
    /// null and whose view maps world units to screen pixels (origin bottom-left). Sorted by layer and order.
    /// </summary>
    public void AddScreenDrawable(IDrawable drawable) => _screenDrawables.Add(drawable);

    public void RemoveScreenDrawable(IDrawable drawable) => _screenDrawables.Remove(drawable);

    internal void AddGuiClient(ImmediateGuiBehaviour client) => _guiClients.Add(client);

    internal void RemoveGuiClient(ImmediateGuiBehaviour client) => _guiClients.Remove(client);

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
        _sortScratch.Sort((a, b) => DrawOrder.Compare(a.Key, b.Key));
        frame.BeginPass(view.ViewProjection, view.PixelRect, camera.ClearFlags, camera.BackgroundColor);
        var context = new DrawContext(frame, camera, view);
        foreach (var (_, drawable) in _sortScratch)
        {
            DrawOne(drawable, context);
        }
        frame.EndPass();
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
        _sortScratch.Sort((a, b) => DrawOrder.Compare(a.Key, b.Key));
        var view = ScreenView(width, height);
        frame.BeginPass(view.ViewProjection, view.PixelRect, ClearFlags.Nothing, Color.Clear);
        var context = new DrawContext(frame, null, view);
        foreach (var (_, drawable) in _sortScratch)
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

    private void DrawOverlay(RenderFrame frame, int width, int height)
    {
        if (Overlay is null || _guiClients.Count == 0)
        {
            return;
        }
        Overlay.Begin(frame, width, height, OverlayPointer);
        try
        {
            foreach (var client in _guiClients.ToArray())
            {
                try
                {
                    client.DrawGui(Overlay);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"the overlay controls of {client}");
                }
            }
        }
        finally
        {
            Overlay.End();
        }
    }
}
